/*
 * Builds the room that the validator tests start from, and a wave part for those that turn it into
 * a refresh room. Room makes new objects on each call, so a test may change its copy freely. Cells
 * are column first, then row, with the door wall as row 0.
 */
using Game.Run.Maps;

namespace Game.Tests.Run.Maps;

/// <summary>A small fair room to break one thing at a time.</summary>
static class MapFixture
{
    public static MapData Room() => new()
    {
        name = "fixture",
        width = 9,
        length = 9,
        grid = new List<string>
        {
            "###DDD###",
            "#.......#",
            "#.......#",
            "#..B..~.#",
            "#.......#",
            "#.......#",
            "#.......#",
            "#.......#",
            "#########",
        },
        player = new MapCell(4, 7),
        levelText = new MapCell(4, 6),
        monsters = new List<MapMonster>
        {
            new() { name = "Boar", cell = new MapCell(2, 1) },
            new() { name = "Bat", cell = new MapCell(6, 3) },
        },
    };

    /// <summary>
    /// The given cell is the only spawn point, so the single wave puts two wolves there.
    /// </summary>
    public static MapWaves Waves(MapCell spawn) => new()
    {
        RefreshTrigger = new MapCell(4, 4),
        RefreshPos = new List<MapCell> { spawn },
        waveTemplates = new List<MapWave>
        {
            new() { monsters = new List<MapWaveMonster> { new() { name = "Wolf", count = 2 } } },
        },
    };
}
