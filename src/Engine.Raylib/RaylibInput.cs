using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Reads raylib's input after each event pump and feeds it to the engine as the events that
/// happened. Raylib only keeps the state after a pump, so a key tapped inside one pump shows as
/// never pressed; its queue of pressed keys still has it, which makes it a press and a release.
/// Mouse buttons have no such queue: pumping a second time each frame halves the span a click
/// must outlast.
/// </summary>
internal sealed class RaylibInput
{
    readonly HashSet<KeyboardKey> queued = new();
    readonly HashSet<KeyboardKey> tapped = new();
    readonly HashSet<GamepadButton> padHeld = new();
    bool pressIgnored;

    /// <summary>Whether the key went down since <see cref="ForgetTaps"/> (for the window's own keys).</summary>
    public bool Tapped(KeyboardKey key) => tapped.Contains(key);

    public void ForgetTaps() => tapped.Clear();

    /// <summary>Pumps the window's events now and reads them (between the frame's work and its drawing).</summary>
    public void PumpAgain(Letterbox box, bool readMouse)
    {
        Raylib.PollInputEvents();
        Read(box, readMouse);
    }

    /// <summary>Everything that changed since the last pump, fed to the engine's input.</summary>
    public void Read(Letterbox box, bool readMouse)
    {
        queued.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) queued.Add((KeyboardKey)k);
        foreach (var k in queued) tapped.Add(k);
        foreach (var (key, rk) in KeyMap.Pairs)
        {
            bool now = Raylib.IsKeyDown(rk);
            bool before = Raylib.IsKeyReleased(rk) || (now && !Raylib.IsKeyPressed(rk));
            if (Raylib.IsKeyPressed(rk)) tapped.Add(rk);
            InputPolling.FeedKey(key, before, now, queued.Contains(rk));
        }

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.FeedScroll(wheel);
        if (readMouse) ReadMouse(box);

        // the first pad's left stick; raylib's y grows downward, the game's upward
        var pad = Vector2.Zero;
        bool padThere = Raylib.IsGamepadAvailable(0);
        if (padThere)
            pad = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        Input.FeedGamepad(pad);
        ReadPadButtons(padThere);
    }

    // raylib keeps no queue of pad presses, so a press shorter than a pump is lost; a pad pulled
    // out mid-press lets go of what it held, so nothing stays pressed for ever
    void ReadPadButtons(bool padThere)
    {
        foreach (var (button, rb) in KeyMap.PadPairs)
        {
            bool now = padThere && Raylib.IsGamepadButtonDown(0, rb);
            bool before = padHeld.Contains(button);
            if (now) padHeld.Add(button); else padHeld.Remove(button);
            InputPolling.FeedGamepadButton(button, before, now, false);
        }
    }

    void ReadMouse(Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        bool inside = mouse.X >= box.X && mouse.X < box.X + box.Width && mouse.Y >= box.Y && mouse.Y < box.Y + box.Height;
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool now = Raylib.IsMouseButtonDown(MouseButton.Left);
        // a press only counts when it starts on the picture; once held it follows the mouse over the bars
        bool wasIgnored = pressIgnored;
        if (pressed) pressIgnored = !inside;
        bool before = (released || (now && !pressed)) && !wasIgnored;
        InputPolling.FeedPointer(box.ToContent(mouse, Screen.Width, Screen.Height), before, now && !pressIgnored, false);
    }
}
