using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The keyboard's and the pad's hold on the UI. It keeps one focused <see cref="Selectable"/> in
/// the top-most open layer (a dialog traps it; the screen under the dialogs is the base layer),
/// moves it by the items' places on the screen, presses it through the same handlers a pointer
/// reaches, and sends Back to the layer's declared button. The ring shows once a key or button
/// is used and hides again when the pointer moves, so a mouse player never sees it.
/// </summary>
public sealed class FocusNavigator
{
    readonly NavigationInput input = new();
    readonly List<Selectable> candidates = new();
    readonly List<Rect> rects = new();
    readonly Dictionary<object, Selectable> remembered = new();
    static readonly object BaseLayer = new();

    Selectable? focused;
    Selectable? pressing;
    FocusRing? ring;
    object layerKey = BaseLayer;
    FocusLayer? layer;
    Vector2 lastCentre;
    bool hasLastCentre;

    /// <summary>The focused item, or none.</summary>
    public Selectable? Focused => focused is { } f && f ? f : null;

    /// <summary>The ring is showing: the player is on keys or a pad.</summary>
    public bool Visible { get; private set; }

    /// <summary>The layer the keys act on now (null for a base layer that declares nothing).</summary>
    public FocusLayer? Layer => layer is { } l && l ? l : null;

    /// <summary>What the focus can go to now, in no particular order.</summary>
    public IReadOnlyList<Selectable> Candidates
    {
        get { Collect(); return candidates.ToList(); }
    }

    /// <summary>Moves the focus to an item (shown when <paramref name="show"/>), scrolling its list to it.</summary>
    public void SetFocus(Selectable? s, bool show = true)
    {
        focused = s;
        if (show) Visible = true;
        if (s is not null && s) Reveal(s);
        ShowRing();
    }

    public void Reset()
    {
        input.Reset();
        remembered.Clear();
        focused = pressing = null;
        ring = null;
        layer = null;
        layerKey = BaseLayer;
        Visible = false;
        hasLastCentre = false;
    }

    /// <summary>Once a frame, after the pointer has been routed.</summary>
    public void Process(UiSystem ui, bool laidOut)
    {
        if (Input.PointerDown || Input.PointerDelta.LengthSquared() > 4f) Visible = false;
        input.Read(Time.UnscaledTime);
        // a mouse player pays nothing: the layers are looked at again with the next key
        if (!Visible && !input.Any && !input.SubmitUp && pressing is null)
        {
            ShowRing();
            return;
        }
        // a dialog opened late last frame is not in the draw lists yet; a key acting now must see it
        if ((input.Any || input.SubmitUp) && !laidOut) ui.Layout();
        FindLayer();
        if (Focused is { } f && !IsCandidate(f)) LoseFocus();

        if (input.Back && Back()) NavigationInput.UseBack();
        bool navigable = layer is not { } l || !l || l.Navigable;
        if (navigable)
        {
            // items that could not take the focus a moment ago (cards still spinning) take it once they can
            if (Visible && Focused is null) focused = PickDefault();
            if (input.Move != NavigationDirection.None) Move(input.Move);
            if (input.SubmitDown) SubmitDown();
            // while the focus is in play its keys are its own; a screen with nothing to focus leaves them to the game
            if (Focused is not null) NavigationInput.UseMovesAndPresses();
        }
        if (input.SubmitUp || (pressing is not null && !NavigationInput.SubmitHeld)) SubmitUp();
        ShowRing();
    }

    // --- layers ---

    /// <summary>
    /// The top layer is what the pointer can reach: everything under the top-most full-screen
    /// element that catches the pointer (a dialog's dim) is out of reach, so the layer is that
    /// element's parent. Its declarations come from a <see cref="FocusLayer"/> on it or above it.
    /// </summary>
    void FindLayer()
    {
        var root = TopLayerRoot();
        object key = (object?)root ?? BaseLayer;
        layer = root is not null ? DeclaredFor(root) : TopCanvasLayer();
        if (ReferenceEquals(key, layerKey)) return;
        // a dialog opened or closed: remember where the focus was and take up the new layer's
        if (Focused is { } f) remembered[layerKey] = f;
        foreach (var k in remembered.Keys.ToList())
            if (k is Transform dead && (!dead.GameObject || !dead.GameObject.ActiveInHierarchy)) remembered.Remove(k);
        layerKey = key;
        CancelPress();
        focused = remembered.TryGetValue(key, out var back) && back && IsCandidate(back) ? back : null;
        hasLastCentre = false;
        if (focused is null && Visible) focused = PickDefault();
    }

    static Transform? TopLayerRoot()
    {
        if (UiSystem.Current is not { } ui) return null;
        var items = ui.ScreenItems;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            var g = it.Graphic;
            if (!it.BlocksRaycasts || !g || !g.RaycastTarget || !g.IsActiveAndEnabled || g.RectTransform is not { } rt) continue;
            var b = UiLayout.ScreenBounds(rt.Rect, it.ToScreen);
            if (it.Clip is { } clip) b = Rect.Intersect(b, clip);
            if (b.X > screen.X + 1f || b.Y > screen.Y + 1f || b.XMax < screen.XMax - 1f || b.YMax < screen.YMax - 1f) continue;
            return g.Transform.Parent ?? g.Transform;
        }
        return null;
    }

    static FocusLayer? DeclaredFor(Transform root)
    {
        for (var t = root; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<FocusLayer>() is { } l && l.IsActiveAndEnabled) return l;
        return null;
    }

    /// <summary>With nothing covering the screen: what the top-most canvas declares, if anything.</summary>
    static FocusLayer? TopCanvasLayer()
    {
        FocusLayer? best = null;
        int order = int.MinValue;
        foreach (var c in Canvas.AllEnabled)
        {
            if (!c || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            if (c.GameObject.GetComponent<FocusLayer>() is { } l && l.IsActiveAndEnabled && c.SortingOrder >= order)
            {
                best = l;
                order = c.SortingOrder;
            }
        }
        return best;
    }

    bool InLayer(Selectable s) => layerKey is not Transform root || (root && s.Transform.IsChildOf(root));

    // --- candidates ---

    /// <summary>Can take the focus: live, pressable, in the top layer, and on the screen (or in a list that can scroll to it).</summary>
    public bool IsCandidate(Selectable s) => s && s.IsActiveAndEnabled && s.IsInteractable() && InLayer(s) && ScreenRect(s, out _);

    /// <summary>The item's rectangle in screen pixels; false when it cannot be seen or reached.</summary>
    internal static bool ScreenRect(Selectable s, out Rect rect)
    {
        rect = default;
        if (s.Transform is not RectTransform rt || !UiLayout.LocalToScreen(rt, out var m)) return false;
        rect = UiLayout.ScreenBounds(rt.Rect, m);
        if (rect.Width < 1f || rect.Height < 1f) return false;
        // a faded-out or click-through group hides it from the pointer, so from the keys too
        float alpha = 1f;
        for (var t = s.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g && g.IsActiveAndEnabled)
            {
                alpha *= g.Alpha;
                if (!g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) break;
            }
        if (alpha < 0.01f) return false;
        var list = ListOf(s);
        // in a list, what counts is that the list is in sight: the item can be scrolled to
        RectTransform judged = rt;
        Rect seen;
        if (list is not null)
        {
            var view = (list.Viewport ?? (RectTransform)list.Transform);
            if (!UiLayout.LocalToScreen(view, out var vm)) return false;
            seen = UiLayout.ScreenBounds(view.Rect, vm);
            judged = view;
        }
        else seen = rect;
        seen = Rect.Intersect(seen, new Rect(0, 0, Screen.Width, Screen.Height));
        for (var t = judged.Parent; t is not null; t = t.Parent)
            if (t is RectTransform mrt && t.GameObject.GetComponent<RectMask2D>() is { } mask && mask.IsActiveAndEnabled
                && UiLayout.LocalToScreen(mrt, out var mm))
                seen = Rect.Intersect(seen, UiLayout.ScreenBounds(mrt.Rect, mm));
        return seen.Width >= 4f && seen.Height >= 4f;
    }

    /// <summary>The vertical list the item scrolls in, if any (paged and sideways views are turned by their own buttons).</summary>
    static ScrollRect? ListOf(Selectable s)
    {
        for (var t = s.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { } sr && sr.IsActiveAndEnabled)
            {
                if (sr.Paging || sr.Horizontal || !sr.Vertical || sr.Content is not { } c) return null;
                return s.Transform.IsChildOf(c) ? sr : null;
            }
        return null;
    }

    void Collect()
    {
        candidates.Clear();
        rects.Clear();
        foreach (var s in Selectable.AllEnabled)
        {
            if (!s || !s.IsActiveAndEnabled || !s.IsInteractable() || !InLayer(s)) continue;
            if (!ScreenRect(s, out var r)) continue;
            candidates.Add(s);
            rects.Add(r);
        }
        // a backdrop that holds other buttons of its own panel (tap anywhere to go on, tap beside a
        // tip to close it) would swallow every step; the keys go to what it holds
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var panel = candidates[i].Transform.Parent ?? candidates[i].Transform;
            for (int j = 0; j < candidates.Count; j++)
                if (j != i && Holds(rects[i], rects[j]) && candidates[j].Transform.IsChildOf(panel))
                {
                    candidates.RemoveAt(i);
                    rects.RemoveAt(i);
                    break;
                }
        }
    }

    static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X + 1f && outer.Y <= inner.Y + 1f && outer.XMax >= inner.XMax - 1f && outer.YMax >= inner.YMax - 1f
        && outer.Width * outer.Height > inner.Width * inner.Height * 1.5f;

    Selectable? PickDefault()
    {
        if (layer is { } l && l && l.FirstSelected is { } first && first && IsCandidate(first)) return first;
        Collect();
        if (candidates.Count == 0) return null;
        if (hasLastCentre) return Nearest(lastCentre);
        // the largest item is nearly always the screen's main action; ties go in reading order
        int best = 0;
        for (int i = 1; i < candidates.Count; i++)
        {
            float a = rects[i].Width * rects[i].Height, b = rects[best].Width * rects[best].Height;
            if (a > b * 1.001f || (MathF.Abs(a - b) <= b * 0.001f && ReadsBefore(rects[i], rects[best]))) best = i;
        }
        return candidates[best];
    }

    static bool ReadsBefore(Rect a, Rect b) => a.Y < b.Y - 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X);

    Selectable? Nearest(Vector2 p)
    {
        int best = -1;
        float bestD = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            float d = Vector2.DistanceSquared(rects[i].Center, p);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best < 0 ? null : candidates[best];
    }

    void LoseFocus()
    {
        CancelPress();
        focused = null;
        // the page or list moved under it: go on from the nearest item where it was
        if (Visible && hasLastCentre)
        {
            Collect();
            focused = Nearest(lastCentre);
            if (focused is not null) Reveal(focused);
        }
    }

    // --- actions ---

    /// <summary>One step of the focus; the first key press only shows where it is.</summary>
    public bool Move(NavigationDirection d)
    {
        bool wasVisible = Visible;
        Visible = true;
        if (Focused is not { } from)
        {
            SetFocus(PickDefault(), true);
            return Focused is not null;
        }
        if (!wasVisible) { Reveal(from); return true; }
        Collect();
        int self = candidates.IndexOf(from);
        if (self < 0) return false;
        int next = SpatialNavigation.FindBest(rects[self], d, rects, self);
        if (next < 0) return false;
        CancelPress();
        SetFocus(candidates[next], true);
        return true;
    }

    void SubmitDown()
    {
        bool wasVisible = Visible;
        Visible = true;
        if (Focused is null)
        {
            focused = PickDefault();
            // a screen with one thing to press (the title, the results) takes the key at once
            if (focused is null || candidates.Count != 1) return;
        }
        else if (!wasVisible && Count() > 1) return;
        var f = Focused!;
        if (!f.IsInteractable()) return;
        pressing = f;
        Send<IPointerDownHandler>(f, (h, e) => h.OnPointerDown(e));
    }

    int Count()
    {
        Collect();
        return candidates.Count;
    }

    void SubmitUp()
    {
        var p = pressing;
        pressing = null;
        if (p is null || !p) return;
        Send<IPointerUpHandler>(p, (h, e) => h.OnPointerUp(e));
        if (p == Focused && p.IsActiveAndEnabled && p.IsInteractable() && IsCandidate(p))
            Send<IPointerClickHandler>(p, (h, e) => h.OnPointerClick(e));
    }

    void CancelPress()
    {
        var p = pressing;
        pressing = null;
        if (p is not null && p) Send<IPointerUpHandler>(p, (h, e) => h.OnPointerUp(e));
    }

    /// <summary>Presses the layer's back button, as a tap on it would: not when something covers it from the pointer.</summary>
    bool Back()
    {
        Selectable? b;
        try { b = layer is { } l && l ? l.ResolveBack() : NamedBack(layerKey as Transform); }
        catch (Exception e) { Log.Exception(e, "focus layer back"); return false; }
        if (b is null || !b || !b.IsActiveAndEnabled || !b.IsInteractable() || !Reachable(b)) return false;
        CancelPress();
        Send<IPointerDownHandler>(b, (h, e) => h.OnPointerDown(e));
        Send<IPointerUpHandler>(b, (h, e) => h.OnPointerUp(e));
        Send<IPointerClickHandler>(b, (h, e) => h.OnPointerClick(e));
        return true;
    }

    /// <summary>A dialog that declares nothing still closes by its close button, found by the name the game gives them.</summary>
    internal static Selectable? NamedBack(Transform? root)
    {
        if (root is null || !root.GameObject || EventSystem.BackButtonName is not { Length: > 0 } name) return null;
        foreach (var s in root.GameObject.GetComponentsInChildren<Selectable>())
            if (s.GameObject.Name == name && s.IsActiveAndEnabled) return s;
        return null;
    }

    static bool Reachable(Selectable s)
    {
        if (!ScreenRect(s, out var r)) return false;
        var hit = UiSystem.Current?.Raycast(r.Center)?.GameObject;
        return hit is not null && hit.Transform.IsChildOf(s.Transform);
    }

    static void Send<T>(Selectable s, Action<T, PointerEventData> call) where T : class
    {
        ScreenRect(s, out var r);
        var data = new PointerEventData
        {
            Position = r.Center,
            PressPosition = r.Center,
            PointerPressRaycast = s.GameObject,
            PointerCurrentRaycast = s.GameObject,
            PointerPress = s.GameObject,
        };
        EventSystem.SetSelectedGameObject(s.GameObject);
        PointerRouter.Send(s.GameObject, data, call);
    }

    // --- showing ---

    /// <summary>Scrolls the item's list so it is in full view.</summary>
    void Reveal(Selectable s)
    {
        if (ListOf(s) is { } list && s.Transform is RectTransform rt) list.ScrollIntoView(rt);
        if (ScreenRect(s, out var r)) { lastCentre = r.Center; hasLastCentre = true; }
    }

    void ShowRing()
    {
        bool navigable = layer is not { } l || !l || l.Navigable;
        if (Visible && navigable && Focused is { } f && f.Transform is RectTransform rt)
        {
            ring = FocusRing.Attach(ring, rt);
            if (ScreenRect(f, out var r)) { lastCentre = r.Center; hasLastCentre = true; }
        }
        else if (ring is not null && ring && ring.GameObject.ActiveSelf) ring.GameObject.SetActive(false);
    }
}
