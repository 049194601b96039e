/*
 * Turns polygon contours into per-pixel coverage for one rectangular region, reusing its buffers
 * between shapes. Begin must come first, since it sets the origin and clears the accumulator;
 * AddContour then feeds each edge through Line, which clips it horizontally, and Segment, which
 * clips it vertically and deposits signed area. Finish integrates the rows into Coverage, which
 * holds valid results only after that.
 */
using System.Numerics;

namespace Engine.Painting;

/// <summary>
/// Exact-area coverage of polygons: each edge deposits its signed area into an accumulation
/// row, a running sum across the row gives the coverage. Contours wound the same way add up
/// (clamped to 1, a union); opposite windings cancel (holes).
/// </summary>
internal sealed class Rasterizer
{
    float[] acc = Array.Empty<float>();
    /// <summary>
    /// Row-major with Width as its stride; it only grows, so its length can exceed Width * Height.
    /// </summary>
    public float[] Coverage = Array.Empty<float>();
    public int X0, Y0, Width, Height;
    int stride;

    public void Begin(int x0, int y0, int width, int height)
    {
        X0 = x0; Y0 = y0; Width = width; Height = height;
        // Two spare columns let an edge at x = Width write to its own column and the next without
        // spilling into the following row.
        stride = width + 2;
        int n = stride * height;
        if (acc.Length < n) acc = new float[n];
        else Array.Clear(acc, 0, n);
        if (Coverage.Length < width * height) Coverage = new float[width * height];
    }

    public void AddContour(ReadOnlySpan<Vector2> pts)
    {
        if (pts.Length < 3) return;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            // The last point joins back to the first, because an unclosed contour would leave its
            // winding running to the row's end.
            var b = pts[i + 1 == pts.Length ? 0 : i + 1];
            Line(a.X - X0, a.Y - Y0, b.X - X0, b.Y - Y0);
        }
    }

    void Line(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1 || float.IsNaN(x0 + y0 + x1 + y1)) return;
        // left of the region counts at its edge; right of it lands in the spare column and is ignored
        float w = Width;
        if (x0 < 0 && x1 < 0) { Segment(0, y0, 0, y1); return; }
        if (x0 > w && x1 > w) { Segment(w, y0, w, y1); return; }
        // Only the part outside is flattened onto the border. From (-2, 0) to (2, 4), yc is 2:
        // rows 0 to 2 deposit at x = 0 and the rest continues from (0, 2).
        if ((x0 < 0) != (x1 < 0))
        {
            float yc = y0 + (0 - x0) * (y1 - y0) / (x1 - x0);
            if (x0 < 0) { Segment(0, y0, 0, yc); x0 = 0; y0 = yc; }
            else { Segment(0, yc, 0, y1); x1 = 0; y1 = yc; }
        }
        if ((x0 > w) != (x1 > w))
        {
            float yc = y0 + (w - x0) * (y1 - y0) / (x1 - x0);
            if (x0 > w) { Segment(w, y0, w, yc); x0 = w; y0 = yc; }
            else { Segment(w, yc, w, y1); x1 = w; y1 = yc; }
        }
        Segment(Math.Clamp(x0, 0, w), y0, Math.Clamp(x1, 0, w), y1);
    }

    void Segment(float x0, float y0, float x1, float y1)
    {
        if (y0 == y1) return;
        float dir = 1f;
        if (y0 > y1) { dir = -1f; (x0, x1) = (x1, x0); (y0, y1) = (y1, y0); }
        float dxdy = (x1 - x0) / (y1 - y0);
        float x = x0;
        // Starting above the region, x slides along the slope to where the edge meets row 0.
        if (y0 < 0) { x -= y0 * dxdy; y0 = 0; }
        float yEnd = MathF.Min(y1, Height);
        if (y0 >= yEnd) return;
        int yStart = (int)y0;
        var a = acc;
        float w = Width;
        x = Math.Clamp(x, 0, w);
        for (int y = yStart; y < yEnd; y++)
        {
            int row = y * stride;
            float dy = MathF.Min(y + 1, y1) - MathF.Max(y, y0);
            float xNext = Math.Clamp(x + dxdy * dy, 0, w);
            float d = dy * dir;
            float xa = x < xNext ? x : xNext, xb = x < xNext ? xNext : x;
            float xaFloor = MathF.Floor(xa);
            int xai = (int)xaFloor;
            float xbCeil = MathF.Ceiling(xb);
            int xbi = (int)xbCeil;
            if (xbi <= xai + 1)
            {
                // Within one column the mean x splits the deposit: a full-height edge at x = 2.25
                // adds 0.75 to column 2 and 0.25 to column 3, so the running sum reaches 1 from
                // there on.
                float xm = 0.5f * (x + xNext) - xaFloor;
                a[row + xai] += d - d * xm;
                a[row + xai + 1] += d * xm;
            }
            else
            {
                // A shallow edge spreads over several columns, with deposits still totalling d.
                // From x = 0.5 to 2.5 over a full row they are 0.0625, 0.4375, 0.4375 and 0.0625.
                float s = 1f / (xb - xa);
                float xaf = xa - xaFloor;
                float a0 = 0.5f * s * (1 - xaf) * (1 - xaf);
                float xbf = xb - xbCeil + 1f;
                float am = 0.5f * s * xbf * xbf;
                a[row + xai] += d * a0;
                if (xbi == xai + 2) a[row + xai + 1] += d * (1f - a0 - am);
                else
                {
                    float a1 = s * (1.5f - xaf);
                    a[row + xai + 1] += d * (a1 - a0);
                    for (int xi = xai + 2; xi < xbi - 1; xi++) a[row + xi] += d * s;
                    float a2 = a1 + (xbi - xai - 3) * s;
                    a[row + xbi - 1] += d * (1f - a2 - am);
                }
                a[row + xbi] += d * am;
            }
            x = xNext;
        }
    }

    /// <summary>Turns the accumulated areas into coverage 0..1 per pixel of the region.</summary>
    public void Finish()
    {
        var a = acc;
        var c = Coverage;
        for (int y = 0; y < Height; y++)
        {
            int row = y * stride, o = y * Width;
            float sum = 0f;
            for (int x = 0; x < Width; x++)
            {
                sum += a[row + x];
                // The absolute value makes a lone contour fill the same in either winding.
                float v = MathF.Abs(sum);
                c[o + x] = v > 1f ? 1f : v;
            }
        }
    }
}
