using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer's view of the UI: what it is over, what is selected, the drag threshold.</summary>
public static class EventSystem
{
    /// <summary>Movement (in reference-resolution pixels) before a press becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The threshold in screen pixels at the current screen size.</summary>
    public static float DragThresholdPixels => DragThreshold * Canvas.ScaleFor(Canvas.DefaultReferenceResolution, CanvasScaleMode.Fit);

    public static GameObject? CurrentSelectedGameObject { get; private set; }

    public static void SetSelectedGameObject(GameObject? go) => CurrentSelectedGameObject = go;

    /// <summary>True when the pointer is over a UI element that catches it (so the game should not treat it as a world tap).</summary>
    public static bool IsPointerOverGameObject()
    {
        var ui = UiSystem.Current;
        return ui is not null && ui.Raycast(Input.PointerPosition) is not null;
    }

    /// <summary>The top-most UI object that catches the pointer at a screen point.</summary>
    public static GameObject? RaycastAt(Vector2 screenPoint) => UiSystem.Current?.Raycast(screenPoint)?.GameObject;

    /// <summary>The pointer in progress (pressed and not yet released), if any.</summary>
    public static PointerEventData? CurrentPointer => UiSystem.Current?.Router.Data;

    internal static bool IsPointerOver(GameObject go) => UiSystem.Current?.Router.IsOver(go) ?? false;

    internal static void Reset() => CurrentSelectedGameObject = null;
}
