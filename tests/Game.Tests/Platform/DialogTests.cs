/*
 * Drives the dialogs, the flying reward icons and the buttons through real pointer input and frame
 * steps. Each test opens a PlatformWorld; most then create the global object and a canvas, in that
 * order, before they open a layer or a button. Results are read from callbacks, played sound names
 * and whether the engine object still compares equal to null, so frames must be stepped between an
 * input and its check.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Platform;
using static Game.Foundation.DefineData;

namespace Game.Tests.Platform;

public class DialogTests
{
    /// <summary>
    /// Converts a rectangle's middle to a tap position. Screen takes coordinates measured from the
    /// canvas centre, so (360, 640) is subtracted first: a rectangle at X 260 with width 200 has
    /// its middle at 360, which becomes 0.
    /// </summary>
    static Vector2 CentreOf(GameObject go)
    {
        var r = ((RectTransform)go.Transform).WorldRect;
        return PlatformWorld.Screen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2) - new Vector2(360, 640));
    }

    /// <summary>
    /// Cancel shows only with its own callback. OK shows with its callback and also when neither is
    /// given, so that a tip can be closed in every case.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, true)]
    public void ATipShowsTheButtonsOfItsCallbacks(bool withOK, bool withCancel, bool okShown, bool cancelShown)
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        UiKit.CreateGameCanvas();
        var runs = new List<string>();
        UILayer.ShowTipsDialogLayer("Leave?", withOK ? () => runs.Add("ok") : null, withCancel ? () => runs.Add("cancel") : null);
        w.Host.Step(2);

        var tip = EngineObject.FindObjectOfType<TipsDialogLayer>()!;
        Assert.Equal("Leave?", tip.noticeText!.Value);
        Assert.Equal(okShown, tip.okBtn!.ActiveSelf);
        Assert.Equal(cancelShown, tip.canceBtn!.ActiveSelf);
        Assert.Equal("EventUI_Show", w.Played.Last());

        w.Host.StepSeconds(0.3f); // the card has finished popping in
        // With both buttons shown the tap goes to OK, so the cancel callback is exercised only in
        // the case where cancel stands alone.
        w.Host.Tap(CentreOf(okShown ? tip.okBtn : tip.canceBtn));
        w.Host.Step(2);

        Assert.True(tip == null);
        // With no callbacks OK still closes the tip but runs nothing; with both, only "ok" may
        // appear.
        var expected = okShown ? (withOK ? new[] { "ok" } : Array.Empty<string>()) : new[] { "cancel" };
        Assert.Equal(expected, runs);
        Assert.Equal("Button_Click_Small", w.Played.Last());
    }

    [Fact]
    public void WithoutACanvasNoDialogOpens()
    {
        using var w = new PlatformWorld();
        UILayer.ShowTipsDialogLayer("x", null, null);
        // The request is dropped without an exception when there is no canvas to hold the layer.
        UILayer.ShowAddGoldLayer(PropID.PropID_Coins, Vector3.Zero);
        w.Host.Step();
        Assert.Null(EngineObject.FindObjectOfType<TipsDialogLayer>());
        Assert.Null(EngineObject.FindObjectOfType<AddGoldLayer>());
    }

    [Theory]
    [InlineData(PropID.PropID_Coins, 0)]
    [InlineData(PropID.PropID_Gems, 1)]
    [InlineData(PropID.PropID_Energy, 2)]
    [InlineData(PropID.PropID_Arm1, -1)]
    public void TheFlyInSendsEveryIconHomeAndThenGoes(PropID type, int spriteIndex)
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        UiKit.CreateGameCanvas();
        var target = new Vector3(-300, 600, 0);
        UILayer.ShowAddGoldLayer(type, target);
        var layer = EngineObject.FindObjectOfType<AddGoldLayer>()!;
        var icons = layer.GetComponentsInChildren<Image>().ToList();
        Assert.NotEmpty(icons);
        float opened = Time.UnscaledTime;

        // An index of -1 stands for a type without a sprite of its own, whose icons fly with a
        // null sprite.
        Assert.All(icons, i => Assert.Same(spriteIndex < 0 ? null : layer.sprites[spriteIndex], i.Sprite));
        // Icons start at zero scale, so none is visible until its scale-up begins.
        Assert.All(icons, i => Assert.Equal(Vector3.Zero, i.Transform.LocalScale));

        Assert.True(w.Host.StepUntil(() => layer == null, 3f));
        // scale-up of at most 0.5 s, then a flight of at most 1 s, then the layer's own check
        Assert.InRange(Time.UnscaledTime - opened, 0.25f, 1.5f + 3 * HeadlessHost.DefaultFrameTime);
        // One sound for each icon and one more for the layer as a whole.
        Assert.Equal(1 + icons.Count, w.Played.Count(n => n == "GetGoods2903001"));
    }

    /// <summary>Writes down where its object is after the frame's tweens have moved it.</summary>
    sealed class PositionProbe : Component
    {
        /// <summary>
        /// Stays readable after the icon is destroyed, because the test keeps its own reference to
        /// the probe; the icon's transform could not be asked by then.
        /// </summary>
        public Vector3 last;

        /// <summary>
        /// Runs late in the frame, so the value left at the end is the position after the last
        /// tween step.
        /// </summary>
        protected override void LateUpdate() => last = Transform.Position;
    }

    [Fact]
    public void AnIconArrivesAtTheCounter()
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        UiKit.CreateGameCanvas();
        var target = new Vector3(-300, 600, 0);
        UILayer.ShowAddGoldLayer(PropID.PropID_Coins, target);
        var icon = EngineObject.FindObjectOfType<AddGoldLayer>()!.Transform.GetChild(0);
        var probe = icon.GameObject.AddComponent<PositionProbe>();
        Assert.True(w.Host.StepUntil(() => icon == null, 2f));
        Assert.True(Vector3.Distance(probe.last, target) < 0.5f, $"icon ended at {probe.last}");
    }

    [Fact]
    public void APressedButtonShrinksAndComesBackToItsSize()
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        var canvas = UiKit.CreateGameCanvas().Transform;
        int clicks = 0;
        var button = UiKit.TextButton(canvas, "Buy", "Buy", Vector2.Zero, new Vector2(200, 100), ButtonColor.Orange, () => clicks++);
        button.Transform.LocalScale = new Vector3(1.5f);
        w.Host.Step();

        w.Host.PointerDown(PlatformWorld.Screen(Vector2.Zero));
        w.Host.Step(2);
        // Pressing sets the scale to scaleSize itself, not to a multiple of the button's 1.5.
        Assert.Equal(button.scaleSize, button.Transform.LocalScale);
        w.Host.PointerUp(PlatformWorld.Screen(Vector2.Zero));
        w.Host.Step(2);
        // The pointer has to leave before the size is checked, because a button under the mouse
        // stays swollen by its hover scale.
        w.Host.PointerMove(new Vector2(5, 5));
        w.Host.Step(2);

        Assert.Equal(1, clicks);
        Assert.Equal(new Vector3(1.5f), button.Transform.LocalScale);
        Assert.Equal(Color.White, button.TargetGraphic!.StateTint);
    }

    /// <summary>
    /// Without an order the backdrop covers the button and takes the tap, giving 0 clicks; with
    /// order 30 the button lies above it and gets 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 1)]
    public void AnOrderedObjectRisesAboveLaterSiblingsAndStillTakesTaps(int order, int expectedClicks)
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        var canvas = UiKit.CreateGameCanvas().Transform;
        int clicks = 0;
        var button = UiKit.TextButton(canvas, "Raised", "Go", Vector2.Zero, new Vector2(200, 100), ButtonColor.Green, () => clicks++);
        if (order > 0) button.GameObject.AddComponent<UGUIOrder>().sortingOrder = order;
        UiKit.Backdrop(canvas); // drawn after the button, so on top of it unless the order lifts it
        w.Host.Step(2);

        w.Host.Tap(PlatformWorld.Screen(Vector2.Zero));
        w.Host.Step(2);

        Assert.Equal(expectedClicks, clicks);
        // No Canvas is added to the button here by hand; it comes with UGUIOrder, which passes its
        // order on to it.
        if (order > 0) Assert.Equal(order, button.GetComponent<Canvas>()!.SortingOrder);
    }
}
