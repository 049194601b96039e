using System.Numerics;

namespace Engine.UI;

/// <summary>What the keys can reach on the screen as it stands: the top layer, and whether an item is in sight.</summary>
internal static class FocusReach
{
    /// <summary>
    /// The top layer is what the pointer can reach: everything under the top-most full-screen
    /// element that catches the pointer (a dialog's dim) is out of reach, so the layer is that
    /// element's parent; null when nothing covers the screen.
    /// </summary>
    public static Transform? TopLayerRoot()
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

    /// <summary>The layer's declarations: a <see cref="FocusLayer"/> on its root or above it.</summary>
    public static FocusLayer? DeclaredFor(Transform root)
    {
        for (var t = root; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<FocusLayer>() is { } l && l.IsActiveAndEnabled) return l;
        return null;
    }

    /// <summary>With nothing covering the screen: what the top-most canvas declares, if anything.</summary>
    public static FocusLayer? TopCanvasLayer()
    {
        FocusLayer? best = null;
        int order = int.MinValue;
        var all = Canvas.AllEnabled;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            if (c.GameObject.GetComponent<FocusLayer>() is { } l && l.IsActiveAndEnabled && c.SortingOrder >= order)
            {
                best = l;
                order = c.SortingOrder;
            }
        }
        return best;
    }

    /// <summary>The item's rectangle in screen pixels; false when it cannot be seen or reached.</summary>
    public static bool ScreenRect(Selectable s, out Rect rect)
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
    public static ScrollRect? ListOf(Selectable s)
    {
        for (var t = s.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<ScrollRect>() is { } sr && sr.IsActiveAndEnabled)
            {
                if (sr.Paging || sr.Horizontal || !sr.Vertical || sr.Content is not { } c) return null;
                return s.Transform.IsChildOf(c) ? sr : null;
            }
        return null;
    }

    public static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X + 1f && outer.Y <= inner.Y + 1f && outer.XMax >= inner.XMax - 1f && outer.YMax >= inner.YMax - 1f
        && outer.Width * outer.Height > inner.Width * inner.Height * 1.5f;

    /// <summary>A dialog that declares nothing still closes by its close button, found by the name the game gives them.</summary>
    public static Selectable? NamedBack(Transform? root)
    {
        if (root is null || !root.GameObject || EventSystem.BackButtonName is not { Length: > 0 } name) return null;
        foreach (var s in root.GameObject.GetComponentsInChildren<Selectable>())
            if (s.GameObject.Name == name && s.IsActiveAndEnabled) return s;
        return null;
    }

    /// <summary>A tap at its middle would land on it: nothing covers it from the pointer.</summary>
    public static bool Reachable(Selectable s)
    {
        if (!ScreenRect(s, out var r)) return false;
        var hit = UiSystem.Current?.Raycast(r.Center)?.GameObject;
        return hit is not null && hit.Transform.IsChildOf(s.Transform);
    }
}
