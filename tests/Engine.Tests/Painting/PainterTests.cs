/*
 * Checks the software painter by drawing onto small in-memory bitmaps and reading pixels back, so
 * no window or image file takes part. A test paints through a Painter bound to one Bitmap, then
 * either samples chosen pixels or sums the alpha of the whole bitmap and compares it with the
 * exact area of the shape. Pixel (x, y) is judged by its centre at (x + 0.5, y + 0.5), which is
 * where the distances and gradient positions behind the expected values come from. Tolerances
 * leave room for 8-bit channels and for antialiased edges.
 */
using System.Numerics;
using Engine;
using Engine.Painting;

namespace Engine.Tests.Painting;

public class PainterTests
{
    static float Alpha(Bitmap b, int x, int y) => b.GetPixel(x, y).A;

    /// <summary>
    /// Alpha is the fourth byte of each pixel, hence the start at 3 and the stride of 4. An opaque
    /// pixel adds 1 and a half-covered one about 0.5, so for an opaque fill the sum is the painted
    /// area in pixels.
    /// </summary>
    static float TotalAlpha(Bitmap b)
    {
        float sum = 0;
        for (int i = 3; i < b.Pixels.Length; i += 4) sum += b.Pixels[i] / 255f;
        return sum;
    }

    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_soft_on_its_edge()
    {
        var b = new Bitmap(64, 64);
        new Painter(b).FillCircle(32, 32, 20.5f, Color.White);

        Assert.Equal(Color.White, b.GetPixel(32, 32));
        Assert.Equal(1f, Alpha(b, 32, 13)); // 18.5 px above the centre, inside
        // The centre of row 10 is 21.5 px above the circle's centre, a full pixel beyond the 20.5
        // radius, so not even the soft rim reaches it.
        Assert.Equal(0f, Alpha(b, 32, 10)); // outside
        Assert.Equal(0f, Alpha(b, 5, 5));
        // the rim runs through the middle of this pixel
        Assert.Equal(0.5f, Alpha(b, 52, 31), 0.05f);
        // edge pixels keep the fill colour rather than fading to black
        Assert.Equal(255, b.GetPixel(52, 31).R8);
        // The area is about 1320 px and the tolerance is 1% of the squared radius, about 4.2 px,
        // so a rim that is consistently too fat or too thin fails here.
        Assert.Equal(MathF.PI * 20.5f * 20.5f, TotalAlpha(b), 20.5f * 20.5f * 0.01f);
    }

    [Theory]
    [InlineData(0, 0, 20, 0.25f)]     // centred on a corner: a quarter shows
    [InlineData(32, -10, 20, 0.1955f)] // cut by the top edge
    [InlineData(200, 200, 20, 0f)]    // wholly outside
    public void Shapes_are_clipped_to_the_bitmap(float cx, float cy, float r, float visibleFraction)
    {
        var b = new Bitmap(64, 64);
        new Painter(b).FillCircle(cx, cy, r, Color.Red);
        // The second case keeps the circular segment lying more than 10 px below a centre of
        // radius 20: 400·acos(0.5) − 10·√300 ≈ 245.7 of 1256.6 px, or 0.1955. The tolerance is 1%
        // of the full circle plus one pixel.
        Assert.Equal(visibleFraction * MathF.PI * r * r, TotalAlpha(b), MathF.PI * r * r * 0.01f + 1f);
    }

    [Fact]
    public void Holes_cut_and_overlaps_do_not_double()
    {
        var b = new Bitmap(64, 64);
        var p = new Painter(b);
        p.Ring(32, 32, 30, 15, Color.White);
        Assert.Equal(0f, Alpha(b, 32, 32));
        // This pixel's centre is about 21.5 from the ring's centre, so it lies in the band between
        // 15 and 30.
        Assert.Equal(1f, Alpha(b, 32, 10));

        var u = new Bitmap(64, 64);
        // The squares span 10 to 40 and 20 to 50 and are filled as one shape. Blending them
        // separately would give 0.5 + 0.5 · 0.5 = 0.75 at (30, 30).
        var shape = Shape.Rect(10, 10, 30, 30).Add(Shape.Rect(20, 20, 30, 30));
        new Painter(u).Fill(shape, new Color(1, 1, 1, 0.5f));
        // one layer of half-alpha where the two squares overlap, not two
        Assert.Equal(0.5f, Alpha(u, 30, 30), 0.01f);
        Assert.Equal(0.5f, Alpha(u, 15, 15), 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0.5f, 1f)] // half red over opaque blue
    [InlineData(0f, 0f, 0f, 0f, 0.5f, 1f, 0f, 0f, 0.5f)]   // half red over nothing stays pure red
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 1f, 0f, 1f)]       // a clear source changes nothing
    [InlineData(0f, 1f, 0f, 0.5f, 0.5f, 0.6667f, 0.3333f, 0f, 0.75f)] // half over half
    public void Blending_is_straight_alpha_over(float dr, float dg, float db, float da, float sa,
        float er, float eg, float eb, float ea)
    {
        var b = new Bitmap(4, 4);
        var p = new Painter(b);
        p.Clear(new Color(dr, dg, db, da));
        // The rectangle ends on pixel boundaries, so edge coverage cannot disturb the blend. For
        // half over half, alpha is 0.5 + 0.5 · 0.5 = 0.75, and dividing the weighted colours by it
        // gives red 0.5 / 0.75 = 0.6667 and green 0.25 / 0.75 = 0.3333.
        p.FillRect(0, 0, 4, 4, new Color(1, 0, 0, sa));
        var c = b.GetPixel(1, 1);
        Assert.Equal(er, c.R, 0.01f);
        Assert.Equal(eg, c.G, 0.01f);
        Assert.Equal(eb, c.B, 0.01f);
        Assert.Equal(ea, c.A, 0.01f);
    }

    [Fact]
    public void Gradients_run_between_their_end_points()
    {
        var b = new Bitmap(10, 101);
        // The end points sit on the centres of the first and last rows, so row 0 is pure black,
        // row 100 pure white, and row 50, centred at 50.5, exactly halfway.
        new Painter(b).FillRect(0, 0, 10, 101, Paint.Vertical(0.5f, 100.5f, Color.Black, Color.White));
        Assert.Equal(0f, b.GetPixel(5, 0).R, 0.01f);
        Assert.Equal(0.5f, b.GetPixel(5, 50).R, 0.02f);
        Assert.Equal(1f, b.GetPixel(5, 100).R, 0.01f);

        var r = new Bitmap(64, 64);
        new Painter(r).FillRect(0, 0, 64, 64, Paint.Radial(new Vector2(32, 32), 30, Color.White, Color.Black));
        Assert.True(r.GetPixel(32, 32).R > 0.95f);
        // The corner is about 44.5 from the centre, past the radius of 30, so the end colour must
        // carry on beyond the gradient.
        Assert.True(r.GetPixel(0, 0).R < 0.02f);
    }

    [Fact]
    public void Transform_turns_what_follows()
    {
        var b = new Bitmap(64, 64);
        var p = new Painter(b);
        p.Save();
        p.Rotate(90, 32, 32);
        p.FillRect(32, 30, 30, 4, Color.White); // a bar pointing right, turned to point down
        p.Restore();
        Assert.Equal(1f, Alpha(b, 32, 55));
        Assert.Equal(0f, Alpha(b, 55, 32));
        Assert.True(p.Transform.IsIdentity);
    }

    [Fact]
    public void A_shadow_falls_soft_and_offset_beneath()
    {
        var b = new Bitmap(64, 64);
        var p = new Painter(b);
        var box = Shape.RoundedRect(16, 16, 32, 24, 6);
        p.Shadow(box, new Shadow(0, 8, 6, Color.Black));
        // The box ends at y = 40 and its shadow, moved down 8, at 48. Row 44 therefore shows
        // shadow alone, and the box has to be filled second to stay white where the two overlap.
        p.Fill(box, Color.White);
        Assert.Equal(Color.White, b.GetPixel(32, 28));
        float under = Alpha(b, 32, 44);
        Assert.InRange(under, 0.2f, 1f);
        Assert.Equal(0f, b.GetPixel(32, 44).R, 0.01f);
        Assert.True(Alpha(b, 32, 52) < under); // fading further down
        Assert.True(Alpha(b, 32, 12) < 0.05f); // nothing above
    }

    [Fact]
    public void Icon_building_blocks_stay_in_their_box()
    {
        var b = new Bitmap(128, 128);
        var p = new Painter(b);
        p.FillStar(64, 64, 50, 22, Color.Yellow);
        p.FillHeart(64, 64, 60, Color.Red);
        p.FillShield(64, 64, 70, 90, Color.Blue);
        p.Sword(new Vector2(100, 28), new Vector2(28, 100), 12, Color.Gray, Color.Yellow, Color.Black);
        p.Stroke(Shape.Star(64, 64, 40, 18), 3, Color.Black);
        p.Polyline(new[] { new Vector2(10, 120), new Vector2(60, 110), new Vector2(118, 120) }, 4, Color.Green);
        for (int x = 0; x < 128; x++) Assert.Equal(0f, Alpha(b, x, 0)); // nothing spills to the top row
        Assert.True(Alpha(b, 64, 64) > 0.99f);
        Assert.Equal(1f, Alpha(b, 100 - 6, 28 + 6), 0.05f); // blade near the tip
    }

    [Fact]
    public void Degenerate_input_draws_nothing_and_does_not_throw()
    {
        var b = new Bitmap(16, 16);
        var p = new Painter(b);
        // The calls share one bitmap and one final sum, so a single stray pixel from one of them
        // fails the test. The huge rectangle spans the full width but ends far above the top row.
        p.FillCircle(8, 8, -3, Color.White);
        p.FillRoundedRect(2, 2, 0, 10, 4, Color.White);
        p.Fill(Shape.Polygon(new Vector2(float.NaN, 1), new Vector2(3, 3), new Vector2(1, 5)), Color.White);
        p.Fill(Shape.Rect(-1e7f, -1e7f, 2e7f, 10), Color.White);
        p.Line(4, 4, 4, 4, 0, Color.White);
        p.Stroke(new Shape(), 2, Color.White);
        Assert.Equal(0f, TotalAlpha(b));
    }

    [Fact]
    public void Drawing_a_bitmap_scales_it_smoothly()
    {
        var src = new Bitmap(2, 2);
        new Painter(src).Clear(Color.Red);
        var b = new Bitmap(32, 32);
        // The 2 × 2 source is stretched to cover 8 to 24 on both axes, so (4, 4) stays empty and
        // column 8 is the first one painted.
        new Painter(b).DrawBitmap(src, 8, 8, 16, 16);
        Assert.Equal(Color.Red, b.GetPixel(16, 16));
        Assert.Equal(0f, Alpha(b, 4, 4));
        // the soft edge keeps its red instead of going dark
        Assert.Equal(1f, b.GetPixel(8, 16).R, 0.01f);
    }
}
