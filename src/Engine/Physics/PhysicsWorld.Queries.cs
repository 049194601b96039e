/*
 * Answers overlap, ray and sphere-cast queries by going through the registered colliders one at a
 * time. Shapes are built during the call instead of being taken from the step's entries, so a
 * query does not depend on a step having run. Accepts filters by trigger flag and layer, a
 * bounding-box test drops distant colliders, and Geometry decides the rest. A ray is cast as a
 * sphere of radius zero.
 */
using System.Numerics;

namespace Engine.Physics;

// Overlap, ray and sphere queries against the enabled colliders.
public sealed partial class PhysicsWorld
{
    static readonly List<Collider> queryScratch = new();

    /// <summary>Colliders touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
    {
        queryScratch.Clear();
        OverlapSphere(center, radius, queryScratch, layerMask, includeTriggers);
        var result = queryScratch.ToArray();
        // The caller has its own array by now; clearing keeps the static list from holding on to
        // colliders.
        queryScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere; returns their number.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        // A segment whose two ends coincide is a sphere, and a negative radius counts by its size.
        var probe = Shape.Round(center, center, MathF.Abs(radius));
        var probeBounds = probe.Bounds;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            var shape = c.BuildShape();
            if (!shape.Bounds.Intersects(probeBounds)) continue;
            // Just touching is enough: a sphere of radius 1 whose center is 1 from a face has a
            // gap of 0.
            if (Geometry.Separation(probe, shape, out _, out _) <= 0f) results.Add(c);
        }
        return results.Count;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
        => Cast(Shape.Round(origin, origin, 0f), direction, maxDistance, layerMask, includeTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
        => Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Moves a sphere from <paramref name="origin"/> along the direction and reports the first collider it meets.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
        => Cast(Shape.Round(origin, origin, MathF.Abs(radius)), direction, maxDistance, layerMask, includeTriggers, out hit);

    static bool Cast(in Shape probe, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        // The comparisons are written as negations so that NaN fails them too; a zero direction or
        // distance finds nothing.
        if (!(len > 1e-7f) || !float.IsFinite(len) || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        // far enough for any room; keeps the bounding box finite
        maxDistance = MathF.Min(maxDistance, 1e5f);
        var start = probe.Bounds;
        var end = probe.Translated(dir * maxDistance).Bounds;
        // One box around the whole path lets most distant colliders be dropped without a sweep.
        var swept = Bounds.FromMinMax(Vector3.Min(start.Min, end.Min), Vector3.Max(start.Max, end.Max));
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            var shape = c.BuildShape();
            if (!shape.Bounds.Intersects(swept)) continue;
            // The nearest hit so far is the limit for the next sweep, so after a hit at 7 a
            // collider at 12 is given up. One at the same distance replaces the earlier hit. A
            // minStart of 0 leaves out colliders the probe already overlaps at its origin, while a
            // gap of up to 0.0001 counts as contact.
            if (!Geometry.Cast(probe, dir, best, shape, 1e-4f, 0f, out float d, out var n, out var p)) continue;
            best = d;
            found = true;
            hit = new RaycastHit(c, p, n, d);
        }
        return found;
    }

    static bool Accepts(Collider c, int layerMask, bool includeTriggers)
    {
        if (!includeTriggers && c.IsTrigger) return false;
        int layer = c.GameObject.Layer;
        // Objects with an invalid layer are found as layer 0, matching SafeLayer but without its
        // warning.
        if (!ValidLayer(layer)) layer = 0;
        return (layerMask & (1 << layer)) != 0;
    }
}
