/*
 * Checks the paged scroll view by itself, without a lobby around it. View builds a host, a canvas
 * and a row of stretched pages, and collects the page numbers reported through OnPageChanged, so
 * tests can compare the reports with the index and the scroll position. Pages are reached by
 * PageTo, by a simulated release through Adjust, or by a real drag through the host; slides move
 * only while the host is stepped.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Lobby;

namespace Game.Tests.Lobby.Scene;

public class PagingTests
{
    /// <summary>A full-screen paged view of n pages on a 720×1280 canvas.</summary>
    static (HeadlessHost host, UIScrollView view, List<int> changes) View(int pages, float sensitivity = 0f)
    {
        var host = new HeadlessHost();
        var canvas = new GameObject("GameCanvas", true).AddComponent<Canvas>();
        var viewGo = new GameObject("View", canvas.Transform, true);
        var viewRect = (RectTransform)viewGo.Transform;
        viewRect.Stretch();
        viewGo.AddComponent<Image>().Color = Color.Clear;
        var content = (RectTransform)new GameObject("Content", viewRect, true).Transform;
        content.Stretch();
        for (int i = 0; i < pages; i++) ((RectTransform)new GameObject("Page" + i, content, true).Transform).Stretch();
        var view = viewGo.AddComponent<UIScrollView>();
        view.Content = content;
        view.sensitivity = sensitivity;
        var changes = new List<int>();
        view.OnPageChanged = changes.Add;
        host.Step();
        return (host, view, changes);
    }

    [Fact]
    public void PagesSitEvenlyAndPageToJumpsOrSlides()
    {
        var (host, view, changes) = View(4);
        // Page i of n sits at i / (n - 1), so four pages lie a third apart.
        Assert.Equal(new[] { 0f, 1 / 3f, 2 / 3f, 1f }, view.posList);

        view.PageTo(2, false);
        Assert.Equal(2 / 3f, view.HorizontalNormalizedPosition, 3);
        // The content moves left by one canvas width per page: page 2 stands at -1440.
        Assert.Equal(-2 * 720f, view.Content!.AnchoredPosition.X, 1);

        view.PageTo(0, true);
        // The index changes at once, while the position slides there over a quarter of a second.
        Assert.Equal(0, view.GetPageIndex());
        host.StepSeconds(0.125f);
        Assert.InRange(view.HorizontalNormalizedPosition, 0.01f, 2 / 3f - 0.01f);
        host.StepSeconds(0.125f);
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 3);
        Assert.True(view.stopMove);

        // None of these may be reported: page 0 is already current, and 4 and -1 lie outside 0 to
        // 3.
        view.PageTo(0, true);
        view.PageTo(4, false);
        view.PageTo(-1, false);
        Assert.Equal(new[] { 2, 0 }, changes);
    }

    /// <summary>
    /// The aim is release + (release - start) * sensitivity, held within 0 and 1. Row three: 0.45 +
    /// 0.117 * 1.5 = 0.625, nearest to 2/3. Row four: 0.55 - 0.117 * 2 = 0.317, nearest to 1/3.
    /// </summary>
    public static TheoryData<float, float, float, int> Releases => new()
    {
        // drag start, release, sensitivity, page (positions 0, 1/3, 2/3, 1)
        { 1 / 3f, 0.45f, 0f, 1 },
        { 1 / 3f, 0.55f, 0f, 2 },
        { 1 / 3f, 0.45f, 1.5f, 2 },     // pushed on past the middle by the fling
        { 2 / 3f, 0.55f, 2f, 1 },       // carried back past the middle
        { 1 / 3f, 0.5f, 0f, 1 },        // exactly between two pages: the lower
        { 0f, 0.9f, 3f, 3 },            // clamped to the last page
        { 1f, 0.2f, 3f, 0 },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void AReleaseSnapsToThePageNearestToWhereTheFlingCarries(float start, float release, float sensitivity, int page)
    {
        var (host, view, _) = View(4, sensitivity);
        // Start and release are set by hand in place of pointer input, so the rounding is tested
        // with exact numbers.
        view.startDragHorizontal = start;
        view.HorizontalNormalizedPosition = release;
        view.Adjust();

        float aim = Math.Clamp(release + (release - start) * sensitivity, 0f, 1f);
        Assert.Equal(UIScrollView.NearestPage(view.posList, aim), view.GetPageIndex());
        Assert.Equal(page, view.GetPageIndex());
        host.StepSeconds(0.25f);
        Assert.Equal(view.posList[page], view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void ASwipeTurnsThePageAndAVerticalOneDoesNot()
    {
        var (host, view, changes) = View(3, 0.6f);
        view.PageTo(1, false);
        host.Step();

        // screen pixels, origin top left; a leftward swipe brings the next page
        host.Drag(new Vector2(600, 640), new Vector2(300, 650), 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(2, view.GetPageIndex());
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 3);

        // This drag goes 600 pixels down but only 20 sideways, so the page must stay.
        host.Drag(new Vector2(360, 300), new Vector2(380, 900), 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(2, view.GetPageIndex());
        // The 1 comes from the PageTo at the start and the 2 from the swipe; the vertical drag
        // adds nothing.
        Assert.Equal(new[] { 1, 2 }, changes);
    }
}
