/*
 * Tests MapValidator by damaging a room that passes: Break applies one named fault and the report
 * must contain the text listed for it. A fault name has to stand both in the InlineData list and
 * in the switch of Break. The remaining tests fix the safe radius around the player start, which
 * is wider on stage 0 than on later stages, and the ring on which MapWave sets out a group.
 */
using Game.Run.Maps;

namespace Game.Tests.Run.Maps;

public class MapValidatorTests
{
    /// <summary>
    /// The stage matters for the fixture: its bat at (6, 3) is 2 across and 4 up from the start,
    /// 4.47 away. That is fair under the later radius of 3.5 but too close under the 5 of stage 0.
    /// </summary>
    const int LaterRoom = 3;

    [Fact]
    public void FairRoomHasNoIssues()
    {
        Assert.Empty(MapValidator.Validate(MapFixture.Room(), LaterRoom));
    }

    [Fact]
    public void WaveRoomWithDistantSpawnsIsFair()
    {
        var map = MapFixture.Room();
        map.gameMode = MapData.Refresh_Mode;
        // Placed monsters are an issue of their own in a Refresh_Mode room, so they have to go
        // before the waves are added.
        map.monsters.Clear();
        map.monsterWaves = MapFixture.Waves(new MapCell(4, 2));
        Assert.Empty(MapValidator.Validate(map, LaterRoom));
    }

    [Theory]
    [InlineData("door-blocked", "door cannot be reached")]
    [InlineData("door-inside", "not in the outer wall")]
    [InlineData("no-door", "no door")]
    [InlineData("monster-in-wall", "inside a wall")]
    [InlineData("walker-on-water", "stands on '~'")]
    [InlineData("walled-in", "walled in")]
    [InlineData("no-player", "missing player start")]
    [InlineData("player-in-wall", "player start [0, 7] is not on plain floor")]
    [InlineData("player-off-centre", "player start [3, 7] is not in the middle column")]
    [InlineData("monster-off-grid", "outside the grid")]
    [InlineData("bonus-off-grid", "bonus object [4, 40] is outside the grid")]
    [InlineData("unknown-name", "monster 0 'Dragon': unknown monster name")]
    [InlineData("too-close", "within 3.5 of the player start")]
    [InlineData("same-cell", "shares its place")]
    [InlineData("ragged-grid", "grid line 3 has 8 cells")]
    [InlineData("unknown-tile", "unknown tile 'x'")]
    [InlineData("open-edge", "not closed in by walls")]
    [InlineData("unknown-mode", "unknown gameMode")]
    [InlineData("angel-but-normal", "holds a Angle_Devil_Stage object")]
    [InlineData("waves-in-standard", "monsterWaves in a Standard_Mode room")]
    [InlineData("refresh-without-waves", "Refresh_Mode room without monsterWaves")]
    [InlineData("refresh-with-placed", "placed monsters")]
    [InlineData("spawn-near-start", "wave 0 spawn 0 'Wolf'")]
    [InlineData("wave-unknown-name", "wave 0 'Dragon': unknown monster name")]
    [InlineData("crowded-wave", "puts 40 monsters on each spawn point")]
    [InlineData("blade-near-start", "passes within 2 of the player start")]
    [InlineData("blade-through-wall", "path runs through [3, 3]")]
    public void BrokenRoomIsReported(string fault, string expected)
    {
        var map = MapFixture.Room();
        Break(map, fault);
        var issues = MapValidator.Validate(map, LaterRoom);
        // One fault can lead to several issues, so the test asks only that the expected one is
        // among them.
        Assert.Contains(issues, i => i.Contains(expected));
    }

    /// <summary>
    /// Changes the room in place. Where a fault would bring a second one along, the case also
    /// adjusts the rest, such as clearing the monsters, to keep the report about the fault it is
    /// named for.
    /// </summary>
    static void Break(MapData map, string fault)
    {
        void Line(int row, string text) => map.grid[row] = text;
        switch (fault)
        {
            // A solid row 2 cuts the room in two, with the door on one side and the player on the
            // other.
            case "door-blocked": Line(2, "#########"); break;
            case "door-inside": Line(0, "#########"); Line(4, "#...D...#"); break;
            case "no-door": Line(0, "#########"); break;
            case "monster-in-wall": map.monsters[0].cell = new MapCell(0, 1); break;
            // Cell (6, 3) is the fixture's '~' tile, where the bat is accepted. The bat is removed
            // so that the boar does not also share its place.
            case "walker-on-water": map.monsters[0].cell = new MapCell(6, 3); map.monsters.RemoveAt(1); break;
            // Walls at (2, 1) and (1, 2) join the outer wall, so the boar at (1, 1) is closed in
            // on all four sides.
            case "walled-in": Line(1, "#.#.....#"); Line(2, "##......#"); map.monsters[0].cell = new MapCell(1, 1); break;
            case "no-player": map.player = null; break;
            case "player-in-wall": map.player = new MapCell(0, 7); break;
            case "player-off-centre": map.player = new MapCell(3, 7); break;
            case "monster-off-grid": map.monsters[0].cell = new MapCell(4, 30); break;
            // The stage type and the empty monster list suit a bonus room, which leaves the
            // position as the fault.
            case "bonus-off-grid": map.gameBonus = new MapCell(4, 40); map.stageType = MapData.Bouns_Stage; map.monsters.Clear(); break;
            case "unknown-name": map.monsters[0].name = "Dragon"; break;
            case "too-close": map.monsters[0].cell = new MapCell(4, 5); break;
            case "same-cell": map.monsters[1].cell = map.monsters[0].cell; break;
            case "ragged-grid": Line(3, "#..B..~#"); break;
            case "unknown-tile": Line(3, "#..x..~.#"); break;
            case "open-edge": Line(4, "........#"); break;
            case "unknown-mode": map.gameMode = "Fast_Mode"; break;
            case "angel-but-normal": map.angelOrDevil = new MapAngelOrDevil { cell = new MapCell(4, 4) }; break;
            case "waves-in-standard": map.monsterWaves = MapFixture.Waves(new MapCell(4, 2)); break;
            case "refresh-without-waves": map.gameMode = MapData.Refresh_Mode; map.monsters.Clear(); break;
            case "refresh-with-placed": map.gameMode = MapData.Refresh_Mode; map.monsterWaves = MapFixture.Waves(new MapCell(4, 2)); break;
            case "spawn-near-start":
                map.gameMode = MapData.Refresh_Mode; map.monsters.Clear();
                // This spawn is 2 cells from the start at (4, 7), inside the 3.5 that applies to
                // spawn points as well.
                map.monsterWaves = MapFixture.Waves(new MapCell(4, 5));
                break;
            case "wave-unknown-name":
                map.gameMode = MapData.Refresh_Mode; map.monsters.Clear();
                map.monsterWaves = MapFixture.Waves(new MapCell(4, 2));
                map.monsterWaves.waveTemplates[0].monsters[0].name = "Dragon";
                break;
            case "crowded-wave":
                map.gameMode = MapData.Refresh_Mode; map.monsters.Clear();
                map.monsterWaves = MapFixture.Waves(new MapCell(4, 2));
                map.monsterWaves.waveTemplates[0].monsters[0].count = 40;
                break;
            // The path along row 6 passes (4, 6), one cell from the player start.
            case "blade-near-start": map.gears.Add(new MapGear { startPos = new MapCell(1, 6), endPos = new MapCell(7, 6) }); break;
            case "blade-through-wall":
                // Column 3 becomes a wall, in the middle of a path that runs from column 1 to
                // column 5.
                Line(3, "#..#..~.#");
                map.gears.Add(new MapGear { startPos = new MapCell(1, 3), endPos = new MapCell(5, 3) });
                break;
            // A misspelt fault name fails here by itself instead of leaving the room whole.
            default: throw new ArgumentException(fault);
        }
    }

    [Fact]
    public void WaveGroupsStandOnARingSoNoneOverlap()
    {
        Assert.Equal(new[] { (0f, 0f) }, MapWave.GroupOffsets(1));
        var four = MapWave.GroupOffsets(4);
        Assert.Equal(4, four.Distinct().Count());
        // Four members lie at the ring radius from the spawn point, compared to two decimals. A
        // group of one stands on the point itself, and a group of zero has no offsets.
        Assert.All(four, o => Assert.Equal(MapWave.RingRadius, MathF.Sqrt(o.dc * o.dc + o.dr * o.dr), 2));
        Assert.Empty(MapWave.GroupOffsets(0));
    }

    [Theory]
    [InlineData(0, 4.9f, true)]      // a chapter's first room
    [InlineData(0, 5f, false)]
    [InlineData(3, 3.4f, true)]      // any later room
    [InlineData(3, 3.5f, false)]
    [InlineData(0, 3.5f, true)]
    [InlineData(20, 3.5f, false)]
    public void AMonsterStartingInsideTheRoomsSafeRadiusIsTooClose(int stage, float distance, bool tooClose)
    {
        // The limit itself is allowed: 5 on stage 0 and 3.5 later are not too close. The second
        // check splits the distance into 0.6 across and 0.8 up, which keeps its length: 5 becomes
        // 3 across and 4 up.
        var start = new MapCell(5, 14);
        Assert.Equal(tooClose, MapValidator.StartsTooClose(start, 5f, 14f - distance, stage));
        // the same distance across the room
        Assert.Equal(tooClose, MapValidator.StartsTooClose(start, 5f + distance * 0.6f, 14f - distance * 0.8f, stage));
    }

    // the fixture's start is [4, 7]
    [Theory]
    [InlineData(0, 1, 3, true)]      // 3 across and 4 up: 5 away
    [InlineData(0, 2, 3, false)]     // 4.5 away
    [InlineData(3, 2, 3, true)]
    [InlineData(3, 1, 5, true)]      // 3.6 away
    [InlineData(3, 4, 4, false)]     // 3 away
    public void EveryMonsterOfAMapIsCheckedAgainstItsRoomsRadius(int stage, int col, int row, bool fair)
    {
        var map = MapFixture.Room();
        // The bat would be reported on stage 0, being 4.47 from the start, and would spoil the
        // fair case there; only the boar is left to be measured.
        map.monsters.RemoveAt(1);
        map.monsters[0].cell = new MapCell(col, row);
        var issues = MapValidator.Validate(map, stage);
        // Only the distance message is looked for, so other issues caused by a placement do not
        // decide the case.
        Assert.Equal(fair, !issues.Any(i => i.Contains("of the player start")));
    }
}
