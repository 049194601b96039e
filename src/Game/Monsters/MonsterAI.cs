using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Game.Monsters;

/// <summary>A simple roamer: scene objects that only wander the floor.</summary>
public class MonsterAI : Component
{
    public float deleyStartTime = 1;
    public float moveRange = 3;
    public Vector3 targetPosition = Vector3.Zero;
    public NavMeshAgent? navigationAgent;

    public void InitNavigationAgent() { }

    public Vector3 GetRandomPositionInNavigation() => Vector3.Zero;
}
