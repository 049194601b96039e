using System.Numerics;

namespace Engine.Painting;

// Soft shapes: shadows and glows, a blurred copy of the shape's coverage.
public sealed partial class Painter
{
    float[] blurA = Array.Empty<float>();
    float[] blurB = Array.Empty<float>();

    /// <summary>A soft copy of the shape beneath where it will be drawn: call it before filling.</summary>
    public void Shadow(Shape shape, Shadow shadow) => Soft(shape, shadow.OffsetX, shadow.OffsetY, shadow.Blur, shadow.Color, 1f);

    /// <summary>A halo around the shape, strongest at its edge, fading out over <paramref name="radius"/> pixels.</summary>
    public void Glow(Shape shape, float radius, Color color) => Soft(shape, 0, 0, radius, color, 2f);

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
}
