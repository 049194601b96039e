using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a user-interface tree. A screen canvas spans the screen in canvas units (the
/// reference resolution scaled to fit); a nested canvas with <see cref="OverrideSorting"/> draws
/// in its own sorting order, like a dialog that must sit above its neighbours.
/// </summary>
public class Canvas : Component
{
    static readonly List<Canvas> enabled = new();

    public static Vector2 DefaultReferenceResolution => new(720f, 1280f);

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Fit;

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>On a nested canvas: use <see cref="SortingOrder"/> instead of drawing inline with the parent.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Pixels per canvas unit of a world-space canvas, on top of the screen scale.</summary>
    public float WorldScale { get; set; } = 1f;

    internal static IReadOnlyList<Canvas> AllEnabled => enabled;

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>True when no canvas above this one.</summary>
    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (var c = ParentCanvas; c is not null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            float s = ScaleFor(root.ReferenceResolution, root.ScaleMode);
            return root.RenderMode == CanvasRenderMode.WorldSpace ? s * MathF.Max(0f, root.WorldScale) : s;
        }
    }

    /// <summary>The screen scale for a reference resolution; a broken reference falls back to the default.</summary>
    public static float ScaleFor(Vector2 reference, CanvasScaleMode mode)
    {
        if (!(reference.X > 0f) || !(reference.Y > 0f)) reference = DefaultReferenceResolution;
        float w = Math.Max(1, Screen.Width) / reference.X, h = Math.Max(1, Screen.Height) / reference.Y;
        return mode switch
        {
            CanvasScaleMode.MatchWidth => w,
            CanvasScaleMode.MatchHeight => h,
            _ => MathF.Min(w, h),
        };
    }

    /// <summary>A screen canvas covers the screen: its rectangle is the screen in canvas units.</summary>
    internal void FitToScreen()
    {
        if (RenderMode != CanvasRenderMode.ScreenSpace || Transform is not RectTransform rt) return;
        float s = ScaleFactor;
        var size = new Vector2(Math.Max(1, Screen.Width) / s, Math.Max(1, Screen.Height) / s);
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var centre = new Vector3(size * 0.5f, 0f);
        if (rt.LocalPosition != centre) rt.LocalPosition = centre;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        if (rt.LocalScale != Vector3.One) rt.LocalScale = Vector3.One;
    }

    protected internal override void OnEnable()
    {
        if (!enabled.Contains(this)) enabled.Add(this);
    }

    protected internal override void OnDisable() => enabled.Remove(this);

    protected internal override void OnDestroy() => enabled.Remove(this);

    internal static void ResetAll() => enabled.Clear();
}
