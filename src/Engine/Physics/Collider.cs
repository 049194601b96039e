using System.Numerics;

namespace Engine.Physics;

/// <summary>Base of the box, sphere and capsule colliders.</summary>
public abstract class Collider : Component, ISlotted
{
    // step bookkeeping; a copy made by Instantiate carries stale values, so the world checks
    // its own list rather than trusting these
    internal int slot = -1;
    internal long uid;
    internal Rigidbody? body;
    internal bool warnedNonFinite;

    int ISlotted.Slot { get => slot; set => slot = value; }

    public bool IsTrigger { get; set; }

    /// <summary>The world-space box around the shape (navigation bakes from these).</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>The nearest rigid body on this object or above it, if any.</summary>
    public Rigidbody? AttachedRigidbody => FindBody();

    /// <summary>The point of the shape nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        float d = BuildShape().Distance(position, out var n);
        return d <= 0f ? position : position - n * d;
    }

    /// <summary>The shape in the world; a collider that only knows its bounds is that box.</summary>
    internal virtual Shape BuildShape()
    {
        var b = WorldBounds;
        return Shape.Box(b.Center, Quaternion.Identity, Vector3.Abs(b.Extents));
    }

    internal Rigidbody? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.components)
                if (c is Rigidbody rb && !rb.destroyed) return rb;
        return null;
    }

    protected internal override void OnEnable() => PhysicsWorld.Register(this);

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);

    protected internal override void OnDestroy() => PhysicsWorld.Unregister(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
