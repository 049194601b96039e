using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Autoplay;

/// <summary>Finds what a player would press: a visible, enabled widget by name, and its middle on the screen.</summary>
public static class UiTargets
{
    public static GameObject? Find(GameObject? root, string name)
    {
        if (root == null || !root.ActiveInHierarchy) return null;
        foreach (var t in root.GetComponentsInChildren<Transform>())
            if (t.GameObject.Name == name && t.GameObject.ActiveInHierarchy) return t.GameObject;
        return null;
    }

    /// <summary>The screen point of the widget's middle, when it is on the screen and can be pressed.</summary>
    public static bool TryPoint(GameObject? target, out Vector2 point)
    {
        point = default;
        if (target == null || !target.ActiveInHierarchy || target.Transform is not RectTransform rt) return false;
        if (target.GetComponent<Selectable>() is { } s && !s.Interactable) return false;
        foreach (var group in target.GetComponentsInParent<CanvasGroup>())
            if (!group.Interactable || !group.BlocksRaycasts) return false;
        var r = rt.Rect;
        point = RectTransformUtility.LocalPointToScreenPoint(rt, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        return point.X >= 0 && point.Y >= 0 && point.X < Screen.Width && point.Y < Screen.Height;
    }

    public static bool TryPoint(GameObject? root, string name, out Vector2 point) => TryPoint(Find(root, name), out point);
}
