using System.Numerics;

namespace Engine.Painting;

/// <summary>
/// What a shape is filled with: a flat colour, or a linear or radial gradient through colour
/// stops. Gradient coordinates are in the painter's coordinates (pixels, y down).
/// A <see cref="Color"/> converts to a flat paint, so most calls just pass a colour.
/// </summary>
public sealed class Paint
{
    internal enum Kind { Solid, Linear, Radial }

    internal const int LutSize = 256;

    internal readonly Kind kind;
    internal readonly Color color;
    internal readonly Vector2 from, to;
    internal readonly float radius;

    // gradient colours sampled at 256 steps, straight alpha, as r g b a floats
    internal readonly float[]? lut;

    Paint(Color color)
    {
        kind = Kind.Solid;
        this.color = color;
    }

    Paint(Kind kind, Vector2 from, Vector2 to, float radius, (float at, Color color)[] stops)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.radius = radius;
        color = stops.Length > 0 ? stops[0].color : Color.Clear;
        lut = BuildLut(stops);
    }

    public static implicit operator Paint(Color color) => new(color);

    public static Paint Solid(Color color) => new(color);

    /// <summary>From <paramref name="a"/> at <paramref name="from"/> to <paramref name="b"/> at <paramref name="to"/>; flat beyond the ends.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color a, Color b) => new(Kind.Linear, from, to, 0, new[] { (0f, a), (1f, b) });

    /// <param name="stops">Positions 0..1 along the line, in any order.</param>
    public static Paint Linear(Vector2 from, Vector2 to, params (float at, Color color)[] stops) => new(Kind.Linear, from, to, 0, stops);

    /// <summary>Top-to-bottom gradient, the usual one for panels and buttons.</summary>
    public static Paint Vertical(float top, float bottom, Color a, Color b) => Linear(new Vector2(0, top), new Vector2(0, bottom), a, b);

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new(Kind.Radial, centre, centre, radius, new[] { (0f, inner), (1f, outer) });

    public static Paint Radial(Vector2 centre, float radius, params (float at, Color color)[] stops) => new(Kind.Radial, centre, centre, radius, stops);

    internal bool IsSolid => kind == Kind.Solid;

    static float[] BuildLut((float at, Color color)[] stops)
    {
        var lut = new float[LutSize * 4];
        if (stops.Length == 0) return lut;
        var sorted = stops.OrderBy(s => s.at).ToArray();
        for (int i = 0; i < LutSize; i++)
        {
            float t = i / (float)(LutSize - 1);
            Color c;
            if (t <= sorted[0].at) c = sorted[0].color;
            else if (t >= sorted[^1].at) c = sorted[^1].color;
            else
            {
                int k = 1;
                while (sorted[k].at < t) k++;
                var (a0, c0) = sorted[k - 1];
                var (a1, c1) = sorted[k];
                c = Color.Lerp(c0, c1, a1 > a0 ? (t - a0) / (a1 - a0) : 1f);
            }
            lut[i * 4] = c.R; lut[i * 4 + 1] = c.G; lut[i * 4 + 2] = c.B; lut[i * 4 + 3] = c.A;
        }
        return lut;
    }

    /// <summary>Position 0..1 in the gradient at a point of painter space.</summary>
    internal float T(Vector2 p)
    {
        if (kind == Kind.Radial) return radius > 0 ? Vector2.Distance(p, from) / radius : 1f;
        var d = to - from;
        float len2 = d.LengthSquared();
        return len2 > 0 ? Vector2.Dot(p - from, d) / len2 : 0f;
    }
}
