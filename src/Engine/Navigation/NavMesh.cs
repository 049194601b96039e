using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// The baked walkable grids of the current map, one per agent type, and the queries on them.
/// The arena is flat: distances here are horizontal and points come back at the floor height.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>The single area the bake produces ("walkable"); its mask bit is 1.</summary>
    public const int WalkableArea = 0;

    static NavGrid[] grids = Array.Empty<NavGrid>();
    static readonly HashSet<int> warnedTypes = new();

    /// <summary>Bumped on every bake and clear; agents re-place themselves when it moves.</summary>
    public static int Version { get; private set; }

    public static bool HasData => grids.Length > 0;

    public static float CellSize => grids.Length > 0 ? grids[0].Cell : 0f;

    /// <summary>Replaces the current data with grids baked from <paramref name="obstacles"/>. False (and no data) on unusable settings.</summary>
    public static bool Bake(NavBakeSettings settings, IEnumerable<NavObstacle> obstacles)
    {
        var list = new List<NavObstacle>();
        foreach (var o in obstacles)
        {
            if (IsFinite(o.Box.Min) && IsFinite(o.Box.Max)) list.Add(o);
            else Log.Warning($"navigation: skipped an obstacle with a broken box ({o.Area})");
        }
        return BakeList(settings, list);
    }

    /// <summary>
    /// Bakes from the colliders under <paramref name="root"/>. <paramref name="classify"/> says what
    /// each collider is (null: ignore it); by default a <see cref="NavSceneClassifier"/> decides.
    /// Without a region in the settings the floor colliders span it, or failing those every obstacle.
    /// </summary>
    public static bool BakeFromScene(Transform root, NavBakeSettings settings, Func<Collider, NavArea?>? classify = null)
    {
        classify ??= new NavSceneClassifier { FloorY = settings.FloorY }.Classify;
        var obstacles = new List<NavObstacle>();
        Bounds? floor = null;
        foreach (var c in root.GetComponentsInChildren<Collider>())
        {
            if (!c.Enabled) continue;
            NavArea? area;
            Bounds box;
            try { area = classify(c); box = c.WorldBounds; }
            catch (Exception e) { Log.Exception(e, "navigation: reading collider " + c.Name); continue; }
            if (area is null) continue;
            if (!IsFinite(box.Min) || !IsFinite(box.Max)) { Log.Warning("navigation: skipped collider with a broken box: " + c.Name); continue; }
            if (area == NavArea.Floor) floor = floor is { } f ? Union(f, box) : box;
            else obstacles.Add(new NavObstacle(box, area.Value));
        }
        var region = settings.Region ?? floor;
        if (region is null && obstacles.Count > 0)
        {
            var all = obstacles[0].Box;
            foreach (var o in obstacles) all = Union(all, o.Box);
            region = all;
        }
        var copy = new NavBakeSettings { CellSize = settings.CellSize, FloorY = settings.FloorY, AgentTypes = settings.AgentTypes, Region = region };
        return BakeList(copy, obstacles);
    }

    /// <summary>Drops all data; agents lose their footing until the next bake.</summary>
    public static void Clear()
    {
        grids = Array.Empty<NavGrid>();
        warnedTypes.Clear();
        Version++;
    }

    static bool BakeList(NavBakeSettings settings, List<NavObstacle> obstacles)
    {
        if (settings.Region is not { } region || !IsFinite(region.Min) || !IsFinite(region.Max)
            || region.Size.X <= 0f || region.Size.Z <= 0f)
        {
            Log.Warning("navigation: nothing to bake, the floor region is missing or empty");
            Clear();
            return false;
        }
        float cell = settings.CellSize;
        if (!(cell > 0f) || float.IsInfinity(cell))
        {
            Log.Warning($"navigation: cell size {cell} is unusable, using {NavBakeSettings.DefaultCellSize}");
            cell = NavBakeSettings.DefaultCellSize;
        }
        double cells = Math.Ceiling(region.Size.X / cell) * Math.Ceiling(region.Size.Z / cell);
        if (cells > NavBakeSettings.MaxCells)
        {
            cell *= (float)Math.Sqrt(cells / NavBakeSettings.MaxCells) * 1.01f;
            Log.Warning($"navigation: region {region.Size.X}x{region.Size.Z} too large for the cell size, using cells of {cell:0.###}");
        }
        int w = Math.Max(1, (int)MathF.Ceiling(region.Size.X / cell - 1e-4f));
        int h = Math.Max(1, (int)MathF.Ceiling(region.Size.Z / cell - 1e-4f));
        float floorY = float.IsFinite(settings.FloorY) ? settings.FloorY : 0f;

        var types = new List<NavAgentType>();
        foreach (var t in settings.AgentTypes ?? new List<NavAgentType>())
        {
            if (t is null) continue;
            if (types.Exists(x => x.Id == t.Id)) { Log.Warning($"navigation: agent type {t.Id} listed twice, the first one counts"); continue; }
            types.Add(t);
        }
        if (types.Count == 0) types.AddRange(new[] { NavAgentType.Walker, NavAgentType.Flyer });

        var baked = new NavGrid[types.Count];
        for (int i = 0; i < types.Count; i++)
            baked[i] = NavGrid.Build(region.Min.X, region.Min.Z, w, h, cell, floorY, types[i], obstacles);
        grids = baked;
        warnedTypes.Clear();
        Version++;
        return true;
    }

    /// <summary>The grid of an agent type; an unknown type falls back to the first (with one warning).</summary>
    internal static NavGrid? Grid(int agentTypeId)
    {
        if (grids.Length == 0) return null;
        foreach (var g in grids) if (g.AgentTypeId == agentTypeId) return g;
        if (warnedTypes.Add(agentTypeId))
            Log.Warning($"navigation: no data for agent type {agentTypeId}, using type {grids[0].AgentTypeId}");
        return grids[0];
    }

    static NavGrid? Grid(NavMeshQueryFilter filter) =>
        (filter.AreaMask & (1 << WalkableArea)) == 0 ? null : Grid(filter.AgentTypeId);

    /// <summary>Nearest walkable point of the walkers' grid within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask) =>
        SamplePosition(source, out hit, maxDistance, new NavMeshQueryFilter(0, areaMask));

    public static bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, NavMeshQueryFilter filter)
    {
        hit = default;
        var g = Grid(filter);
        if (g is null || !g.Nearest(source.X, source.Z, maxDistance, -1, out float x, out float z)) return false;
        hit.Position = new Vector3(x, g.FloorY, z);
        hit.Distance = MathF.Sqrt((x - source.X) * (x - source.X) + (z - source.Z) * (z - source.Z));
        hit.Hit = true;
        hit.Mask = 1 << WalkableArea;
        return true;
    }

    /// <summary>A path on the walkers' grid. True when one was found, even a partial one.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path) =>
        CalculatePath(from, to, new NavMeshQueryFilter(0, areaMask), path);

    public static bool CalculatePath(Vector3 from, Vector3 to, NavMeshQueryFilter filter, NavMeshPath path)
    {
        path.ClearCorners();
        var g = Grid(filter);
        if (g is null || !IsFinite(from) || !IsFinite(to)) return false;
        path.Status = g.FindPath(from, to, path.corners);
        if (path.Status == NavMeshPathStatus.PathInvalid) path.corners.Clear();
        return path.Status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>
    /// Walks the straight line over the walkers' grid. True when it leaves walkable ground; the hit
    /// then holds the last walkable point.
    /// </summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit, int areaMask) =>
        Raycast(from, to, out hit, new NavMeshQueryFilter(0, areaMask));

    public static bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit, NavMeshQueryFilter filter)
    {
        hit = default;
        var g = Grid(filter);
        if (g is null || !IsFinite(from) || !IsFinite(to)) { hit.Position = from; hit.Hit = true; return true; }
        float t = g.FirstBlocked(from.X, from.Z, to.X, to.Z);
        bool blocked = t >= 0f;
        float k = blocked ? MathF.Max(0f, t - 1e-4f) : 1f;
        hit.Position = new Vector3(from.X + (to.X - from.X) * k, g.FloorY, from.Z + (to.Z - from.Z) * k);
        hit.Distance = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(hit.Position.X, hit.Position.Z));
        hit.Hit = blocked;
        hit.Mask = blocked ? 0 : 1 << WalkableArea;
        return blocked;
    }

    public static bool IsWalkable(Vector3 point, int agentTypeId = 0) =>
        Grid(agentTypeId) is { } g && g.IsWalkablePoint(point.X, point.Z);

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static Bounds Union(Bounds a, Bounds b) => Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));
}
