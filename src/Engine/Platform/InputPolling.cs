using System.Numerics;

namespace Engine;

/// <summary>
/// For window backends that poll a key's or button's state once per event pump: turns what was
/// seen before and after the pump, and whether a press was queued in between, into the events
/// that must have happened, so a tap shorter than a frame still counts as a press and a release.
/// </summary>
public static class InputPolling
{
    // every key and pad button is polled twice a frame: the events go through a span, not an iterator
    public static void FeedKey(KeyCode key, bool wasDown, bool isDown, bool pressedBetween)
    {
        Span<bool> events = stackalloc bool[3];
        int n = Events(wasDown, isDown, pressedBetween, events);
        for (int i = 0; i < n; i++) Input.FeedKey(key, events[i]);
    }

    public static void FeedGamepadButton(GamepadButton button, bool wasDown, bool isDown, bool pressedBetween)
    {
        Span<bool> events = stackalloc bool[3];
        int n = Events(wasDown, isDown, pressedBetween, events);
        for (int i = 0; i < n; i++) Input.FeedGamepadButton(button, events[i]);
    }

    public static void FeedPointer(Vector2 position, bool wasDown, bool isDown, bool pressedBetween)
    {
        Span<bool> events = stackalloc bool[3];
        int n = Events(wasDown, isDown, pressedBetween, events);
        for (int i = 0; i < n; i++) Input.FeedPointer(position, events[i]);
        Input.FeedPointer(position, isDown);
    }

    /// <summary>The presses (true) and releases (false), in order, that lead from one state to the other.</summary>
    public static IEnumerable<bool> Events(bool wasDown, bool isDown, bool pressedBetween)
    {
        var events = new bool[3];
        return events[..Events(wasDown, isDown, pressedBetween, events)];
    }

    /// <summary>Writes the events (at most three) and says how many.</summary>
    public static int Events(bool wasDown, bool isDown, bool pressedBetween, Span<bool> into)
    {
        int n = 0;
        if (wasDown && (!isDown || pressedBetween)) into[n++] = false;
        if (wasDown && !pressedBetween) return n;
        if (isDown || pressedBetween) into[n++] = true;
        if (!isDown && pressedBetween) into[n++] = false;
        return n;
    }
}
