/*
 * Checks one loaded room and gathers its faults as readable messages, where an empty list means
 * the room is valid. Validate runs the grid check first and stops if it fails, because the later
 * steps read tiles by cell and rely on a full rectangle closed in by walls. It then checks the
 * room's type, start and door, and floods the grid twice from the start: once for where the player
 * can walk unharmed, once for where shots can get. Those two sets, with the set of taken monster
 * places, feed the checks on objects, placed monsters and waves. Nothing in the map is changed.
 */
namespace Game.Run.Maps;

/// <summary>
/// Finds what would make a room broken or unfair: bad grid, unreachable door, missing player start,
/// objects off the grid or in walls, unknown monster names, spawns too close to the start, and
/// monsters walled in where no shot can reach them (a room that could never be cleared).
/// </summary>
public static class MapValidator
{
    /// <summary>No monster may start this close to the player start (cell units)…</summary>
    public const float SafeRadius = 3.5f;

    /// <summary>…and in a chapter's first room, where a new player learns the stick, none this close.</summary>
    public const float FirstRoomSafeRadius = 5f;

    /// <summary>The monster-free radius round the start of the room played at <paramref name="stage"/>.</summary>
    public static float SafeRadiusOf(int stage) => stage == 0 ? FirstRoomSafeRadius : SafeRadius;

    /// <summary>Blades must pass at least this far from the player start.</summary>
    public const float BladeClearance = 2f;

    /// <summary>True when a monster starting at (col, row) stands inside the safe radius of the room of <paramref name="stage"/>.</summary>
    // a hair of slack, so a spot exactly on the radius is not refused for a rounding error
    public static bool StartsTooClose(MapCell start, float col, float row, int stage) => Distance(start, col, row) < SafeRadiusOf(stage) - 1e-4f;

    /// <summary>
    /// Does the full work of Validate and drops the messages; call Validate itself when the reasons
    /// are wanted.
    /// </summary>
    public static bool IsValid(MapData map, int stage) => Validate(map, stage).Count == 0;

    /// <summary>Every fault of <paramref name="map"/> as the room of <paramref name="stage"/> (its file's stage number).</summary>
    public static List<string> Validate(MapData map, int stage)
    {
        var issues = new List<string>();
        // Handed to the helpers as a callback, so they add to one list in the order the checks
        // run.
        void Issue(string text) => issues.Add(text);

        if (!CheckGrid(map, Issue)) return issues;
        CheckRoom(map, Issue);

        // The tests form one chain, so a start gets one message at most, and the tile is read only
        // once the cell is known to be inside.
        var start = map.player;
        if (start == null) Issue("missing player start");
        else if (!map.IsInside(start.Value)) Issue($"player start {start} is outside the grid");
        else if (map.TileAt(start.Value) != MapTiles.Floor) Issue($"player start {start} is not on plain floor");
        // the ranger always stands on the room's centre line, where the camera looks
        else if (start.Value.col * 2 != map.width - 1) Issue($"player start {start} is not in the middle column");

        var door = map.DoorCells;
        if (door.Count == 0) Issue("no door ('D') in the grid");
        else CheckDoor(map, door, Issue);

        // Looser than the chain above, so a start that is merely off centre still seeds the
        // floods. With a missing, outside or walled-in start both sets stay empty and the
        // reachability checks keep quiet, rather than burying the real fault under follow-on
        // messages.
        bool startOk = start != null && map.IsInside(start.Value) && MapTiles.IsWalkable(map.TileAt(start.Value));
        // Spikes are left out although they can be walked on: the player must have a way that
        // costs no health.
        var walk = startOk ? Flood(map, start!.Value, c => c is MapTiles.Floor or MapTiles.Door) : new HashSet<MapCell>();
        // Water and spikes let shots over, so this set is usually wider than the walking one. It
        // tells which cells are connected, not which are in a straight line of fire.
        var shot = startOk ? Flood(map, start!.Value, c => c != MapTiles.Void && !MapTiles.StopsShots(c)) : new HashSet<MapCell>();
        if (startOk && door.Count > 0 && !door.Any(walk.Contains))
            Issue("the door cannot be reached from the player start without crossing spikes, water or blocks");

        if (map.levelText is { } lt && (!map.IsInside(lt) || !MapTiles.IsWalkable(map.TileAt(lt))))
            Issue($"level text {lt} is not on the floor");

        // Keyed by exact position rather than by cell, so two monsters may share a cell if their
        // coordinates differ. Placed monsters fill it first, and the wave checks start from that
        // content.
        var taken = new HashSet<(float, float)>();
        for (int i = 0; i < map.monsters.Count; i++)
        {
            var m = map.monsters[i];
            // An unknown name does not end the check; the position is still tested, by the rules
            // for a ground monster.
            if (!MonsterRoster.Contains(m.name)) Issue($"monster {i} '{m.name}': unknown monster name");
            CheckMonsterAt(map, $"monster {i} '{m.name}'", m.name, m.cell.col, m.cell.row, start, stage, shot, taken, Issue);
        }

        foreach (var (obj, cell) in Singles(map))
        {
            // Stricter than for the level text: these objects must be walked up to, so they need
            // plain floor that the harmless walk reaches.
            if (!map.IsInside(cell)) Issue($"{obj} {cell} is outside the grid");
            else if (map.TileAt(cell) != MapTiles.Floor) Issue($"{obj} {cell} is not on plain floor");
            else if (startOk && !walk.Contains(cell)) Issue($"{obj} {cell} cannot be reached from the player start");
        }

        for (int i = 0; i < map.gears.Count; i++) CheckGear(map, i, map.gears[i], start, Issue);

        // Must come after the placed monsters, whose places have to be in the taken set by then.
        if (map.monsterWaves != null) CheckWaves(map, map.monsterWaves, start, stage, shot, taken, Issue);
        return issues;
    }

    /// <summary>
    /// Returns false when the grid cannot be relied on, which ends the whole validation.
    /// </summary>
    static bool CheckGrid(MapData map, Action<string> issue)
    {
        // Three by three is the least that leaves one open cell inside a ring of walls.
        if (map.width < 3 || map.length < 3) { issue($"arena {map.width} x {map.length} is too small"); return false; }
        if (map.grid.Count != map.length) { issue($"grid has {map.grid.Count} lines, length says {map.length}"); return false; }
        // Faulty lines are gathered rather than stopping at the first, with one message per line,
        // so an author can mend several at once.
        bool ok = true;
        for (int r = 0; r < map.grid.Count; r++)
        {
            string line = map.grid[r];
            if (line.Length != map.width) { issue($"grid line {r} has {line.Length} cells, width says {map.width}"); ok = false; continue; }
            foreach (char ch in line)
                if (!MapTiles.IsKnown(ch)) { issue($"grid line {r} has unknown tile '{ch}'"); ok = false; break; }
        }
        // Past this point each line has its full width, so reading a tile by any inside cell is
        // sound.
        if (!ok) return false;

        // Shots fly until they hit a wall, so nothing open may touch the edge or the void.
        foreach (var c in map.Cells())
        {
            char t = map.TileAt(c);
            // Doors are let through because they belong in the outer wall; CheckDoor sees to that
            // later.
            if (t is MapTiles.Wall or MapTiles.Void or MapTiles.Door) continue;
            bool edge = c.row == 0 || c.col == 0 || c.row == map.length - 1 || c.col == map.width - 1;
            // Only the four side neighbours count, so an open tile may touch the void at a corner.
            bool nearVoid = Neighbours(c).Any(n => map.IsInside(n) && map.TileAt(n) == MapTiles.Void);
            if (edge || nearVoid) { issue($"tile '{t}' at {c} is not closed in by walls"); return false; }
        }
        return true;
    }

    static void CheckRoom(MapData map, Action<string> issue)
    {
        if (map.gameMode is not (MapData.Standard_Mode or MapData.Refresh_Mode))
            issue($"unknown gameMode '{map.gameMode}'");
        if (map.stageType is not (MapData.Normal_Stage or MapData.Angle_Devil_Stage or MapData.Bouns_Stage))
            issue($"unknown stageType '{map.stageType}'");

        // The map's wake-up derives the type from these objects; keep the file saying the same.
        string implied = map.angelOrDevil != null ? MapData.Angle_Devil_Stage
            : map.gameBonus != null ? MapData.Bouns_Stage : map.stageType;
        // With both objects present the angel or devil decides. With neither, the implied type is
        // the stated one and this test cannot fail; the next test covers that case.
        if (implied != map.stageType) issue($"stageType '{map.stageType}' but the room holds a {implied} object");
        if (map.stageType != MapData.Normal_Stage && map.angelOrDevil == null && map.gameBonus == null)
            issue($"stageType '{map.stageType}' without its angel, devil or bonus object");
        if (map.angelOrDevil is { kind: not (MapAngelOrDevil.Angel or MapAngelOrDevil.Devil) } ad)
            issue($"angelOrDevil kind '{ad.kind}' is neither Angel nor Devil");

        if (map.gameMode == MapData.Refresh_Mode)
        {
            // Waves are the only monsters a wave room initialises.
            if (map.monsterWaves == null) issue("Refresh_Mode room without monsterWaves");
            if (map.monsters.Count > 0) issue("Refresh_Mode room with placed monsters (they would never wake)");
        }
        else if (map.monsterWaves != null) issue("monsterWaves in a Standard_Mode room (the room would clear before its waves)");
    }

    /// <summary>
    /// Needs at least one door cell, since it reads the first one and takes minima and maxima;
    /// Validate calls it only then.
    /// </summary>
    static void CheckDoor(MapData map, List<MapCell> door, Action<string> issue)
    {
        foreach (var d in door)
        {
            bool edge = d.row == 0 || d.col == 0 || d.row == map.length - 1 || d.col == map.width - 1;
            if (!edge) { issue($"door cell {d} is not in the outer wall"); return; }
        }
        // Cells in one line have no gap when their span equals their count minus one: columns 4,
        // 5, 6 give 2 and 2, but 4, 5, 7 give 3 against 2. A single cell passes both ways.
        bool row = door.All(d => d.row == door[0].row) && door.Max(d => d.col) - door.Min(d => d.col) == door.Count - 1;
        bool col = door.All(d => d.col == door[0].col) && door.Max(d => d.row) - door.Min(d => d.row) == door.Count - 1;
        if (!row && !col) issue("door cells are not one straight opening");
    }

    /// <summary>
    /// Pairs each object that is present with a label for messages, so Validate can put them
    /// through the same tests; absent ones are skipped.
    /// </summary>
    static IEnumerable<(string, MapCell)> Singles(MapData map)
    {
        if (map.angelOrDevil != null) yield return (map.angelOrDevil.kind.ToLowerInvariant(), map.angelOrDevil.cell);
        if (map.gameBonus is { } b) yield return ("bonus object", b);
        if (map.monsterWaves?.RefreshTrigger is { } t) yield return ("wave trigger", t);
    }

    /// <summary>
    /// Serves placed monsters and wave members alike. Only a place outside the grid ends it early;
    /// otherwise one monster can draw several messages. It also records the place in the taken set.
    /// </summary>
    static void CheckMonsterAt(MapData map, string what, string name, float col, float row, MapCell? start, int stage,
        HashSet<MapCell> shot, HashSet<(float, float)> taken, Action<string> issue)
    {
        var kind = MonsterRoster.Find(name);
        // Members of a group stand at fractions of a cell, so the tile tests use the nearest cell:
        // column 5.8 counts as 6. The distance and sharing tests keep the exact position.
        var cell = new MapCell((int)MathF.Round(col), (int)MathF.Round(row));
        string at = $"[{col:0.##}, {row:0.##}]";
        if (!map.IsInside(cell)) { issue($"{what} at {at} is outside the grid"); return; }
        char t = map.TileAt(cell);
        // An unknown monster has no kind, fails the pattern and so must stand on plain floor like
        // any ground monster.
        bool fits = kind is { isNoLand: true } ? MapTiles.IsFlyable(t) : t == MapTiles.Floor;
        if (t is MapTiles.Wall or MapTiles.Void) issue($"{what} at {at} is inside a wall");
        else if (!fits) issue($"{what} at {at} stands on '{t}'");
        if (start is { } s && StartsTooClose(s, col, row, stage))
            issue($"{what} at {at} is within {SafeRadiusOf(stage):0.##} of the player start");
        // An empty set means that no usable start was found, not that nothing can be hit, so the
        // test is skipped.
        if (shot.Count > 0 && !shot.Contains(cell)) issue($"{what} at {at} is walled in where no shot can reach it");
        if (!taken.Add((col, row))) issue($"{what} at {at} shares its place with another monster");
    }

    static void CheckGear(MapData map, int i, MapGear g, MapCell? start, Action<string> issue)
    {
        string what = $"gear {i}";
        // Leaves at once, because the path walk below reads the tile of each cell between the two
        // ends.
        if (!map.IsInside(g.startPos) || !map.IsInside(g.endPos)) { issue($"{what} path leaves the grid"); return; }
        if (g.gearSpeed <= 0) issue($"{what} speed {g.gearSpeed} must be above 0");
        if (g.startDirection == 0) issue($"{what} startDirection must be 1 or -1");
        if (g.startPos == g.endPos) issue($"{what} starts and ends on the same cell");
        // One message for the first blocked cell is enough. Water, spikes and blocks do not stop a
        // blade.
        foreach (var c in Line(g.startPos, g.endPos))
            if (map.TileAt(c) is MapTiles.Wall or MapTiles.Void or MapTiles.Door)
            {
                issue($"{what} path runs through {c}");
                break;
            }
        // Measured to the nearest point of the whole path, since a blade with both ends far away
        // can still sweep past the start.
        if (start is { } s && SegmentDistance(s, g.startPos, g.endPos) < BladeClearance)
            issue($"{what} passes within {BladeClearance} of the player start");
    }

    static void CheckWaves(MapData map, MapWaves w, MapCell? start, int stage, HashSet<MapCell> shot,
        HashSet<(float, float)> taken, Action<string> issue)
    {
        if (w.RefreshTrigger == null) issue("monsterWaves without a RefreshTrigger");
        if (w.RefreshPos.Count == 0) issue("monsterWaves without spawn points");
        if (w.waveTemplates.Count == 0) issue("monsterWaves without waves");
        if (w.refreshMaxTime <= 0) issue($"refreshMaxTime {w.refreshMaxTime} must be above 0");
        if (w.refreshTime < 0) issue($"refreshTime {w.refreshTime} must not be negative");
        for (int i = 0; i < w.waveTemplates.Count; i++)
        {
            var wave = w.waveTemplates[i];
            // Counts below zero add nothing to the group size, so a wave made up only of such
            // entries is caught here as empty too.
            if (wave.monsters.Count == 0 || wave.GroupSize == 0) issue($"wave {i} holds no monsters");
            foreach (var m in wave.monsters)
            {
                if (!MonsterRoster.Contains(m.name)) issue($"wave {i} '{m.name}': unknown monster name");
                if (m.count < 1) issue($"wave {i} '{m.name}': count {m.count} is below 1");
            }
            // Skipping the wave here also keeps a huge count from building a list of offsets just
            // as long.
            if (wave.GroupSize > MapWave.MaxGroup) { issue($"wave {i} puts {wave.GroupSize} monsters on each spawn point (at most {MapWave.MaxGroup})"); continue; }
            // Four members around a spawn point at (5, 6) stand at (5.8, 6), (5, 6.8), (4.2, 6)
            // and (5, 5.2), and each is checked on its own.
            var offsets = MapWave.GroupOffsets(wave.GroupSize);
            for (int p = 0; p < w.RefreshPos.Count; p++)
            {
                var sp = w.RefreshPos[p];
                // Waves replace each other's dead, so only members of one wave must not overlap.
                var waveTaken = new HashSet<(float, float)>(taken);
                // Runs on across the kinds of monster: two of one and three of the next take
                // offsets 0 to 1 and 2 to 4, matching the order of the ring.
                int k = 0;
                foreach (var m in wave.monsters)
                    for (int n = 0; n < m.count && k < offsets.Count; n++, k++)
                        CheckMonsterAt(map, $"wave {i} spawn {p} '{m.name}'", m.name,
                            sp.col + offsets[k].dc, sp.row + offsets[k].dr, start, stage, shot, waveTaken, issue);
            }
        }
    }

    /// <summary>
    /// May give cells beyond the grid, so callers test IsInside before they read a tile.
    /// </summary>
    static IEnumerable<MapCell> Neighbours(MapCell c)
    {
        yield return c with { row = c.row - 1 };
        yield return c with { row = c.row + 1 };
        yield return c with { col = c.col - 1 };
        yield return c with { col = c.col + 1 };
    }

    /// <summary>
    /// Breadth-first search over side neighbours. The first cell must lie inside the grid; if its
    /// own tile is not passable the result is empty.
    /// </summary>
    static HashSet<MapCell> Flood(MapData map, MapCell from, Func<char, bool> passable)
    {
        var seen = new HashSet<MapCell>();
        if (!passable(map.TileAt(from))) return seen;
        var todo = new Queue<MapCell>();
        // Cells are marked when queued, not when taken out, so none enters the queue twice and the
        // loop ends.
        seen.Add(from);
        todo.Enqueue(from);
        while (todo.Count > 0)
            foreach (var n in Neighbours(todo.Dequeue()))
                if (map.IsInside(n) && passable(map.TileAt(n)) && seen.Add(n)) todo.Enqueue(n);
        return seen;
    }

    /// <summary>
    /// Steps along the longer axis and rounds the other, both ends included: (1, 1) to (5, 3) gives
    /// (1, 1), (2, 2), (3, 2), (4, 2), (5, 3), as halves round to the even number.
    /// </summary>
    static IEnumerable<MapCell> Line(MapCell a, MapCell b)
    {
        int steps = Math.Max(Math.Abs(b.col - a.col), Math.Abs(b.row - a.row));
        for (int i = 0; i <= steps; i++)
        {
            // Equal ends give zero steps, and dividing by that would yield NaN.
            float f = steps == 0 ? 0 : (float)i / steps;
            yield return new MapCell((int)MathF.Round(a.col + (b.col - a.col) * f), (int)MathF.Round(a.row + (b.row - a.row) * f));
        }
    }

    static float Distance(MapCell s, float col, float row) =>
        MathF.Sqrt((s.col - col) * (s.col - col) + (s.row - row) * (s.row - row));

    /// <summary>
    /// Projects the point onto the line and clamps to the ends. For (5, 1) and a path from (2, 4)
    /// to (8, 4), t is 18 / 36 = 0.5, the nearest point is (5, 4) and the distance 3.
    /// </summary>
    static float SegmentDistance(MapCell p, MapCell a, MapCell b)
    {
        float dx = b.col - a.col, dy = b.row - a.row;
        // This is the squared length, which the projection needs; it is zero only for a path of
        // one cell, which is then treated as a point.
        float len = dx * dx + dy * dy;
        float t = len == 0 ? 0 : Math.Clamp(((p.col - a.col) * dx + (p.row - a.row) * dy) / len, 0, 1);
        return Distance(p, a.col + t * dx, a.row + t * dy);
    }
}
