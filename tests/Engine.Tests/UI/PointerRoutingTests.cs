/*
 * Checks which element gets the pointer and what presses, drags and taps turn into. The tests feed
 * pointer input through the host at screen points, then compare a shared click log, the recorded
 * event order or the state of a control. Stacking, sorting orders, canvas groups, masks and
 * disabled buttons decide the target; the drag threshold decides between a click and a drag.
 * Elements are laid out by a host step before the first input. Canvas offsets have y upwards and
 * screen points downwards, so an element at +300 is tapped at Centre minus 300.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Middle of the 720 by 1280 screen in pixels, where a centred element without an offset lies.
    /// </summary>
    static readonly Vector2 Centre = new(360, 640);

    [Fact]
    public void TheLaterSiblingIsOnTopAndTakesTheClick()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        // Clicks add the button's name to this list. Handing it to the second button puts both in
        // one log, which then records the order as well as the names.
        var (_, log) = UiFixture.Button("below", canvas.Transform, new Vector2(200, 200));
        UiFixture.Button("above", canvas.Transform, new Vector2(100, 100), log: log);
        host.Step();
        host.Tap(Centre);
        host.Tap(Centre + new Vector2(80, 0)); // outside the small one, inside the big one
        // The small button reaches 50 from the centre and the big one 100, so the tap at 80 can
        // only meet the big one.
        Assert.Equal(new[] { "above", "below" }, log);
    }

    [Fact]
    public void AHigherSortingOrderWinsOverHierarchyOrder()
    {
        var host = new HeadlessHost();
        // The canvas that must win is created first, so creation order alone would give the
        // opposite result.
        var top = UiFixture.Canvas("top", sortingOrder: 5);
        var bottom = UiFixture.Canvas("bottom", sortingOrder: 0);
        var (_, log) = UiFixture.Button("onTop", top.Transform, new Vector2(100, 100));
        UiFixture.Button("onBottom", bottom.Transform, new Vector2(100, 100), log: log);
        // a dialog inside the low canvas that lifts itself with its own sorting order
        var dialog = UiFixture.Rect("dialog", bottom.Transform, new Vector2(100, 100), new Vector2(0, 300));
        var lifted = dialog.GameObject.AddComponent<Canvas>();
        // Lifts the dialog out of its canvas's order 0 to 10, above the other canvas's 5. Without
        // the override the button in "top" at the same place would take the tap.
        lifted.OverrideSorting = true;
        lifted.SortingOrder = 10;
        UiFixture.Button("lifted", dialog, new Vector2(100, 100), log: log);
        UiFixture.Button("covered", top.Transform, new Vector2(100, 100), new Vector2(0, 300), log);
        host.Step();
        host.Tap(Centre);
        host.Tap(Centre - new Vector2(0, 300));
        Assert.Equal(new[] { "onTop", "lifted" }, log);
        var order = UiSystem.Current!.ScreenItems.Select(i => i.Graphic.Name).ToArray();
        // Items run from back to front by sorting order 0, 5, 5, 10; the two that share order 5
        // stay in hierarchy order.
        Assert.Equal(new[] { "onBottom", "onTop", "covered", "lifted" }, order);
    }

    [Fact]
    public void ClicksBubbleToTheButtonAndNonTargetsLetThemThrough()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var (button, log) = UiFixture.Button("button", canvas.Transform, new Vector2(200, 100));
        UiFixture.Image("icon", button.Transform, new Vector2(50, 50)); // catches the pointer, has no handler
        // Added after the button and larger than it, so it lies on top; it would take the tap if
        // text were a pointer target.
        var label = UiFixture.Rect("label", canvas.Transform, new Vector2(300, 300)).GameObject.AddComponent<Text>();
        label.Value = "over everything, but text does not catch the pointer";
        host.Step();
        host.Tap(Centre);
        Assert.Equal(new[] { "button" }, log);
        // The raycast names the icon that was hit, not the button that handled the click: finding
        // the target and finding the handler are separate steps.
        Assert.Equal("icon", EventSystem.RaycastAt(Centre)!.Name);
    }

    /// <summary>
    /// Being disabled stops the click but not the hit, so the tap is used up and the larger button
    /// underneath stays silent too.
    /// </summary>
    [Fact]
    public void ADisabledButtonOnTopSwallowsTheTapWithoutClicking()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var (_, log) = UiFixture.Button("below", canvas.Transform, new Vector2(200, 200));
        var (above, _) = UiFixture.Button("above", canvas.Transform, new Vector2(100, 100), log: log);
        above.Interactable = false;
        host.Step();
        host.Tap(Centre);
        Assert.Empty(log);
        Assert.Equal(SelectionState.Disabled, above.CurrentState);
    }

    /// <summary>
    /// The first gesture starts on one button and ends on the other, so neither may click. The
    /// second moves 5 pixels on the same button and still counts as a click, which leaves a single
    /// "a" in the log.
    /// </summary>
    [Fact]
    public void AClickNeedsTheReleaseOnThePressedObjectAndNoDrag()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var (_, log) = UiFixture.Button("a", canvas.Transform, new Vector2(100, 100), new Vector2(-100, 0));
        UiFixture.Button("b", canvas.Transform, new Vector2(100, 100), new Vector2(100, 0), log);
        host.Step();
        host.Drag(Centre - new Vector2(100, 0), Centre + new Vector2(100, 0)); // pressed on a, released on b
        host.Drag(Centre - new Vector2(100, 0), Centre - new Vector2(100, 0) + new Vector2(5, 0)); // inside the threshold
        Assert.Equal(new[] { "a" }, log);
    }

    /// <summary>
    /// Writes down the order of pointer callbacks it receives, so a test can compare a whole
    /// gesture with one list.
    /// </summary>
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> events = new();
        /// <summary>
        /// Set on press and on drag only. It refers to the event object, so a test reads the values
        /// that object holds once the gesture is over.
        /// </summary>
        public PointerEventData? last;
        public void OnPointerDown(PointerEventData e) { events.Add("down"); last = e; }
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
        public void OnBeginDrag(PointerEventData e) => events.Add("begin");
        /// <summary>
        /// Consecutive drag calls leave one entry, so the expected list does not depend on how many
        /// moves the host sends. It looks at the last entry and therefore needs an earlier event,
        /// such as the press, in the list.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (events[^1] != "drag") events.Add("drag"); last = e; }
        public void OnEndDrag(PointerEventData e) => events.Add("end");
    }

    [Fact]
    public void ADragPastTheThresholdRunsBeginDragEndAndNoClick()
    {
        var host = new HeadlessHost(screenWidth: 1440, screenHeight: 2560); // threshold 20 px here
        var canvas = UiFixture.Canvas();
        var area = UiFixture.Image("area", canvas.Transform, new Vector2(600, 600));
        var rec = area.GameObject.AddComponent<Recorder>();
        host.Step();
        var c = new Vector2(720, 1280);
        // 15 pixels are below the threshold of 20, so the gesture stays a click and no drag event
        // appears.
        host.Drag(c, c + new Vector2(15, 0));
        Assert.Equal(new[] { "down", "up", "click" }, rec.events);
        // Cleared so that the second gesture is compared from its own press onwards.
        rec.events.Clear();
        host.Drag(c, c + new Vector2(200, 50));
        // The release comes before the end of the drag, and no click follows although the pointer
        // is let go on the object it pressed.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, rec.events);
        // The press position stays at the starting point while Position follows the pointer to the
        // end.
        Assert.Equal(c, rec.last!.PressPosition);
        Assert.Equal(c + new Vector2(200, 50), rec.last.Position);
        Assert.True(rec.last.UsedDrag);
    }

    [Fact]
    public void ALetGoAndPressAgainInsideOneFrameEndsTheOldPressAndHoldsTheNewOne()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var area = UiFixture.Image("area", canvas.Transform, new Vector2(600, 600));
        var rec = area.GameObject.AddComponent<Recorder>();
        host.Step();
        host.PointerDown(Centre);
        host.Step();
        // Release and new press are fed with no step between them, so the next step finds the
        // button held just as before. Comparing only the held state would miss the click and the
        // second press.
        host.PointerUp(Centre);
        host.PointerDown(Centre);
        host.Step();
        Assert.Equal(new[] { "down", "up", "click", "down" }, rec.events);

        // the new press is still held: it drags and ends where it is let go
        host.Drag(Centre, Centre + new Vector2(0, 200), release: false);
        host.PointerUp(Centre + new Vector2(0, 200));
        host.Step();
        // No further "down" appears before "begin", so it is the held second press that was
        // dragged, not a fresh one.
        Assert.Equal(new[] { "down", "up", "click", "down", "begin", "drag", "up", "end" }, rec.events);
    }

    /// <summary>
    /// Alpha has no say in hit testing: the two rows with alpha 0 differ only in the blocking flag
    /// and come out opposite.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false)]   // invisible but blocking: the button below gets nothing
    [InlineData(1f, false, true)]   // visible but see-through to the pointer
    [InlineData(0f, false, true)]
    public void ACanvasGroupDecidesWhetherItsChildrenCatchThePointer(float alpha, bool blocks, bool belowClicked)
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var (_, log) = UiFixture.Button("below", canvas.Transform, new Vector2(200, 200));
        // Covers the whole screen and comes after the button, so it takes the tap unless its group
        // lets pointers through.
        var cover = UiFixture.Image("cover", canvas.Transform, new Vector2(720, 1280));
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = alpha;
        group.BlocksRaycasts = blocks;
        host.Step();
        host.Tap(Centre);
        Assert.Equal(belowClicked, log.Count == 1);
        Assert.Equal(blocks ? "cover" : "below", EventSystem.RaycastAt(Centre)!.Name);
    }

    [Fact]
    public void AGroupThatIsNotInteractableStopsItsButtonsAndFadesItsGraphics()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Rect("panel", canvas.Transform, new Vector2(400, 400));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // One group that refuses interaction is enough to stop the button; the second group on the
        // panel keeps its default.
        group.Interactable = false;
        group.Alpha = 0.5f;
        var inner = panel.GameObject.AddComponent<CanvasGroup>(); // a second group on the same path multiplies
        inner.Alpha = 0.5f;
        var (button, log) = UiFixture.Button("button", panel, new Vector2(100, 100));
        host.Step();
        host.Tap(Centre);
        Assert.Empty(log);
        Assert.False(button.IsInteractable());
        // 0.5 * 0.5 = 0.25: both groups on the panel count towards the button's alpha.
        Assert.Equal(0.25f, UiSystem.Current!.ScreenItems.Single(i => i.Graphic.Name == "button").GroupAlpha, 3);
        // Allowing interaction again must take effect for the next tap, without rebuilding the
        // button.
        group.Interactable = true;
        host.Tap(Centre);
        Assert.Equal(new[] { "button" }, log);
    }

    [Fact]
    public void PointerOverUiIsReportedAndMaskedChildrenOutsideTheMaskAreNotHit()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Rect("view", canvas.Transform, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask2D>();
        // The button reaches 300 to each side but the mask shows only 100, so the points tested at
        // 250 are on the button and still cut off.
        var (_, log) = UiFixture.Button("wide", view, new Vector2(600, 100));
        host.Step();
        host.PointerMove(Centre);
        // The pointer-over state is read after a step that has processed the move.
        host.Step();
        Assert.True(EventSystem.IsPointerOverGameObject());
        host.Tap(Centre + new Vector2(250, 0)); // on the button, but outside the mask
        Assert.Empty(log);
        host.PointerMove(Centre + new Vector2(250, 0));
        host.Step();
        Assert.False(EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void PressedAndDisabledStatesTintTheTargetAndPressScaleShrinksIt()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var (button, _) = UiFixture.Button("b", canvas.Transform, new Vector2(100, 100));
        button.PressScale = 0.9f;
        var image = button.GetComponent<Image>()!;
        host.Step();
        host.PointerDown(Centre);
        host.Step();
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        // The state colour lives in StateTint, apart from the image's own Color, so a state change
        // never has to remember and restore the original.
        Assert.Equal(button.PressedColor, image.StateTint);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
        host.PointerUp(Centre);
        host.Step();
        // The scale must return to 1 on release, or repeated presses would leave the button
        // smaller.
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        button.Interactable = false;
        host.Step();
        Assert.Equal(button.DisabledColor, image.StateTint);
        Assert.Equal(image.Color, Color.White); // the graphic's own colour is left alone
    }

    [Fact]
    public void ToggleGroupKeepsOneOnAndTapsOnTheLastOneDoNotSwitchItOff()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var img = UiFixture.Image("t" + i, canvas.Transform, new Vector2(100, 100), new Vector2(-150 + 150 * i, 0));
            var check = UiFixture.Image("check", img.Transform, new Vector2(40, 40));
            var t = img.GameObject.AddComponent<Toggle>();
            t.Graphic = check;
            t.Group = group;
            // A copy for each pass. The lambda captures the variable, not its value, so with i
            // itself the listeners would all report 3.
            int n = i;
            t.OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
            toggles.Add(t);
        }
        // Setting the value from code notifies listeners as well, which accounts for the leading
        // "0:True".
        toggles[0].IsOn = true;
        host.Step();
        host.Tap(Centre + new Vector2(150, 0));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The old toggle reports going off before the new one reports going on.
        Assert.Equal(new[] { "0:True", "0:False", "2:True" }, changes);
        // A second tap on the toggle that is on would leave the group with none, so it must change
        // nothing.
        host.Tap(Centre + new Vector2(150, 0));
        Assert.True(toggles[2].IsOn);
        // The check mark's Enabled flag follows the toggle's value.
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);
    }

    [Fact]
    public void ACopiedButtonKeepsItsBindingsButHasItsOwnListeners()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var (original, log) = UiFixture.Button("tile", canvas.Transform, new Vector2(100, 100), new Vector2(-200, 0));
        // The copy brings along the listener that logs "tile", while a listener added to it
        // afterwards must not reach the original.
        var copy = EngineObject.Instantiate(original, canvas.Transform);
        ((RectTransform)copy.Transform).AnchoredPosition = new Vector2(200, 0);
        copy.OnClick.AddListener(() => log.Add("copy only"));
        host.Step();
        host.Tap(Centre + new Vector2(200, 0));
        host.Tap(Centre - new Vector2(200, 0));
        // The first two entries come from the one tap on the copy, the last from the tap on the
        // original.
        Assert.Equal(new[] { "tile", "copy only", "tile" }, log);
    }
}
