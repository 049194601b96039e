/*
 * Guards the code that builds lines, trails, text and images against managed allocations. Each
 * test checks that the output is right, warms the code up, then compares the thread's allocation
 * counter before and after repeated calls and expects no difference. Most hand a delegate to
 * Allocated, while the image test counts in its own loop because a lambda cannot capture its stack
 * span. Buffers and objects are created ahead of the counting, so what is measured is their reuse.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Rendering;

/// <summary>
/// The CPU side of drawing, as the window runs it every frame: once warm it allocates nothing.
/// Counted in bytes, not timed.
/// </summary>
public class SteadyDrawAllocationTests
{
    /// <summary>
    /// The first call is not counted, so lazy setup and buffer growth happen there, and ten counted
    /// calls follow. The counter belongs to the current thread: tests running in parallel do not
    /// disturb it, but work handed to another thread would go unseen.
    /// </summary>
    static long Allocated(Action draw)
    {
        draw();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) draw();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void ALineAndATrailBuildTheirRibbonsWithoutGarbageAndAsBefore()
    {
        var host = new HeadlessHost();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(1, 0, 0));
        // The segments are 1 and 3 units long, so blending by length gives a different middle
        // value than blending by point index would.
        line.SetPosition(2, new Vector3(4, 0, 0));
        line.StartWidth = 1f;
        line.EndWidth = 0f;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;
        var ribbon = new Ribbon();
        ribbon.FromLine(line);
        // Sides hold half the width. The middle point lies 1 of 4 units along, where the width has
        // run from 1 down to 0.75, so its side is 0.375 long.
        ribbon.FaceEye(new Vector3(0, 10, 0), -Vector3.UnitY, Vector3.UnitX, false);
        Assert.Equal(3, ribbon.Count);
        // width and colour run by length: a quarter of the way at the middle point
        Assert.Equal(0.375f, ribbon.Sides[1].Length(), 4);
        Assert.Equal(0.75f, ribbon.Colors[1].R, 4);
        Assert.Equal(0f, ribbon.Sides[2].Length(), 4);

        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        for (int i = 0; i < 5; i++) { trail.Transform.Position = new Vector3(i, 0, 0); host.Step(); }
        ribbon.FromTrail(trail);
        // The ribbon has one point more than the trail stores, and it begins at the object's
        // present position.
        Assert.Equal(trail.Points.Count + 1, ribbon.Count);
        Assert.Equal(trail.Transform.Position, ribbon.Points[0]);

        // One ribbon serves the three-point line and the longer trail in turn, so switching
        // between sizes must not allocate either.
        Assert.Equal(0, Allocated(() =>
        {
            ribbon.FromLine(line);
            ribbon.FaceEye(new Vector3(0, 10, 0), -Vector3.UnitY, Vector3.UnitX, false);
            ribbon.FromTrail(trail);
            ribbon.FaceEye(new Vector3(0, 10, 0), -Vector3.UnitY, Vector3.UnitX, true);
        }));
    }

    /// <summary>
    /// The format has sections for positive, negative and zero, so 50 shows as +50 while 0 stays
    /// bare. long.MinValue is the edge case because its magnitude does not fit in a long.
    /// </summary>
    [Theory]
    [InlineData(-20, null, "-20")]
    [InlineData(0, null, "0")]
    [InlineData(9_999, null, "9999")]
    [InlineData(10_000_000, null, "10000000")]
    [InlineData(-35, "+#;-#;0", "-35")]
    [InlineData(50, "+#;-#;0", "+50")]
    [InlineData(0, "+#;-#;0", "0")]
    [InlineData(long.MinValue, null, "-9223372036854775808")]
    public void A3DTextShowsANumberOfAnySizeWithoutMakingAString(long value, string? format, string expected)
    {
        new HeadlessHost();
        var text = new GameObject("Number").AddComponent<TextMesh>();
        text.SetNumber(value, format);
        Assert.Equal(expected, text.Chars.ToString());
        Assert.Equal(expected, text.Text);
        int version = text.Version;
        text.SetNumber(value, format);
        // Setting the same number again leaves Version alone, while a changed text moves it on, so
        // an unchanged Version means unchanged characters.
        Assert.Equal(version, text.Version);
        text.Text = "stale";
        Assert.NotEqual(version, text.Version);
        long n = value;
        // Alternating between the value and its half makes the number really change between calls,
        // instead of measuring the unchanged path. For 0 both are the same.
        Assert.Equal(0, Allocated(() => text.SetNumber(n++ % 2 == 0 ? value : value / 2, format)));
    }

    [Fact]
    public void A3DTextMeasuresItsLinesWithoutGarbage()
    {
        new HeadlessHost();
        var text = new GameObject("Label").AddComponent<TextMesh>();
        text.Text = "12\n12345";
        var size = text.BlockSize(20f);
        // The width is that of the longest line, and the height counts both lines.
        Assert.Equal(TextMetrics.MeasureWidth("12345", 20f), size.X, 3);
        Assert.Equal(TextMetrics.LineHeight(20f) * 2, size.Y, 3);
        Assert.Equal(0, Allocated(() => text.BlockSize(20f)));
    }

    [Fact]
    public void AFadingTextKeepsItsLayoutAndRecoloursInPlace()
    {
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var t = UiFixture.Rect("label", canvas.Transform, new Vector2(300, 60)).GameObject.AddComponent<Text>();
        t.Value = "a <#FF0000>b</color> c";
        var glyphs = t.Layout();
        t.Alpha = 0.5f;
        Assert.Same(glyphs, t.Layout());
        // Three glyphs remain from the whole string, since neither the spaces nor the markup
        // produce one.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.5f }, glyphs.Select(g => g.Color.A));
        // the markup keeps its own colour, faded with the widget
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), glyphs[1].Color);
        Assert.Equal(Color.White with { A = 0.5f }, glyphs[0].Color);
        float a = 0f;
        // Alpha flips between 1 and 0, so each call is a real change that has to recolour the
        // glyphs.
        Assert.Equal(0, Allocated(() => { t.Alpha = a = 1f - a; t.Layout(); }));
    }

    [Fact]
    public void APlainTextLaidOutAgainForANewValueMakesNoGarbage()
    {
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var t = UiFixture.Rect("counter", canvas.Transform, new Vector2(60, 200)).GameObject.AddComponent<Text>();
        string[] values = { "12 345 678", "9 876 543 210", "00:30" };
        // Each value is laid out once beforehand, because the single warm-up call in Allocated
        // would cover just one of the three.
        foreach (var v in values) { t.Value = v; t.Layout(); }
        t.Value = values[1];
        // wrapped at the rectangle's width: more than one line
        Assert.True(t.Layout().Select(g => g.Position.Y).Distinct().Count() > 1);
        int i = 0;
        Assert.Equal(0, Allocated(() => { t.Value = values[i++ % values.Length]; t.Layout(); }));
    }

    [Fact]
    public void SlicedAndRadialImagesAndTheirOutlinesBuildWithoutGarbage()
    {
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var bmp = new Bitmap(16, 16);
        var go = UiFixture.Rect("panel", canvas.Transform, new Vector2(200, 100)).GameObject;
        var sliced = go.AddComponent<Image>();
        // A border on all four sides cuts the sprite into nine patches of two triangles each,
        // hence 9 * 6 = 54 vertices.
        sliced.Sprite = new Sprite("panel", bmp) { Border = new Vector4(4, 4, 4, 4) };
        sliced.Type = ImageType.Sliced;
        var outline = go.AddComponent<Outline>();
        var radial = UiFixture.Rect("wheel", canvas.Transform, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.4f;
        var mesh = new List<UiVertex>(256);
        var shadows = new List<Shadow>();
        Span<Vector2> offsets = stackalloc Vector2[Shadow.MaxOffsets];
        sliced.BuildMesh(mesh);
        Assert.Equal(9 * 6, mesh.Count);
        Assert.Equal(4, outline.Offsets(offsets));
        long before = 0;
        for (int i = 0; i < 11; i++)
        {
            // Round 0 is the warm-up. The counter is read at the start of round 1, so ten rounds
            // are measured.
            if (i == 1) before = GC.GetAllocatedBytesForCurrentThread();
            sliced.BuildMesh(mesh);
            radial.BuildMesh(mesh);
            go.GetComponents(shadows);
            foreach (var s in shadows) s.Offsets(offsets);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
