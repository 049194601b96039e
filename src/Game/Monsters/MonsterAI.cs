using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;

namespace Game.Monsters;

/// <summary>A simple roamer: scene objects that only wander the floor.</summary>
public class MonsterAI : Component
{
    public float deleyStartTime = 1;
    public float moveRange = 3;
    public Vector3 targetPosition = Vector3.Zero;
    public NavMeshAgent? navigationAgent;
    public Animator? animator;

    public void InitNavigationAgent()
    {
        navigationAgent = GetComponent<NavMeshAgent>() ?? GameObject.AddComponent<NavMeshAgent>();
        navigationAgent.AgentTypeId = 0;
        navigationAgent.AreaMask = 1;
        navigationAgent.StoppingDistance = 0.1f;
        animator ??= GetComponentInChildren<Animator>(true);
    }

    /// <summary>A walkable point near a random spot within <see cref="moveRange"/>; the zero vector when there is none.</summary>
    public Vector3 GetRandomPositionInNavigation()
    {
        var here = Transform.Position;
        var o = Rand.InsideUnitCircle() * moveRange;
        var p = new Vector3(here.X + o.X, here.Y, here.Z + o.Y);
        return NavMesh.SamplePosition(p, out var hit, moveRange, new NavMeshQueryFilter(0, 1)) ? hit.Position : Vector3.Zero;
    }
}
