using System.Numerics;

namespace Engine.Physics;

/// <summary>What a solid contact reports: the other collider and where and how they touched.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public List<ContactPoint> Contacts { get; } = new();
}
