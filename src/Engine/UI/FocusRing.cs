using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The frame drawn round the focused item: a dark edge outside a bright band, rounded like the
/// kit's buttons and a little beyond the item, so it reads on light and dark faces alike. It never
/// catches the pointer.
/// </summary>
public sealed class FocusRing : Graphic
{
    public const string ObjectName = "FocusRing";

    public static Color Bright { get; set; } = new(1f, 0.86f, 0.2f);
    public static Color Edge { get; set; } = new(0.16f, 0.09f, 0.03f, 0.9f);

    /// <summary>Canvas units of the bright band and of the dark edge round it.</summary>
    public float Band { get; set; } = 6f;
    public float EdgeWidth { get; set; } = 3f;

    /// <summary>How far the ring sits outside the item.</summary>
    public const float Outset = 8f;

    protected internal override void Awake() => RaycastTarget = false;

    /// <summary>Corner radius of the ring's outer edge, canvas units (the kit's buttons are rounded).</summary>
    public float Radius { get; set; } = 18f;

    public override void PopulateMesh(List<UiVertex> vertices)
    {
        if (RectTransform is not { } rt) return;
        var r = rt.Rect;
        // breathes gently on real time, so it reads over a paused run too
        float pulse = 0.82f + 0.18f * MathF.Sin(Time.UnscaledTime * 5f);
        var bright = (Bright * Color).WithAlpha(Bright.A * Color.A * pulse);
        var edge = Edge * Color;
        float radius = MathF.Min(Radius, MathF.Min(r.Width, r.Height) * 0.5f);
        AddBand(vertices, r, radius, 0f, EdgeWidth, edge);
        AddBand(vertices, r, radius, EdgeWidth, Band, bright);
    }

    const int CornerSteps = 6;

    /// <summary>A rounded-rectangle band from <paramref name="inset"/> to inset + width inside the rectangle's edge.</summary>
    static void AddBand(List<UiVertex> v, Rect r, float radius, float inset, float width, Color c)
    {
        float outer = radius - inset, inner = MathF.Max(0f, radius - inset - width);
        Span<Vector2> centres = stackalloc Vector2[4]
        {
            new(r.XMax - radius, r.YMax - radius), new(r.X + radius, r.YMax - radius),
            new(r.X + radius, r.Y + radius), new(r.XMax - radius, r.Y + radius),
        };
        Vector2 prevOut = default, prevIn = default, firstOut = default, firstIn = default;
        bool started = false;
        for (int corner = 0; corner < 4; corner++)
            for (int k = 0; k <= CornerSteps; k++)
            {
                float a = (corner + k / (float)CornerSteps) * MathF.PI * 0.5f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                var po = centres[corner] + dir * outer;
                var pi = centres[corner] + dir * inner;
                if (started) Quad(v, prevOut, po, pi, prevIn, c);
                else { firstOut = po; firstIn = pi; started = true; }
                prevOut = po; prevIn = pi;
            }
        Quad(v, prevOut, firstOut, firstIn, prevIn, c);
    }

    static void Quad(List<UiVertex> v, Vector2 a, Vector2 b, Vector2 d, Vector2 e, Color c)
    {
        var uv = Vector2.Zero;
        v.Add(new UiVertex(a, uv, c)); v.Add(new UiVertex(b, uv, c)); v.Add(new UiVertex(d, uv, c));
        v.Add(new UiVertex(a, uv, c)); v.Add(new UiVertex(d, uv, c)); v.Add(new UiVertex(e, uv, c));
    }

    /// <summary>Puts the ring round <paramref name="target"/>, making it when there is none yet.</summary>
    internal static FocusRing Attach(FocusRing? ring, RectTransform target)
    {
        if (ring is null || !ring || ring.GameObject.destroyed)
        {
            var go = new GameObject(ObjectName, true);
            ring = go.AddComponent<FocusRing>();
        }
        var rt = (RectTransform)ring.Transform;
        // already there, on top of the item's own children: nothing to do this frame
        if (rt.Parent == target && ring.GameObject.ActiveSelf && target.Children.Count > 0 && target.Children[^1] == rt) return ring;
        if (rt.Parent != target) rt.SetParent(target, false);
        rt.SetAsLastSibling();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Outset * 2, Outset * 2);
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = Quaternion.Identity;
        if (!ring.GameObject.ActiveSelf) ring.GameObject.SetActive(true);
        return ring;
    }
}
