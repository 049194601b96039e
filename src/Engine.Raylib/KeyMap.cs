using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The engine's keys and the raylib keys that press them.</summary>
internal static class KeyMap
{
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
}
