/*
 * Measures the signed gap between two shapes and uses it to find how far one shape can travel
 * before it meets another. Separation picks a method by shape kind: closest points of two segments
 * when both are round, a search along the segment when one is a box, and separating axes when both
 * are boxes. Cast calls Separation again after each step forward, and the gap just measured sets
 * the length of that step. Nothing is kept between calls.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Distances between shapes, and sweeps by conservative advancement over those distances.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment shorter than about 1e-6 counts as the point a, which keeps the division below
        // away from zero. For a longer one, with a at x = 0, b at x = 4 and p at x = 6, t is 24 /
        // 16 = 1.5, clamped to 1, so the answer is b.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float eps = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments with no length are dealt with first, because the general case divides by both
        // squared lengths.
        if (a <= eps && e <= eps) { s = t = 0f; }
        else if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // A denom near zero means parallel segments, where many pairs of points are
                // equally close; s = 0 picks one and t follows from it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves 0..1 it is pinned to that end, and s must then be solved again,
                // since the old s belonged to a point off the segment.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Signed gap between two shapes (negative when they overlap, by the depth). The normal points
    /// from <paramref name="b"/> toward <paramref name="a"/>; the point lies on b's surface.
    /// </summary>
    public static float Separation(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        if (!a.IsBox && !b.IsBox)
        {
            ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var ca, out var cb);
            var d = ca - cb;
            float len = d.Length();
            // Core segments that cross give no direction, so the line between the centers stands
            // in for it. With radii of 0.5 and segments 0.8 apart the gap is 0.8 - 1 = -0.2.
            normal = len > 1e-7f ? d / len : Fallback(a.Center - b.Center);
            point = cb + normal * b.Radius;
            return len - a.Radius - b.Radius;
        }
        if (!a.IsBox) return RoundBox(a, b, out normal, out point);
        if (!b.IsBox)
        {
            float sep = RoundBox(b, a, out var n, out var p);
            // RoundBox was called with the shapes swapped, so its normal points from a toward b
            // and has to be turned round.
            normal = -n;
            // p lies on a's surface; move it onto b's
            point = p - normal * sep;
            return sep;
        }
        return BoxBox(a, b, out normal, out point);
    }

    static Vector3 Fallback(Vector3 d)
    {
        float len = d.Length();
        return len > 1e-7f ? d / len : Vector3.UnitX;
    }

    static float RoundBox(in Shape round, in Shape box, out Vector3 normal, out Vector3 point)
    {
        Vector3 p;
        var seg = round.B - round.A;
        if (seg.LengthSquared() < 1e-12f) p = round.A;
        else
        {
            // a box's signed distance is convex, so its minimum along the segment is found by golden section
            const float g = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
            float f1 = box.Distance(round.A + seg * x1, out _), f2 = box.Distance(round.A + seg * x2, out _);
            // Each pass keeps 0.618 of the interval and reuses one of the two samples, so it costs
            // one distance call. After 24 passes the interval is about 1/100000 of the segment.
            for (int i = 0; i < 24; i++)
            {
                if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = box.Distance(round.A + seg * x1, out _); }
                else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = box.Distance(round.A + seg * x2, out _); }
            }
            float t = (lo + hi) * 0.5f;
            float ft = box.Distance(round.A + seg * t, out _);
            // The midpoint of the last interval never quite reaches 0 or 1, so the ends are tried
            // separately; a tilted capsule touches a flat face with an end.
            float f0 = box.Distance(round.A, out _), fb = box.Distance(round.B, out _);
            if (f0 < ft) { t = 0f; ft = f0; }
            if (fb < ft) t = 1f;
            p = round.A + seg * t;
        }
        float dist = box.Distance(p, out normal);
        point = p - normal * dist;
        return dist - round.Radius;
    }

    static float BoxBox(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var between = a.Center - b.Center;
        float best = float.NegativeInfinity;
        normal = Vector3.UnitX;
        // Axes 0 to 2 are a's faces, 3 to 5 are b's, and 6 to 14 are the cross products of their
        // edges. The largest gap wins: with half sizes of 0.5 and centers 0.9 apart on x, x gives
        // -0.1 and y gives -1, so the normal lies along x.
        for (int k = 0; k < 15; k++)
        {
            Vector3 axis;
            if (k < 3) axis = axesA[k];
            else if (k < 6) axis = axesB[k - 3];
            else
            {
                axis = Vector3.Cross(axesA[(k - 6) / 3], axesB[(k - 6) % 3]);
                float len = axis.Length();
                // Parallel edges have no usable cross product.
                if (len < 1e-5f) continue;
                axis /= len;
            }
            float dist = Vector3.Dot(between, axis);
            float sep = MathF.Abs(dist) - a.BoxProjectedRadius(axis) - b.BoxProjectedRadius(axis);
            // face axes win ties so resting boxes report face normals
            if (sep > best + (k < 6 ? 0f : 1e-4f))
            {
                best = sep;
                normal = dist < 0 ? -axis : axis;
            }
        }
        var ba = a.Bounds;
        var bb = b.Bounds;
        // The point is an estimate: the middle of the region shared by the two world boxes, or of
        // the space between them.
        point = (Vector3.Max(ba.Min, bb.Min) + Vector3.Min(ba.Max, bb.Max)) * 0.5f;
        return best;
    }

    /// <summary>
    /// Moves <paramref name="moving"/> along the unit <paramref name="dir"/> until it comes within
    /// <paramref name="skin"/> of <paramref name="target"/>. Shapes nearer than <paramref name="minStart"/> at the start are not hit.
    /// </summary>
    public static bool Cast(in Shape moving, Vector3 dir, float maxDistance, in Shape target, float skin, float minStart,
        out float distance, out Vector3 normal, out Vector3 point)
    {
        distance = 0f;
        float sep = Separation(moving, target, out normal, out point);
        if (sep < minStart) return false;
        for (int i = 0; i < 64; i++)
        {
            if (sep <= skin) return true;
            // No part of the target is nearer than sep, so a step of that length cannot pass
            // through it. A point 5 units from a wall, heading straight at it, steps 5, measures 0
            // and reports 5.
            distance += sep;
            if (distance > maxDistance) return false;
            sep = Separation(moving.Translated(dir * distance), target, out normal, out point);
        }
        // A path that skims the target can use up its steps without closing the gap, and counts as
        // a miss.
        return false;
    }
}
