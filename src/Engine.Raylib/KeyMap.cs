/*
 * Two lookup tables tie the engine's keys and pad buttons to raylib's. RaylibInput walks both on
 * every read, asks raylib about the right-hand value of a row and feeds the engine the left-hand
 * one. A key with no row is never fed to the engine from here, though its press can still show in
 * RaylibInput.Tapped, which works on raylib's own keys.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The engine's keys and pad buttons, and the raylib ones that press them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Rows are fed in this order within one read. Digits need care because raylib spells them out:
    /// Digit0 pairs with Zero, Digit9 with Nine.
    /// </summary>
    public static readonly (KeyCode key, KeyboardKey raylib)[] Pairs =
    {
        (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down), (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right),
        (KeyCode.W, KeyboardKey.W), (KeyCode.A, KeyboardKey.A), (KeyCode.S, KeyboardKey.S), (KeyCode.D, KeyboardKey.D),
        (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3),
        (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.Digit0, KeyboardKey.Zero), (KeyCode.Digit1, KeyboardKey.One), (KeyCode.Digit2, KeyboardKey.Two),
        (KeyCode.Digit3, KeyboardKey.Three), (KeyCode.Digit4, KeyboardKey.Four), (KeyCode.Digit5, KeyboardKey.Five),
        (KeyCode.Digit6, KeyboardKey.Six), (KeyCode.Digit7, KeyboardKey.Seven), (KeyCode.Digit8, KeyboardKey.Eight),
        (KeyCode.Digit9, KeyboardKey.Nine), (KeyCode.J, KeyboardKey.J),
    };

    /// <summary>
    /// Raylib names pad buttons by position, so A is the bottom button of the right-hand group.
    /// Keep each engine button to one row: RaylibInput remembers held buttons by that value, and a
    /// second, unpressed row would release what the first had just pressed.
    /// </summary>
    public static readonly (GamepadButton button, Raylib_cs.GamepadButton raylib)[] PadPairs =
    {
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight), (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
    };
}
