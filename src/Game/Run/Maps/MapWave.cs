namespace Game.Run.Maps;

/// <summary>One wave: the group that appears at every spawn point when the wave is due.</summary>
public sealed class MapWave
{
    public List<MapWaveMonster> monsters = new();

    public int GroupSize => (int)Math.Min(int.MaxValue, monsters.Sum(m => (long)Math.Max(0, m.count)));

    /// <summary>
    /// Offsets (in cells, col/row) of the group's members around the spawn point, in member order.
    /// A lone monster stands on the point; a group stands on a small ring so nobody overlaps.
    /// </summary>
    public static List<(float dc, float dr)> GroupOffsets(int size)
    {
        var list = new List<(float, float)>();
        if (size <= 0) return list;
        if (size == 1) { list.Add((0f, 0f)); return list; }
        for (int i = 0; i < size; i++)
        {
            float a = MathF.PI * 2f * i / size;
            list.Add((MathF.Round(MathF.Cos(a) * RingRadius, 3), MathF.Round(MathF.Sin(a) * RingRadius, 3)));
        }
        return list;
    }

    public const float RingRadius = 0.8f;

    /// <summary>Most monsters one wave may put on one spawn point.</summary>
    public const int MaxGroup = 16;
}
