namespace Engine;

/// <summary>Keys the game and its tools listen to.</summary>
public enum KeyCode
{
    None, Escape, Enter, Space, Backspace, Tab,
    Up, Down, Left, Right, W, A, S, D,
    F1, F2, F3, F11, F12,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    J,
}
