using System.Numerics;

namespace Engine;

/// <summary>
/// Input as the game sees it this frame: one pointer (the mouse or a touch, in screen pixels with
/// the origin at the top left), the keyboard and the first gamepad. Hosts feed it once per frame.
/// </summary>
public static class Input
{
    static readonly HashSet<KeyCode> held = new();
    static readonly HashSet<KeyCode> down = new();
    static readonly HashSet<KeyCode> up = new();
    // in the order they happened: a tap inside one frame is a press then a release, a quick
    // re-press of a held key a release then a press
    static readonly List<(KeyCode key, bool pressed)> pendingKeys = new();
    static readonly HashSet<GamepadButton> buttonsHeld = new();
    static readonly HashSet<GamepadButton> buttonsDown = new();
    static readonly HashSet<GamepadButton> buttonsUp = new();
    static readonly List<(GamepadButton button, bool pressed)> pendingButtons = new();
    static bool pointerHeld, pendingPointer, pointerDownEdge, pointerUpEdge;
    static bool pressedSinceFrame, releasedSinceFrame;
    static Vector2 pendingPosition;

    public static Vector2 PointerPosition { get; private set; }

    public static Vector2 PointerDelta { get; private set; }

    public static bool PointerHeld => pointerHeld;

    /// <summary>The pointer went down this frame.</summary>
    public static bool PointerDown => pointerDownEdge;

    /// <summary>The pointer went up this frame.</summary>
    public static bool PointerUp => pointerUpEdge;

    public static float ScrollDelta { get; private set; }

    /// <summary>Left stick of the first gamepad, each axis -1..1 with +Y up; zero inside the dead zone or with no pad.</summary>
    public static Vector2 GamepadLeftStick => stickUsed ? Vector2.Zero : rawStick;

    /// <summary>Stick travel below this counts as centred (pads rest slightly off zero).</summary>
    public const float GamepadDeadZone = 0.2f;

    static Vector2 pendingPad;

    public static bool GetKey(KeyCode k) => held.Contains(k) && !usedKeys.Contains(k);

    public static bool GetKeyDown(KeyCode k) => down.Contains(k) && !usedKeys.Contains(k);

    public static bool GetKeyUp(KeyCode k) => up.Contains(k) && !usedKeys.Contains(k);

    // presses the UI's focus has taken: hidden from the game until (and including) their release,
    // so a key that chose a card in a dialog does not also walk the ranger under it
    static readonly HashSet<KeyCode> usedKeys = new();
    static readonly HashSet<GamepadButton> usedButtons = new();
    static bool stickUsed;

    /// <summary>Hides a key pressed this frame from everyone else until it is let go.</summary>
    public static void UseKey(KeyCode k)
    {
        if (down.Contains(k)) usedKeys.Add(k);
    }

    public static void UseButton(GamepadButton b)
    {
        if (buttonsDown.Contains(b)) usedButtons.Add(b);
    }

    /// <summary>Hides the left stick from the game for the rest of this frame.</summary>
    public static void UseStick() => stickUsed = true;

    internal static bool RawKey(KeyCode k) => held.Contains(k);

    internal static bool RawButton(GamepadButton b) => buttonsHeld.Contains(b);

    internal static Vector2 RawStick => rawStick;

    static Vector2 rawStick;

    public static bool AnyKeyDown => down.Count > 0 || buttonsDown.Count > 0 || pointerDownEdge;

    public static bool GetButton(GamepadButton b) => buttonsHeld.Contains(b) && !usedButtons.Contains(b);

    /// <summary>The pad's button went down this frame.</summary>
    public static bool GetButtonDown(GamepadButton b) => buttonsDown.Contains(b) && !usedButtons.Contains(b);

    public static bool GetButtonUp(GamepadButton b) => buttonsUp.Contains(b) && !usedButtons.Contains(b);

    static float pendingScroll;

    // --- host side: events arrive any time, the frame sees them at BeginFrame ---

    public static void FeedPointer(Vector2 position, bool pressed)
    {
        pendingPosition = position;
        if (pressed && !pendingPointer) pressedSinceFrame = true;
        if (!pressed && pendingPointer) releasedSinceFrame = true;
        pendingPointer = pressed;
    }

    public static void FeedKey(KeyCode key, bool pressed) => pendingKeys.Add((key, pressed));

    public static void FeedScroll(float delta) => pendingScroll += delta;

    public static void FeedGamepad(Vector2 leftStick) => pendingPad = leftStick;

    /// <summary>A pad button changed; like keys, a press and release inside one frame still count as both.</summary>
    public static void FeedGamepadButton(GamepadButton button, bool pressed) => pendingButtons.Add((button, pressed));

    internal static void BeginFrame()
    {
        var before = PointerPosition;
        PointerPosition = pendingPosition;
        PointerDelta = PointerPosition - before;
        pointerDownEdge = pressedSinceFrame;
        pointerUpEdge = releasedSinceFrame;
        // a press and release inside one frame shows as both edges with the pointer up
        pointerHeld = pendingPointer;
        pressedSinceFrame = releasedSinceFrame = false;
        // a used key's release was hidden last frame; now it is over
        usedKeys.RemoveWhere(k => !held.Contains(k));
        usedButtons.RemoveWhere(b => !buttonsHeld.Contains(b));
        stickUsed = false;
        down.Clear(); up.Clear();
        foreach (var (k, pressed) in pendingKeys)
        {
            if (pressed) { if (held.Add(k)) down.Add(k); }
            else if (held.Remove(k)) up.Add(k);
        }
        pendingKeys.Clear();
        buttonsDown.Clear(); buttonsUp.Clear();
        foreach (var (b, pressed) in pendingButtons)
        {
            if (pressed) { if (buttonsHeld.Add(b)) buttonsDown.Add(b); }
            else if (buttonsHeld.Remove(b)) buttonsUp.Add(b);
        }
        pendingButtons.Clear();
        ScrollDelta = pendingScroll;
        pendingScroll = 0f;
        var pad = new Vector2(Math.Clamp(pendingPad.X, -1f, 1f), Math.Clamp(pendingPad.Y, -1f, 1f));
        rawStick = float.IsFinite(pad.X) && float.IsFinite(pad.Y) && pad.Length() >= GamepadDeadZone ? pad : Vector2.Zero;
    }

    internal static void Reset()
    {
        held.Clear(); down.Clear(); up.Clear(); pendingKeys.Clear();
        buttonsHeld.Clear(); buttonsDown.Clear(); buttonsUp.Clear(); pendingButtons.Clear();
        pointerHeld = pendingPointer = pointerDownEdge = pointerUpEdge = false;
        pressedSinceFrame = releasedSinceFrame = false;
        PointerPosition = pendingPosition = PointerDelta = Vector2.Zero;
        ScrollDelta = pendingScroll = 0f;
        rawStick = pendingPad = Vector2.Zero;
        usedKeys.Clear(); usedButtons.Clear(); stickUsed = false;
    }
}
