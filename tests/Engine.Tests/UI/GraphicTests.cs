/*
 * Checks the geometry and colours that UI images produce, along with how broken values are
 * corrected. Most tests take an image from Square, set its properties, have Mesh build its
 * vertices and compare positions, covered area, uvs or colours with numbers worked out by hand.
 * Positions are relative to the middle of the image, with y up, so a 100-unit square runs from -50
 * to 50. No frame is stepped: meshes are built on request and reflect the properties as they are
 * at that moment.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class GraphicTests
{
    static Image Square(ImageType type = ImageType.Filled, float size = 100f)
    {
        // Created for its effect on the engine's shared state, before the canvas is made; the
        // instance itself is not needed.
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var img = UiFixture.Image("img", canvas.Transform, new Vector2(size, size));
        img.Type = type;
        return img;
    }

    static List<UiVertex> Mesh(Graphic g)
    {
        // A new list for each call, so vertices from an earlier build cannot add to the area or
        // the coordinates.
        var v = new List<UiVertex>();
        g.BuildMesh(v);
        return v;
    }

    [Fact]
    public void NativeSizeTakesTheSpriteSizeAndUnstretchesTheAnchors()
    {
        var img = Square(ImageType.Simple);
        var rt = img.RectTransform!;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 1);
        // The anchors are stretched first so that both outcomes can be seen: left alone without a
        // sprite, brought together with one.
        img.SetNativeSize(); // no sprite: nothing changes
        Assert.Equal(new Vector2(1, 1), rt.AnchorMax);
        img.Sprite = UiFixture.Sprite(64, 32);
        img.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), rt.Size);
        Assert.Equal(rt.AnchorMin, rt.AnchorMax);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial360, 2, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 3, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f)]
    public void FillsCoverTheirShareOfTheRectangle(FillMethod method, int origin, float amount, float share)
    {
        // The square covers 10000 units, so an amount of 0.3 must give 3000. Area alone cannot
        // tell which side is filled; the sweep test below looks at that.
        var img = Square();
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        Assert.Equal(share * 100f * 100f, UiMesh.Area(Mesh(img)), 0);
    }

    [Theory]
    [InlineData(true, 1f, 1f)]   // clockwise from the top: the top-right quarter
    [InlineData(false, -1f, 1f)] // anticlockwise from the top: the top-left quarter
    public void ARadialQuarterFromTheTopSweepsTheRightWay(bool clockwise, float xSign, float ySign)
    {
        var img = Square();
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2;
        img.FillClockwise = clockwise;
        img.FillAmount = 0.25f;
        var mesh = Mesh(img);
        // Without this an empty mesh would pass, since the loop would check nothing.
        Assert.NotEmpty(mesh);
        foreach (var v in mesh)
        {
            // Multiplying by the sign folds both cases into one check: for the anticlockwise
            // quarter x must be at most 0, give or take 0.01 for rounding in the sweep.
            Assert.True(v.Position.X * xSign >= -0.01f, $"x {v.Position.X}");
            Assert.True(v.Position.Y * ySign >= -0.01f, $"y {v.Position.Y}");
            // uvs follow the position: the picture is cut, not squeezed
            Assert.Equal(v.Position.X / 100f + 0.5f, v.Uv.X, 3);
        }
    }

    [Fact]
    public void ANineSliceKeepsItsCornersAndShrinksThemWhenTheRectIsTooSmall()
    {
        var img = Square(ImageType.Sliced, 200f);
        img.Sprite = UiFixture.Sprite(64, 64, new Vector4(10, 20, 10, 20));
        // The distinct coordinates are the cut lines of the slices: borders of 10 on a width of
        // 200 cut at -90 and 90, borders of 20 on the height at -80 and 80.
        var xs = Mesh(img).Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        var ys = Mesh(img).Select(v => v.Position.Y).Distinct().OrderBy(y => y).ToArray();
        Assert.Equal(new[] { -100f, -90f, 90f, 100f }, xs);
        Assert.Equal(new[] { -100f, -80f, 80f, 100f }, ys);
        Assert.Equal(200f * 200f, UiMesh.Area(Mesh(img)), 0);
        // The side borders need 10 + 10 = 20 but the width is 10, so each shrinks to 5. They meet
        // at 0 and the middle column vanishes, leaving three cut lines instead of four.
        img.RectTransform!.SizeDelta = new Vector2(10, 20); // smaller than left + right: corners halve
        var small = Mesh(img).Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -5f, 0f, 5f }, small);
        img.FillCenter = false;
        img.RectTransform.SizeDelta = new Vector2(200, 200);
        // Leaving out the 180 x 160 middle takes 28800 from 40000, so the frame covers 11200.
        Assert.Equal(200f * 200f - 180f * 160f, UiMesh.Area(Mesh(img)), 0);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRect()
    {
        var img = Square(ImageType.Simple, 100f);
        img.Sprite = UiFixture.Sprite(200, 100);
        img.PreserveAspect = true;
        var ys = Mesh(img).Select(v => v.Position.Y).Distinct().OrderBy(y => y).ToArray();
        // The 200 x 100 sprite is halved to fit the width of 100, which makes it 50 high and
        // centred, from -25 to 25.
        Assert.Equal(new[] { -25f, 25f }, ys);
    }

    [Fact]
    public void AFourCornerGradientColoursTheMeshCorners()
    {
        var img = Square(ImageType.Simple);
        img.Color = new Color(1, 1, 1, 0.5f);
        var g = img.GameObject.AddComponent<Gradient4>();
        g.SetVertical(Color.Red, Color.Blue);
        // Set after the vertical pair, so that it replaces the red of that one corner.
        g.TopRight = Color.Green;
        var mesh = Mesh(img);
        // Looks a corner up by exact position and throws if the mesh has no vertex there.
        Color At(float x, float y) => mesh.First(v => v.Position == new Vector2(x, y)).Color;
        // The gradient is multiplied by the image's own colour, here white at half alpha, so the
        // hue is the gradient's and the alpha 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), At(-50, 50));
        Assert.Equal(new Color(0, 1, 0, 0.5f), At(50, 50));
        Assert.Equal(new Color(0, 0, 1, 0.5f), At(-50, -50));
        Assert.Equal(new Color(0, 0, 1, 0.5f), At(50, -50));
        // The centre weighs the four corners equally: one red and one green give 0.25 each, two
        // blue give 0.5.
        var mid = g.Evaluate(new Rect(0, 0, 100, 100), new Vector2(50, 50));
        Assert.Equal(0.25f, mid.R, 3);
        Assert.Equal(0.25f, mid.G, 3);
        Assert.Equal(0.5f, mid.B, 3);
    }

    [Fact]
    public void BrokenValuesFallBackToSaneOnes()
    {
        var img = Square();
        // NaN needs its own handling, as it passes through an ordinary Math.Clamp unchanged; here
        // it has to become 0.
        img.FillAmount = float.NaN;
        Assert.Equal(0f, img.FillAmount);
        img.FillAmount = 3f;
        Assert.Equal(1f, img.FillAmount);
        var group = img.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = -2f;
        Assert.Equal(0f, group.Alpha);
        var canvas = img.GetComponentInParent<Canvas>()!;
        // Neither side can be divided by sensibly, so the scale has to fall back to 1.
        canvas.ReferenceResolution = new Vector2(0, -5);
        Assert.Equal(1f, canvas.ScaleFactor, 3);
    }
}
