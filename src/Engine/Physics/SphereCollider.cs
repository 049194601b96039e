/*
 * Places a sphere in the world as a zero-length round shape, rebuilt from the transform on each
 * request.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public override Bounds WorldBounds => BuildShape().Bounds;

    internal override Shape BuildShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var c = t.TransformPoint(Center);
        // Abs makes a negative Radius count by its size.
        return Shape.Round(c, c, MathF.Abs(Radius) * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
