/*
 * Checks that input which changes faster than the frame rate is not lost. Events are fed between
 * steps, either directly, through the host's quick helpers, or through InputPolling, which turns
 * polled states into events. A KeyWatch records the key flags seen in each frame, and a button's
 * log counts its clicks.
 */
using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

/// <summary>A key or a finger that goes down and up between two frames still counts, once.</summary>
public class QuickInputTests
{
    static readonly Vector2 Centre = new(360, 640);

    /// <summary>Records what a component sees of one key, frame by frame.</summary>
    sealed class KeyWatch : Component
    {
        public KeyCode key;
        public readonly List<string> frames = new();

        /// <summary>
        /// Adds one entry per update, even an empty one, so the position in the list is the frame
        /// number.
        /// </summary>
        protected internal override void Update() =>
            frames.Add((Input.GetKeyDown(key) ? "down " : "") + (Input.GetKey(key) ? "held " : "") + (Input.GetKeyUp(key) ? "up" : ""));
    }

    static KeyWatch Watch(KeyCode key)
    {
        var w = new GameObject("watch", true).AddComponent<KeyWatch>();
        w.key = key;
        return w;
    }

    [Fact]
    public void AKeyTappedBetweenTwoFramesIsDownForExactlyOneFrame()
    {
        var host = new HeadlessHost();
        var watch = Watch(KeyCode.F3);
        host.Step();
        host.QuickKey(KeyCode.F3);
        host.Step(2);
        // The steps here make three of the four entries; the other comes from a frame that
        // QuickKey runs itself. The tap shows down and up together and never held, because the key
        // is already released.
        Assert.Equal(new[] { "", "down up", "", "" }, watch.frames.Select(f => f.Trim()));
    }

    [Fact]
    public void AHeldKeyReleasedAndPressedAgainInOneFrameStaysHeldAndGoesDownAgain()
    {
        var host = new HeadlessHost();
        var watch = Watch(KeyCode.Space);
        Input.FeedKey(KeyCode.Space, true);
        host.Step();
        Input.FeedKey(KeyCode.Space, false);
        Input.FeedKey(KeyCode.Space, true);
        host.Step();
        host.Step();
        // Both edges fall into the second frame, so down and up are set while the key still counts
        // as held. In the third only held is left.
        Assert.Equal(new[] { "down held", "down held up", "held" }, watch.frames.Select(f => f.Trim()));
    }

    [Fact]
    public void AButtonTappedBetweenTwoFramesIsClickedOnce()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var (_, log) = UiFixture.Button("button", canvas.Transform, new Vector2(200, 100));
        host.Step();
        host.QuickTap(Centre);
        host.Step(3);
        // The extra frames would reveal a second click from the same tap.
        Assert.Equal(new[] { "button" }, log);
        Assert.False(Input.PointerHeld);
    }

    // what a window that polls states once per pump must replay: before, after, a press queued between
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(false, true, false, "down")]
    [InlineData(false, true, true, "down")]
    [InlineData(false, false, true, "down up")]
    [InlineData(true, true, false, "")]
    [InlineData(true, false, false, "up")]
    [InlineData(true, true, true, "up down")]
    [InlineData(true, false, true, "up down up")]
    public void APolledStateIsReplayedAsTheEventsBetween(bool wasDown, bool isDown, bool pressedBetween, string events)
    {
        // The sequence must lead from the old state to the new one and contain the queued press.
        // Held before and after with a press between needs "up down"; if the key was up and is now
        // down, that press is the single "down".
        var seen = InputPolling.Events(wasDown, isDown, pressedBetween).Select(p => p ? "down" : "up");
        Assert.Equal(events, string.Join(" ", seen));
    }

    [Fact]
    public void APolledTapReachesTheGameAsOnePress()
    {
        var host = new HeadlessHost();
        var watch = Watch(KeyCode.F11);
        var canvas = UiFixture.Canvas();
        var (_, log) = UiFixture.Button("button", canvas.Transform, new Vector2(200, 100));
        host.Step();
        // Up before, up now, but pressed in between: only the last argument reveals the tap. Key
        // and pointer are fed before the same step, so both must arrive in one frame.
        InputPolling.FeedKey(KeyCode.F11, false, false, true);
        InputPolling.FeedPointer(Centre, false, false, true);
        host.Step();
        host.Step();
        Assert.Equal(new[] { "", "down up", "" }, watch.frames.Select(f => f.Trim()));
        Assert.Equal(new[] { "button" }, log);
    }
}
