using System.Numerics;

namespace Engine.Painting;

// Strokes: an outline turned into a shape that fills like any other.
public sealed partial class Painter
{
    /// <summary>The outline of every contour as one fillable shape: a band per edge plus round joints.</summary>
    internal static Shape StrokeShape(Shape shape, float width, bool closed)
    {
        shape.Close();
        var outline = new Shape();
        float r = width / 2f;
        foreach (var pts in shape.Contours)
        {
            int count = closed ? pts.Length : pts.Length - 1;
            for (int i = 0; i < count; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                var d = b - a;
                float len = d.Length();
                if (len < 1e-5f) continue;
                var n = new Vector2(-d.Y, d.X) / len * r;
                outline.Add(Shape.Polygon(a + n, b + n, b - n, a - n));
            }
            for (int i = 0; i < pts.Length; i++)
            {
                var prev = pts[(i + pts.Length - 1) % pts.Length];
                var cur = pts[i];
                var next = pts[(i + 1) % pts.Length];
                var d0 = Vector2.Normalize(cur - prev);
                var d1 = Vector2.Normalize(next - cur);
                if (!float.IsFinite(d0.X + d1.X)) continue;
                float turn = MathF.Abs(d0.X * d1.Y - d0.Y * d1.X);
                if (turn < 0.02f && Vector2.Dot(d0, d1) > 0) continue;
                if (Vector2.Dot(d0, d1) > 0.95f)
                {
                    // gentle bend: a wedge closes the gap on the outside
                    var n0 = new Vector2(-d0.Y, d0.X) * r;
                    var n1 = new Vector2(-d1.Y, d1.X) * r;
                    outline.Add(Shape.Polygon(cur, cur + n0, cur + n1));
                    outline.Add(Shape.Polygon(cur, cur - n0, cur - n1));
                }
                else outline.Add(Shape.Circle(cur.X, cur.Y, r));
            }
        }
        return outline;
    }
}
