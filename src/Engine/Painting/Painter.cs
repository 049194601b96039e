using System.Numerics;

namespace Engine.Painting;

/// <summary>
/// Immediate-mode drawing into a <see cref="Bitmap"/>: anti-aliased fills and strokes of paths,
/// gradients, soft shadows and glows, pictures drawn onto pictures, all alpha-blended over what
/// is there. Coordinates are pixels from the top left; <see cref="Transform"/> moves, turns or
/// scales everything drawn after it. Call <see cref="Done"/> (SpriteFactory does) when finished.
/// </summary>
public sealed partial class Painter
{
    readonly Rasterizer raster = new();
    readonly Stack<(Matrix3x2, float)> saved = new();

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
}
