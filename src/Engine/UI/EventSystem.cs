using System.Numerics;

namespace Engine.UI;

/// <summary>The pointer's view of the UI: what it is over, what is selected, the drag threshold; and the keys' focus.</summary>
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

    /// <summary>Back presses a button of this name in a dialog that declares no <see cref="FocusLayer"/> (the game's close buttons).</summary>
    public static string? BackButtonName { get; set; }

    /// <summary>The keys' and the pad's focus (null when the UI system is not running).</summary>
    public static FocusNavigator? Focus => UiSystem.Current?.Focus;

    /// <summary>Holds the keys' focus with the ring showing (a mouse player's hover is not focus).</summary>
    internal static bool IsFocused(Selectable s) => UiSystem.Current?.Focus is { Visible: true } f && f.Focused == s;

    internal static void Reset() => CurrentSelectedGameObject = null;
}
