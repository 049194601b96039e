using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Placement of a user-interface element inside its parent rectangle, in canvas units
/// (y grows upward, like the anchors). The UI toolkit lays these out each frame.
/// </summary>
/// <remarks>
/// The anchored position is the truth for layout, so an element keeps its place against its anchors
/// when the screen changes size. Code that moves <see cref="Transform.LocalPosition"/> directly
/// (tweens, the joystick) is picked up the next time the element is settled.
/// </remarks>
public class RectTransform : Transform, Engine.Tweening.IRectTarget
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 anchoredPosition;
    Vector2 sizeDelta = new(100f, 100f);

    // what the last settle wrote, to notice outside writes to LocalPosition
    bool settled;
    Vector2 lastWritten, lastRef;
    Transform? lastParent;
    bool copiedAnchored;

    public Vector2 AnchorMin { get => anchorMin; set { Settle(); anchorMin = value; Settle(true); } }
    public Vector2 AnchorMax { get => anchorMax; set { Settle(); anchorMax = value; Settle(true); } }
    public Vector2 Pivot { get => pivot; set { Settle(); pivot = value; Settle(true); } }

    public Vector2 AnchoredPosition
    {
        get { Settle(); return anchoredPosition; }
        set { anchoredPosition = value; Settle(true); }
    }

    public Vector2 SizeDelta { get => sizeDelta; set { Settle(); sizeDelta = value; } }

    /// <summary>The rectangle in its own local space, relative to the pivot (canvas units).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height in canvas units: the anchor span of the parent plus the size delta.</summary>
    public Vector2 Size => ParentRect is { } p ? p.Size * (anchorMax - anchorMin) + sizeDelta : sizeDelta;

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set { var d = value - OffsetMin; sizeDelta -= d; AnchoredPosition += d * (Vector2.One - pivot); }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set { var d = value - OffsetMax; sizeDelta += d; AnchoredPosition += d * pivot; }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        var d = sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Corners in canvas units: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) { Log.Warning("GetWorldCorners needs an array of four"); return; }
        var m = UiLayout.LocalToCanvas(this);
        var r = Rect;
        corners[0] = new Vector3(Vector2.Transform(r.Min, m), 0f);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.X, r.YMax), m), 0f);
        corners[2] = new Vector3(Vector2.Transform(r.Max, m), 0f);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.Y), m), 0f);
    }

    /// <summary>The bounding rectangle in canvas units.</summary>
    public Rect WorldRect
    {
        get
        {
            var c = new Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Where the pivot sits, in the parent's local space, when the anchored position is zero.</summary>
    Vector2 AnchorReference()
    {
        if (ParentRect is not { } p) return Vector2.Zero;
        var pr = p.Rect;
        var lo = pr.Min + pr.Size * anchorMin;
        var hi = pr.Min + pr.Size * anchorMax;
        return lo + (hi - lo) * pivot;
    }

    /// <summary>
    /// Brings the anchored position and the local position into agreement. Outside writes to the
    /// local position win; otherwise the anchored position holds and the local position follows.
    /// </summary>
    internal void Settle(bool anchoredWins = false)
    {
        // roots outside a rect parent (canvases, world-space bars) keep their own placement
        if (ParentRect is null) { settled = false; return; }
        var reference = AnchorReference();
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        if (copiedAnchored) { copiedAnchored = false; anchoredWins = true; }
        if (!anchoredWins)
        {
            if (!settled) { if (local != Vector2.Zero) anchoredPosition = local - reference; }
            else if (local != lastWritten) anchoredPosition = local - (Parent == lastParent ? lastRef : reference);
        }
        var want = reference + anchoredPosition;
        if (want != local) LocalPosition = new Vector3(want, LocalPosition.Z);
        lastWritten = want;
        lastRef = reference;
        lastParent = Parent;
        settled = true;
    }

    /// <summary>Copies whatever layout state a subclass or the toolkit keeps beyond the anchors.</summary>
    internal virtual void CopyLayoutTo(RectTransform other)
    {
        // the copy's local position was worked out against the original's parent; its anchors rule
        other.anchoredPosition = anchoredPosition;
        other.copiedAnchored = true;
    }
}
