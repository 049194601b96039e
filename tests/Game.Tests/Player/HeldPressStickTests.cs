using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>The stick under a cover that lifts while the finger is already down.</summary>
public class HeldPressStickTests
{
    sealed class CoveredStick : IDisposable
    {
        public readonly PlayerWorld w = new();
        public readonly Joystick joystick;
        public readonly GameObject cover;
        public readonly List<(string kind, Vector3 offset)> events = new();

        public CoveredStick()
        {
            var canvas = new GameObject("GameCanvas", true);
            canvas.AddComponent<Canvas>();
            var panel = EngineObject.Instantiate(Resources.Load<GameObject>(PlayerTemplates.JoystickPath)!, canvas.Transform);
            joystick = panel.GetComponentInChildren<Joystick>()!;
            joystick.dragBeginEvent.AddListener(v => events.Add(("begin", v)));
            joystick.dragEvent.AddListener(v => events.Add(("drag", v)));
            joystick.dragEndEvent.AddListener(v => events.Add(("end", v)));
            // an opaque cover over everything, catching the press as the run's cover does while it fades
            cover = new GameObject("Cover", canvas.Transform, true);
            var rt = (RectTransform)cover.Transform;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
            cover.AddComponent<Image>().RaycastTarget = true;
            w.Host.Step();
        }

        public void Dispose() => w.Dispose();
    }

    [Theory]
    [InlineData(0f, 0f, new string[0])]                 // held still and let go: a tap, nothing steers
    [InlineData(0f, -200f, new[] { "begin", "end" })]   // dragged up after the cover lifted
    [InlineData(-200f, 0f, new[] { "begin", "end" })]   // already dragged up under the cover
    public void APressHeldWhenTheCoverLiftsIsTakenUpAsADrag(float dragBefore, float dragAfter, string[] kinds)
    {
        using var s = new CoveredStick();
        var finger = new Vector2(360f, 1000f);
        s.w.Host.PointerDown(finger);
        s.w.Host.Step();
        finger.Y += dragBefore;
        s.w.Host.PointerMove(finger);
        s.w.Host.Step(3);
        Assert.Empty(s.events);

        s.cover.SetActive(false);
        s.w.Host.Step();
        for (int i = 0; i < 10; i++)
        {
            finger.Y += dragAfter / 10f;
            s.w.Host.PointerMove(finger);
            s.w.Host.Step();
        }
        s.w.Host.PointerUp(finger);
        s.w.Host.Step();

        Assert.Equal(kinds, s.events.Select(e => e.kind).Where(k => k != "drag").ToArray());
        if (kinds.Length == 0) return;
        // the knob points up the screen from where the finger went down, and letting go reports zero
        var steering = s.events.Last(e => e.kind != "end").offset;
        Assert.True(steering.Y > 0f && MathF.Abs(steering.X) < 0.01f, $"steered {steering}");
        Assert.Equal(Vector3.Zero, s.events[^1].offset);
        Assert.Equal(0f, s.joystick.GetComponent<CanvasGroup>()!.Alpha);
    }
}
