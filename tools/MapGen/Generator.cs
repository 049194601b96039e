using Game.Run.Maps;

namespace MapGen;

/// <summary>
/// Turns the palette into every chapter's rooms. Everything is drawn from a generator seeded by
/// chapter and stage, so a rerun writes the same files.
/// </summary>
public static class Generator
{
    /// <summary>Last stage number of each chapter (chapter 1 first); multiples of ten so each ends on a boss.</summary>
    public static readonly int[] StageCounts = { 20, 30, 40, 40, 50 };

    public const int Width = Layout.Width + 2;

    const int DoorCol = Width / 2;

    // What 'o' becomes, per chapter: hedges, then swamp, ruins, caves, the keep.
    static readonly string[] Obstacles = { "BBB~", "~~B", "#BB~", "B#~", "#B~" };

    public static int StageCount(int chapter) => StageCounts[chapter - 1];

    public static IEnumerable<(int chapter, int stage)> AllStages()
    {
        for (int c = 1; c <= StageCounts.Length; c++)
            for (int s = 0; s <= StageCount(c); s++)
                yield return (c, s);
    }

    public static MapData Generate(int chapter, int stage)
    {
        var issues = new List<string>();
        for (int attempt = 0; attempt < 200; attempt++)
        {
            var rng = new Rng((ulong)(chapter * 100_003 + stage * 1_009 + attempt * 7_919_113));
            var map = Build(chapter, stage, attempt, rng);
            issues = MapValidator.Validate(map, stage);
            if (issues.Count == 0 && Complete(map)) return map;
        }
        throw new InvalidOperationException($"no fair room for chapter {chapter} stage {stage}: {string.Join("; ", issues)}");
    }

    static MapData Build(int chapter, int stage, int attempt, Rng rng)
    {
        string kind = StageKinds.Of(stage);
        var map = kind switch
        {
            StageKinds.Angle => Shrine(chapter, rng),
            StageKinds.Other => Shrine(chapter, rng),
            StageKinds.Boss => Grid(chapter, Palette.Boss[stage == StageCount(chapter) ? 1 : 0], rng, SpikeChance(chapter, stage)),
            _ => Grid(chapter, PickLayout(chapter, stage, attempt), rng, stage < 3 ? 0 : SpikeChance(chapter, stage)),
        };
        map.name = "Map" + chapter + "-" + stage;
        switch (kind)
        {
            case StageKinds.Angle:
                map.stageType = MapData.Angle_Devil_Stage;
                bool angel = stage % 20 == 5;
                map.angelOrDevil = new MapAngelOrDevil { kind = angel ? MapAngelOrDevil.Angel : MapAngelOrDevil.Devil, cell = Centre(map) };
                map.hintKey = angel ? "MapTips_Angel" : "MapTips_Devil";
                break;
            case StageKinds.Other:
                map.stageType = MapData.Bouns_Stage;
                map.gameBonus = Centre(map);
                map.hintKey = "MapTips_Bonus";
                break;
            case StageKinds.Boss:
                BossRoom(map, chapter, stage, rng);
                break;
            default:
                if (IsWaveRoom(chapter, stage)) WaveRoom(map, chapter, stage, rng);
                else StandardRoom(map, chapter, stage, rng);
                if (stage == 0) map.hintKey = "MapTips_Start";
                break;
        }
        return map;
    }

    /// <summary>A wave room that found too few open spawn points is drawn again.</summary>
    static bool Complete(MapData map) =>
        map.monsterWaves == null || map.monsterWaves.RefreshPos.Count == SpawnPoints;

    const int SpawnPoints = 2;

    /// <summary>Some normal rooms send their monsters in timed waves instead.</summary>
    public static bool IsWaveRoom(int chapter, int stage) =>
        StageKinds.Of(stage) == StageKinds.Normal && stage > 0 && (stage % 10 == 8 || chapter >= 4 && stage % 10 == 3);

    static double SpikeChance(int chapter, int stage) =>
        Math.Min(0.9, 0.1 + 0.18 * (chapter - 1) + 0.1 * stage / StageCount(chapter));

    static Layout PickLayout(int chapter, int stage, int attempt)
    {
        int[] heights = chapter switch
        {
            1 => new[] { 9, 11 },
            2 => new[] { 9, 11, 13 },
            3 => new[] { 11, 13 },
            4 => new[] { 11, 13, 15 },
            _ => new[] { 13, 15 },
        };
        var fits = Palette.Normal.Where(l => heights.Contains(l.Height)).ToList();
        return fits[(stage * 7 + chapter * 3 + attempt) % fits.Count];
    }

    static MapData Shrine(int chapter, Rng rng) => Grid(chapter, Palette.Shrine, rng, 0);

    /// <summary>Walls round a layout: door cells in the top wall, three clear rows at the bottom for the start.</summary>
    static MapData Grid(int chapter, Layout layout, Rng rng, double spikeChance)
    {
        var rows = layout.Rows.Select(r => r.ToCharArray()).ToList();
        if (rng.Chance(0.5)) foreach (var r in rows) System.Array.Reverse(r);
        if (rng.Chance(0.5)) rows.Reverse();
        PaintObstacles(rows, Obstacles[chapter - 1], rng);
        foreach (var r in rows)
            for (int i = 0; i < r.Length; i++)
                r[i] = r[i] switch
                {
                    'w' => MapTiles.Water,
                    's' => rng.Chance(spikeChance) ? MapTiles.Spikes : MapTiles.Floor,
                    _ => r[i],
                };

        string inner = new(MapTiles.Floor, Layout.Width);
        var grid = new List<string>
        {
            new string(MapTiles.Wall, DoorCol - 1) + new string(MapTiles.Door, 3) + new string(MapTiles.Wall, DoorCol - 1),
            "#" + inner + "#",
        };
        grid.AddRange(rows.Select(r => "#" + new string(r) + "#"));
        for (int i = 0; i < 3; i++) grid.Add("#" + inner + "#");
        grid.Add(new string(MapTiles.Wall, Width));

        var map = new MapData { width = Width, length = grid.Count, grid = grid };
        map.player = new MapCell(DoorCol, map.length - 3);
        map.levelText = new MapCell(DoorCol, map.length - 2);
        return map;
    }

    /// <summary>Each connected clump of 'o' gets one material, so a pillar is all hedge or all stone.</summary>
    static void PaintObstacles(List<char[]> rows, string materials, Rng rng)
    {
        for (int r = 0; r < rows.Count; r++)
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] != 'o') continue;
                char m = materials[rng.Range(0, materials.Length)];
                var todo = new Stack<(int, int)>();
                todo.Push((r, c));
                while (todo.Count > 0)
                {
                    var (y, x) = todo.Pop();
                    if (y < 0 || y >= rows.Count || x < 0 || x >= rows[y].Length || rows[y][x] != 'o') continue;
                    rows[y][x] = m;
                    todo.Push((y + 1, x)); todo.Push((y - 1, x)); todo.Push((y, x + 1)); todo.Push((y, x - 1));
                }
            }
    }

    static MapCell Centre(MapData map) => new(DoorCol, (map.length - 4) / 2 + 1);

    static void StandardRoom(MapData map, int chapter, int stage, Rng rng)
    {
        int last = StageCount(chapter);
        // the run already makes every monster a fifth stronger per chapter; more of them on top compounds
        // it, so the count climbs within a chapter only, a later chapter opens with fewer, and a chapter
        // is told by its kinds
        int first = chapter <= 2 ? 2 : 1;
        // the first chapter's short run climbs faster, from the same gentle opening
        int growth = chapter == 1 ? 5 : 3;
        int count = stage == 0 ? first : first + growth * stage / last + rng.Range(0, 2);
        var pool = stage == 0 && chapter == 1 ? new List<MonsterKind> { MonsterRoster.Find("Sproutling")! } : Pool(chapter);
        for (int i = 0; i < count; i++) Place(map, PickKind(pool, chapter, rng), stage, rng);
        AddGears(map, chapter, stage, rng);
    }

    static void BossRoom(MapData map, int chapter, int stage, Rng rng)
    {
        bool final = stage == StageCount(chapter);
        var boss = final ? MonsterRoster.BossOfChapter(chapter)! : MonsterRoster.BossOfChapter(Math.Max(1, Math.Min(stage / 10, chapter - 1)))!;
        map.monsters.Add(new MapMonster { name = boss.name, cell = new MapCell(DoorCol, 4) });
        map.hintKey = "MapTips_Boss";
        // the first chapter's bosses meet a ranger with few skills yet: three Sproutlings at their side
        // make the chapter's two big fights more than a few seconds of fire
        int escorts = chapter == 1 ? 3 : final ? (chapter - 1) / 2 : 0;
        var pool = chapter == 1 ? new List<MonsterKind> { MonsterRoster.Find("Sproutling")! } : Pool(chapter).Where(k => k.threat <= 3).ToList();
        for (int i = 0; i < escorts; i++) Place(map, PickKind(pool, chapter, rng), stage, rng);
        if (chapter >= 4) AddGears(map, chapter, stage, rng);
    }

    static void WaveRoom(MapData map, int chapter, int stage, Rng rng)
    {
        map.gameMode = MapData.Refresh_Mode;
        map.hintKey = "MapTips_Waves";
        // a wave that comes before the last is down stacks on it: the full half minute in every chapter
        var waves = new MapWaves { refreshMaxTime = 30 };
        var start = map.player!.Value;
        var trigger = map.Cells()
            .Where(c => map.TileAt(c) == MapTiles.Floor && c.row < map.length - 4 && c.row > 1)
            .OrderBy(c => Math.Abs(c.row - map.length / 2) + Math.Abs(c.col - DoorCol))
            .First();
        waves.RefreshTrigger = trigger;
        // the walk to the trigger is the first thing done in the room: no spikes on the straight way there
        for (int r = trigger.row; r <= start.row; r++)
            for (int c = DoorCol - 1; c <= DoorCol + 1; c++)
                if (map.TileAt(new MapCell(c, r)) == MapTiles.Spikes) SetTile(map, new MapCell(c, r), MapTiles.Floor);

        int points = SpawnPoints;
        // the ranger stands on the trigger when the first wave comes: not on top of it either
        // and in its sight: a wave that lands behind a wall waits there for a ranger who cannot see it,
        // and a turret in a wave duels the ranger on the rune the way a room's turret duels it at the start
        var open = map.Cells().Where(c => OpenAround(map, c) && c.DistanceTo(start) >= 4.5f && c.DistanceTo(trigger) >= 3.5f
            && ClearShot(map, trigger, c, 0.45f)).ToList();
        rng.Shuffle(open);
        foreach (var c in open)
        {
            if (waves.RefreshPos.Count == points) break;
            if (waves.RefreshPos.All(p => p.DistanceTo(c) >= 3)) waves.RefreshPos.Add(c);
        }

        int count = stage < 20 ? 2 : 3;
        const int size = 1;
        var pool = Pool(chapter);
        for (int i = 0; i < count; i++)
        {
            var wave = new MapWave();
            for (int n = 0; n < size; n++)
            {
                var k = PickKind(pool, chapter, rng);
                var same = wave.monsters.FirstOrDefault(m => m.name == k.name);
                if (same != null) same.count++;
                else wave.monsters.Add(new MapWaveMonster { name = k.name, count = 1 });
            }
            waves.waveTemplates.Add(wave);
        }
        map.monsterWaves = waves;
    }

    static void SetTile(MapData map, MapCell c, char tile)
    {
        var row = map.grid[c.row].ToCharArray();
        row[c.col] = tile;
        map.grid[c.row] = new string(row);
    }

    static bool OpenAround(MapData map, MapCell c)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if (map.TileAt(new MapCell(c.col + dc, c.row + dr)) != MapTiles.Floor) return false;
        return true;
    }

    static List<MonsterKind> Pool(int chapter) =>
        MonsterRoster.All.Where(k => !k.isBoos && k.firstChapter <= chapter && k.threat <= chapter + 1).ToList();

    /// <summary>Later chapters lean toward the tougher kinds.</summary>
    static MonsterKind PickKind(List<MonsterKind> pool, int chapter, Rng rng)
    {
        var weights = pool.Select(k => 1.0 + 0.35 * (chapter - 1) * (k.threat - 1)).ToList();
        double roll = rng.Unit() * weights.Sum();
        for (int i = 0; i < pool.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0) return pool[i];
        }
        return pool[^1];
    }

    static void Place(MapData map, MonsterKind kind, int stage, Rng rng)
    {
        var start = map.player!.Value;
        var spots = map.Cells()
            .Where(c => c.row >= 1 && c.row <= map.length - 4 && !MapValidator.StartsTooClose(start, c.col, c.row, stage))
            .Where(c => map.TileAt(c) == MapTiles.Floor || kind.isNoLand && map.TileAt(c) == MapTiles.Water)
            .Where(c => map.monsters.All(m => m.cell.DistanceTo(c) >= 1.5f))
            // a turret never comes to the ranger: it stands in sight of the start, so standing still
            // there duels it rather than waiting on a line that never opens
            .Where(c => kind.attackMode != "Fixed_Mode" || c.DistanceTo(start) >= 5f && ClearShot(map, start, c, 0.45f))
            // the first room teaches "stand still to shoot": the first monster, the nearest, stands in
            // a clear shot from the start, the others no nearer
            .Where(c => stage != 0 || (map.monsters.Count == 0
                ? ClearShot(map, start, c)
                : c.DistanceTo(start) >= map.monsters[0].cell.DistanceTo(start) + 0.5f))
            .ToList();
        if (spots.Count == 0) return;
        map.monsters.Add(new MapMonster { name = kind.name, cell = rng.Pick(spots) });
    }

    /// <summary>Nothing that stops shots on the straight line between the two cells' centres (or brushing it).</summary>
    static bool ClearShot(MapData map, MapCell from, MapCell to, float halfWidth = 0.3f)
    {
        float d = from.DistanceTo(to);
        int steps = Math.Max(1, (int)MathF.Ceiling(d * 8f));
        for (int i = 0; i <= steps; i++)
        {
            float f = (float)i / steps;
            float col = from.col + (to.col - from.col) * f, row = from.row + (to.row - from.row) * f;
            // a shot is about a third of a cell wide; a wider lane leaves room for where the ranger really stands
            foreach (float side in new[] { -halfWidth, 0f, halfWidth })
            {
                var c = new MapCell((int)MathF.Round(col + side), (int)MathF.Round(row + side));
                if (MapTiles.StopsShots(map.TileAt(c))) return false;
            }
        }
        return true;
    }

    static void AddGears(MapData map, int chapter, int stage, Rng rng)
    {
        int want = chapter switch
        {
            1 => stage >= 10 && rng.Chance(0.3) ? 1 : 0,
            2 => rng.Chance(0.4) ? 1 : 0,
            3 => rng.Chance(0.6) ? 1 : 0,
            _ => 1,
        };
        // blades sweep the far part of the room, where the ranger goes on its way to the door rather
        // than where it stands and fires
        var lanes = Enumerable.Range(2, Math.Max(0, map.length - 9))
            .Where(r => Enumerable.Range(1, Layout.Width).All(c => map.TileAt(new MapCell(c, r)) is MapTiles.Floor or MapTiles.Spikes))
            .ToList();
        rng.Shuffle(lanes);
        var used = new List<int>();
        foreach (int r in lanes)
        {
            if (used.Count >= want) break;
            if (used.Any(u => Math.Abs(u - r) < 3)) continue;
            used.Add(r);
            map.gears.Add(new MapGear
            {
                startPos = new MapCell(1, r),
                endPos = new MapCell(Layout.Width, r),
                startDirection = rng.Chance(0.5) ? 1 : -1,
                gearSpeed = 1.5f + 0.1f * chapter,
            });
        }
    }
}
