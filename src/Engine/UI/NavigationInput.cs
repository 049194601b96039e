using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The keys and pad buttons that drive the focus, read from <see cref="Input"/> once a frame:
/// arrows and WASD or the D-pad and left stick move it (held, they repeat like a held key),
/// Enter, Space or A press, Escape, B or Start go back.
/// </summary>
internal sealed class NavigationInput
{
    /// <summary>Seconds a held direction waits before it repeats, then between repeats.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    /// <summary>Stick travel that counts as a push (higher than the steering dead zone, so a resting thumb does not wander).</summary>
    public const float StickPush = 0.5f;

    static readonly (KeyCode key, NavigationDirection dir)[] Keys =
    {
        (KeyCode.Up, NavigationDirection.Up), (KeyCode.W, NavigationDirection.Up),
        (KeyCode.Down, NavigationDirection.Down), (KeyCode.S, NavigationDirection.Down),
        (KeyCode.Left, NavigationDirection.Left), (KeyCode.A, NavigationDirection.Left),
        (KeyCode.Right, NavigationDirection.Right), (KeyCode.D, NavigationDirection.Right),
    };

    static readonly (GamepadButton button, NavigationDirection dir)[] Pad =
    {
        (GamepadButton.DpadUp, NavigationDirection.Up), (GamepadButton.DpadDown, NavigationDirection.Down),
        (GamepadButton.DpadLeft, NavigationDirection.Left), (GamepadButton.DpadRight, NavigationDirection.Right),
    };

    NavigationDirection held, lastStick;
    float repeatAt;

    /// <summary>The move asked for this frame (a new press or a repeat), or none.</summary>
    public NavigationDirection Move { get; private set; }

    public bool SubmitDown { get; private set; }
    public bool SubmitUp { get; private set; }
    public bool Back { get; private set; }

    /// <summary>Any key or button of the focus was used this frame.</summary>
    public bool Any => Move != NavigationDirection.None || SubmitDown || Back;

    public void Read(float now)
    {
        var pressed = NavigationDirection.None;
        foreach (var (k, d) in Keys) if (Input.GetKeyDown(k)) { pressed = d; break; }
        if (pressed == NavigationDirection.None)
            foreach (var (b, d) in Pad) if (Input.GetButtonDown(b)) { pressed = d; break; }
        var stick = StickDirection(Input.RawStick);
        if (pressed == NavigationDirection.None && stick != NavigationDirection.None && stick != lastStick) pressed = stick;
        lastStick = stick;

        Move = NavigationDirection.None;
        if (pressed != NavigationDirection.None)
        {
            Move = held = pressed;
            repeatAt = now + RepeatDelay;
        }
        else if (held != NavigationDirection.None && IsHeld(held, stick))
        {
            if (now >= repeatAt)
            {
                Move = held;
                repeatAt = MathF.Max(repeatAt + RepeatInterval, now);
            }
        }
        else held = NavigationDirection.None;

        SubmitDown = Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space) || Input.GetButtonDown(GamepadButton.A);
        SubmitUp = Input.GetKeyUp(KeyCode.Enter) || Input.GetKeyUp(KeyCode.Space) || Input.GetButtonUp(GamepadButton.A);
        Back = Input.GetKeyDown(KeyCode.Escape) || Input.GetButtonDown(GamepadButton.B) || Input.GetButtonDown(GamepadButton.Start);
    }

    /// <summary>The focus owns the keys this frame: what moved or pressed it is hidden from the game under it.</summary>
    public static void UseMovesAndPresses()
    {
        foreach (var (k, _) in Keys) Input.UseKey(k);
        foreach (var (b, _) in Pad) Input.UseButton(b);
        Input.UseKey(KeyCode.Enter);
        Input.UseKey(KeyCode.Space);
        Input.UseButton(GamepadButton.A);
        if (Input.RawStick != Vector2.Zero) Input.UseStick();
    }

    public static void UseBack()
    {
        Input.UseKey(KeyCode.Escape);
        Input.UseButton(GamepadButton.B);
        Input.UseButton(GamepadButton.Start);
    }

    /// <summary>Whether any of the submit keys is still down (a press not yet let go).</summary>
    public static bool SubmitHeld => Input.RawKey(KeyCode.Enter) || Input.RawKey(KeyCode.Space) || Input.RawButton(GamepadButton.A);

    static bool IsHeld(NavigationDirection d, NavigationDirection stick)
    {
        if (stick == d) return true;
        foreach (var (k, kd) in Keys) if (kd == d && Input.RawKey(k)) return true;
        foreach (var (b, bd) in Pad) if (bd == d && Input.RawButton(b)) return true;
        return false;
    }

    /// <summary>The stick's push as one of four directions, by its larger axis (+Y is up).</summary>
    public static NavigationDirection StickDirection(Vector2 stick)
    {
        if (stick.Length() < StickPush) return NavigationDirection.None;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y)) return stick.X > 0 ? NavigationDirection.Right : NavigationDirection.Left;
        return stick.Y > 0 ? NavigationDirection.Up : NavigationDirection.Down;
    }

    public void Reset()
    {
        held = lastStick = NavigationDirection.None;
        Move = NavigationDirection.None;
        SubmitDown = SubmitUp = Back = false;
    }
}
