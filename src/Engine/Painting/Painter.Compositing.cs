/*
 * Lays a block of per-pixel coverage onto the target's RGBA bytes in a given paint. Composite
 * clips the block to the canvas, takes each covered pixel's colour from the flat paint or its
 * gradient table, and hands it to Blend with coverage and opacity folded into the alpha. Blend
 * mixes with the bytes already stored, so the order of drawing calls shows in the result.
 */
using System.Numerics;

namespace Engine.Painting;

// Putting coverage onto the pixels: solid colours and gradients, blended over what is there.
public sealed partial class Painter
{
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
        // Gradients are defined in painter space but the loop walks pixels, hence the inverse; a
        // transform that flattens everything has none, so nothing is drawn.
        if (!solid && !Matrix3x2.Invert(Transform, out inv)) return;
        bool linear = paint.kind == Paint.Kind.Linear;
        for (int y = y0; y < y1; y++)
        {
            // Biased by -rx so that crow + x indexes the block directly, even when its left edge
            // is off the canvas.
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
                // Rounds to the nearest table entry: 0.5 gives 128, so k is 512.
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
        // What still shows of the old pixel: 0.5 over 0.5 keeps 0.25, making 0.75 in all, and
        // dividing by that restores straight colour.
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
}
