/*
 * Checks how keys, pad and wheel drive the UI focus: which item it goes to, when it shows, what it
 * presses and what the game still sees. The first tests call SpatialNavigation on bare rectangles,
 * where the answer is an index into the array or -1 for nowhere to go. The others create a
 * headless host, then a canvas with buttons, feed input through the static Input class and step
 * the host so that the focus acts on it. They then read back the focused item's name, the click
 * log, the scroll position or what a watching component saw.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class FocusNavigationTests
{
    // a 3 x 2 grid of 100-pixel cells with 20-pixel gaps, screen pixels (y down), plus a wide bar under it
    static readonly Rect[] Grid =
    {
        new(0, 0, 100, 100), new(120, 0, 100, 100), new(240, 0, 100, 100),
        new(0, 120, 100, 100), new(120, 120, 100, 100), new(240, 120, 100, 100),
        new(0, 300, 340, 60),
    };

    /// <summary>
    /// Indices run along the top row (0 to 2), then the second row (3 to 5), with the bar as 6.
    /// Going up from the bar, whose middle is x = 170, cell 4 spans 120 to 220 and so lies straight
    /// above it.
    /// </summary>
    [Theory]
    [InlineData(0, NavigationDirection.Right, 1)]
    [InlineData(1, NavigationDirection.Right, 2)]
    [InlineData(2, NavigationDirection.Right, -1)]
    [InlineData(4, NavigationDirection.Up, 1)]
    [InlineData(1, NavigationDirection.Down, 4)]
    [InlineData(5, NavigationDirection.Left, 4)]
    [InlineData(0, NavigationDirection.Up, -1)]
    [InlineData(4, NavigationDirection.Down, 6)]
    // from the wide bar up: the cell straight above its middle beats the nearer corner ones
    [InlineData(6, NavigationDirection.Up, 4)]
    public void TheNeighbourIsTheNearestItemThatWay(int from, NavigationDirection dir, int expected)
    {
        // The starting rectangle is itself in the array, so its index goes in as well; the calls
        // below that search arrays without it leave that argument out.
        Assert.Equal(expected, SpatialNavigation.FindBest(Grid[from], dir, Grid, from));
    }

    /// <summary>
    /// Going down, the side item spans y 150 to 250. A straight item starting at 200 is nearer than
    /// that far edge of 250 and wins; one starting at 900 lies wholly beyond it and loses. Going
    /// right with the same numbers, the straight item at 900 still wins, so the two axes follow
    /// different rules.
    /// </summary>
    [Theory]
    // straight on wins while it is nearer than the side item's far edge...
    [InlineData(NavigationDirection.Down, 200, 0)]
    // ...but a far one in the same column loses to a near item just off it (the menu bar to the page above it)
    [InlineData(NavigationDirection.Down, 900, 1)]
    // sideways, the same row always wins
    [InlineData(NavigationDirection.Right, 900, 0)]
    public void AnItemStraightOnBeatsOneOffToTheSideUnlessThatOneIsWhollyNearer(NavigationDirection dir, float straightAt, int expected)
    {
        var from = new Rect(0, 0, 100, 100);
        var straight = dir == NavigationDirection.Down ? new Rect(0, straightAt, 100, 100) : new Rect(straightAt, 0, 100, 100);
        var side = dir == NavigationDirection.Down ? new Rect(300, 150, 100, 100) : new Rect(150, 300, 100, 100);
        Assert.Equal(expected, SpatialNavigation.FindBest(from, dir, new[] { straight, side }));
    }

    [Fact]
    public void AnItemThatHoldsTheCurrentOneOrBarelySticksOutPastItIsNotBeyondIt()
    {
        // The holder spans -50 to 350 on both axes and so sticks out past the current item on all
        // four sides, yet Measure must refuse it in each direction.
        var from = new Rect(0, 0, 100, 100);
        var holder = new Rect(-50, -50, 400, 400);
        foreach (var d in new[] { NavigationDirection.Up, NavigationDirection.Down, NavigationDirection.Left, NavigationDirection.Right })
            Assert.False(SpatialNavigation.Measure(from, holder, d, out _));
        // the menu button far below, reaching 17 pixels further left than the leftmost slot: Left stays put
        var slot = new Rect(122, 280, 93, 93);
        // The menu's left edge is 105 against the slot's 122, which gives the 17 pixels, but its
        // right edge at 190 is still well inside the slot's width.
        var menu = new Rect(105, 1180, 85, 70);
        Assert.Equal(-1, SpatialNavigation.FindBest(slot, NavigationDirection.Left, new[] { menu }));
    }

    /// <summary>
    /// The stage for the focus tests. Field initialisers run in written order, so the host exists
    /// before the canvas is built.
    /// </summary>
    sealed class Screen3
    {
        public readonly HeadlessHost Host = new();
        public readonly Canvas Canvas = UiFixture.Canvas();
        /// <summary>
        /// Button names in the order they were clicked, which lets a test tell a real press from a
        /// mere move of the focus.
        /// </summary>
        public readonly List<string> Log = new();

        public Button Add(string name, Vector2 at, Vector2? size = null, Transform? parent = null)
            => UiFixture.Button(name, parent ?? Canvas.Transform, size ?? new Vector2(120, 80), at, Log).button;

        public FocusNavigator Focus => EventSystem.Focus!;

        /// <summary>
        /// Null while nothing has the focus, so a comparison with a name fails cleanly instead of
        /// throwing.
        /// </summary>
        public string? Focused => Focus.Focused?.GameObject.Name;

        public void Key(KeyCode k) => Host.PressKey(k);

        /// <summary>
        /// Press and release each get their own step; fed together before one step, the button
        /// would already be up again when the frame looked at it.
        /// </summary>
        public void Pad(GamepadButton b)
        {
            Input.FeedGamepadButton(b, true);
            Host.Step();
            Input.FeedGamepadButton(b, false);
            Host.Step();
        }
    }

    [Fact]
    public void KeysShowTheFocusFirstThenMoveItAndPressItThroughTheClickPath()
    {
        var s = new Screen3();
        s.Add("left", new Vector2(-200, 0));
        // At 200 x 120 this is larger than its 120 x 80 neighbours, which is what makes it the
        // item the first press lands on.
        s.Add("main", new Vector2(0, 0), new Vector2(200, 120));
        s.Add("right", new Vector2(200, 0));
        s.Host.Step();
        Assert.False(s.Focus.Visible);

        s.Key(KeyCode.Right); // the first press only shows where the focus is: on the largest item
        Assert.Equal("main", s.Focused);
        Assert.True(s.Focus.Visible);
        var ring = s.Focus.Focused!.Transform.Find(FocusRing.ObjectName);
        Assert.True(ring is not null && ring.GameObject.ActiveInHierarchy);
        Assert.Equal(SelectionState.Highlighted, s.Focus.Focused!.CurrentState);

        // D counts as Right and, further down, A as Left, so letters and arrows walk the same
        // path.
        s.Key(KeyCode.D);
        Assert.Equal("right", s.Focused);
        s.Key(KeyCode.Right); // nothing further that way
        Assert.Equal("right", s.Focused);
        s.Key(KeyCode.Enter);
        // Two steps left, from right through main to left. Main is passed over without a press, so
        // the log holds just the two ends.
        s.Key(KeyCode.Left);
        s.Key(KeyCode.A);
        s.Key(KeyCode.Space);
        Assert.Equal(new[] { "right", "left" }, s.Log);

        // the mouse takes over: the ring goes until a key is used again
        s.Host.PointerMove(new Vector2(10, 10));
        // Hiding the ring does not drop the focus: Focused is still set afterwards, and the ring
        // object stays under it, merely inactive.
        s.Host.Step(2);
        Assert.False(s.Focus.Visible);
        Assert.False(s.Focus.Focused!.Transform.Find(FocusRing.ObjectName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void APadMovesWithTheDpadAndStickRepeatsWhileHeldAndPressesWithA()
    {
        var s = new Screen3();
        for (int i = 0; i < 6; i++) s.Add("b" + i, new Vector2(0, 300 - i * 120));
        // Placing the focus by code means the next press moves it at once, instead of being spent
        // on showing it.
        s.Focus.SetFocus(s.Canvas.Transform.Find("b0")!.GameObject.GetComponent<Selectable>());
        s.Pad(GamepadButton.DpadDown);
        Assert.Equal("b1", s.Focused);

        // held down: one step at once, then a repeat every interval after the delay
        Input.FeedGamepad(new Vector2(0, -1));
        // Three steps fit in this time: one at once to b2, one after the delay to b3 and one an
        // interval later to b4. The extra half interval keeps the end clear of the moment a repeat
        // falls due, so frame rounding cannot change the count.
        s.Host.StepSeconds(NavigationInput.RepeatDelay + NavigationInput.RepeatInterval * 1.5f);
        Input.FeedGamepad(Vector2.Zero);
        s.Host.Step();
        Assert.Equal("b4", s.Focused);
        // a thumb resting just off centre does not wander
        Input.FeedGamepad(new Vector2(0.3f, 0.3f));
        // A full second is given so that a slow repeat would show up too, not just an immediate
        // step.
        s.Host.StepSeconds(1f);
        Assert.Equal("b4", s.Focused);
        s.Pad(GamepadButton.A);
        Assert.Equal(new[] { "b4" }, s.Log);
    }

    [Fact]
    public void ADialogTrapsTheFocusBackPressesItsCloseButtonAndClosingReturnsTheFocus()
    {
        var s = new Screen3();
        s.Add("menu", new Vector2(0, -500));
        s.Add("play", new Vector2(0, 0), new Vector2(300, 120));
        s.Host.Step();
        // The first Down only shows the focus on play, the larger button; the second moves it to
        // menu. Starting from menu matters at the end, where going back to it proves the old focus
        // was remembered and not picked afresh by size.
        s.Key(KeyCode.Down);
        s.Key(KeyCode.Down);
        Assert.Equal("menu", s.Focused);

        var dialog = UiFixture.Rect("dialog", s.Canvas.Transform, Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        UiFixture.Image("dim", dialog, Vector2.Zero).RectTransform!.AnchorMax = Vector2.One;
        ((RectTransform)dialog.Find("dim")!).AnchorMin = Vector2.Zero;
        var ok = s.Add("ok", new Vector2(0, 0), new Vector2(200, 90), dialog);
        var close = s.Add("close", new Vector2(250, 300), new Vector2(60, 60), dialog);
        // Closing works solely through this click handler, so the dialog disappearing shows that
        // Escape went through the button's own click.
        close.OnClick.AddListener(() => EngineObject.Destroy(dialog.GameObject));
        var keys = dialog.GameObject.AddComponent<FocusLayer>();
        keys.BackButton = close;
        // The layer is added after its buttons exist, and no key is pressed here: stepping alone
        // must bring the focus in. It lands on ok, which is larger than close.
        s.Host.Step(2);
        Assert.Equal("ok", s.Focused); // moved into the dialog at once, the ring still showing

        // nothing under the dim can be reached
        foreach (var d in new[] { KeyCode.Down, KeyCode.Left, KeyCode.Down })
        {
            s.Key(d);
            Assert.NotNull(s.Focused);
            Assert.True(s.Focus.Focused!.Transform.IsChildOf(dialog));
        }
        s.Key(KeyCode.Escape);
        // Gives the destroyed dialog a further frame to go, so that the focus can return to the
        // layer below.
        s.Host.Step();
        Assert.Equal(new[] { "close" }, s.Log);
        Assert.Equal("menu", s.Focused);
    }

    [Theory]
    [InlineData(false, false, true)]  // what the pointer can press, the keys can
    [InlineData(true, false, false)]  // switched off
    [InlineData(false, true, false)]  // scrolled out of its mask
    public void HiddenDisabledAndMaskedOutItemsAreSkipped(bool disabled, bool masked, bool reachable)
    {
        var s = new Screen3();
        s.Add("from", new Vector2(-200, 0));
        // The window covers x 100 to 300 and y -100 to 100 around the canvas centre. The masked
        // target sits 400 above its middle and is 80 tall, so no part of it is inside.
        var window = UiFixture.Rect("window", s.Canvas.Transform, new Vector2(200, 200), new Vector2(200, 0));
        window.GameObject.AddComponent<RectMask2D>();
        var target = s.Add("target", masked ? new Vector2(0, 400) : Vector2.Zero, null, window);
        target.Interactable = !disabled;
        s.Focus.SetFocus(s.Canvas.Transform.Find("from")!.GameObject.GetComponent<Selectable>());
        s.Host.Step();
        s.Key(KeyCode.Right);
        // When the target is skipped there is nothing else to the right, so the focus stays where
        // it was.
        Assert.Equal(reachable ? "target" : "from", s.Focused);
    }

    [Fact]
    public void FocusDownAVerticalListScrollsItIntoViewAndTheWheelScrollsTheListUnderThePointer()
    {
        var s = new Screen3();
        var view = UiFixture.Rect("view", s.Canvas.Transform, new Vector2(300, 400));
        view.GameObject.AddComponent<Image>();
        view.GameObject.AddComponent<RectMask2D>();
        var content = UiFixture.Rect("content", view, new Vector2(300, 1200), pivot: new Vector2(0.5f, 1f), anchorMin: new Vector2(0.5f, 1f));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        // Rows are 120 apart in content 1200 tall, while the view shows 400. Row 6 is centred 780
        // below the content's top, so it can be in view only if moving the focus also scrolled the
        // list.
        for (int i = 0; i < 10; i++) s.Add("row" + i, new Vector2(0, 540 - i * 120), new Vector2(260, 100), content);
        s.Focus.SetFocus(content.Find("row0")!.GameObject.GetComponent<Selectable>());
        s.Host.Step();
        for (int i = 0; i < 6; i++) s.Key(KeyCode.Down);
        Assert.Equal("row6", s.Focused);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(view, UiFixture.ToScreen(new Vector2(content.Find("row6")!.Position.X, content.Find("row6")!.Position.Y))));

        var before = content.AnchoredPosition.Y;
        // The wheel acts on the list under the pointer, so the pointer has to be over the view
        // before the scroll is fed.
        s.Host.PointerMove(UiFixture.Centre);
        Input.FeedScroll(2f); // two notches up
        s.Host.Step();
        // The content hangs from its top edge, so its Y grows as the list scrolls down and falls
        // as it scrolls back up.
        Assert.True(content.AnchoredPosition.Y < before, "the wheel did not scroll the list back up");
    }
}

public class FocusKeyUseTests
{
    /// <summary>
    /// Stands in for game code: it records what Input reports during its own Update, in a fixed
    /// order within a frame.
    /// </summary>
    sealed class KeyWatcher : Component
    {
        public readonly List<string> seen = new();

        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Right)) seen.Add("down");
            if (Input.GetKey(KeyCode.Right)) seen.Add("held");
            if (Input.GetKeyUp(KeyCode.Right)) seen.Add("up");
            if (Input.GamepadLeftStick != Vector2.Zero) seen.Add("stick");
        }
    }

    /// <summary>
    /// In the second case the first step gives down and held together, the second held, the release
    /// up, and the tilted stick the last word. In the first case even the first frame of the press
    /// must be hidden, so the focus has to claim the key before the watcher's Update runs.
    /// </summary>
    [Theory]
    [InlineData(true, "")] // the focus owns the keys: the game under it sees nothing of them
    [InlineData(false, "down held held up stick")] // a layer that leaves the directions to the game (the run's stick)
    public void KeysThatMoveTheFocusAreHiddenFromTheGameUntilLetGo(bool navigable, string seenByGame)
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        canvas.GameObject.AddComponent<FocusLayer>().Navigable = navigable;
        UiFixture.Button("a", canvas.Transform, new Vector2(100, 80), new Vector2(-150, 0));
        UiFixture.Button("b", canvas.Transform, new Vector2(100, 80), new Vector2(150, 0));
        var watcher = new GameObject("watcher").AddComponent<KeyWatcher>();
        host.Step();

        Input.FeedKey(KeyCode.Right, true);
        host.Step();
        host.Step();
        Input.FeedKey(KeyCode.Right, false);
        host.Step();
        Input.FeedGamepad(new Vector2(1, 0));
        host.Step();
        Input.FeedGamepad(Vector2.Zero);
        host.Step();
        Assert.Equal(seenByGame, string.Join(" ", watcher.seen));
    }
}
