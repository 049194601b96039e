/*
 * Describes a collider as a plain value in world space and answers distance and extent questions
 * about it. Round and Box fill the fields for one of the two kinds, and IsBox then decides which
 * fields the other members read. Distance answers round shapes itself and hands boxes to
 * BoxDistance, which works in the box's own axes. Nothing is cached, so bounds follow the fields
 * at each call.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape placed in the world. Spheres and capsules are both "round": a segment
/// with a radius (a sphere's segment has no length). Boxes are oriented boxes.
/// </summary>
internal struct Shape
{
    public bool IsBox;
    /// <summary>
    /// A, B and Radius matter only for round shapes, the axes and Half only for boxes; Center is
    /// kept for both.
    /// </summary>
    public Vector3 A, B;
    public float Radius;
    public Vector3 Center, AxisX, AxisY, AxisZ, Half;

    public static Shape Round(Vector3 a, Vector3 b, float radius) => new() { A = a, B = b, Radius = radius, Center = (a + b) * 0.5f };

    /// <summary>
    /// The axes come out unit length only if the rotation is normalised, and BoxDistance relies on
    /// that for its dot products.
    /// </summary>
    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        IsBox = true,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = half,
    };

    /// <summary>
    /// Works on a copy and shifts every point field whatever the kind; axes, radius and half sizes
    /// do not depend on position.
    /// </summary>
    public readonly Shape Translated(Vector3 d)
    {
        var s = this;
        s.A += d; s.B += d; s.Center += d;
        return s;
    }

    public readonly Bounds Bounds
    {
        get
        {
            if (!IsBox)
            {
                var r = new Vector3(Radius);
                return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
            }
            // Each rotated half side adds its absolute reach on each world axis; a unit cube
            // turned 45 degrees about Z reaches about 0.707 along X.
            var e = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            return new Bounds(Center, e * 2f);
        }
    }

    public readonly bool IsFinite
    {
        get
        {
            var b = Bounds;
            return float.IsFinite(b.Center.X) && float.IsFinite(b.Center.Y) && float.IsFinite(b.Center.Z)
                && float.IsFinite(b.Size.X) && float.IsFinite(b.Size.Y) && float.IsFinite(b.Size.Z);
        }
    }

    /// <summary>Signed distance from <paramref name="p"/> to the surface (negative inside), with the outward normal.</summary>
    public readonly float Distance(Vector3 p, out Vector3 normal)
    {
        if (!IsBox)
        {
            var c = Geometry.ClosestOnSegment(A, B, p);
            var d = p - c;
            float len = d.Length();
            // A point on the segment has no outward direction, so X stands in and avoids dividing
            // by zero.
            normal = len > 1e-7f ? d / len : Vector3.UnitX;
            return len - Radius;
        }
        return BoxDistance(p, out normal);
    }

    readonly float BoxDistance(Vector3 p, out Vector3 normal)
    {
        var r = p - Center;
        var l = new Vector3(Vector3.Dot(r, AxisX), Vector3.Dot(r, AxisY), Vector3.Dot(r, AxisZ));
        // Per axis, how far the point lies beyond the face; negative means between the two faces.
        var q = Vector3.Abs(l) - Half;
        var sign = new Vector3(l.X < 0 ? -1 : 1, l.Y < 0 ? -1 : 1, l.Z < 0 ? -1 : 1);
        Vector3 n;
        float dist;
        if (q.X > 0 || q.Y > 0 || q.Z > 0)
        {
            // Only axes that overshoot count: q = (3, 4, -1) gives o = (3, 4, 0), distance 5 and
            // local normal (0.6, 0.8, 0) before signs.
            var o = Vector3.Max(q, Vector3.Zero);
            dist = o.Length();
            n = sign * o / dist;
        }
        else if (q.X >= q.Y && q.X >= q.Z) { dist = q.X; n = new Vector3(sign.X, 0, 0); }
        else if (q.Y >= q.Z) { dist = q.Y; n = new Vector3(0, sign.Y, 0); }
        else { dist = q.Z; n = new Vector3(0, 0, sign.Z); }
        // Inside or on the surface, the q nearest zero picked the closest face, with ties going to
        // X, then Y; the local normal is now turned to world space.
        normal = AxisX * n.X + AxisY * n.Y + AxisZ * n.Z;
        return dist;
    }

    /// <summary>Half the length of the box projected on a unit axis.</summary>
    public readonly float BoxProjectedRadius(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
