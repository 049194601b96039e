/*
 * Checks the joystick panel by feeding touches, keys and a gamepad through the headless host and
 * reading back the begin, drag and end events it raises. The nested fixture builds a canvas, loads
 * the panel and logs the three events in order, so a test can compare the newest entry with the
 * expected one. Input is fed first and seen after a host step, so each check follows at least one
 * step.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;

namespace Game.Tests.Player;

public class JoystickTests
{
    /// <summary>
    /// Owns a whole world as well as the joystick; disposing it tears the world down, so tests hold
    /// it with a using declaration.
    /// </summary>
    sealed class Stick : IDisposable
    {
        public readonly PlayerWorld w = new();
        public readonly Joystick joystick;
        public readonly List<(string kind, Vector3 offset)> events = new();

        public Stick()
        {
            var canvas = new GameObject("GameCanvas", true);
            canvas.AddComponent<Canvas>();
            var panel = EngineObject.Instantiate(Resources.Load<GameObject>(PlayerTemplates.JoystickPath)!, canvas.Transform);
            joystick = panel.GetComponentInChildren<Joystick>()!;
            joystick.dragBeginEvent.AddListener(v => events.Add(("begin", v)));
            joystick.dragEvent.AddListener(v => events.Add(("drag", v)));
            joystick.dragEndEvent.AddListener(v => events.Add(("end", v)));
            // One frame runs after the listeners are attached, so the panel has been stepped
            // before a test reads its radius or alpha.
            w.Host.Step();
        }

        public float Alpha => joystick.GetComponent<CanvasGroup>()!.Alpha;

        public void Dispose() => w.Dispose();
    }

    [Fact]
    public void TheRadiusComesFromTheStickAndKnobSizesAndClampsTheKnob()
    {
        using var s = new Stick();
        // a stick 300 wide with a knob 120 wide
        Assert.Equal(120f, s.joystick.Radius);
        Assert.Equal(0f, s.Alpha);

        // 500 is beyond the radius and is cut to 120 along the same direction. The next offset,
        // (30, 40), has length 50 and passes through unchanged.
        s.joystick.UpdateContent(new Vector3(500f, 0f, 0f), true);
        Assert.Equal(new Vector3(120f, 0f, 0f), s.joystick.Position);
        s.joystick.UpdateContent(new Vector3(30f, 40f, 0f), true);
        Assert.Equal(new Vector3(30f, 40f, 0f), s.joystick.Position);
        Assert.Equal(new Vector3(30f, 40f, 0f), s.joystick.content!.LocalPosition);
    }

    [Fact]
    public void ADragAnywhereLowDownShowsTheStickUnderTheFingerAndReleasingReportsZero()
    {
        using var s = new Stick();
        var press = new Vector2(200f, 1000f);
        s.w.Host.PointerDown(press);
        s.w.Host.Step();
        Assert.Equal(1f, s.Alpha);

        // The finger stays down, so the newest event is still a drag: 500 pixels to the right is
        // reported as the clamped 120.
        s.w.Host.Drag(press, press + new Vector2(500f, 0f), 0.3f, release: false);
        Assert.Equal("begin", s.events[0].kind);
        Assert.Equal(new Vector3(120f, 0f, 0f), s.events[^1].offset);

        s.w.Host.PointerUp(press + new Vector2(500f, 0f));
        s.w.Host.Step(2);
        Assert.Equal(("end", Vector3.Zero), s.events[^1]);
        Assert.Equal(0f, s.Alpha);
    }

    [Fact]
    public void ATapHighUpIsNotTheSticks()
    {
        using var s = new Stick();
        // Y 200 is near the top of the screen, since y grows downward; the same kind of drag at y
        // 1000 does raise events.
        s.w.Host.Drag(new Vector2(360f, 200f), new Vector2(560f, 200f));
        s.w.Host.Step(2);
        Assert.Empty(s.events);
    }

    [Fact]
    public void KeysSteerTheLastPressedWayUntilAllAreLetGo()
    {
        using var s = new Stick();
        Input.FeedKey(KeyCode.D, true);
        s.w.Host.Step();
        Assert.Equal(("begin", Vector3.Zero), s.events[0]);
        Assert.Equal(new Vector3(120f, 0f, 0f), s.joystick.Position);

        Input.FeedKey(KeyCode.Up, true);
        s.w.Host.Step();
        // D is still held when Up is released, yet the newest event keeps pointing up: letting go
        // of one key does not turn back to the other. The single begin shows that changing keys
        // stays within one drag.
        Input.FeedKey(KeyCode.Up, false);
        s.w.Host.Step();
        Assert.Equal(("drag", new Vector3(0f, 120f, 0f)), s.events[^1]);
        Assert.Single(s.events, e => e.kind == "begin");

        Input.FeedKey(KeyCode.D, false);
        s.w.Host.Step();
        Assert.Equal(("end", Vector3.Zero), s.events[^1]);
        // The count is taken after the end event, so three idle frames prove that no further
        // events are raised once the keys are up.
        int count = s.events.Count;
        s.w.Host.Step(3);
        Assert.Equal(count, s.events.Count);
    }

    [Fact]
    public void LettingGoOfTwoKeysInOneFrameEndsTheDrag()
    {
        using var s = new Stick();
        Input.FeedKey(KeyCode.W, true);
        s.w.Host.Step();
        Input.FeedKey(KeyCode.A, true);
        s.w.Host.Step();
        // Both releases are fed before a single step, so the stick goes from two held keys to none
        // without seeing one held alone.
        Input.FeedKey(KeyCode.W, false);
        Input.FeedKey(KeyCode.A, false);
        s.w.Host.Step();

        Assert.Equal(("end", Vector3.Zero), s.events[^1]);
        s.w.Host.Step(2);
        Assert.Equal("end", s.events[^1].kind);
    }

    [Fact]
    public void APadsLeftStickDrivesTheSameThreeEventsPastItsDeadZone()
    {
        using var s = new Stick();
        // This tilt has a length of about 0.11 and raises nothing. Past the dead zone the offset
        // is the tilt times the radius: 0.5 × 120 gives 60.
        Input.FeedGamepad(new Vector2(0.1f, 0.05f));
        s.w.Host.Step(2);
        Assert.Empty(s.events);

        Input.FeedGamepad(new Vector2(0.5f, 0f));
        s.w.Host.Step();
        Assert.Equal("begin", s.events[0].kind);
        Assert.Equal(("drag", new Vector3(60f, 0f, 0f)), s.events[^1]);
        Assert.Equal(1f, s.Alpha);

        Input.FeedGamepad(new Vector2(0f, -1f));
        s.w.Host.Step();
        Assert.Equal(("drag", new Vector3(0f, -120f, 0f)), s.events[^1]);

        // A centred pad counts as a release: it raises end with a zero offset and hides the stick,
        // as lifting a finger does.
        Input.FeedGamepad(Vector2.Zero);
        s.w.Host.Step();
        Assert.Equal(("end", Vector3.Zero), s.events[^1]);
        Assert.Single(s.events, e => e.kind == "begin");
        Assert.Equal(0f, s.Alpha);
    }

    [Fact]
    public void ResettingPutsTheStickHomeHidden()
    {
        using var s = new Stick();
        s.joystick.UpdateContent(new Vector3(50f, 0f, 0f), true);
        // The stick is displaced and visible before the reset, so the zero position and alpha
        // below can't be left over from its starting state.
        s.joystick.Show(true);

        s.joystick.ResetPosition();

        Assert.Equal(Vector3.Zero, s.joystick.Position);
        Assert.Equal(0f, s.Alpha);
        Assert.False(s.joystick.isMoveJoystick);
    }
}
