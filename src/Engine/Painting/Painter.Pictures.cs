using System.Numerics;

namespace Engine.Painting;

// Pictures drawn onto the picture, and the clean-up that makes the finished one scale well.
public sealed partial class Painter
{
    /// <summary>Draws a bitmap into the rectangle (scaled smoothly), under the current transform.</summary>
    public void DrawBitmap(Bitmap source, float x, float y, float width, float height, float opacity = 1f)
    {
        if (width <= 0 || height <= 0) return;
        var m = Matrix3x2.CreateScale(width / source.Width, height / source.Height) * Matrix3x2.CreateTranslation(x, y) * Transform;
        if (!Matrix3x2.Invert(m, out var inv)) return;
        var (bx0, by0, bx1, by1) = Shape.Rect(0, 0, source.Width, source.Height).Transformed(m).Bounds;
        int x0 = Math.Max(0, (int)MathF.Floor(bx0)), y0 = Math.Max(0, (int)MathF.Floor(by0));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bx1)), y1 = Math.Min(Height, (int)MathF.Ceiling(by1));
        float alpha = Opacity * opacity;
        var dst = Target.Pixels;
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                var s = Vector2.Transform(new Vector2(px + 0.5f, py + 0.5f), inv);
                Sample(source, s.X - 0.5f, s.Y - 0.5f, out float r, out float g, out float b, out float a);
                Blend(dst, (py * Width + px) * 4, r, g, b, a * alpha);
            }
        }
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of their visible neighbours, so smooth scaling
    /// of the finished picture does not pull dark fringes into its edges.
    /// </summary>
    public void BleedEdges(int passes = 2)
    {
        var px = Target.Pixels;
        int w = Width, h = Height;
        var copy = new byte[px.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            Buffer.BlockCopy(px, 0, copy, 0, px.Length);
            bool changed = false;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = (y * w + x) * 4;
                    if (copy[i + 3] != 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int yy = y + dy;
                        if ((uint)yy >= (uint)h) continue;
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int xx = x + dx;
                            if ((uint)xx >= (uint)w) continue;
                            int j = (yy * w + xx) * 4;
                            // pixels already bled in this pass keep alpha 0 but carry colour in the copy's rgb
                            if (copy[j + 3] == 0 && (copy[j] | copy[j + 1] | copy[j + 2]) == 0) continue;
                            r += copy[j]; g += copy[j + 1]; b += copy[j + 2]; n++;
                        }
                    }
                    if (n == 0) continue;
                    px[i] = (byte)(r / n); px[i + 1] = (byte)(g / n); px[i + 2] = (byte)(b / n);
                    changed = true;
                }
            }
            if (!changed) break;
        }
    }

    static void Sample(Bitmap src, float x, float y, out float r, out float g, out float b, out float a)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        r = g = b = a = 0f;
        var p = src.Pixels;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int sx = ix + i, sy = iy + j;
                float wgt = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                if ((uint)sx >= (uint)src.Width || (uint)sy >= (uint)src.Height || wgt <= 0) continue;
                int k = (sy * src.Width + sx) * 4;
                float pa = p[k + 3] / 255f * wgt;
                // weight colours by alpha so transparent neighbours do not darken the edge
                r += p[k] / 255f * pa; g += p[k + 1] / 255f * pa; b += p[k + 2] / 255f * pa;
                a += pa;
            }
        if (a > 0f) { r /= a; g /= a; b /= a; }
    }
}
