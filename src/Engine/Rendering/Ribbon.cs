using System.Numerics;

namespace Engine;

/// <summary>
/// The points, widths and colours of a line or trail as drawn, and each point's half-width
/// offset turned towards the eye. The buffers are kept and only grow, so the renderer can
/// rebuild every ribbon of every frame without making garbage.
/// </summary>
internal sealed class Ribbon
{
    Vector3[] points = new Vector3[16];
    Vector3[] sides = new Vector3[16];
    Color[] colors = new Color[16];
    float[] along = new float[16];
    float[] widths = new float[16];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, Count);

    /// <summary>From each point to the ribbon's left edge; the right edge is the point minus it.</summary>
    public ReadOnlySpan<Vector3> Sides => sides.AsSpan(0, Count);

    public ReadOnlySpan<Color> Colors => colors.AsSpan(0, Count);

    /// <summary>A line's points in world space, its width and colour running from start to end by length.</summary>
    public void FromLine(LineRenderer l)
    {
        int n = l.PositionCount;
        Reserve(n);
        Count = n;
        var t = l.Transform;
        for (int i = 0; i < n; i++) points[i] = l.UseWorldSpace ? l.GetPosition(i) : t.TransformPoint(l.GetPosition(i));
        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector3.Distance(points[i - 1], points[i]);
        float run = 0f;
        if (n > 0) along[0] = 0f;
        for (int i = 1; i < n; i++)
        {
            run += Vector3.Distance(points[i - 1], points[i]);
            along[i] = total > 0f ? run / total : i / (float)(n - 1);
        }
        var tint = l.Material?.Color ?? Color.White;
        for (int i = 0; i < n; i++)
        {
            widths[i] = Mathf.LerpUnclamped(l.StartWidth, l.EndWidth, along[i]);
            colors[i] = Color.Lerp(l.StartColor, l.EndColor, along[i]) * tint;
        }
    }

    /// <summary>A trail newest first: the head on the object itself, then its dropped points by age.</summary>
    public void FromTrail(TrailRenderer t)
    {
        var list = t.Points;
        int n = list.Count == 0 ? 0 : list.Count + 1;
        Reserve(n);
        Count = n;
        if (n == 0) return;
        points[0] = t.Transform.Position;
        along[0] = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            points[i + 1] = list[list.Count - 1 - i].position;
            along[i + 1] = t.AgeFraction(list.Count - 1 - i);
        }
        var tint = t.Material?.Color ?? Color.White;
        for (int i = 0; i < n; i++)
        {
            widths[i] = Mathf.LerpUnclamped(t.StartWidth, t.EndWidth, along[i]);
            colors[i] = Color.Lerp(t.StartColor, t.EndColor, along[i]) * tint;
        }
    }

    /// <summary>Turns each cross-piece to face the eye (or against the view direction for an orthographic camera).</summary>
    public void FaceEye(Vector3 eye, Vector3 forward, Vector3 fallbackSide, bool orthographic)
    {
        int n = Count;
        for (int i = 0; i < n; i++)
        {
            var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            var toEye = orthographic ? -forward : eye - points[i];
            var side = Mathf.Normalized(Vector3.Cross(tangent, toEye));
            if (side == Vector3.Zero) side = fallbackSide;
            sides[i] = side * (widths[i] * 0.5f);
        }
    }

    void Reserve(int n)
    {
        if (points.Length >= n) return;
        int size = Math.Max(n, points.Length * 2);
        Array.Resize(ref points, size);
        Array.Resize(ref sides, size);
        Array.Resize(ref colors, size);
        Array.Resize(ref along, size);
        Array.Resize(ref widths, size);
    }
}
