/*
 * Feeds JSON text to MapLoader and checks how it is taken: a full map is read part by part, broken
 * text gives null and one error line, unknown keys are logged and skipped, and an excessive count
 * is clamped. Tests that read the log collect it with CaptureLog and detach from the static event
 * in a finally block.
 */
using Engine;
using Game.Run.Maps;

namespace Game.Tests.Run.Maps;

public class MapLoaderTests
{
    const string Room = """
        {
          "name": "Test-1",
          "width": 5,
          "length": 5,
          "gameMode": "Refresh_Mode",
          "stageType": "Normal_Stage",
          "hintKey": "MapTips_Waves",
          "grid": ["#DDD#", "#...#", "#.~.#", "#...#", "#####"],
          "player": [2, 3],
          "levelText": [1, 3],
          "gears": [{ "startPos": [1, 1], "endPos": [3, 1], "startDirection": -1, "gearSpeed": 2.5 }],
          "monsterWaves": {
            "RefreshTrigger": [2, 1],
            "RefreshPos": [[1, 1], [3, 1]],
            "refreshMaxTime": 20,
            "refreshTime": 5,
            "waveTemplates": [{ "monsters": [{ "name": "Bat", "count": 2 }, { "name": "Wolf" }] }]
          }
        }
        """;

    /// <summary>
    /// Returns the list whose Add method was subscribed. The caller can detach with lines.Add on
    /// the same list, because delegates with the same target and method compare equal.
    /// </summary>
    static List<string> CaptureLog()
    {
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        return lines;
    }

    [Fact]
    public void ReadsEveryPartOfAMap()
    {
        new HeadlessHost();
        var map = MapLoader.Parse(Room, "Test-1");

        Assert.NotNull(map);
        Assert.Equal((5, 5), (map!.width, map.length));
        Assert.Equal(MapData.Refresh_Mode, map.gameMode);
        Assert.Equal("MapTips_Waves", map.hintKey);
        Assert.Equal('~', map.TileAt(new MapCell(2, 2)));
        Assert.Equal(new MapCell(2, 3), map.player);
        // The checkpoint is not in the JSON. It is derived as the middle column of the five, one
        // row beyond the door wall at row 0.
        Assert.Equal(new MapCell(2, -1), map.CheckpointCell);
        var gear = Assert.Single(map.gears);
        Assert.Equal((new MapCell(1, 1), new MapCell(3, 1), -1f, 2.5f), (gear.startPos, gear.endPos, gear.startDirection, gear.gearSpeed));
        var waves = map.monsterWaves!;
        Assert.Equal((20, 5), (waves.refreshMaxTime, waves.refreshTime));
        Assert.Equal(new[] { new MapCell(1, 1), new MapCell(3, 1) }, waves.RefreshPos);
        var wave = Assert.Single(waves.waveTemplates);
        // The wolf has no count in the text, so this also fixes the default of one.
        Assert.Equal(new[] { ("Bat", 2), ("Wolf", 1) }, wave.monsters.Select(m => (m.name, m.count)));
        // Each spawn point gets the whole wave: two bats and a wolf make 3, and two points make 6.
        Assert.Equal(2 * 3, map.MonsterTotal());
    }

    [Fact]
    public void CellsMapToWorldWithTheDoorEndForward()
    {
        var map = MapLoader.Parse(Room)!;
        // The middle of the room is the world origin and a cell is one unit wide. In this 5 by 5
        // room x is col - 2 and z is 2 - row, so the door row lies at z = 2 and cell (0, 4) at
        // (-2, 0, -2).
        Assert.Equal(new System.Numerics.Vector3(0, 0, 2), map.CellToWorld(new MapCell(2, 0)));
        Assert.Equal(new System.Numerics.Vector3(-2, 0, -2), map.CellToWorld(new MapCell(0, 4)));
    }

    /// <summary>
    /// The cases cover text that is no JSON, wrong types and shapes, a fractional cell, numbers too
    /// large for their field such as 1e400, a monster without its cell, and content after the
    /// closing brace. A required part that is missing is an error and gets no default.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a map")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"grid\": ")]
    [InlineData("{ \"grid\": 5 }")]
    [InlineData("{ \"grid\": [] }")]
    [InlineData("{ \"grid\": [\"###\", 7] }")]
    [InlineData("{ \"grid\": [\"###\"], \"player\": [1] }")]
    [InlineData("{ \"grid\": [\"###\"], \"player\": [1.5, 2] }")]
    [InlineData("{ \"grid\": [\"###\"], \"width\": \"11\" }")]
    [InlineData("{ \"grid\": [\"###\"], \"width\": 99999999999 }")]
    [InlineData("{ \"grid\": [\"###\"], \"player\": [99999999999999999999999999, 1] }")]
    [InlineData("{ \"grid\": [\"###\"], \"gears\": [{ \"startPos\": [1, 1], \"endPos\": [2, 1], \"gearSpeed\": 1e400 }] }")]
    [InlineData("{ \"grid\": [\"###\"], \"monsters\": [{ \"name\": \"Boar\" }] }")]
    [InlineData("{ \"grid\": [\"###\"], \"gears\": [{ \"startPos\": [1, 1], \"endPos\": [2, 1], \"gearSpeed\": \"fast\" }] }")]
    [InlineData("{ \"grid\": [\"###\"], \"monsterWaves\": { \"waveTemplates\": [{ \"monsters\": 3 }] } }")]
    [InlineData("{ \"grid\": [\"###\"] } {}")]
    public void BrokenFileGivesNullAndOneLogLine(string json)
    {
        new HeadlessHost();
        var lines = CaptureLog();
        try
        {
            Assert.Null(MapLoader.Parse(json, "Map9-9"));
            // Exactly one line may match, so reporting the same failure twice also fails; lines of
            // other levels are not counted.
            Assert.Single(lines, l => l.StartsWith("[error]") && l.Contains("Map9-9"));
        }
        finally { Log.LineWritten -= lines.Add; }
    }

    [Fact]
    public void UnknownKeysAreLoggedAndSkipped()
    {
        new HeadlessHost();
        var lines = CaptureLog();
        try
        {
            var map = MapLoader.Parse("{ \"grid\": [\"###\"], \"moster\": [], \"monsters\": [{ \"name\": \"Boar\", \"cell\": [1, 0], \"hp\": 3 }] }", "typo");
            Assert.NotNull(map);
            Assert.Single(map!.monsters);
            Assert.Contains(lines, l => l.StartsWith("[warn]") && l.Contains("'moster'"));
            // A nested key is named by its path, index included, and the monster that carries it
            // is still kept.
            Assert.Contains(lines, l => l.Contains("'monsters[0].hp'"));
        }
        finally { Log.LineWritten -= lines.Add; }
    }

    [Fact]
    public void WildWaveCountIsClampedNotObeyed()
    {
        new HeadlessHost();
        var map = MapLoader.Parse("{ \"grid\": [\"###\"], \"monsterWaves\": { \"waveTemplates\": [{ \"monsters\": [{ \"name\": \"Bat\", \"count\": 2000000000 }] }] } }");
        // Two billion still fits an int, so the number is read and then cut to MaxGroup. A number
        // beyond the int range, as in the broken cases, rejects the whole map instead.
        Assert.Equal(MapWave.MaxGroup, map!.monsterWaves!.waveTemplates[0].monsters[0].count);
    }

    [Fact]
    public void MissingMapResourceGivesNullAndNamesThePath()
    {
        new HeadlessHost();
        var lines = CaptureLog();
        try
        {
            Assert.Null(MapLoader.Load(9, 999));
            Assert.Contains(lines, l => l.Contains("Map/Map9-999"));
        }
        finally { Log.LineWritten -= lines.Add; }
    }
}
