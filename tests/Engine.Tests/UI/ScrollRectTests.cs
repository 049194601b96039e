/*
 * Checks scroll views: paging, nested views, limits and the mouse wheel. Pager builds a horizontal
 * pager whose content is a row of 720-wide pages; the other views are put together inside their
 * tests. Input goes through the host as drags or wheel steps, further steps let snapping, inertia
 * or springing finish, and the content's anchored position or the normalized position is compared.
 * Content is anchored at its starting edge, so scrolling right makes x negative and scrolling down
 * makes y positive.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    static readonly Vector2 Centre = new(360, 640);

    /// <summary>A full-screen pager with <paramref name="pages"/> pages of 720 side by side.</summary>
    static ScrollRect Pager(Transform parent, int pages, float fling = 0f)
    {
        var view = UiFixture.Rect("pager", parent, new Vector2(720, 1280));
        // An invisible image gives the view something for the pointer to hit, so that drags on the
        // empty pages reach it.
        view.GameObject.AddComponent<Image>().Alpha = 0f;
        view.GameObject.AddComponent<RectMask2D>();
        // Anchor and pivot are both at the left edge, so page n is shown when the anchored x is
        // -720 * n.
        var content = UiFixture.Rect("content", view, new Vector2(720 * pages, 1280), anchorMin: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        for (int i = 0; i < pages; i++)
            UiFixture.Rect("page" + i, content, new Vector2(720, 1280), new Vector2(720 * i, 0), new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        var s = view.GameObject.AddComponent<ScrollRect>();
        s.Content = content;
        s.Vertical = false;
        s.Paging = true;
        s.FlingSensitivity = fling;
        return s;
    }

    [Theory]
    [InlineData(400f, 0f, 1)]    // past the half-way mark of the first page
    [InlineData(300f, 0f, 0)]    // not far enough: back to the first
    [InlineData(300f, 1f, 1)]    // the fling carries it on
    [InlineData(2000f, 0f, 3)]   // pulled past the end: the last page
    public void LettingGoSnapsToTheNearestPage(float dragLeft, float fling, int page)
    {
        // The canvas is at scale 1, so pixels equal units: 400 / 720 = 0.56 rounds to page 1, 300
        // / 720 = 0.42 to page 0 and 2000 / 720 = 2.78 to page 3.
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var pager = Pager(canvas.Transform, 4, fling);
        var pages = new List<int>();
        pager.OnPageChanged.AddListener(pages.Add);
        host.Step();
        // Gives a known start and reports page 0, so the expected list opens with 0. Snapping back
        // to that page adds no second entry.
        pager.PageTo(0, false);
        var from = new Vector2(700, 640);
        host.Drag(from, from - new Vector2(dragLeft, 0), 0.2f);
        // Long enough for the slide to finish, as the check on IsSnapping confirms.
        host.StepSeconds(0.3f);
        Assert.Equal(page, pager.PageIndex);
        // Four pages have three steps between them, so page 1 is at one third.
        Assert.Equal(page / 3f, pager.HorizontalNormalizedPosition, 3);
        Assert.False(pager.IsSnapping);
        Assert.Equal(page == 0 ? new[] { 0 } : new[] { 0, page }, pages);
    }

    [Fact]
    public void PageToJumpsOrSlidesAndIgnoresPagesThatDoNotExist()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var pager = Pager(canvas.Transform, 5);
        var pages = new List<int>();
        pager.OnPageChanged.AddListener(pages.Add);
        host.Step();
        pager.PageTo(2, false);
        // Page 2 of five is two of four steps, hence 0.5, and it is reached without a step because
        // the jump is not animated.
        Assert.Equal(0.5f, pager.HorizontalNormalizedPosition, 3);
        Assert.Equal(-720f * 2, pager.Content!.AnchoredPosition.X, 2);
        pager.PageTo(4, true);
        host.Step();
        // One step into the slide the view must be strictly between the two pages, which tells
        // sliding from jumping.
        Assert.True(pager.HorizontalNormalizedPosition is > 0.5f and < 1f);
        host.StepSeconds(0.26f);
        Assert.Equal(1f, pager.HorizontalNormalizedPosition, 3);
        pager.PageTo(5, true);
        pager.PageTo(-1, false);
        // Pages 5 and -1 lie just outside the range 0 to 4 and leave no entry, whether asked to
        // slide or to jump.
        Assert.Equal(new[] { 2, 4 }, pages);
    }

    [Fact]
    public void AMostlyVerticalDragOnAHorizontalListGoesToTheEnclosingVerticalView()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var outerView = UiFixture.Rect("outer", canvas.Transform, new Vector2(720, 1280));
        outerView.GameObject.AddComponent<Image>();
        var outerContent = UiFixture.Rect("outerContent", outerView, new Vector2(720, 3000), anchorMin: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        var outer = outerView.GameObject.AddComponent<ScrollRect>();
        outer.Content = outerContent;
        outer.Horizontal = false;
        outer.MovementType = ScrollMovement.Clamped;
        // With inertia off, the content stops where the drag ends, so exact distances can be
        // compared.
        outer.Inertia = false;

        var rowView = UiFixture.Rect("row", outerContent, new Vector2(720, 300), new Vector2(0, -500), new Vector2(0.5f, 1));
        rowView.GameObject.AddComponent<Image>();
        var rowContent = UiFixture.Rect("rowContent", rowView, new Vector2(2000, 300), anchorMin: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        var row = rowView.GameObject.AddComponent<ScrollRect>();
        row.Content = rowContent;
        row.Vertical = false;
        row.MovementType = ScrollMovement.Clamped;
        row.Inertia = false;
        host.Step();

        // The row is 300 high around y = 500, so this point is its middle.
        var onRow = new Vector2(360, 500);
        host.Drag(onRow, onRow + new Vector2(-30, -200)); // up the screen, slightly sideways
        host.Step(3);
        Assert.Equal(0f, rowContent.AnchoredPosition.X, 2);
        // The outer view gets the full 200 and the row none of the 30 sideways: a drag goes to one
        // view as a whole and is not split by axis.
        Assert.Equal(200f, outerContent.AnchoredPosition.Y, 1);

        // The row has moved up by 200 with the outer content, so its place on the screen is worked
        // out anew.
        onRow = RectTransformUtility.LocalPointToScreenPoint(rowView, Vector2.Zero);
        host.Drag(onRow, onRow + new Vector2(-300, -40)); // sideways: the row keeps it
        host.Step(3);
        Assert.Equal(-300f, rowContent.AnchoredPosition.X, 1);
        Assert.Equal(200f, outerContent.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void ClampedContentStopsAtItsEdgesAndElasticContentSpringsBack()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Rect("view", canvas.Transform, new Vector2(400, 400));
        view.GameObject.AddComponent<Image>();
        var content = UiFixture.Rect("content", view, new Vector2(400, 1000), anchorMin: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        var s = view.GameObject.AddComponent<ScrollRect>();
        s.Content = content;
        s.Horizontal = false;
        s.MovementType = ScrollMovement.Clamped;
        host.Step();
        // Content of 1000 in a view of 400 can scroll from 0 to 600. It starts at 0, so pulling
        // down has nowhere to go.
        host.Drag(Centre, Centre + new Vector2(0, 150)); // pull down past the top
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        // The drag itself covers 300; inertia must carry the content the rest of the way to 600.
        host.Drag(Centre + new Vector2(0, 150), Centre - new Vector2(0, 150), 0.1f); // fling up hard
        host.StepSeconds(2f);
        Assert.Equal(600f, content.AnchoredPosition.Y, 1); // the bottom edge reached, no further
        // The vertical position counts from the bottom: 0 is the lower end.
        Assert.Equal(0f, s.VerticalNormalizedPosition, 3);

        s.MovementType = ScrollMovement.Elastic;
        // Starts at the limit and pulls 150 further without letting go. Moving one to one would
        // reach 750, so anything between 600 and 750 shows the resistance.
        host.Drag(Centre - new Vector2(0, 100), Centre - new Vector2(0, 250), release: false);
        Assert.True(content.AnchoredPosition.Y > 600f);
        Assert.True(content.AnchoredPosition.Y < 750f); // resisted
        host.PointerUp(Centre - new Vector2(0, 250));
        // Time to spring back to the limit, compared to the nearest whole unit.
        host.StepSeconds(1.5f);
        Assert.Equal(600f, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void TheMouseWheelTurnsOnePageOrScrollsAList()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var pager = Pager(canvas.Transform, 3);
        host.Step();
        pager.PageTo(0, false);
        // The wheel acts on what lies under the pointer, so the pointer is moved over the pager
        // first.
        host.PointerMove(Centre);
        Input.FeedScroll(-1f);
        // One notch down turns one page, and the wait lets the slide end at 0.5, the middle of
        // three pages.
        host.StepSeconds(0.3f);
        Assert.Equal(1, pager.PageIndex);
        Assert.Equal(0.5f, pager.HorizontalNormalizedPosition, 3);

        // Page 1 is the one now on screen, so a list built on it lies under the resting pointer.
        var page = pager.Content!.GetChild(1);
        var list = UiFixture.Rect("list", page, new Vector2(720, 3000), anchorMin: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        page.GameObject.AddComponent<Image>();
        var scroll = page.GameObject.AddComponent<ScrollRect>();
        scroll.Content = list;
        scroll.Horizontal = false;
        host.Step();
        Input.FeedScroll(-2f);
        host.Step();
        Assert.Equal(2 * scroll.WheelStep, list.AnchoredPosition.Y, 2);
        // The inner list takes the wheel, so the pager around it must not turn as well.
        Assert.Equal(1, pager.PageIndex);
        // Five notches back from two would overshoot the top by three, and the list must stop at
        // 0.
        Input.FeedScroll(5f); // back past the top: stops at the edge
        host.Step();
        Assert.Equal(0f, list.AnchoredPosition.Y, 2);
    }
}
