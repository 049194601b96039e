/*
 * Re-aims a navigation agent at the player's position plus Offset about every 0.3 seconds instead
 * of every frame, starting with the first Update because repath begins at zero.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Bench;

/// <summary>Keeps near the player's shoulder over the flyers' grid.</summary>
public sealed class StandInPet : Component
{
    public Room? Room;
    public Vector3 Offset;
    NavMeshAgent? agent;
    float repath;

    protected override void Start() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (Room is null || agent is null) return;
        repath -= Time.DeltaTime;
        if (repath > 0f) return;
        repath = 0.3f;
        agent.SetDestination(Room.PlayerPosition + Offset);
    }
}
