using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside the viewport, with inertia and
/// edges. With <see cref="Paging"/> a horizontal view snaps to the nearest page when let go. A view
/// inside another hands the drag to it when the finger moves mostly along the other view's axis.
/// The drag handlers are virtual so a game view can add to them.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 velocity;
    Vector2 pointerStart, contentStart, previousPosition;
    bool dragging, handedOff, snapping, hasPrevious;
    float snapTime, snapTarget, dragStartNormalized;
    int pageIndex = -1;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds-ish for an elastic pull to settle back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Raised when the content moves, with the normalised position.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>An enclosing view that gets the drags running along its axis; found up the tree when unset.</summary>
    public ScrollRect? ParentScroll { get; set; }

    /// <summary>Horizontal paging: one content child per page, snap on release.</summary>
    public bool Paging { get; set; }

    /// <summary>Snap speed: the page is reached after 1 / this many seconds.</summary>
    public float PageSnapSpeed { get; set; } = 4f;

    /// <summary>How far a fling carries: the release point is pushed on by this times the distance dragged.</summary>
    public float FlingSensitivity { get; set; }

    /// <summary>Raised with the new page index whenever it changes.</summary>
    public UiEvent<int> OnPageChanged { get; } = new();

    public int PageIndex => pageIndex;

    public int PageCount => Content is { } c ? Math.Max(1, c.Children.Count(t => t.GameObject.ActiveSelf)) : 1;

    public bool IsDragging => dragging;

    public bool IsSnapping => snapping;

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>The normalised position of page <paramref name="index"/> (0 for the first, 1 for the last).</summary>
    public float PagePosition(int index) => PageCount <= 1 ? 0f : Math.Clamp(index, 0, PageCount - 1) / (float)(PageCount - 1);

    RectTransform? View => Viewport ?? Transform as RectTransform;

    // --- positions ---

    /// <summary>0 with the content's left edge at the view's left, 1 with its right edge at the view's right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition => new(GetNormalized(0), GetNormalized(1));

    float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var content)) return 0f;
        float vMin = axis == 0 ? view.X : view.Y, cMin = axis == 0 ? content.X : content.Y;
        float range = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (range <= 0.001f) return vMin > cMin + 0.001f ? 1f : 0f;
        return (vMin - cMin) / range;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content is not { } c || !Bounds(out var view, out var content)) return;
        float vMin = axis == 0 ? view.X : view.Y, cMin = axis == 0 ? content.X : content.Y;
        float range = MathF.Max(0f, axis == 0 ? content.Width - view.Width : content.Height - view.Height);
        float delta = vMin - value * range - cMin;
        if (MathF.Abs(delta) < 1e-4f) return;
        var p = c.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        c.AnchoredPosition = p;
    }

    /// <summary>The view's and the content's rectangles in the view's local space.</summary>
    bool Bounds(out Rect view, out Rect content)
    {
        view = content = default;
        if (View is not { } v || Content is not { } c) return false;
        view = v.Rect;
        var toView = UiLayout.Relative(c, v);
        var r = c.Rect;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), toView);
        var e = Vector2.Transform(new Vector2(r.XMax, r.Y), toView);
        content = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e)));
        return true;
    }

    /// <summary>How far the content must move (view space) to sit back inside the edges.</summary>
    Vector2 EdgeOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || !Bounds(out var view, out var content)) return Vector2.Zero;
        var off = Vector2.Zero;
        if (Horizontal)
        {
            float min = content.X + delta.X, max = content.XMax + delta.X;
            if (content.Width <= view.Width) off.X = view.X - min;
            else if (min > view.X) off.X = view.X - min;
            else if (max < view.XMax) off.X = view.XMax - max;
        }
        if (Vertical)
        {
            float min = content.Y + delta.Y, max = content.YMax + delta.Y;
            if (content.Height <= view.Height) off.Y = view.YMax - max;
            else if (max < view.YMax) off.Y = view.YMax - max;
            else if (min > view.Y) off.Y = view.Y - min;
        }
        return off;
    }

    // --- dragging ---

    ScrollRect? FindParent()
    {
        if (ParentScroll is { } p && p) return p;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { } s && s.IsActiveAndEnabled) return s;
        return null;
    }

    /// <summary>Whether a drag that started with this movement belongs to the enclosing view.</summary>
    protected virtual bool ShouldHandOff(Vector2 move)
    {
        float dx = MathF.Abs(move.X), dy = MathF.Abs(move.Y);
        if (Horizontal && !Vertical) return dx <= dy;
        if (Vertical && !Horizontal) return dx >= dy;
        return false;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled) return;
        var parent = FindParent();
        if (parent is not null && ShouldHandOff(eventData.Position - eventData.PressPosition))
        {
            handedOff = true;
            parent.OnBeginDrag(eventData);
            return;
        }
        handedOff = false;
        if (View is not { } v || Content is not { } c) return;
        // from the press, so the content stays under the finger across the threshold
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(v, eventData.PressPosition, out pointerStart)) return;
        contentStart = c.AnchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
        snapping = false;
        dragStartNormalized = HorizontalNormalizedPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (handedOff) { FindParent()?.OnDrag(eventData); return; }
        if (!dragging || View is not { } v || Content is not { } c) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(v, eventData.Position, out var local)) return;
        var move = local - pointerStart;
        if (!Horizontal) move.X = 0f;
        if (!Vertical) move.Y = 0f;
        var target = contentStart + move;
        var delta = target - c.AnchoredPosition;
        var off = EdgeOffset(delta);
        if (off != Vector2.Zero)
        {
            if (MovementType == ScrollMovement.Clamped) target += off;
            else if (MovementType == ScrollMovement.Elastic && Bounds(out var view, out _))
            {
                if (off.X != 0f) target.X += off.X - Rubber(off.X, view.Width);
                if (off.Y != 0f) target.Y += off.Y - Rubber(off.Y, view.Height);
            }
        }
        c.AnchoredPosition = target;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (handedOff) { handedOff = false; FindParent()?.OnEndDrag(eventData); return; }
        if (!dragging) return;
        dragging = false;
        if (Paging) Adjust();
    }

    /// <summary>Canvas units one notch of the mouse wheel moves the content.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>The mouse wheel: a paging view turns one page, others scroll (vertically when they can).</summary>
    public virtual void OnScroll(float notches)
    {
        if (!IsActiveAndEnabled || dragging || notches == 0f || Content is not { } c) return;
        if (Paging)
        {
            int next = Math.Clamp((pageIndex < 0 ? 0 : pageIndex) - Math.Sign(notches), 0, PageCount - 1);
            PageTo(next, true);
            return;
        }
        velocity = Vector2.Zero;
        var step = Vertical ? new Vector2(0f, -notches * WheelStep) : new Vector2(notches * WheelStep, 0f);
        var target = c.AnchoredPosition + step;
        if (MovementType != ScrollMovement.Unrestricted) target += EdgeOffset(step);
        c.AnchoredPosition = target;
    }

    /// <summary>Moves the content the least that brings <paramref name="item"/> (inside it) wholly into the view, with a margin.</summary>
    public void ScrollIntoView(RectTransform item, float margin = 16f)
    {
        if (Content is not { } c || View is not { } v || !item.IsChildOf(c)) return;
        var toView = UiLayout.Relative(item, v);
        var r = UiLayout.ScreenBounds(item.Rect, toView);
        var view = v.Rect;
        var move = Vector2.Zero;
        if (Vertical)
        {
            if (r.Height + 2 * margin >= view.Height || r.YMax + margin > view.YMax) move.Y = view.YMax - (r.YMax + margin);
            else if (r.Y - margin < view.Y) move.Y = view.Y - (r.Y - margin);
        }
        if (Horizontal)
        {
            if (r.Width + 2 * margin >= view.Width || r.X - margin < view.X) move.X = view.X - (r.X - margin);
            else if (r.XMax + margin > view.XMax) move.X = view.XMax - (r.XMax + margin);
        }
        if (move == Vector2.Zero) return;
        velocity = Vector2.Zero;
        var target = c.AnchoredPosition + move;
        // never past the ends: the list stops where a drag would let it rest
        if (MovementType != ScrollMovement.Unrestricted) target += EdgeOffset(move);
        c.AnchoredPosition = target;
    }

    static float Rubber(float overStretch, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretch) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretch);

    // --- paging ---

    /// <summary>Picks the page nearest to where the fling would carry and starts the snap.</summary>
    void Adjust()
    {
        float current = HorizontalNormalizedPosition;
        float aim = Mathf.Clamp01(current + (current - dragStartNormalized) * FlingSensitivity);
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < PageCount; i++)
        {
            float d = MathF.Abs(PagePosition(i) - aim);
            if (d < bestDistance - 1e-6f) { bestDistance = d; best = i; }
        }
        velocity = Vector2.Zero;
        StartSnap(best);
        SetPageIndex(best);
    }

    void StartSnap(int page)
    {
        snapTarget = PagePosition(page);
        snapTime = 0f;
        snapping = true;
    }

    /// <summary>Goes to a page, sliding there or jumping; out-of-range pages are ignored.</summary>
    public void PageTo(int index, bool animate)
    {
        if (!Paging || index < 0 || index >= PageCount) return;
        if (animate) StartSnap(index);
        else
        {
            snapping = false;
            velocity = Vector2.Zero;
            HorizontalNormalizedPosition = PagePosition(index);
        }
        SetPageIndex(index);
    }

    void SetPageIndex(int index)
    {
        if (index == pageIndex) return;
        pageIndex = index;
        OnPageChanged.Invoke(index);
    }

    // --- per frame ---

    protected internal override void LateUpdate()
    {
        if (Content is not { } c) return;
        float dt = Time.UnscaledDeltaTime;
        if (!dragging && !handedOff && dt > 0f)
        {
            if (Paging && snapping)
            {
                snapTime += dt;
                float k = MathF.Min(snapTime * MathF.Max(0.01f, PageSnapSpeed), 1f);
                float cur = HorizontalNormalizedPosition;
                HorizontalNormalizedPosition = cur + (snapTarget - cur) * k;
                if (k >= 1f) snapping = false;
            }
            else if (!Paging) Coast(c, dt);
        }
        var pos = c.AnchoredPosition;
        if (dragging && Inertia && hasPrevious && dt > 0f)
        {
            var v = (pos - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, v, MathF.Min(1f, dt * 10f));
        }
        if (hasPrevious && pos != previousPosition) OnValueChanged.Invoke(NormalizedPosition);
        previousPosition = pos;
        hasPrevious = true;
    }

    void Coast(RectTransform c, float dt)
    {
        var off = EdgeOffset(Vector2.Zero);
        var pos = c.AnchoredPosition;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? off.X : off.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float p = axis == 0 ? pos.X : pos.Y;
            if (MovementType == ScrollMovement.Elastic && MathF.Abs(o) > 0.01f)
            {
                // spring back over roughly Elasticity seconds
                float k = 1f - MathF.Exp(-dt / MathF.Max(0.01f, Elasticity) * 3f);
                float step = o * k;
                p += step;
                v = step / dt;
            }
            else if (Inertia)
            {
                v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                if (MathF.Abs(v) < 1f) v = 0f;
                p += v * dt;
            }
            else v = 0f;
            if (axis == 0) { pos.X = p; velocity.X = v; } else { pos.Y = p; velocity.Y = v; }
        }
        if (pos != c.AnchoredPosition) c.AnchoredPosition = pos;
        if (MovementType == ScrollMovement.Clamped)
        {
            var fix = EdgeOffset(Vector2.Zero);
            if (fix != Vector2.Zero) { c.AnchoredPosition += fix; velocity = Vector2.Zero; }
        }
    }
}
