/*
 * Moves the pointer on and off a button and checks that its scale follows while no click is
 * counted.
 */
using System.Numerics;
using Engine;
using Game.Kit;

namespace Game.Tests.Platform;

public class ButtonHoverTests
{
    [Fact]
    public void TheMouseOverAKitButtonSwellsItWithoutAPressAndLeavingRestoresItsOwnSize()
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        var canvas = UiKit.CreateGameCanvas().Transform;
        int clicks = 0;
        var button = UiKit.TextButton(canvas, "Buy", "Buy", Vector2.Zero, new Vector2(200, 100), ButtonColor.Orange, () => clicks++);
        // A resting scale other than 1 shows that hovering multiplies the button's own size and
        // that leaving restores that size, and not a fixed 1. The return is compared exactly, so
        // even small drift fails.
        button.Transform.LocalScale = new Vector3(1.5f);
        w.Host.PointerMove(new Vector2(5, 5));
        w.Host.Step(2);

        // in and out a few times: the resting size never creeps
        for (int i = 0; i < 3; i++)
        {
            w.Host.PointerMove(PlatformWorld.Screen(Vector2.Zero));
            w.Host.Step(2);
            Assert.Equal(1.5f * button.highlightScale, button.Transform.LocalScale.X, 4);
            w.Host.PointerMove(new Vector2(5, 5));
            w.Host.Step(2);
            Assert.Equal(new Vector3(1.5f), button.Transform.LocalScale);
        }
        Assert.Equal(0, clicks);
    }
}
