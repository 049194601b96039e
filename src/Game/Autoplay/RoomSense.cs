using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Run;

namespace Game.Autoplay;

/// <summary>
/// What the pilot reads off a room once it stands: the walls and blocks that stop shots, the
/// spikes, and a walking distance to any goal that steps around the spikes.
/// </summary>
public sealed class RoomSense
{
    const float Cell = 0.25f;
    const float SpikeStep = 40f; // a spike cell costs this many cells of walking

    /// <summary>How far from a spike's middle the ranger's body touches it.</summary>
    public const float SpikeReach = 0.78f;

    readonly List<(Vector2 min, Vector2 max)> blockers = new();
    readonly List<Vector2> spikes = new();
    Vector2 origin;
    int w, h;
    float[] field = Array.Empty<float>();
    Vector2 fieldGoal = new(float.NaN);
    GameObject? doorBox;
    Vector2 wayOnMin, wayOnMax;

    public IReadOnlyList<Vector2> Spikes => spikes;

    public void Read(GameMap map)
    {
        blockers.Clear();
        spikes.Clear();
        fieldGoal = new(float.NaN);
        foreach (var c in map.GameObject.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.Enabled) continue;
            if (!c.GameObject.CompareTag("GameWall") && !c.GameObject.CompareTag("GameBrick")) continue;
            var b = c.WorldBounds;
            blockers.Add((new Vector2(b.Min.X, b.Min.Z), new Vector2(b.Max.X, b.Max.Z)));
        }
        foreach (var p in map.GameObject.GetComponentsInChildren<Prick>()) spikes.Add(Flat(p.Transform.Position));
        // the walking map was baked with the door shut: once it opens, its opening and the way on
        // beyond it (out to the checkpoint) are open ground too
        doorBox = map.doorBox;
        if (doorBox != null && doorBox.GetComponent<Collider>() is { } door && map.Transform.Find("CheckPoint") is { } checkpoint)
        {
            var b = door.WorldBounds;
            var cp = Flat(checkpoint.Position);
            wayOnMin = Vector2.Min(new Vector2(b.Min.X, b.Min.Z), cp) + new Vector2(0.2f, 0.2f);
            wayOnMax = Vector2.Max(new Vector2(b.Max.X, b.Max.Z), cp) - new Vector2(0.2f, 0.2f);
        }
        else doorBox = null;
        var lo = map.arenaMin;
        var hi = map.arenaMax;
        if (lo == hi) { lo = new Vector2(-8f, -14f); hi = new Vector2(8f, 14f); }
        // room past the door for the corridor and the checkpoint
        origin = lo - new Vector2(1f, 3f);
        w = (int)MathF.Ceiling((hi.X - lo.X + 2f) / Cell);
        h = (int)MathF.Ceiling((hi.Y - lo.Y + 6f) / Cell);
        field = new float[w * h];
    }

    public bool Walkable(Vector2 p) =>
        !NavMesh.HasData || NavMesh.IsWalkable(new Vector3(p.X, 0f, p.Y)) || ThroughOpenDoor(p);

    bool ThroughOpenDoor(Vector2 p) =>
        doorBox != null && !doorBox.ActiveSelf
        && p.X >= wayOnMin.X && p.X <= wayOnMax.X && p.Y >= wayOnMin.Y && p.Y <= wayOnMax.Y;

    public bool OnSpike(Vector2 p)
    {
        foreach (var s in spikes)
            if (MathF.Abs(p.X - s.X) < SpikeReach && MathF.Abs(p.Y - s.Y) < SpikeReach) return true;
        return false;
    }

    /// <summary>Nothing that stops a shot lies between the two points.</summary>
    public bool Clear(Vector2 a, Vector2 b) => ShotStop(a, b - a) >= 1f;

    /// <summary>The share (0..1, or more when clear) of the way along <paramref name="d"/> from <paramref name="a"/> where a shot would stop.</summary>
    public float ShotStop(Vector2 a, Vector2 d)
    {
        float best = float.MaxValue;
        foreach (var (min, max) in blockers)
        {
            float t = Enter(a, d, min, max);
            if (t >= 0f && t < best) best = t;
        }
        return best;
    }

    // slab test: where the ray a + t d first enters the box, or -1
    static float Enter(Vector2 a, Vector2 d, Vector2 min, Vector2 max)
    {
        float t0 = 0f, t1 = float.MaxValue;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? a.X : a.Y, v = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? min.X : min.Y, hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(v) < 1e-7f)
            {
                if (o < lo || o > hi) return -1f;
                continue;
            }
            float ta = (lo - o) / v, tb = (hi - o) / v;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return -1f;
        }
        return t0;
    }

    /// <summary>How much open ground lies around a point: the mean free run over eight ways, each counted up to <paramref name="cap"/>.</summary>
    public float Openness(Vector2 p, float cap = 2.5f)
    {
        float sum = 0f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            float run = 0f;
            while (run < cap && Walkable(p + d * (run + 0.5f))) run += 0.5f;
            sum += run;
        }
        return sum / 8f;
    }

    /// <summary>Walking distance from <paramref name="p"/> to the goal last given to <see cref="Aim"/>; large where unknown.</summary>
    public float Distance(Vector2 p)
    {
        if (float.IsNaN(fieldGoal.X)) return 0f;
        int x = (int)((p.X - origin.X) / Cell), y = (int)((p.Y - origin.Y) / Cell);
        if (x < 0 || y < 0 || x >= w || y >= h) return Vector2.Distance(p, fieldGoal) + 50f;
        float f = field[y * w + x];
        return float.IsPositiveInfinity(f) ? Vector2.Distance(p, fieldGoal) + 50f : f;
    }

    /// <summary>Lays out walking distances to <paramref name="goal"/> (spikes are walked round when there is a way round).</summary>
    public void Aim(Vector2 goal)
    {
        if (Vector2.DistanceSquared(goal, fieldGoal) < 0.04f || w == 0) return;
        fieldGoal = goal;
        Array.Fill(field, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        // the goal itself may stand in a wall (the checkpoint beyond the door): start from the walkable cells near it
        int gx = (int)((goal.X - origin.X) / Cell), gy = (int)((goal.Y - origin.Y) / Cell);
        for (int r = 0; r <= 12 && open.Count == 0; r++)
            for (int dy = -r; dy <= r; dy++)
                for (int dx = -r; dx <= r; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != r) continue;
                    int x = gx + dx, y = gy + dy;
                    if (x < 0 || y < 0 || x >= w || y >= h || !Walkable(Centre(x, y))) continue;
                    float d0 = Vector2.Distance(Centre(x, y), goal);
                    field[y * w + x] = d0;
                    open.Enqueue(y * w + x, d0);
                }
        while (open.TryDequeue(out int i, out float d))
        {
            if (d > field[i]) continue;
            int x = i % w, y = i / w;
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0) continue;
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    int j = ny * w + nx;
                    var c = Centre(nx, ny);
                    if (!Walkable(c)) continue;
                    float step = (dx != 0 && dy != 0 ? 1.4142f : 1f) * Cell;
                    if (OnSpike(c)) step *= SpikeStep;
                    if (d + step < field[j]) { field[j] = d + step; open.Enqueue(j, d + step); }
                }
        }
    }

    Vector2 Centre(int x, int y) => origin + new Vector2((x + 0.5f) * Cell, (y + 0.5f) * Cell);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
