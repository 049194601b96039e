using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object over the baked grid toward a destination: speeds up, brakes to rest inside
/// its stopping distance, turns toward where it goes and keeps a little apart from other agents.
/// Moves on game time. Paths are computed after the frame's updates (see <see cref="PathPending"/>).
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far a moved or enabled agent looks for ground before it counts as off the grid.</summary>
    public const float PlacementRadius = 2f;

    /// <summary>A destination that moves less than this keeps its path (only the end is moved).</summary>
    public const float RepathDistance = 0.5f;

    /// <summary>Agents come to rest this much inside a positive stopping distance, never on its edge.</summary>
    public const float ArrivalMargin = 0.02f;

    int agentTypeId;
    float speed = 3.5f, acceleration = 8f, angularSpeed = 120f, stoppingDistance, radius = 0.3f;
    bool updatePosition = true;
    bool isStopped;

    internal Vector3 position;
    internal bool placed;
    internal int meshVersion = -1;
    internal readonly List<Vector3> corners = new();
    internal int cornerIndex;
    internal bool pending;
    internal bool hasDestination;
    internal Vector3 destination;
    internal Vector3 pathTarget;
    internal NavMeshPathStatus status = NavMeshPathStatus.PathInvalid;
    internal float currentSpeed;
    internal Vector3 velocity;
    internal Vector3 lastWritten;
    bool resting;
    internal bool crowded;
    bool warned;

    /// <summary>0 walks round water and blocks, 1 passes over them.</summary>
    public int AgentTypeId
    {
        get => agentTypeId;
        set
        {
            if (agentTypeId == value) return;
            agentTypeId = value;
            meshVersion = -1; // re-place and re-path on the other grid
        }
    }

    public int AreaMask { get; set; } = NavMesh.AllAreas;

    public float Speed { get => speed; set => speed = Sane(value, speed, nameof(Speed)); }

    public float Acceleration { get => acceleration; set => acceleration = Sane(value, acceleration, nameof(Acceleration)); }

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = Sane(value, angularSpeed, nameof(AngularSpeed)); }

    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = Sane(value, stoppingDistance, nameof(StoppingDistance)); }

    /// <summary>Body radius for keeping agents apart (walls keep the baked type's radius).</summary>
    public float Radius { get => radius; set => radius = Sane(value, radius, nameof(Radius)); }

    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// When off, the agent moves only its own <see cref="NextPosition"/> and leaves the transform
    /// alone; switching it back on picks the agent up from wherever the transform is.
    /// </summary>
    public bool UpdatePosition
    {
        get => updatePosition;
        set
        {
            if (updatePosition == value) return;
            updatePosition = value;
            if (value && gameObjectRef is not null && IsActiveAndEnabled) Place(Transform.Position);
        }
    }

    /// <summary>A stopped agent keeps its path but stands still.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value) { currentSpeed = 0f; velocity = Vector3.Zero; }
        }
    }

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>True from a destination request until its path is ready (the end of that frame's updates).</summary>
    public bool PathPending => pending;

    /// <summary>Stays true after arrival (the agent holds its end point) until the path is reset.</summary>
    public bool HasPath => corners.Count > 0;

    public NavMeshPathStatus PathStatus => status;

    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>Along the path, from the agent to the path's end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (corners.Count == 0) return 0f;
            float sum = 0f;
            var from = position;
            for (int i = cornerIndex; i < corners.Count; i++)
            {
                sum += Flat(from, corners[i]);
                from = corners[i];
            }
            return sum;
        }
    }

    public Vector3 Velocity => velocity;

    /// <summary>The agent's own idea of where it is; the transform follows it while <see cref="UpdatePosition"/>.</summary>
    public Vector3 NextPosition
    {
        get => position;
        set
        {
            if (!NavMesh.IsFinite(value)) return;
            if (Snap(value, out var p)) position = p;
        }
    }

    public bool IsOnNavMesh
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            if (meshVersion != NavMesh.Version) Sync();
            return placed;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return Refuse("the agent is disabled");
        if (!NavMesh.IsFinite(target)) return Refuse("the destination is not a number");
        if (meshVersion != NavMesh.Version) Sync();
        if (!placed) return Refuse("it is not on the navigation grid");
        warned = false;
        if (Flat(target, destination) > 1e-3f) resting = false;
        destination = target;
        hasDestination = true;
        if (!pending && corners.Count > 0 && Flat(target, pathTarget) <= RepathDistance && KeepPath(target)) return true;
        pending = true;
        return true;
    }

    /// <summary>Drops the path; the agent stands.</summary>
    public void ResetPath()
    {
        resting = false;
        corners.Clear();
        cornerIndex = 0;
        pending = false;
        hasDestination = false;
        status = NavMeshPathStatus.PathInvalid;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at the walkable point nearest <paramref name="target"/>; drops its path.</summary>
    public bool Warp(Vector3 target)
    {
        if (!NavMesh.IsFinite(target) || NavMesh.Grid(agentTypeId) is not { } g
            || !g.Nearest(target.X, target.Z, PlacementRadius, -1, out float x, out float z))
            return false;
        ResetPath();
        position = new Vector3(x, target.Y, z);
        placed = true;
        meshVersion = NavMesh.Version;
        if (updatePosition && gameObjectRef is not null) WriteTransform();
        return true;
    }

    protected internal override void OnEnable()
    {
        NavigationSystem.Register(this);
        ResetPath();
        Place(Transform.Position);
    }

    protected internal override void OnDisable()
    {
        NavigationSystem.Unregister(this);
        ResetPath();
        placed = false;
    }

    // --- driven by the navigation system ---

    /// <summary>Catches up with a rebake and with moves made to the transform by others.</summary>
    internal void Sync()
    {
        if (meshVersion != NavMesh.Version)
        {
            bool wanted = hasDestination;
            var dest = destination;
            Place(updatePosition ? Transform.Position : position);
            if (placed && wanted) { destination = dest; hasDestination = true; pending = true; }
            return;
        }
        if (!updatePosition) return;
        var tp = Transform.Position;
        if (tp.X == lastWritten.X && tp.Z == lastWritten.Z) return;
        // pushed, knocked back or teleported by someone else: take it, but stay on the ground
        if (!Snap(tp, out var p)) { placed = false; lastWritten = tp; return; }
        bool wasPlaced = placed;
        placed = true;
        position = p;
        WriteTransform();
        if (!wasPlaced && hasDestination) pending = true;
        else if (cornerIndex < corners.Count && NavMesh.Grid(agentTypeId) is { } g
                 && !g.LineClear(position.X, position.Z, corners[cornerIndex].X, corners[cornerIndex].Z))
            pending = hasDestination;
    }

    internal void ComputePath()
    {
        pending = false;
        if (!placed || NavMesh.Grid(agentTypeId) is not { } g || (AreaMask & (1 << NavMesh.WalkableArea)) == 0)
        {
            corners.Clear();
            status = NavMeshPathStatus.PathInvalid;
            return;
        }
        status = g.FindPath(position, destination, corners);
        pathTarget = destination;
        cornerIndex = corners.Count > 1 ? 1 : corners.Count;
        if (status == NavMeshPathStatus.PathInvalid) corners.Clear();
    }

    internal void Move(float dt)
    {
        if (!placed) return;
        if (dt <= 0f) { velocity = Vector3.Zero; return; } // paused: stands, keeps its pace for later
        if (isStopped || corners.Count == 0)
        {
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            return;
        }
        float stopAt = stoppingDistance > 0f ? MathF.Max(0f, stoppingDistance - ArrivalMargin) : 0f;
        float left = RemainingDistance - stopAt;
        // jostled near the end (or shoved once at rest): stay put rather than push back in; with a
        // stopping distance, only while still inside it, since callers test "closer than" that
        bool jostled = crowded;
        crowded = false;
        float slack = stoppingDistance > 0f ? ArrivalMargin * 0.75f : radius;
        if (left <= 1e-5f || ((resting || jostled) && left <= slack))
        {
            resting = true;
            currentSpeed = 0f;
            velocity = Vector3.Zero;
            return;
        }
        resting = false;
        // brake so as to come to rest right where the path (less the stopping distance) ends
        float target = MathF.Min(speed, MathF.Sqrt(2f * acceleration * left));
        currentSpeed = currentSpeed < target ? MathF.Min(target, currentSpeed + acceleration * dt) : target;
        float step = MathF.Min(currentSpeed * dt, left);
        var start = position;
        var g = NavMesh.Grid(agentTypeId);
        while (step > 0f && cornerIndex < corners.Count)
        {
            var c = corners[cornerIndex];
            float seg = Flat(position, c);
            if (seg <= step)
            {
                step -= seg;
                position = new Vector3(c.X, position.Y, c.Z);
                if (cornerIndex < corners.Count - 1) cornerIndex++;
                else { cornerIndex = corners.Count; break; }
            }
            else
            {
                var dir = new Vector3(c.X - position.X, 0f, c.Z - position.Z) / seg;
                var next = position + dir * step;
                if (g is not null && !g.IsWalkablePoint(next.X, next.Z)) { pending = hasDestination; break; }
                position = next;
                step = 0f;
            }
        }
        velocity = (position - start) / dt;
    }

    /// <summary>Nudges this agent by <paramref name="delta"/> if the ground there is walkable.</summary>
    internal void Push(Vector3 delta, NavGrid? g)
    {
        var p = new Vector3(position.X + delta.X, position.Y, position.Z + delta.Z);
        if (g is not null && !g.IsWalkablePoint(p.X, p.Z))
        {
            p = new Vector3(position.X + delta.X, position.Y, position.Z);
            if (!g.IsWalkablePoint(p.X, p.Z)) p = new Vector3(position.X, position.Y, position.Z + delta.Z);
            if (!g.IsWalkablePoint(p.X, p.Z)) return;
        }
        position = p;
    }

    internal void Apply(float dt)
    {
        if (!placed) return;
        if (updatePosition) WriteTransform();
        if (UpdateRotation && dt > 0f && (velocity.X * velocity.X + velocity.Z * velocity.Z) > 1e-8f)
        {
            var want = Mathf.LookRotation(new Vector3(velocity.X, 0f, velocity.Z));
            Transform.Rotation = Mathf.RotateTowards(Transform.Rotation, want, angularSpeed * dt);
        }
    }

    void WriteTransform()
    {
        var tp = Transform.Position;
        if (tp.X != position.X || tp.Z != position.Z) Transform.Position = new Vector3(position.X, tp.Y, position.Z);
        lastWritten = Transform.Position;
        position.Y = lastWritten.Y;
    }

    void Place(Vector3 p)
    {
        meshVersion = NavMesh.Version;
        corners.Clear();
        cornerIndex = 0;
        pending = false;
        status = NavMeshPathStatus.PathInvalid;
        placed = Snap(p, out var q);
        position = placed ? q : p;
        if (placed && updatePosition) WriteTransform();
        else lastWritten = p;
    }

    bool Snap(Vector3 p, out Vector3 result)
    {
        result = p;
        if (NavMesh.Grid(agentTypeId) is not { } g || !g.Nearest(p.X, p.Z, PlacementRadius, -1, out float x, out float z)) return false;
        result = new Vector3(x, p.Y, z);
        return true;
    }

    /// <summary>Small edit of a live path when the destination only crept: move its end if in sight.</summary>
    bool KeepPath(Vector3 target)
    {
        if (status == NavMeshPathStatus.PathPartial) return true;
        if (NavMesh.Grid(agentTypeId) is not { } g || !g.IsWalkablePoint(target.X, target.Z)) return false;
        int last = corners.Count - 1;
        var from = cornerIndex >= last ? position : corners[last - 1];
        if (!g.LineClear(from.X, from.Z, target.X, target.Z)) return false;
        corners[last] = new Vector3(target.X, g.FloorY, target.Z);
        if (cornerIndex > last) cornerIndex = last;
        pathTarget = target;
        return true;
    }

    bool Refuse(string why)
    {
        if (!warned)
        {
            warned = true;
            string who = gameObjectRef is null ? "agent" : GameObject.Name;
            Log.Warning($"navigation: {who} cannot take a destination, {why}");
        }
        return false;
    }

    static float Sane(float value, float old, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning($"navigation: agent {what} {value} ignored");
        return float.IsFinite(value) ? 0f : old;
    }

    internal static float Flat(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
