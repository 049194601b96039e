using System.Numerics;

namespace Game.Run.Maps;

/// <summary>
/// One stage's arena as read from its map file: terrain grid, placed objects and room settings.
/// The grid's first line is the far (door) end; cells are [col, row] counted from the top-left.
/// </summary>
public sealed class MapData
{
    public const string Standard_Mode = "Standard_Mode";
    public const string Refresh_Mode = "Refresh_Mode";
    public const string Normal_Stage = "Normal_Stage";
    public const string Angle_Devil_Stage = "Angle_Devil_Stage";
    public const string Bouns_Stage = "Bouns_Stage";

    public string name = "";
    public int width;
    public int length;
    /// <summary>"Standard_Mode" or "Refresh_Mode".</summary>
    public string gameMode = Standard_Mode;
    /// <summary>"Normal_Stage", "Angle_Devil_Stage" or "Bouns_Stage".</summary>
    public string stageType = Normal_Stage;
    /// <summary>Language key of the hint shown when the room opens; null for none.</summary>
    public string? hintKey;
    public List<string> grid = new();
    public MapCell? player;
    /// <summary>Where the stage-number label lies on the floor; null for none.</summary>
    public MapCell? levelText;
    public List<MapMonster> monsters = new();
    public List<MapGear> gears = new();
    public MapAngelOrDevil? angelOrDevil;
    /// <summary>Cell of the bonus wheel object, hidden until the room is cleared.</summary>
    public MapCell? gameBonus;
    public MapWaves? monsterWaves;

    public bool IsInside(MapCell c) => c.col >= 0 && c.row >= 0 && c.row < grid.Count && c.col < grid[c.row].Length;

    /// <summary>The tile at a cell; void outside the grid.</summary>
    public char TileAt(MapCell c) => IsInside(c) ? grid[c.row][c.col] : MapTiles.Void;

    public IEnumerable<MapCell> Cells()
    {
        for (int r = 0; r < grid.Count; r++)
            for (int c = 0; c < grid[r].Length; c++)
                yield return new MapCell(c, r);
    }

    public List<MapCell> CellsOf(char tile) => Cells().Where(c => TileAt(c) == tile).ToList();

    public List<MapCell> DoorCells => CellsOf(MapTiles.Door);

    /// <summary>
    /// The "CheckPoint" cell: one step beyond the middle of the door, out of the arena, on the side
    /// of the grid edge the door sits on. Null when the map has no door.
    /// </summary>
    public MapCell? CheckpointCell
    {
        get
        {
            var door = DoorCells;
            if (door.Count == 0) return null;
            var mid = door[door.Count / 2];
            if (mid.row == 0) return mid with { row = -1 };
            if (mid.row == grid.Count - 1) return mid with { row = grid.Count };
            if (mid.col == 0) return mid with { col = -1 };
            if (mid.col == width - 1) return mid with { col = width };
            return mid with { row = mid.row - 1 };
        }
    }

    /// <summary>
    /// World position of a cell's centre (1 unit per cell, y = 0): the arena is centred on the origin,
    /// +X to the right, +Z toward the door end. Fractions give in-between points (wave rings).
    /// </summary>
    public Vector3 CellToWorld(float col, float row) =>
        new(col - (width - 1) * 0.5f, 0f, (length - 1) * 0.5f - row);

    public Vector3 CellToWorld(MapCell c) => CellToWorld(c.col, c.row);

    /// <summary>Every monster the room will hold: placed ones plus each wave at each spawn point.</summary>
    public int MonsterTotal()
    {
        long n = monsters.Count;
        if (monsterWaves != null)
            n += monsterWaves.waveTemplates.Sum(w => (long)w.GroupSize) * monsterWaves.RefreshPos.Count;
        return (int)Math.Min(n, int.MaxValue);
    }

    /// <summary>Names of every monster the room uses, placed or in waves.</summary>
    public IEnumerable<string> MonsterNames()
    {
        foreach (var m in monsters) yield return m.name;
        if (monsterWaves == null) yield break;
        foreach (var w in monsterWaves.waveTemplates)
            foreach (var m in w.monsters) yield return m.name;
    }
}
