/*
 * Builds a world-space capsule from the current transform on each request, as two end centres and
 * a radius, for both the shape and its bounds.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule along one local axis: <see cref="Direction"/> 0 = X, 1 = Y (upright), 2 = Z.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>End to end, caps included.</summary>
    public float Height { get; set; } = 2f;

    public int Direction { get; set; } = 1;

    public override Bounds WorldBounds => BuildShape().Bounds;

    internal override Shape BuildShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var c = t.TransformPoint(Center);
        Vector3 axis;
        float along, radius;
        switch (Direction)
        {
            case 0: axis = Vector3.UnitX; along = s.X; radius = MaxAbs(s.Y, s.Z); break;
            case 2: axis = Vector3.UnitZ; along = s.Z; radius = MaxAbs(s.X, s.Y); break;
            // Any Direction other than 0 or 2 means upright.
            default: axis = Vector3.UnitY; along = s.Y; radius = MaxAbs(s.X, s.Z); break;
        }
        radius *= MathF.Abs(Radius);
        // Half the distance between cap centres: height 2 and radius 0.5 unscaled give 0.5. When
        // the caps fill the height it stays 0, leaving a sphere.
        float half = MathF.Max(MathF.Abs(Height * along) * 0.5f - radius, 0f);
        var d = Vector3.Transform(axis, t.Rotation) * half;
        return Shape.Round(c - d, c + d, radius);
    }
}
