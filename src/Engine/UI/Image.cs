using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>A sprite (or a plain coloured rectangle when there is none), simple, nine-sliced or filled.</summary>
public class Image : Graphic, IFillTarget
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the values.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise as seen on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }

    /// <summary>A simple image keeps the sprite's proportions inside its rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A sliced image draws its centre too.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sizes the rectangle to the sprite's pixels (one pixel per canvas unit); no sprite, no change.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    public override void PopulateMesh(List<UiVertex> v)
    {
        if (RectTransform is not { } rt) return;
        var r = rt.Rect;
        var full = new Rect(0, 0, 1, 1);
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { } s && s.Border != Vector4.Zero:
                AddSliced(v, r, s);
                break;
            case ImageType.Filled:
                AddFilled(v, FitAspect(r), full);
                break;
            default:
                UiMesh.AddQuad(v, FitAspect(r), full, Color);
                break;
        }
    }

    Rect FitAspect(Rect r)
    {
        if (!PreserveAspect || Sprite is not { Width: > 0, Height: > 0 } s || r.Width <= 0 || r.Height <= 0) return r;
        float aspect = s.Width / (float)s.Height;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    void AddSliced(List<UiVertex> v, Rect r, Sprite s)
    {
        // border is left, bottom, right, top in sprite pixels; shrink it when the rectangle is smaller
        float l = s.Border.X, b = s.Border.Y, rr = s.Border.Z, t = s.Border.W;
        float sx = l + rr > r.Width && l + rr > 0 ? r.Width / (l + rr) : 1f;
        float sy = b + t > r.Height && b + t > 0 ? r.Height / (b + t) : 1f;
        Span<float> xs = stackalloc float[] { r.X, r.X + l * sx, r.XMax - rr * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + b * sy, r.YMax - t * sy, r.YMax };
        float w = Math.Max(1, s.Width), h = Math.Max(1, s.Height);
        Span<float> us = stackalloc float[] { 0f, l / w, 1f - rr / w, 1f };
        Span<float> vs = stackalloc float[] { 0f, b / h, 1f - t / h, 1f };
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                UiMesh.AddQuad(v, new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]),
                    new Rect(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]), Color);
            }
    }

    void AddFilled(List<UiVertex> v, Rect r, Rect uv)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = FillOrigin == 1;
                float w = r.Width * f, uw = uv.Width * f;
                var part = fromRight ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                var puv = fromRight ? new Rect(uv.XMax - uw, uv.Y, uw, uv.Height) : new Rect(uv.X, uv.Y, uw, uv.Height);
                UiMesh.AddQuad(v, part, puv, Color);
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = FillOrigin == 1;
                float h = r.Height * f, uh = uv.Height * f;
                var part = fromTop ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                var puv = fromTop ? new Rect(uv.X, uv.YMax - uh, uv.Width, uh) : new Rect(uv.X, uv.Y, uv.Width, uh);
                UiMesh.AddQuad(v, part, puv, Color);
                break;
            }
            default:
                if (f >= 1f) { UiMesh.AddQuad(v, r, uv, Color); break; }
                UiMesh.AddFan(v, r.Center, RadialOutline(r, f), r, uv, Color);
                break;
        }
    }

    static readonly List<Vector2> outlinePoints = new(70);
    static readonly List<float> outlineAngles = new(70);

    /// <summary>The edge of the swept part, from the start ray round to the end ray, along the rectangle's border.</summary>
    List<Vector2> RadialOutline(Rect r, float f)
    {
        // start angle by origin: bottom, right, top, left (degrees, counter-clockwise from +x)
        float start = (((FillOrigin % 4) + 4) % 4) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * f * (FillClockwise ? -1f : 1f);
        const int Steps = 64;
        // drawn every frame: the two lists are kept (the UI runs on one thread)
        var points = outlinePoints;
        var angles = outlineAngles;
        points.Clear();
        angles.Clear();
        int n = Math.Max(2, (int)MathF.Ceiling(Steps * f) + 1);
        // walk the angle in small steps and also through every corner so the outline hugs the box
        for (int i = 0; i < n; i++) angles.Add(start + sweep * i / (n - 1));
        var c = r.Center;
        Span<float> corners = stackalloc float[]
        {
            MathF.Atan2(r.YMax - c.Y, r.XMax - c.X), MathF.Atan2(r.YMax - c.Y, r.X - c.X),
            MathF.Atan2(r.Y - c.Y, r.X - c.X), MathF.Atan2(r.Y - c.Y, r.XMax - c.X),
        };
        float lo = MathF.Min(start, start + sweep), hi = MathF.Max(start, start + sweep);
        foreach (var cr in corners)
        {
            float deg = cr / Mathf.Deg2Rad;
            for (int k = -1; k <= 1; k++)
            {
                float a = deg + 360f * k;
                if (a > lo && a < hi) angles.Add(a);
            }
        }
        angles.Sort();
        if (sweep < 0) angles.Reverse();
        foreach (var a in angles) points.Add(OnBorder(r, a));
        return points;
    }

    static Vector2 OnBorder(Rect r, float degrees)
    {
        var c = r.Center;
        var d = new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return c + d * MathF.Min(tx, ty);
    }
}
