using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray or sphere cast met a collider; the normal faces back toward the caster.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
