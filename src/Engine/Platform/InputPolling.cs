using System.Numerics;

namespace Engine;

/// <summary>
/// For window backends that poll a key's or button's state once per event pump: turns what was
/// seen before and after the pump, and whether a press was queued in between, into the events
/// that must have happened, so a tap shorter than a frame still counts as a press and a release.
/// </summary>
public static class InputPolling
{
    public static void FeedKey(KeyCode key, bool wasDown, bool isDown, bool pressedBetween)
    {
        foreach (bool pressed in Events(wasDown, isDown, pressedBetween)) Input.FeedKey(key, pressed);
    }

    public static void FeedGamepadButton(GamepadButton button, bool wasDown, bool isDown, bool pressedBetween)
    {
        foreach (bool pressed in Events(wasDown, isDown, pressedBetween)) Input.FeedGamepadButton(button, pressed);
    }

    public static void FeedPointer(Vector2 position, bool wasDown, bool isDown, bool pressedBetween)
    {
        foreach (bool pressed in Events(wasDown, isDown, pressedBetween)) Input.FeedPointer(position, pressed);
        Input.FeedPointer(position, isDown);
    }

    /// <summary>The presses (true) and releases (false), in order, that lead from one state to the other.</summary>
    public static IEnumerable<bool> Events(bool wasDown, bool isDown, bool pressedBetween)
    {
        if (wasDown && (!isDown || pressedBetween)) yield return false;
        if (wasDown && !pressedBetween) yield break;
        if (isDown || pressedBetween) yield return true;
        if (!isDown && pressedBetween) yield return false;
    }
}
