using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen pixels (origin top left) and an element's local space.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The screen point in <paramref name="rect"/>'s local space (canvas units, y up, relative to its
    /// pivot). The camera is accepted for familiarity; screen canvases need none.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform? rect, Vector2 screenPoint, out Vector2 localPoint, Camera? camera = null)
    {
        localPoint = Vector2.Zero;
        if (rect is null || !rect) return false;
        if (!UiLayout.LocalToScreen(rect, out var m)) return false;
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        localPoint = Vector2.Transform(screenPoint, inv);
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform? rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out localPoint, camera);

    public static bool RectangleContainsScreenPoint(RectTransform? rect, Vector2 screenPoint, Camera? camera = null)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local, camera) && rect!.Rect.Contains(local);

    /// <summary>A local point of <paramref name="rect"/> in screen pixels.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint)
    {
        UiLayout.LocalToScreen(rect, out var m);
        return Vector2.Transform(localPoint, m);
    }

    /// <summary>Canvas-space point (what <see cref="Transform.Position"/> gives on a screen canvas) to screen pixels.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform anyOnCanvas, Vector3 canvasPoint)
    {
        UiLayout.CanvasToScreen(UiLayout.RootCanvasOf(anyOnCanvas), out var m, out _);
        return Vector2.Transform(new Vector2(canvasPoint.X, canvasPoint.Y), m);
    }
}
