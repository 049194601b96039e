using System.Numerics;

namespace Engine.Painting;

/// <summary>
/// Immediate-mode drawing into a <see cref="Bitmap"/>: anti-aliased fills and strokes of paths,
/// gradients, soft shadows and glows, pictures drawn onto pictures, all alpha-blended over what
/// is there. Coordinates are pixels from the top left; <see cref="Transform"/> moves, turns or
/// scales everything drawn after it. Call <see cref="Done"/> (SpriteFactory does) when finished.
/// </summary>
public sealed class Painter
{
    readonly Rasterizer raster = new();
    readonly Stack<(Matrix3x2, float)> saved = new();
    float[] blurA = Array.Empty<float>();
    float[] blurB = Array.Empty<float>();

    public Painter(Bitmap target) => Target = target;

    public Bitmap Target { get; }

    public int Width => Target.Width;

    public int Height => Target.Height;

    /// <summary>Applied to every shape and gradient drawn from now on.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Multiplies the alpha of everything drawn from now on.</summary>
    public float Opacity { get; set; } = 1f;

    public void Save() => saved.Push((Transform, Opacity));

    public void Restore()
    {
        if (saved.Count > 0) (Transform, Opacity) = saved.Pop();
    }

    public void Translate(float dx, float dy) => Transform = Matrix3x2.CreateTranslation(dx, dy) * Transform;

    /// <summary>Turns what follows clockwise on screen around (cx, cy).</summary>
    public void Rotate(float degrees, float cx, float cy)
        => Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, new Vector2(cx, cy)) * Transform;

    public void Scale(float sx, float sy, float cx, float cy)
        => Transform = Matrix3x2.CreateScale(sx, sy, new Vector2(cx, cy)) * Transform;

    /// <summary>Sets every pixel, ignoring what was there (transparent by default).</summary>
    public void Clear(Color color = default)
    {
        byte r = color.R8, g = color.G8, b = color.B8v, a = color.A8;
        var px = Target.Pixels;
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
    }

    // --- paths ---

    public void Fill(Shape shape, Paint paint)
    {
        if (!Cover(shape, 0f)) return;
        Composite(raster.Coverage, raster.X0, raster.Y0, raster.Width, raster.Height, paint, 1f);
    }

    /// <summary>Outlines every contour of the shape, centred on it, with round corners.</summary>
    public void Stroke(Shape shape, float width, Paint paint)
    {
        if (width <= 0f) return;
        Fill(StrokeShape(shape, width, true), paint);
    }

    /// <summary>A soft copy of the shape beneath where it will be drawn: call it before filling.</summary>
    public void Shadow(Shape shape, Shadow shadow) => Soft(shape, shadow.OffsetX, shadow.OffsetY, shadow.Blur, shadow.Color, 1f);

    /// <summary>A halo around the shape, strongest at its edge, fading out over <paramref name="radius"/> pixels.</summary>
    public void Glow(Shape shape, float radius, Color color) => Soft(shape, 0, 0, radius, color, 2f);

    // --- shortcuts for the everyday shapes ---

    public void FillRect(float x, float y, float width, float height, Paint paint) => Fill(Shape.Rect(x, y, width, height), paint);

    public void FillRoundedRect(float x, float y, float width, float height, float radius, Paint paint)
        => Fill(Shape.RoundedRect(x, y, width, height, radius), paint);

    /// <summary>An outline lying inside the rectangle, its corners following the fill's.</summary>
    public void StrokeRoundedRect(float x, float y, float width, float height, float radius, float lineWidth, Paint paint)
    {
        var outer = Shape.RoundedRect(x, y, width, height, radius);
        var inner = Shape.RoundedRect(x + lineWidth, y + lineWidth, width - 2 * lineWidth, height - 2 * lineWidth, MathF.Max(0, radius - lineWidth));
        Fill(outer.Cut(inner), paint);
    }

    public void FillCircle(float cx, float cy, float radius, Paint paint) => Fill(Shape.Circle(cx, cy, radius), paint);

    /// <summary>A circle outline centred on the radius.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float lineWidth, Paint paint)
        => Fill(Shape.Ring(cx, cy, radius + lineWidth / 2, radius - lineWidth / 2), paint);

    public void Ring(float cx, float cy, float outerRadius, float innerRadius, Paint paint)
        => Fill(Shape.Ring(cx, cy, outerRadius, innerRadius), paint);

    /// <summary>A straight line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Paint paint)
        => Fill(Shape.Capsule(new Vector2(x0, y0), new Vector2(x1, y1), width), paint);

    /// <summary>Connected lines through the points, round joints and ends.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Paint paint)
    {
        if (points.Length == 0 || width <= 0) return;
        var outline = new Shape();
        if (points.Length == 1) outline.Add(Shape.Circle(points[0].X, points[0].Y, width / 2));
        for (int i = 0; i + 1 < points.Length; i++) outline.Add(Shape.Capsule(points[i], points[i + 1], width));
        Fill(outline, paint);
    }

    public void FillStar(float cx, float cy, float outerRadius, float innerRadius, Paint paint, int points = 5, float rotationDegrees = 0)
        => Fill(Shape.Star(cx, cy, outerRadius, innerRadius, points, rotationDegrees), paint);

    public void FillHeart(float cx, float cy, float size, Paint paint) => Fill(Shape.Heart(cx, cy, size), paint);

    public void FillShield(float cx, float cy, float width, float height, Paint paint) => Fill(Shape.Shield(cx, cy, width, height), paint);

    /// <summary>
    /// A sword from <paramref name="tip"/> to <paramref name="pommel"/>: pointed blade with a
    /// lighter edge, crossguard, grip and round pommel, outlined in <paramref name="outline"/>.
    /// </summary>
    public void Sword(Vector2 tip, Vector2 pommel, float bladeWidth, Color blade, Color hilt, Color outline)
    {
        var axis = pommel - tip;
        float length = axis.Length();
        if (length < 1f || bladeWidth <= 0) return;
        var d = axis / length;
        var n = new Vector2(-d.Y, d.X);
        float hw = bladeWidth / 2f;
        float gripLength = MathF.Max(bladeWidth * 1.6f, length * 0.2f);
        var guardAt = pommel - d * gripLength;
        var bladeBase = guardAt - d * bladeWidth * 0.2f;
        var shoulder = tip + d * bladeWidth * 1.2f;
        var bladeShape = Shape.Polygon(tip, shoulder + n * hw, bladeBase + n * hw, bladeBase - n * hw, shoulder - n * hw);
        var edge = Shape.Polygon(tip, shoulder + n * hw, bladeBase + n * hw, bladeBase);
        float guardHalf = bladeWidth * 1.5f, guardThick = bladeWidth * 0.55f;
        var guard = Shape.Capsule(guardAt + n * guardHalf, guardAt - n * guardHalf, guardThick);
        var grip = Shape.Capsule(guardAt, pommel - d * bladeWidth * 0.3f, bladeWidth * 0.55f);
        var knob = Shape.Circle(pommel.X, pommel.Y, bladeWidth * 0.5f);
        float line = MathF.Max(1.5f, bladeWidth * 0.18f);

        foreach (var part in new[] { bladeShape, grip, guard, knob }) Stroke(part, line * 2, outline);
        Fill(bladeShape, blade);
        Fill(edge, Color.Lerp(blade, Color.White, 0.45f));
        Fill(grip, Color.Lerp(hilt, Color.Black, 0.25f));
        Fill(guard, hilt);
        Fill(knob, hilt);
    }

    // --- pictures ---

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

    /// <summary>Tells the renderer the pixels changed (uploads them again).</summary>
    public void Done() => Target.MarkChanged();

    // --- the machinery ---

    /// <summary>Rasterises the transformed shape into the coverage buffer over its bounds grown by <paramref name="margin"/>.</summary>
    bool Cover(Shape shape, float margin, float dx = 0, float dy = 0)
    {
        shape.Close();
        if (shape.Contours.Count == 0) return false;
        var m = Transform * Matrix3x2.CreateTranslation(dx, dy);
        bool identity = m.IsIdentity;
        float bx0 = float.MaxValue, by0 = float.MaxValue, bx1 = float.MinValue, by1 = float.MinValue;
        var transformed = new Vector2[]?[shape.Contours.Count];
        for (int c = 0; c < shape.Contours.Count; c++)
        {
            var src = shape.Contours[c];
            if (!AllFinite(src)) continue;
            var pts = identity ? src : new Vector2[src.Length];
            for (int i = 0; i < src.Length; i++)
            {
                var v = identity ? src[i] : Vector2.Transform(src[i], m);
                pts[i] = v;
                if (v.X < bx0) bx0 = v.X;
                if (v.Y < by0) by0 = v.Y;
                if (v.X > bx1) bx1 = v.X;
                if (v.Y > by1) by1 = v.Y;
            }
            transformed[c] = pts;
        }
        if (!float.IsFinite(bx0 + by0 + bx1 + by1)) return false;
        int x0 = (int)MathF.Floor(MathF.Max(bx0 - margin, -margin));
        int y0 = (int)MathF.Floor(MathF.Max(by0 - margin, -margin));
        int x1 = (int)MathF.Ceiling(MathF.Min(bx1 + margin, Width + margin));
        int y1 = (int)MathF.Ceiling(MathF.Min(by1 + margin, Height + margin));
        if (x1 <= x0 || y1 <= y0) return false;
        raster.Begin(x0, y0, x1 - x0, y1 - y0);
        foreach (var pts in transformed) if (pts is not null) raster.AddContour(pts);
        raster.Finish();
        return true;
    }

    static bool AllFinite(Vector2[] pts)
    {
        foreach (var v in pts) if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return false;
        return true;
    }

    void Soft(Shape shape, float dx, float dy, float blur, Color color, float strength)
    {
        blur = MathF.Max(0f, blur);
        int r = BoxRadius(blur);
        float margin = r * 3 + 1;
        if (!Cover(shape, margin, dx, dy)) return;
        int w = raster.Width, h = raster.Height, n = w * h;
        if (blurA.Length < n) { blurA = new float[n]; blurB = new float[n]; }
        Array.Copy(raster.Coverage, blurA, n);
        for (int pass = 0; pass < 3 && r > 0; pass++)
        {
            BoxBlur(blurA, blurB, w, h, r, 1, w);
            BoxBlur(blurB, blurA, h, w, r, w, 1);
        }
        if (strength != 1f)
            for (int i = 0; i < n; i++) blurA[i] = MathF.Min(1f, blurA[i] * strength);
        Composite(blurA, raster.X0, raster.Y0, w, h, color, 1f);
    }

    static int BoxRadius(float blur)
    {
        // three box passes approximate a gaussian whose visible spread is about the blur radius
        float sigma = blur / 2f;
        return sigma < 0.3f ? 0 : (int)MathF.Round((MathF.Sqrt(12f * sigma * sigma / 3f + 1f) - 1f) / 2f);
    }

    /// <summary>Blurs lines of <paramref name="len"/> samples spaced <paramref name="step"/>; lines start <paramref name="lineStep"/> apart.</summary>
    static void BoxBlur(float[] src, float[] dst, int len, int lines, int r, int step, int lineStep)
    {
        float inv = 1f / (2 * r + 1);
        for (int l = 0; l < lines; l++)
        {
            int o = l * lineStep;
            float sum = 0;
            for (int i = -r; i <= r; i++) if (i >= 0 && i < len) sum += src[o + i * step];
            for (int i = 0; i < len; i++)
            {
                dst[o + i * step] = sum * inv;
                int add = i + r + 1, sub = i - r;
                if (add < len) sum += src[o + add * step];
                if (sub >= 0) sum -= src[o + sub * step];
            }
        }
    }

    void Composite(float[] coverage, int rx, int ry, int rw, int rh, Paint paint, float alpha)
    {
        alpha *= Opacity;
        if (alpha <= 0f) return;
        int x0 = Math.Max(0, rx), y0 = Math.Max(0, ry);
        int x1 = Math.Min(Width, rx + rw), y1 = Math.Min(Height, ry + rh);
        var dst = Target.Pixels;
        bool solid = paint.IsSolid;
        var c = paint.color;
        var lut = paint.lut;
        Matrix3x2 inv = Matrix3x2.Identity;
        if (!solid && !Matrix3x2.Invert(Transform, out inv)) return;
        bool linear = paint.kind == Paint.Kind.Linear;
        for (int y = y0; y < y1; y++)
        {
            int crow = (y - ry) * rw - rx;
            int di = (y * Width + x0) * 4;
            // a linear gradient is affine in x along a row: step it instead of mapping every pixel
            float t = 0f, dt = 0f;
            if (linear)
            {
                t = paint.T(Vector2.Transform(new Vector2(x0 + 0.5f, y + 0.5f), inv));
                dt = paint.T(Vector2.Transform(new Vector2(x0 + 1.5f, y + 0.5f), inv)) - t;
            }
            for (int x = x0; x < x1; x++, di += 4, t += dt)
            {
                float cov = coverage[crow + x];
                if (cov <= 0.0005f) continue;
                if (solid)
                {
                    Blend(dst, di, c.R, c.G, c.B, c.A * cov * alpha);
                    continue;
                }
                float tt = linear ? t : paint.T(Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inv));
                int k = (int)(Math.Clamp(tt, 0f, 1f) * (Paint.LutSize - 1) + 0.5f) * 4;
                Blend(dst, di, lut![k], lut[k + 1], lut[k + 2], lut[k + 3] * cov * alpha);
            }
        }
    }

    /// <summary>Straight-alpha "over": the pixels stay unpremultiplied, as the textures expect.</summary>
    static void Blend(byte[] dst, int i, float r, float g, float b, float sa)
    {
        if (sa <= 0f) return;
        if (sa >= 1f)
        {
            dst[i] = ToByte(r); dst[i + 1] = ToByte(g); dst[i + 2] = ToByte(b); dst[i + 3] = 255;
            return;
        }
        const float inv255 = 1f / 255f;
        float da = dst[i + 3] * inv255;
        float keep = da * (1f - sa);
        float oa = sa + keep;
        if (oa <= 0f) return;
        float k = 1f / oa;
        dst[i] = ToByte((r * sa + dst[i] * inv255 * keep) * k);
        dst[i + 1] = ToByte((g * sa + dst[i + 1] * inv255 * keep) * k);
        dst[i + 2] = ToByte((b * sa + dst[i + 2] * inv255 * keep) * k);
        dst[i + 3] = ToByte(oa);
    }

    static byte ToByte(float v) => v <= 0f ? (byte)0 : v >= 1f ? (byte)255 : (byte)(v * 255f + 0.5f);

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
