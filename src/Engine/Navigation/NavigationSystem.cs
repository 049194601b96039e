using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Advances every enabled agent after the frame's updates: catch up with moves and rebakes,
/// compute the requested paths (a budget per frame; the rest wait a frame), walk, keep apart.
/// </summary>
public sealed class NavigationSystem : IFrameSystem
{
    /// <summary>Path searches per frame; requests beyond it stay pending into the next frame.</summary>
    public const int MaxPathsPerFrame = 32;

    /// <summary>Share of their overlap that crowding agents give back per second.</summary>
    public const float SeparationRate = 6f;

    static readonly List<NavMeshAgent> agents = new();

    internal static IReadOnlyList<NavMeshAgent> Agents => agents;

    internal static void Register(NavMeshAgent a)
    {
        if (!agents.Contains(a)) agents.Add(a);
    }

    internal static void Unregister(NavMeshAgent a) => agents.Remove(a);

    public void AfterUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = agents.Count - 1; i >= 0; i--)
        {
            var a = agents[i];
            if (a.IsDestroyed || !a.IsActiveAndEnabled) { agents.RemoveAt(i); continue; }
            a.Sync();
        }
        int budget = MaxPathsPerFrame;
        for (int i = 0; i < agents.Count && budget > 0; i++)
        {
            if (!agents[i].pending) continue;
            agents[i].ComputePath();
            budget--;
        }
        for (int i = 0; i < agents.Count; i++) agents[i].Move(dt);
        if (dt > 0f) Separate(dt);
        for (int i = 0; i < agents.Count; i++) agents[i].Apply(dt);
    }

    static void Separate(float dt)
    {
        float share = MathF.Min(1f, SeparationRate * dt);
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.placed) continue;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.placed) continue;
                bool aMoves = !a.IsStopped && a.UpdatePosition, bMoves = !b.IsStopped && b.UpdatePosition;
                if (!aMoves && !bMoves) continue;
                float min = a.Radius + b.Radius;
                float dx = b.position.X - a.position.X, dz = b.position.Z - a.position.Z;
                float d2 = dx * dx + dz * dz;
                if (d2 >= min * min) continue;
                a.crowded = b.crowded = true;
                float d = MathF.Sqrt(d2);
                // exactly on top of each other: part along x, by list order
                var n = d > 1e-5f ? new Vector3(dx / d, 0f, dz / d) : Vector3.UnitX;
                float push = (min - d) * share;
                var ga = NavMesh.Grid(a.AgentTypeId);
                var gb = NavMesh.Grid(b.AgentTypeId);
                if (aMoves && bMoves) { a.Push(-n * push * 0.5f, ga); b.Push(n * push * 0.5f, gb); }
                else if (aMoves) a.Push(-n * push, ga);
                else b.Push(n * push, gb);
            }
        }
    }

    public void Reset()
    {
        agents.Clear();
        NavMesh.Clear();
    }
}
