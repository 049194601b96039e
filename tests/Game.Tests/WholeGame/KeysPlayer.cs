/*
 * Plays the game's screens through keyboard or gamepad input alone, so a test fails when a button
 * cannot be reached without a pointer. Press(target) has FocusOn walk the focus ring with single
 * direction steps, then sends the confirm key. Named finds the target by its object name. The
 * input methods advance the host's frames themselves or through its key press, so the game runs on
 * while the player acts. The device chosen at construction decides which input each action
 * becomes.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.WholeGame;

/// <summary>The keyboard or the pad a player without a mouse holds.</summary>
public enum Controls { Keyboard, Gamepad }

/// <summary>
/// A player who never touches the mouse: looks at where the focus ring is and where the button
/// they want is, and steps towards it with the arrows (or the D-pad), then presses Enter (or A).
/// </summary>
sealed class KeysPlayer
{
    readonly HeadlessHost host;
    readonly Controls controls;

    public KeysPlayer(HeadlessHost host, Controls controls)
    {
        this.host = host;
        this.controls = controls;
    }

    /// <summary>
    /// Read afresh on each use, so it follows whatever navigator EventSystem holds now. There must
    /// be one before any focus query.
    /// </summary>
    static FocusNavigator Focus => EventSystem.Focus!;

    public Selectable? Focused => Focus.Focused;

    public void Step(NavigationDirection d)
    {
        if (controls == Controls.Keyboard)
            host.PressKey(d switch
            {
                NavigationDirection.Up => KeyCode.Up,
                NavigationDirection.Down => KeyCode.Down,
                NavigationDirection.Left => KeyCode.Left,
                _ => KeyCode.Right,
            });
        else
            Button(d switch
            {
                NavigationDirection.Up => GamepadButton.DpadUp,
                NavigationDirection.Down => GamepadButton.DpadDown,
                NavigationDirection.Left => GamepadButton.DpadLeft,
                _ => GamepadButton.DpadRight,
            });
    }

    public void Press()
    {
        if (controls == Controls.Keyboard) host.PressKey(KeyCode.Enter);
        else Button(GamepadButton.A);
    }

    public void Back()
    {
        if (controls == Controls.Keyboard) host.PressKey(KeyCode.Escape);
        else Button(GamepadButton.B);
    }

    /// <summary>
    /// The keyboard sends Escape here just as Back does; only the gamepad tells the two apart, with
    /// Start against B.
    /// </summary>
    public void Pause()
    {
        if (controls == Controls.Keyboard) host.PressKey(KeyCode.Escape);
        else Button(GamepadButton.Start);
    }

    /// <summary>Steers in the run: WASD held, or the left stick pushed.</summary>
    public void Steer(Vector2 dir, float seconds)
    {
        // The keyboard holds a single key and the vertical part wins: (1, 1) holds W alone, while
        // the stick gets the whole vector. A zero vector would hold D.
        var key = dir.Y > 0 ? KeyCode.W : dir.Y < 0 ? KeyCode.S : dir.X < 0 ? KeyCode.A : KeyCode.D;
        if (controls == Controls.Keyboard) Input.FeedKey(key, true);
        else Input.FeedGamepad(dir);
        host.StepSeconds(seconds);
        if (controls == Controls.Keyboard) Input.FeedKey(key, false);
        else Input.FeedGamepad(Vector2.Zero);
        // One more frame runs with the input released, so the caller does not carry on while the
        // steering is still being applied.
        host.Step();
    }

    /// <summary>
    /// Down and up each get a frame of their own; fed within one frame, the press could go unseen.
    /// A gamepad press therefore costs two frames.
    /// </summary>
    void Button(GamepadButton b)
    {
        Input.FeedGamepadButton(b, true);
        host.Step();
        Input.FeedGamepadButton(b, false);
        host.Step();
    }

    /// <summary>Walks the focus onto <paramref name="target"/>; false when the arrows cannot get there.</summary>
    public bool FocusOn(Selectable target, int maxSteps = 60)
    {
        // Each direction is tried once from each control. Without this memory, two controls that
        // lead to each other would use up all the steps.
        var tried = new HashSet<(Selectable, NavigationDirection)>();
        for (int i = 0; i < maxSteps; i++)
        {
            var from = Focused;
            if (from == target && Focus.Visible) return true;
            // With no focus, or a ring not yet shown, there is nothing to measure from, so a Down
            // step is sent to wake it. It uses up a step but is not recorded as tried.
            if (from is null || !Focus.Visible) { Step(NavigationDirection.Down); continue; }
            // The longer axis goes first and the ways leading off come last. An offset of (30,
            // -80) gives Up, Right, Left, Down, since screen y grows downwards.
            var d = Centre(target) - Centre(from);
            var order = MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? new[] { Horizontal(d.X), Vertical(d.Y), Vertical(-d.Y), Horizontal(-d.X) }
                : new[] { Vertical(d.Y), Horizontal(d.X), Horizontal(-d.X), Vertical(-d.Y) };
            var pick = order.FirstOrDefault(o => !tried.Contains((from, o)));
            // None is what FirstOrDefault gives when no direction is left to try from this
            // control, so the walk gives up before maxSteps.
            if (pick == NavigationDirection.None) return false;
            tried.Add((from, pick));
            Step(pick);
        }
        // The last step may have landed on the target after the loop's own check.
        return Focused == target;
    }

    /// <summary>Focuses the button and presses it.</summary>
    public void Press(Selectable target)
    {
        Assert.True(FocusOn(target), $"the keys never reached {target.GameObject.Name} (focus on {Focused?.GameObject.Name ?? "nothing"} at {(Focused is { } ff ? Centre(ff) : default)}; "
            + $"reachable: {string.Join(", ", Focus.Candidates.Select(c => c.GameObject.Name + "@" + Centre(c)))}; target at {Centre(target)}, interactable {target.IsInteractable()})");
        Press();
    }

    static NavigationDirection Horizontal(float dx) => dx >= 0 ? NavigationDirection.Right : NavigationDirection.Left;

    static NavigationDirection Vertical(float dy) => dy >= 0 ? NavigationDirection.Down : NavigationDirection.Up;

    static Vector2 Centre(Selectable s)
    {
        var rt = (RectTransform)s.Transform;
        var r = rt.Rect;
        return RectTransformUtility.LocalPointToScreenPoint(rt, r.Center);
    }

    /// <summary>The active button of that name, under <paramref name="root"/> when given.</summary>
    public static Selectable Named(string name, GameObject? root = null)
    {
        // Names can repeat across open screens and the first active match wins, so pass a root to
        // pin the search to one dialog.
        var all = root is not null ? root.GetComponentsInChildren<Selectable>() : EngineObject.FindObjectsOfType<Selectable>();
        var s = all.FirstOrDefault(x => x.GameObject.Name == name && x.IsActiveAndEnabled);
        Assert.True(s is not null, $"no button named {name}");
        return s!;
    }
}
