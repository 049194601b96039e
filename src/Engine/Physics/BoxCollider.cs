/*
 * Builds a world-space box from the current transform on each request, so moves and scaling show
 * up without cached state.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds => BuildShape().Bounds;

    internal override Shape BuildShape()
    {
        var t = Transform;
        // Abs keeps half extents non-negative under mirrored scale.
        return Shape.Box(t.TransformPoint(Center), t.Rotation, Vector3.Abs(Size * t.LossyScale) * 0.5f);
    }
}
