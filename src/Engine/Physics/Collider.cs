namespace Engine.Physics;

/// <summary>Base of the box, sphere and capsule colliders.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape (navigation bakes from these).</summary>
    public abstract Bounds WorldBounds { get; }
}
