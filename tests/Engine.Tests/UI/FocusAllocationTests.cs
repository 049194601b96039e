using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// The window polls every key and pad button twice a frame and the focus and hover look at them
/// every frame, so none of it may make garbage: not with nothing touched, not with the mouse
/// wandering over the buttons, not with a key or the stick held and the focus stepping.
/// Counted in bytes, not timed.
/// </summary>
public class FocusAllocationTests
{
    /// <summary>What one pump of the window feeds the engine: every key and button, the wheel, the pad and the mouse.</summary>
    sealed class WindowFeed
    {
        static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
        static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();
        readonly bool[] keyWas = new bool[Keys.Length], buttonWas = new bool[Buttons.Length];

        public KeyCode? HeldKey;
        public GamepadButton? HeldButton;
        public Vector2 Stick, Pointer;

        public void Pump()
        {
            for (int i = 0; i < Keys.Length; i++)
            {
                bool now = HeldKey == Keys[i];
                InputPolling.FeedKey(Keys[i], keyWas[i], now, now && !keyWas[i]);
                keyWas[i] = now;
            }
            for (int i = 0; i < Buttons.Length; i++)
            {
                bool now = HeldButton == Buttons[i];
                InputPolling.FeedGamepadButton(Buttons[i], buttonWas[i], now, false);
                buttonWas[i] = now;
            }
            Input.FeedGamepad(Stick);
            InputPolling.FeedPointer(Pointer, false, false, false);
        }
    }

    sealed class Screen
    {
        public readonly HeadlessHost Host = new();
        public readonly WindowFeed Feed = new();
        readonly Canvas canvas = UiFixture.Canvas();

        public Screen()
        {
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                    UiFixture.Button($"b{row}{col}", canvas.Transform, new Vector2(160, 100), new Vector2((col - 1) * 200, (1 - row) * 160));
        }

        public void Frames(int n, Action<int>? each = null)
        {
            for (int i = 0; i < n; i++)
            {
                each?.Invoke(i);
                // the window pumps before the frame and again before drawing it
                Feed.Pump();
                Host.Step();
                Feed.Pump();
            }
        }

        public long Bytes(int n, Action<int>? each = null)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames(n, each);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    public enum Hands { Nothing, MouseOverTheButtons, ArrowHeld, DpadHeld, StickHeld }

    [Theory]
    [InlineData(Hands.Nothing)]
    [InlineData(Hands.MouseOverTheButtons)]
    [InlineData(Hands.ArrowHeld)]
    [InlineData(Hands.DpadHeld)]
    [InlineData(Hands.StickHeld)]
    public void SteadyFramesAllocateNothingWhateverTheHandsDo(Hands hands)
    {
        var s = new Screen();
        // the mouse sweeps across the grid and back, entering and leaving buttons
        Action<int>? each = hands != Hands.MouseOverTheButtons ? null
            : i => s.Feed.Pointer = UiFixture.Centre + new Vector2(MathF.Sin(i * 0.07f) * 300f, MathF.Cos(i * 0.05f) * 250f);
        // a held direction walks the focus to the grid's edge and back, so it keeps stepping
        Action<int> turn = i =>
        {
            bool forward = i / 90 % 2 == 0;
            switch (hands)
            {
                case Hands.ArrowHeld: s.Feed.HeldKey = forward ? KeyCode.Right : KeyCode.Left; break;
                case Hands.DpadHeld: s.Feed.HeldButton = forward ? GamepadButton.DpadDown : GamepadButton.DpadUp; break;
                case Hands.StickHeld: s.Feed.Stick = forward ? new Vector2(1, 0) : new Vector2(-1, 0); break;
            }
            each?.Invoke(i);
        };
        s.Frames(360, turn);
        long bytes = s.Bytes(360, turn);
        Assert.True(bytes == 0, $"{hands}: {bytes} B over 360 frames");
        if (hands is Hands.ArrowHeld or Hands.DpadHeld or Hands.StickHeld) Assert.True(EventSystem.Focus!.Visible, "the focus never showed");
    }
}
