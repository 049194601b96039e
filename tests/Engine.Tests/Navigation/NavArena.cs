/*
 * Gives the navigation tests a shared floor, obstacles, agents and log capture. A test creates its
 * host, bakes the floor with its boxes, adds agents and then walks them to rest. The baked mesh is
 * static, so a new Bake replaces the ground under agents already placed.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

/// <summary>A 10 × 10 floor at y = 0 with whatever boxes a test puts on it.</summary>
static class NavArena
{
    public static readonly Bounds Floor = Bounds.FromMinMax(new Vector3(0, -0.1f, 0), new Vector3(10, 0, 10));

    public static NavObstacle Box(float minX, float minZ, float maxX, float maxZ, NavArea area = NavArea.Wall) =>
        new(Bounds.FromMinMax(new Vector3(minX, 0, minZ), new Vector3(maxX, 1, maxZ)), area);

    public static void Bake(params NavObstacle[] obstacles) =>
        Assert.True(NavMesh.Bake(new NavBakeSettings { Region = Floor }, obstacles));

    /// <summary>
    /// The position is set before the component is added, so the agent starts out where the test
    /// wants it.
    /// </summary>
    public static NavMeshAgent Agent(Vector3 at, int type = 0, float speed = 3f)
    {
        var go = new GameObject("agent");
        go.Transform.Position = at;
        var a = go.AddComponent<NavMeshAgent>();
        a.AgentTypeId = type;
        a.Speed = speed;
        a.Acceleration = 8f;
        return a;
    }

    /// <summary>
    /// Height is ignored and edges count as outside. A negative shrink grows the box: -0.25 also
    /// catches points within 0.25 of a wall.
    /// </summary>
    public static bool Inside(NavObstacle o, Vector3 p, float shrink = 0f) =>
        p.X > o.Box.Min.X + shrink && p.X < o.Box.Max.X - shrink && p.Z > o.Box.Min.Z + shrink && p.Z < o.Box.Max.Z - shrink;

    /// <summary>Steps until the agent has arrived and stands, recording where it went.</summary>
    public static List<Vector3> WalkToRest(HeadlessHost host, NavMeshAgent agent, float maxSeconds = 15f)
    {
        var trail = new List<Vector3>();
        bool rested = host.StepUntil(() =>
        {
            trail.Add(agent.Transform.Position);
            // Speed is zero before setting off too, so a path and a short remaining distance are
            // required as well.
            return !agent.PathPending && agent.HasPath && agent.Velocity == Vector3.Zero
                && agent.RemainingDistance <= agent.StoppingDistance + 1e-3f && trail.Count > 2;
        }, maxSeconds);
        Assert.True(rested, $"agent did not come to rest; at {agent.Transform.Position}, remaining {agent.RemainingDistance}");
        return trail;
    }

    public static List<string> CaptureLog(Action action)
    {
        var lines = new List<string>();
        Action<string> sink = lines.Add;
        Log.LineWritten += sink;
        try { action(); }
        finally { Log.LineWritten -= sink; }
        return lines;
    }
}
