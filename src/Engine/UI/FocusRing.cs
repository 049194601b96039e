using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The frame drawn round the focused item: a dark edge outside a bright band, a little beyond the
/// item's rectangle so it reads on light and dark faces alike. It never catches the pointer.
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

    public override void PopulateMesh(List<UiVertex> vertices)
    {
        if (RectTransform is not { } rt) return;
        var r = rt.Rect;
        // breathes gently on real time, so it reads over a paused run too
        float pulse = 0.82f + 0.18f * MathF.Sin(Time.UnscaledTime * 5f);
        var bright = (Bright * Color).WithAlpha(Bright.A * Color.A * pulse);
        var edge = Edge * Color;
        Frame(vertices, r, EdgeWidth, edge);
        Frame(vertices, Inset(r, EdgeWidth), Band, bright);
    }

    static Rect Inset(Rect r, float d) => new(r.X + d, r.Y + d, MathF.Max(0f, r.Width - 2 * d), MathF.Max(0f, r.Height - 2 * d));

    static void Frame(List<UiVertex> v, Rect r, float w, Color c)
    {
        var uv = new Rect(0, 0, 1, 1);
        w = MathF.Min(w, MathF.Min(r.Width, r.Height) * 0.5f);
        UiMesh.AddQuad(v, new Rect(r.X, r.YMax - w, r.Width, w), uv, c);
        UiMesh.AddQuad(v, new Rect(r.X, r.Y, r.Width, w), uv, c);
        UiMesh.AddQuad(v, new Rect(r.X, r.Y + w, w, r.Height - 2 * w), uv, c);
        UiMesh.AddQuad(v, new Rect(r.XMax - w, r.Y + w, w, r.Height - 2 * w), uv, c);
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
