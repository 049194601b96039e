using Engine.Physics;

namespace Engine.Tests.Navigation;

/// <summary>A collider whose world box is given outright, offset by its object's position.</summary>
sealed class FixedBoxCollider : Collider
{
    public Bounds Box { get; set; }

    public override Bounds WorldBounds => new(Transform.Position + Box.Center, Box.Size);
}
