using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the one pointer into UI events: down and up to the pressed element, click when released
/// on it without a drag, begin-drag once the pointer has moved past the threshold, then drag and
/// end-drag to whoever took the drag. Each event goes to the first handler from the hit upward.
/// </summary>
internal sealed class PointerRouter
{
    PointerEventData? data;
    Vector2 lastPosition;
    bool hovering;

    public PointerEventData? Data => data;

    public GameObject? Hovered { get; private set; }

    public void Reset()
    {
        data = null;
        Hovered = null;
        hovering = false;
    }

    public void Process(UiSystem ui)
    {
        var pos = Input.PointerPosition;
        var hit = ui.Raycast(pos)?.GameObject;
        Hovered = hit;
        hovering = hit is not null;

        if (Input.ScrollDelta != 0f && hit is not null && data is null) Wheel(hit, Input.ScrollDelta);
        bool down = Input.PointerDown, up = Input.PointerUp, held = Input.PointerHeld;
        // a press while the last one is still held means that one was let go in between: it ends first
        if (down && data is not null) Release(pos, hit);
        if (down) Press(pos, hit);
        if (data is not null && held && !up) Move(pos, hit);
        // both edges and the pointer down again: the release was the old press's, the new one goes on
        if (up && data is not null && !(down && held)) Release(pos, hit);
        if (!held && !down && !up) data = null;
    }

    public bool IsOver(GameObject go)
    {
        var h = Hovered;
        if (h is null || !hovering) return false;
        for (var t = h.Transform; t is not null; t = t.Parent)
            if (t.GameObject == go) return true;
        return false;
    }

    void Press(Vector2 pos, GameObject? hit)
    {
        data = new PointerEventData
        {
            Position = pos,
            PressPosition = pos,
            PointerPressRaycast = hit,
            PointerCurrentRaycast = hit,
        };
        lastPosition = pos;
        if (hit is null) { EventSystem.SetSelectedGameObject(null); return; }
        var down = Execute<IPointerDownHandler>(hit, data, (h, d) => h.OnPointerDown(d));
        data.PointerPress = down ?? Find<IPointerClickHandler>(hit);
        data.PointerDrag = Find<IDragHandler>(hit) ?? Find<IBeginDragHandler>(hit);
        EventSystem.SetSelectedGameObject(data.PointerPress);
    }

    void Move(Vector2 pos, GameObject? hit)
    {
        var d = data!;
        d.Delta = pos - lastPosition;
        d.Position = pos;
        d.PointerCurrentRaycast = hit;
        lastPosition = pos;
        if (d.PointerDrag is null || !d.PointerDrag) return;
        if (!d.Dragging)
        {
            if (Vector2.Distance(pos, d.PressPosition) < EventSystem.DragThresholdPixels) return;
            d.Dragging = true;
            d.UsedDrag = true;
            if (d.PointerPress is { } press && press && press != d.PointerDrag)
            {
                // the press becomes a drag of something else: the pressed button lets go, no click
                Send<IPointerUpHandler>(press, d, (h, e) => h.OnPointerUp(e));
                d.PointerPress = null;
            }
            Send<IBeginDragHandler>(d.PointerDrag, d, (h, e) => h.OnBeginDrag(e));
        }
        if (d.Delta != Vector2.Zero || d.Dragging) Send<IDragHandler>(d.PointerDrag, d, (h, e) => h.OnDrag(e));
    }

    void Release(Vector2 pos, GameObject? hit)
    {
        var d = data!;
        d.Delta = pos - lastPosition;
        d.Position = pos;
        d.PointerCurrentRaycast = hit;
        if (d.PointerPress is { } press && press)
        {
            Send<IPointerUpHandler>(press, d, (h, e) => h.OnPointerUp(e));
            if (!d.UsedDrag && hit is not null && Find<IPointerClickHandler>(hit) == press)
                Send<IPointerClickHandler>(press, d, (h, e) => h.OnPointerClick(e));
        }
        if (d.Dragging && d.PointerDrag is { } drag && drag)
            Send<IEndDragHandler>(drag, d, (h, e) => h.OnEndDrag(e));
        data = null;
    }

    static void Wheel(GameObject hit, float notches)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { } s && s.IsActiveAndEnabled)
            {
                try { s.OnScroll(notches); }
                catch (Exception e) { Log.Exception(e, "ScrollRect wheel"); }
                return;
            }
    }

    /// <summary>The first object from <paramref name="go"/> upward with an enabled handler of this kind.</summary>
    static GameObject? Find<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.components)
                if (c is T && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    static GameObject? Execute<T>(GameObject go, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        var target = Find<T>(go);
        if (target is not null) Send(target, d, call);
        return target;
    }

    internal static void Send<T>(GameObject go, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        foreach (var c in go.components.ToArray())
        {
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            try { call(h, d); }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + " pointer handler"); }
        }
    }
}
