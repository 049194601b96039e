namespace Game.Run.Maps;

/// <summary>A grid cell: column from the left, row from the top line of the grid (the door end).</summary>
public readonly record struct MapCell(int col, int row)
{
    public override string ToString() => $"[{col}, {row}]";

    public float DistanceTo(MapCell other)
    {
        float dc = col - other.col, dr = row - other.row;
        return MathF.Sqrt(dc * dc + dr * dr);
    }
}
