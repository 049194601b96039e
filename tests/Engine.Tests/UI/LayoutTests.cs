/*
 * Checks how anchors, pivot, anchored position and size delta become a rectangle, and how points
 * travel between the screen and an element. The tests build elements under a canvas, step the host
 * so the layout runs, and then read WorldRect or convert points with RectTransformUtility. Canvas
 * space counts units upwards from the bottom left, while screen points count pixels downwards from
 * the top, so expected values often flip y and multiply by the canvas scale. Other tests cover
 * resizing the screen, writing positions directly, copying under another parent and a canvas
 * placed in the world.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // anchors min/max, pivot, anchored position, size delta -> canvas-space rect (x, y, w, h)
    public static TheoryData<float[], float[]> Cases => new()
    {
        // centred 200x100, no offset
        { new[] { .5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 200f, 100f }, new[] { -100f, -50f, 200f, 100f } },
        // top-left corner, pivot top-left, 20 in and 30 down
        { new[] { 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 100f, 50f }, new[] { -340f, 560f, 100f, 50f } },
        // bottom-right, pivot bottom-right
        { new[] { 1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 80f, 60f }, new[] { 270f, -630f, 80f, 60f } },
        // stretched full width, 100 high at the top
        { new[] { 0f, 1f, 1f, 1f, .5f, 1f, 0f, 0f, 0f, 100f }, new[] { -360f, 540f, 720f, 100f } },
        // stretched both ways with a 10 unit margin
        { new[] { 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -20f, -20f }, new[] { -350f, -630f, 700f, 1260f } },
    };

    /// <summary>
    /// Maps the flat array onto the fixture's arguments, whose order differs: size delta (8, 9)
    /// comes first, then anchored position (6, 7), the two anchors (0 to 3) and last the pivot (4,
    /// 5). A data row with its numbers in another order would still compile.
    /// </summary>
    static RectTransform Build(float[] a, Transform parent)
        => UiFixture.Rect("e", parent, new Vector2(a[8], a[9]), new Vector2(a[6], a[7]),
            new Vector2(a[0], a[1]), new Vector2(a[2], a[3]), new Vector2(a[4], a[5]));

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsAndPivotGiveTheRectAtTheReferenceSizeAndAtDoubleSize(float[] layout, float[] expected)
    {
        // the same element on both screens: same canvas rect, screen rect scaled by the screen
        foreach (var (w, h, s) in new[] { (720, 1280, 1f), (1440, 2560, 2f) })
        {
            // The second screen has twice the reference size in both directions, so the canvas
            // keeps its 720 by 1280 units and only the pixels double.
            var host = new HeadlessHost(screenWidth: w, screenHeight: h);
            var canvas = UiFixture.Canvas();
            var rt = Build(layout, canvas.Transform);
            host.Step();
            // WorldRect is in canvas units, which is why the same expected numbers serve both
            // screens without the factor s.
            var r = rt.WorldRect;
            // canvas space has its origin at the bottom left; the expected values are from the centre
            Assert.Equal(expected[0] + 360f, r.X, 2);
            Assert.Equal(expected[1] + 640f, r.Y, 2);
            Assert.Equal(expected[2], r.Width, 2);
            Assert.Equal(expected[3], r.Height, 2);
            // The rect's y grows upwards, so its top edge is YMax, not Y.
            var topLeft = RectTransformUtility.LocalPointToScreenPoint(rt, new Vector2(rt.Rect.X, rt.Rect.YMax));
            Assert.Equal((expected[0] + 360f) * s, topLeft.X, 1);
            // Flips y. For the top-left case the upper edge is at -(-560) + 50 + 640 = 1250 units,
            // which is 1280 - 1250 = 30 pixels from the top, and 2560 - 2500 = 60 on the double
            // screen.
            Assert.Equal(h - (expected[1] + expected[3] + 640f) * s, topLeft.Y, 1);
        }
    }

    [Fact]
    public void AWiderScreenWidensTheCanvasAndCornerAnchoredElementsFollowTheirCorner()
    {
        // Twice the reference width at the reference height: the scale factor stays 1 and the
        // extra pixels become extra canvas units.
        var host = new HeadlessHost(screenWidth: 1440, screenHeight: 1280);
        var canvas = UiFixture.Canvas();
        var right = UiFixture.Rect("right", canvas.Transform, new Vector2(100, 100), new Vector2(-50, -50), new Vector2(1, 1), pivot: new Vector2(0.5f, 0.5f));
        host.Step();
        Assert.Equal(1f, canvas.ScaleFactor, 3);
        Assert.Equal(new Vector2(1440, 1280), ((RectTransform)canvas.Transform).Size);
        // The corner is at (1440, 1280), the element's centre 50 in from both edges, and half its
        // size another 50, giving 1340 and 1180. At a width of 720 only x changes, to 720 - 100 =
        // 620.
        Assert.Equal(new Rect(1340, 1180, 100, 100), right.WorldRect);

        // resizing keeps the anchored position, not the local position
        Screen.Width = 720;
        host.Step();
        Assert.Equal(new Rect(620, 1180, 100, 100), right.WorldRect);
        Assert.Equal(new Vector2(-50, -50), right.AnchoredPosition);
    }

    [Fact]
    public void WritingTheLocalPositionMovesTheAnchoredPosition()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        // With the panel's pivot and the knob's anchor both at the panel's bottom-left corner,
        // local and anchored position are the same numbers, so the test can compare them directly.
        var panel = UiFixture.Rect("panel", canvas.Transform, new Vector2(400, 400), anchorMin: new Vector2(0, 0), pivot: new Vector2(0, 0));
        var knob = UiFixture.Rect("knob", panel, new Vector2(50, 50), anchorMin: new Vector2(0, 0));
        host.Step();
        knob.LocalPosition = new Vector3(30, 40, 0);
        // Read before another step: a written local position must show in the anchored position at
        // once.
        Assert.Equal(new Vector2(30, 40), knob.AnchoredPosition);
        knob.Position = new Vector3(100, 100, 0); // canvas space: panel sits at the bottom-left corner
        host.Step();
        Assert.Equal(new Vector2(100, 100), knob.AnchoredPosition);
        // The knob's pivot is its centre, so a position of 100 and a size of 50 start the rect at
        // 75.
        Assert.Equal(new Rect(75, 75, 50, 50), knob.WorldRect);
    }

    /// <summary>
    /// The badge sits 10 in from its parent's top-right corner, which is 90 from the small parent's
    /// centre but 290 from the big one's. Keeping the local position would leave the copy at 90;
    /// keeping the anchored position puts it 10 inside the new corner.
    /// </summary>
    [Fact]
    public void ACopyKeepsItsAnchorsUnderAParentOfAnotherSize()
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var small = UiFixture.Rect("small", canvas.Transform, new Vector2(200, 200));
        var big = UiFixture.Rect("big", canvas.Transform, new Vector2(600, 600));
        var badge = UiFixture.Rect("badge", small, new Vector2(20, 20), new Vector2(-10, -10), new Vector2(1, 1));
        host.Step();
        var copy = EngineObject.Instantiate(badge.GameObject, big).Transform as RectTransform;
        host.Step();
        Assert.Equal(new Vector2(-10, -10), copy!.AnchoredPosition);
        Assert.Equal(big.WorldRect.XMax - 10f, copy.WorldRect.Center.X, 2);
    }

    /// <summary>
    /// The rows vary screen size, rotation and parent scale, so the way back must undo all three in
    /// the right order.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(720, 1280, 37f, 0.5f)]
    [InlineData(500, 1280, -120f, 2f)]
    public void ScreenPointToLocalPointRoundTrips(int w, int h, float turn, float scale)
    {
        var host = new HeadlessHost(screenWidth: w, screenHeight: h);
        var canvas = UiFixture.Canvas();
        var parent = UiFixture.Rect("parent", canvas.Transform, new Vector2(300, 300), new Vector2(40, -60));
        parent.LocalEulerAngles = new Vector3(0, 0, turn);
        parent.LocalScale = new Vector3(scale, scale, 1);
        // Anchor and pivot are both off centre, so the local origin, which is the pivot, does not
        // coincide with the middle of the rect and mixing up the two shows.
        var child = UiFixture.Rect("child", parent, new Vector2(80, 40), new Vector2(25, 35), new Vector2(0, 1), pivot: new Vector2(0.2f, 0.7f));
        host.Step();
        foreach (var local in new[] { Vector2.Zero, new Vector2(30, -12), new Vector2(-40, 20) })
        {
            var screen = RectTransformUtility.LocalPointToScreenPoint(child, local);
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(child, screen, out var back));
            // Two decimals allow for rounding in the rotation and scaling there and back.
            Assert.Equal(local.X, back.X, 2);
            Assert.Equal(local.Y, back.Y, 2);
        }
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(child, RectTransformUtility.LocalPointToScreenPoint(child, child.Rect.Center)));
        // Five units beyond the upper right corner, in the child's own turned and scaled space,
        // must already be outside.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(child, RectTransformUtility.LocalPointToScreenPoint(child, child.Rect.Max + new Vector2(5, 5))));
    }

    [Fact]
    public void TheScreenCentreIsTheOriginOfACentredElementAtAnyScale()
    {
        var host = new HeadlessHost(screenWidth: 1080, screenHeight: 1920);
        var canvas = UiFixture.Canvas();
        var e = UiFixture.Rect("e", canvas.Transform, new Vector2(100, 100));
        host.Step();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(e, new Vector2(540, 960), out var c));
        Assert.Equal(Vector2.Zero, c);
        // 150 screen pixels right and up is 100 canvas units at scale 1.5
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(e, new Vector2(690, 810), out var p));
        Assert.Equal(100f, p.X, 3);
        Assert.Equal(100f, p.Y, 3);
        // A null rect is answered with false, not with an exception.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(null, Vector2.Zero, out _));
    }

    [Fact]
    public void AWorldSpaceCanvasSitsWhereTheCameraSeesItsObject()
    {
        // The camera keeps its default place and looks along +Z: the object at z = 10 is seen, the
        // one at -5 is behind it. The bar is a child of the monster, so moving the monster moves
        // the canvas.
        var host = new HeadlessHost();
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Tag = "MainCamera";
        var monster = new GameObject("monster");
        monster.Transform.Position = new Vector3(0, 0, 10);
        var bar = new GameObject("bar", monster.Transform, rect: true);
        bar.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        ((RectTransform)bar.Transform).SizeDelta = new Vector2(100, 20);
        var fill = UiFixture.Image("fill", bar.Transform, new Vector2(100, 20));
        host.Step();
        var ui = UiSystem.Current!;
        Assert.Contains(ui.WorldItems, i => i.Graphic == fill);
        // The hit at 40 and the miss at 60 bracket the bar's half-width of 50, so one canvas unit
        // must show as roughly one pixel at this distance.
        Assert.Equal(fill, ui.Raycast(new Vector2(360 + 40, 640 - 5)));
        Assert.Null(ui.Raycast(new Vector2(360 + 60, 640)));

        monster.Transform.Position = new Vector3(0, 0, -5); // behind the camera: not drawn, not hit
        // WorldItems is read after a new step, since the list must reflect the monster's new
        // place.
        host.Step();
        Assert.DoesNotContain(ui.WorldItems, i => i.Graphic == fill);
    }
}
