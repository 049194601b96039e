using System.Numerics;

namespace Engine.Painting;

/// <summary>
/// A shape as closed contours in pixels (x right, y down). Build it with MoveTo/LineTo/curves,
/// or take a ready one (rounded rectangle, circle, star, heart, shield...). Contours add up
/// (overlaps are a union); <see cref="Cut"/> punches holes. Curves are flattened finely enough
/// for painting at the shape's own pixel size.
/// </summary>
public sealed class Shape
{
    const float Tolerance = 0.1f;

    readonly List<Vector2[]> contours = new();
    readonly List<bool> holes = new();
    List<Vector2>? open;
    Vector2 cursor;

    internal IReadOnlyList<Vector2[]> Contours => contours;

    internal IReadOnlyList<bool> Holes => holes;

    public bool IsEmpty => contours.Count == 0 && (open is null || open.Count < 3);

    public Shape MoveTo(float x, float y)
    {
        Close();
        open = new List<Vector2> { new(x, y) };
        cursor = new(x, y);
        return this;
    }

    public Shape LineTo(float x, float y)
    {
        if (open is null) return MoveTo(x, y);
        cursor = new(x, y);
        open.Add(cursor);
        return this;
    }

    public Shape QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = cursor;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        int n = Steps(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            var p = u * u * p0 + 2 * u * t * c + t * t * p1;
            LineTo(p.X, p.Y);
        }
        return this;
    }

    public Shape CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = cursor;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        int n = Steps(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            var p = u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1;
            LineTo(p.X, p.Y);
        }
        return this;
    }

    /// <summary>
    /// An arc of a circle, continuing the current contour (or starting one). Angles in degrees,
    /// 0 pointing right, increasing clockwise on screen.
    /// </summary>
    public Shape Arc(float cx, float cy, float radius, float startDegrees, float endDegrees)
    {
        float a0 = startDegrees * MathF.PI / 180f, a1 = endDegrees * MathF.PI / 180f;
        int n = ArcSteps(radius, MathF.Abs(a1 - a0));
        float r = radius * Midway(MathF.Abs(a1 - a0) / n);
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + (a1 - a0) * i / n;
            LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return this;
    }

    /// <summary>Ends the current contour; every contour is closed when filled anyway.</summary>
    public Shape Close()
    {
        if (open is { Count: >= 3 }) AddContour(open.ToArray(), false);
        open = null;
        return this;
    }

    /// <summary>Adds another shape's contours (a union).</summary>
    public Shape Add(Shape other)
    {
        other.Close();
        Close();
        for (int i = 0; i < other.contours.Count; i++) AddContour(other.contours[i], other.holes[i]);
        return this;
    }

    /// <summary>Punches <paramref name="hole"/> out of this shape.</summary>
    public Shape Cut(Shape hole)
    {
        hole.Close();
        Close();
        for (int i = 0; i < hole.contours.Count; i++) AddContour(hole.contours[i], !hole.holes[i]);
        return this;
    }

    /// <summary>A copy moved, turned or scaled by <paramref name="m"/>.</summary>
    public Shape Transformed(Matrix3x2 m)
    {
        Close();
        var p = new Shape();
        for (int i = 0; i < contours.Count; i++)
            p.AddContour(contours[i].Select(v => Vector2.Transform(v, m)).ToArray(), holes[i]);
        return p;
    }

    /// <summary>Smallest rectangle around the shape: min x, min y, max x, max y.</summary>
    public (float minX, float minY, float maxX, float maxY) Bounds
    {
        get
        {
            Close();
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var c in contours)
                foreach (var v in c)
                {
                    if (v.X < x0) x0 = v.X;
                    if (v.Y < y0) y0 = v.Y;
                    if (v.X > x1) x1 = v.X;
                    if (v.Y > y1) y1 = v.Y;
                }
            return (x0, y0, x1, y1);
        }
    }

    void AddContour(Vector2[] pts, bool hole)
    {
        if (pts.Length < 3) return;
        // one winding for solids, the other for holes, whatever order the points came in
        bool positive = SignedArea(pts) >= 0;
        if (positive == hole) Array.Reverse(pts);
        contours.Add(pts);
        holes.Add(hole);
    }

    internal static float SignedArea(ReadOnlySpan<Vector2> pts)
    {
        float a = 0;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++) a += (pts[j].X - pts[i].X) * (pts[j].Y + pts[i].Y);
        return a * 0.5f;
    }

    static int Steps(float length) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length / Tolerance) * 0.9f), 2, 256);

    /// <summary>Pushes the corners out so chords dip in as far as corners poke out: the area comes out right.</summary>
    static float Midway(float stepRadians) => 2f / (1f + MathF.Cos(stepRadians / 2f));

    static int ArcSteps(float radius, float radians)
    {
        if (radius <= Tolerance) return 2;
        float step = 2f * MathF.Acos(1f - Tolerance / radius);
        return Math.Clamp((int)MathF.Ceiling(radians / step), 2, 512);
    }

    // --- ready shapes ---

    public static Shape Rect(float x, float y, float width, float height)
        => new Shape().MoveTo(x, y).LineTo(x + width, y).LineTo(x + width, y + height).LineTo(x, y + height).Close();

    public static Shape RoundedRect(float x, float y, float width, float height, float radius)
        => RoundedRect(x, y, width, height, radius, radius, radius, radius);

    /// <summary>Each corner its own radius (top left, top right, bottom right, bottom left), clamped to fit.</summary>
    public static Shape RoundedRect(float x, float y, float width, float height, float topLeft, float topRight, float bottomRight, float bottomLeft)
    {
        if (width <= 0 || height <= 0) return new Shape();
        float max = MathF.Min(width, height) / 2f;
        float tl = Math.Clamp(topLeft, 0, max), tr = Math.Clamp(topRight, 0, max);
        float br = Math.Clamp(bottomRight, 0, max), bl = Math.Clamp(bottomLeft, 0, max);
        var p = new Shape();
        p.MoveTo(x + tl, y);
        p.LineTo(x + width - tr, y);
        if (tr > 0) p.Arc(x + width - tr, y + tr, tr, -90, 0);
        p.LineTo(x + width, y + height - br);
        if (br > 0) p.Arc(x + width - br, y + height - br, br, 0, 90);
        p.LineTo(x + bl, y + height);
        if (bl > 0) p.Arc(x + bl, y + height - bl, bl, 90, 180);
        p.LineTo(x, y + tl);
        if (tl > 0) p.Arc(x + tl, y + tl, tl, 180, 270);
        return p.Close();
    }

    public static Shape Circle(float cx, float cy, float radius) => Ellipse(cx, cy, radius, radius);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        if (rx <= 0 || ry <= 0) return new Shape();
        int n = ArcSteps(MathF.Max(rx, ry), 2 * MathF.PI);
        float k = Midway(2 * MathF.PI / n);
        rx *= k;
        ry *= k;
        var p = new Shape();
        for (int i = 0; i < n; i++)
        {
            float a = 2 * MathF.PI * i / n;
            p.LineTo(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return p.Close();
    }

    /// <summary>A circle with a round hole: the band between the two radii.</summary>
    public static Shape Ring(float cx, float cy, float outerRadius, float innerRadius)
    {
        var p = Circle(cx, cy, outerRadius);
        if (innerRadius > 0 && innerRadius < outerRadius) p.Cut(Circle(cx, cy, innerRadius));
        return p;
    }

    public static Shape Polygon(params Vector2[] points)
    {
        var p = new Shape();
        foreach (var v in points) p.LineTo(v.X, v.Y);
        return p.Close();
    }

    /// <summary>A regular polygon with a corner straight up when <paramref name="rotationDegrees"/> is 0.</summary>
    public static Shape RegularPolygon(float cx, float cy, float radius, int sides, float rotationDegrees = 0)
    {
        sides = Math.Max(3, sides);
        var p = new Shape();
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDegrees - 90 + 360f * i / sides) * MathF.PI / 180f;
            p.LineTo(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        return p.Close();
    }

    /// <summary>A star with one point straight up when <paramref name="rotationDegrees"/> is 0.</summary>
    public static Shape Star(float cx, float cy, float outerRadius, float innerRadius, int points = 5, float rotationDegrees = 0)
    {
        points = Math.Max(2, points);
        var p = new Shape();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            float a = (rotationDegrees - 90 + 180f * i / points) * MathF.PI / 180f;
            p.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return p.Close();
    }

    /// <summary>A heart filling a box of <paramref name="size"/> centred on (cx, cy).</summary>
    public static Shape Heart(float cx, float cy, float size)
    {
        float s = size / 2f;
        float top = cy - s * 0.55f;
        var p = new Shape().MoveTo(cx, cy + s);
        p.CubicTo(cx - s * 0.35f, cy + s * 0.62f, cx - s, cy + s * 0.2f, cx - s, top + s * 0.05f);
        p.CubicTo(cx - s, cy - s * 1.05f, cx - s * 0.12f, cy - s * 1.05f, cx, top + s * 0.05f);
        p.CubicTo(cx + s * 0.12f, cy - s * 1.05f, cx + s, cy - s * 1.05f, cx + s, top + s * 0.05f);
        p.CubicTo(cx + s, cy + s * 0.2f, cx + s * 0.35f, cy + s * 0.62f, cx, cy + s);
        return p.Close();
    }

    /// <summary>A heater shield: flat top with rounded shoulders, sides curving to a point at the bottom.</summary>
    public static Shape Shield(float cx, float cy, float width, float height)
    {
        float hw = width / 2f, top = cy - height / 2f, bottom = cy + height / 2f;
        float shoulder = MathF.Min(hw, height) * 0.18f;
        var p = new Shape().MoveTo(cx - hw + shoulder, top);
        p.QuadTo(cx, top + shoulder * 0.9f, cx + hw - shoulder, top);
        p.QuadTo(cx + hw, top, cx + hw, top + shoulder);
        p.LineTo(cx + hw, cy - height * 0.05f);
        p.CubicTo(cx + hw, cy + height * 0.3f, cx + hw * 0.45f, bottom - height * 0.08f, cx, bottom);
        p.CubicTo(cx - hw * 0.45f, bottom - height * 0.08f, cx - hw, cy + height * 0.3f, cx - hw, cy - height * 0.05f);
        p.LineTo(cx - hw, top + shoulder);
        p.QuadTo(cx - hw, top, cx - hw + shoulder, top);
        return p.Close();
    }

    /// <summary>A thick line from a to b with round ends, as a fillable shape.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float width)
    {
        float r = width / 2f;
        var d = b - a;
        if (d.LengthSquared() < 1e-8f) return Circle(a.X, a.Y, r);
        float deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        return new Shape().Arc(b.X, b.Y, r, deg - 90, deg + 90).Arc(a.X, a.Y, r, deg + 90, deg + 270).Close();
    }
}
