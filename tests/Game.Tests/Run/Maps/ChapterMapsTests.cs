/*
 * Checks the map files in the test output as a set: their kinds, fairness, rising difficulty and
 * agreement with the chapter table. LastStages learns from the file names how far each chapter
 * runs, Chapter loads stage 0 up to that number through MapLoader, and the tests hold the results
 * against StageKinds, MapValidator and MonsterRoster. New stages are therefore picked up from
 * disk, while the number of chapters is written into the tests.
 */
using Engine;
using Game.Config;
using Game.Foundation;
using Game.Run.Maps;

namespace Game.Tests.Run.Maps;

/// <summary>The shipped maps: every stage of every chapter loads, is fair and is the right kind of room.</summary>
public class ChapterMapsTests
{
    static readonly string MapDir = Path.Combine(AppContext.BaseDirectory, "Resources", "Map");

    /// <summary>Highest stage with a map file, per chapter found on disk.</summary>
    static Dictionary<int, int> LastStages()
    {
        var last = new Dictionary<int, int>();
        foreach (var f in Directory.GetFiles(MapDir, "Map*-*.json"))
        {
            // Drops the three letters of "Map" and splits at the dash, so Map2-15.json gives
            // chapter 2 and stage 15. A name that matches the pattern but holds no numbers there
            // makes int.Parse throw.
            var parts = Path.GetFileNameWithoutExtension(f)[3..].Split('-');
            int c = int.Parse(parts[0]), s = int.Parse(parts[1]);
            // The default of -1 lets stage 0 count as a last stage. Keeping the maximum makes the
            // file order irrelevant, and a gap in the numbers is not noticed here but when Chapter
            // tries to load it.
            last[c] = Math.Max(last.GetValueOrDefault(c, -1), s);
        }
        return last;
    }

    /// <summary>
    /// Loads the stages in ascending order without skipping any, so an index in the list is also
    /// the stage number. A missing or unreadable map fails the calling test here.
    /// </summary>
    static List<(int stage, MapData map)> Chapter(int chapter)
    {
        var list = new List<(int, MapData)>();
        for (int s = 0; s <= LastStages()[chapter]; s++)
        {
            var map = MapLoader.Load(chapter, s);
            Assert.True(map != null, $"chapter {chapter} stage {s} has no readable map");
            list.Add((s, map!));
        }
        return list;
    }

    [Fact]
    public void FiveChaptersEachEndOnABossStage()
    {
        var last = LastStages();
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, last.Keys.OrderBy(k => k));
        Assert.All(last.Values, s => Assert.Equal(StageKinds.Boss, StageKinds.Of(s)));
        var lengths = last.OrderBy(p => p.Key).Select(p => p.Value).ToList();
        // Sorted lengths equal to the lengths in chapter order mean that no chapter ends on a
        // lower stage than the one before it; equal ones pass.
        Assert.Equal(lengths.OrderBy(n => n), lengths);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryStageLoadsValidatesAndIsItsKindOfRoom(int chapter)
    {
        new HeadlessHost();
        Resources.ClearTextCache();
        var maps = Chapter(chapter);
        int last = maps.Count - 1;
        foreach (var (s, map) in maps)
        {
            string at = $"Map{chapter}-{s}";
            Assert.Equal(at, map.name);
            var issues = MapValidator.Validate(map, s);
            Assert.True(issues.Count == 0, at + ": " + string.Join("; ", issues));

            // Find(n)! relies on the validation just above, which reports unknown monster names,
            // so this line is reached only when the names are known.
            var bosses = map.MonsterNames().Where(n => MonsterRoster.Find(n)!.isBoos).ToList();
            switch (StageKinds.Of(s))
            {
                case StageKinds.Angle:
                    Assert.Equal(MapData.Angle_Devil_Stage, map.stageType);
                    Assert.NotNull(map.angelOrDevil);
                    Assert.Equal(0, map.MonsterTotal());
                    break;
                case StageKinds.Other:
                    Assert.Equal(MapData.Bouns_Stage, map.stageType);
                    Assert.NotNull(map.gameBonus);
                    Assert.Equal(0, map.MonsterTotal());
                    break;
                case StageKinds.Boss:
                    Assert.Equal(MapData.Normal_Stage, map.stageType);
                    Assert.Single(bosses);
                    break;
                default:
                    Assert.Equal(MapData.Normal_Stage, map.stageType);
                    Assert.Empty(bosses);
                    Assert.True(map.MonsterTotal() > 0, at + " is a normal room without monsters");
                    break;
            }
        }
        // The boss is looked up among the placed monsters, not in the waves, and Single throws
        // unless exactly one is there.
        Assert.Equal(MonsterRoster.BossOfChapter(chapter)!.name, maps[last].map.monsters.Single(m => MonsterRoster.Find(m.name)!.isBoos).name);
        Assert.Contains(maps, m => m.map.gameMode == MapData.Refresh_Mode);
        Assert.All(maps, m => Assert.All(m.map.MonsterNames(), n => Assert.True(MonsterRoster.Find(n)!.firstChapter <= chapter, $"{n} in chapter {chapter}")));
    }

    [Fact]
    public void DifficultyRisesFromChapterToChapter()
    {
        new HeadlessHost();
        var monsters = new List<double>();
        var strength = new List<double>();
        var threat = new List<double>();
        var hazards = new List<double>();
        foreach (int c in LastStages().Keys.OrderBy(k => k))
        {
            // Angel and bonus rooms hold no monsters and would pull the means down, so only normal
            // rooms count. In the scaling below, stage / 10 is an integer division: stage 23 of
            // chapter 2 gives 1 + 0.2 + 0.4 = 1.6.
            var normal = Chapter(c).Where(m => StageKinds.Of(m.stage) == StageKinds.Normal).ToList();
            monsters.Add(normal.Average(m => m.map.MonsterTotal()));
            // the run makes a monster a fifth stronger per chapter and per ten stages: that counts too
            strength.Add(normal.Average(m => m.map.MonsterNames().Sum(n => MonsterRoster.Find(n)!.threat) * (1 + 0.2 * (c - 1) + 0.2 * (m.stage / 10))));
            // The average runs over the monster names of the whole chapter and not room by room,
            // so it follows which kinds appear rather than how many stand in a room.
            threat.Add(normal.SelectMany(m => m.map.MonsterNames()).Average(n => MonsterRoster.Find(n)!.threat));
            hazards.Add(normal.Average(m => m.map.gears.Count + m.map.CellsOf(MapTiles.Spikes).Count));
        }
        // Scaled strength and threat must rise strictly, while hazards may stay level. The monster
        // count is held against the first chapter, not the previous one, so that small increases
        // cannot add up over the chapters.
        for (int i = 1; i < monsters.Count; i++)
        {
            Assert.True(strength[i] > strength[i - 1], $"mean scaled threat per room {string.Join(", ", strength)}");
            // more monsters on top of the scaling compounds it: a chapter is told by its kinds, not its crowds
            Assert.True(monsters[i] < monsters[0] + 1, $"mean monsters {string.Join(", ", monsters)}");
            Assert.True(threat[i] > threat[i - 1], $"mean threat {string.Join(", ", threat)}");
            Assert.True(hazards[i] >= hazards[i - 1], $"mean hazards {string.Join(", ", hazards)}");
        }
    }

    // Every configured stage needs its map, or the run has nothing to load; the table ships with the
    // game, so it is read the way the game reads it and a missing one fails here.
    [Fact]
    public void EveryWaveSpawnsInSightOfItsRune()
    {
        // a wave behind a wall from the rune waits there for a ranger who stands to fire and cannot see it
        var hidden = new List<string>();
        // Maps without waves or without a trigger cell are passed over. Hidden spawns are
        // collected first, so one failure names them all.
        foreach (int c in LastStages().Keys)
            foreach (var (stage, map) in Chapter(c))
                if (map.monsterWaves is { } waves && waves.RefreshTrigger is { } rune)
                    foreach (var p in waves.RefreshPos.Where(p => !InSight(map, rune, p)))
                        hidden.Add($"chapter {c} stage {stage} spawn ({p.col}, {p.row})");
        Assert.Empty(hidden);
    }

    /// <summary>
    /// Walks the straight line between two cells, rounds each sample to a cell and gives up at the
    /// first tile that stops shots. Both end cells are sampled too.
    /// </summary>
    static bool InSight(MapData map, MapCell from, MapCell to)
    {
        // About eight samples per cell of distance: 2.5 cells give 20 steps. The minimum of one
        // keeps the division by steps valid when both cells are the same.
        int steps = Math.Max(1, (int)MathF.Ceiling(from.DistanceTo(to) * 8f));
        for (int i = 0; i <= steps; i++)
        {
            float f = (float)i / steps;
            var c = new MapCell((int)MathF.Round(from.col + (to.col - from.col) * f), (int)MathF.Round(from.row + (to.row - from.row) * f));
            if (MapTiles.StopsShots(map.TileAt(c))) return false;
        }
        return true;
    }

    [Fact]
    public void ChapterTableStageCountsHaveTheirMaps()
    {
        new HeadlessHost();
        Resources.ClearTextCache();
        var table = new CDStageSelectData();
        table.ReadData(FilePath.StageSelectData_Config_File_Name);
        var rows = table.GetData();
        Assert.True(rows.Count > 0, "the chapter table " + FilePath.StageSelectData_Config_File_Name + " is missing or empty");

        var last = LastStages();
        Assert.Equal(last.Keys.OrderBy(k => k), rows.Select(r => r.IndexID).OrderBy(k => k));
        // StageCount is the number of the last stage, not the number of rooms: a chapter with maps
        // 0 to 50 has 51 rooms and must say 50.
        foreach (var row in rows)
            Assert.True(last[row.IndexID] == row.StageCount,
                $"chapter {row.IndexID} counts {row.StageCount} stages but the maps run to {last[row.IndexID]}");
    }

    /// <summary>
    /// Numbers that belong to several series show which kind wins: 110 is a multiple of 5, 10 and
    /// 11 and is a boss stage, while 55 is a multiple of 5 and 11 and is an angel stage. Stage 0 is
    /// normal although it divides by all of them.
    /// </summary>
    [Theory]
    [InlineData(0, StageKinds.Normal)]
    [InlineData(1, StageKinds.Normal)]
    [InlineData(5, StageKinds.Angle)]
    [InlineData(9, StageKinds.Normal)]
    [InlineData(10, StageKinds.Boss)]
    [InlineData(11, StageKinds.Other)]
    [InlineData(15, StageKinds.Angle)]
    [InlineData(22, StageKinds.Other)]
    [InlineData(44, StageKinds.Other)]
    [InlineData(50, StageKinds.Boss)]
    [InlineData(55, StageKinds.Angle)]
    [InlineData(110, StageKinds.Boss)]
    [InlineData(121, StageKinds.Other)]
    public void StageNumberDecidesTheRoomKind(int stage, string kind)
    {
        Assert.Equal(kind, StageKinds.Of(stage));
    }
}
