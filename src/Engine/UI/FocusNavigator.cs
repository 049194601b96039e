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

    /// <summary>The layer the pointer can reach now; on a change, the focus moves in (or back to where it was).</summary>
    void FindLayer()
    {
        var root = FocusReach.TopLayerRoot();
        object key = (object?)root ?? BaseLayer;
        layer = root is not null ? FocusReach.DeclaredFor(root) : FocusReach.TopCanvasLayer();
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

    bool InLayer(Selectable s) => layerKey is not Transform root || (root && s.Transform.IsChildOf(root));

    // --- candidates ---

    /// <summary>Can take the focus: live, pressable, in the top layer, and on the screen (or in a list that can scroll to it).</summary>
    public bool IsCandidate(Selectable s) => s && s.IsActiveAndEnabled && s.IsInteractable() && InLayer(s) && FocusReach.ScreenRect(s, out _);

    void Collect()
    {
        candidates.Clear();
        rects.Clear();
        var all = Selectable.AllEnabled;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (!s || !s.IsActiveAndEnabled || !s.IsInteractable() || !InLayer(s)) continue;
            if (!FocusReach.ScreenRect(s, out var r)) continue;
            candidates.Add(s);
            rects.Add(r);
        }
        // a backdrop that holds other buttons of its own panel (tap anywhere to go on, tap beside a
        // tip to close it) would swallow every step; the keys go to what it holds
        for (int i = candidates.Count - 1; i >= 0; i--)
        {
            var panel = candidates[i].Transform.Parent ?? candidates[i].Transform;
            for (int j = 0; j < candidates.Count; j++)
                if (j != i && FocusReach.Holds(rects[i], rects[j]) && candidates[j].Transform.IsChildOf(panel))
                {
                    candidates.RemoveAt(i);
                    rects.RemoveAt(i);
                    break;
                }
        }
    }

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

    /// <summary>
    /// Whether a tap on the item would press it now: shown, switched on and not covered from the
    /// pointer. The layout is brought up to date first, so a dialog opened this frame counts.
    /// </summary>
    public static bool CanBeTapped([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Selectable? s)
    {
        if (!Pressable(s)) return false;
        UiSystem.Current?.Layout();
        return FocusReach.Reachable(s);
    }

    static bool Pressable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Selectable? s) =>
        s is not null && s && s.IsActiveAndEnabled && s.IsInteractable();

    /// <summary>Presses the layer's back button, as a tap on it would: not when something covers it from the pointer.</summary>
    bool Back()
    {
        Selectable? b;
        try { b = layer is { } l && l ? l.ResolveBack() : FocusReach.NamedBack(layerKey as Transform); }
        catch (Exception e) { Log.Exception(e, "focus layer back"); return false; }
        // the key press has laid the UI out already
        if (!Pressable(b) || !FocusReach.Reachable(b)) return false;
        CancelPress();
        Send<IPointerDownHandler>(b, (h, e) => h.OnPointerDown(e));
        Send<IPointerUpHandler>(b, (h, e) => h.OnPointerUp(e));
        Send<IPointerClickHandler>(b, (h, e) => h.OnPointerClick(e));
        return true;
    }

    static void Send<T>(Selectable s, Action<T, PointerEventData> call) where T : class
    {
        FocusReach.ScreenRect(s, out var r);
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
        if (FocusReach.ListOf(s) is { } list && s.Transform is RectTransform rt) list.ScrollIntoView(rt);
        if (FocusReach.ScreenRect(s, out var r)) { lastCentre = r.Center; hasLastCentre = true; }
    }

    void ShowRing()
    {
        bool navigable = layer is not { } l || !l || l.Navigable;
        if (Visible && navigable && Focused is { } f && f.Transform is RectTransform rt)
        {
            ring = FocusRing.Attach(ring, rt);
            if (FocusReach.ScreenRect(f, out var r)) { lastCentre = r.Center; hasLastCentre = true; }
        }
        else if (ring is not null && ring && ring.GameObject.ActiveSelf) ring.GameObject.SetActive(false);
    }
}
