/*
 * Checks that sprites painted in code can be fetched through Resources by path, as if they were
 * stored assets. Tests that register or build sprites first create a HeadlessHost, then inspect
 * the texture pixels, the border and the identity of the returned object. Eager registration
 * paints at once, while lazy registration holds the callback until the first load.
 */
using System.Numerics;
using Engine;
using Engine.Painting;

namespace Engine.Tests.Painting;

public class SpriteFactoryTests
{
    [Fact]
    public void Registered_sprites_load_by_path_with_their_borders()
    {
        _ = new HeadlessHost();
        var made = SpriteFactory.Register("Test/Dot", 32, 32, p => p.FillCircle(16, 16, 10, Color.Red), new Vector4(4, 4, 4, 4));
        var loaded = Resources.Load<Sprite>("Test/Dot");
        Assert.Same(made, loaded);
        Assert.Equal("Dot", loaded!.Name);
        Assert.Equal(new Vector4(4, 4, 4, 4), loaded.Border);
        Assert.Equal(Color.Red, loaded.Texture.GetPixel(16, 16));
        Assert.True(loaded.Texture.Version > 0);
        // transparent surroundings carry the edge colour for smooth scaling
        Assert.Equal(255, loaded.Texture.GetPixel(16, 5).R8);
        Assert.Equal(0, loaded.Texture.GetPixel(16, 5).A8);
    }

    [Fact]
    public void Lazy_sprites_are_painted_once_on_first_load()
    {
        _ = new HeadlessHost();
        int painted = 0;
        // The counter shows when the callback runs: not at registration, once at the first load,
        // and not again, since the second load returns the same object.
        SpriteFactory.RegisterLazy("Test/Lazy", 16, 16, p => { painted++; p.Clear(Color.Blue); });
        Assert.Equal(0, painted);
        var a = Resources.Load<Sprite>("Test/Lazy");
        var b = Resources.Load<Sprite>("Test/Lazy");
        Assert.Equal(1, painted);
        Assert.Same(a, b);
        Assert.Null(Resources.Load<Sprite>("Test/NotThere"));
    }

    [Fact]
    public void A_failing_paint_callback_logs_and_still_gives_a_sprite()
    {
        _ = new HeadlessHost();
        var lines = new List<string>();
        void Listen(string l) => lines.Add(l);
        Log.LineWritten += Listen;
        try
        {
            // The callback clears to green before it throws, so the green pixel proves that work
            // done before the failure is kept.
            var s = SpriteFactory.Paint("Broken", 8, 8, p => { p.Clear(Color.Green); throw new InvalidOperationException("boom"); });
            Assert.Equal(Color.Green, s.Texture.GetPixel(1, 1));
            // The log line must name both the sprite and the exception's message.
            Assert.Contains(lines, l => l.Contains("Broken") && l.Contains("boom"));
        }
        finally { Log.LineWritten -= Listen; }
    }

    [Fact]
    public void A_panel_is_nine_sliced_around_its_corners()
    {
        _ = new HeadlessHost();
        var s = SpriteFactory.Panel("Test/Panel", new Color(1, 0.96f, 0.86f), new Color(0.35f, 0.23f, 0.13f), radius: 20, outlineWidth: 4);
        // The border has to exceed the corner radius of 20 so the curves stay out of the stretched
        // slices, and two borders must leave some middle to stretch.
        Assert.True(s.Border.X > 20 && s.Border.X * 2 < s.Width);
        var centre = s.Texture.GetPixel(s.Width / 2, s.Height / 2 - 4);
        Assert.Equal(1f, centre.A, 0.01f);
        Assert.Equal(0.96f, centre.G, 0.01f);
    }
}
