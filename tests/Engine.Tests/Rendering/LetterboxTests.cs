/*
 * Checks how a 9:16 picture is fitted into a window and how mouse positions map into it, then how
 * effects lose pieces at lower quality levels. The effect tests change the global
 * QualitySettings.Level and must put it back to 3 for the tests after them.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(0, 0, 0, 0, 9, 16)]
    public void ThePortraitPictureFitsCentred(int ww, int wh, int x, int y, int w, int h)
        => Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));

    [Fact]
    public void MouseOnTheBarsClampsToThePictureEdge()
    {
        // 1080 * 9 / 16 is 607.5, rounded to 608, which leaves bars of 656 on the left and right.
        var box = Letterbox.Fit(1920, 1080);
        Assert.Equal(new Vector2(0, 540), box.ToContent(new Vector2(10, 540), box.Width, box.Height));
        // 1900 - 656 is 1244, past the right edge, so it clamps to the last pixel, 607. The
        // negative y clamps to 0.
        Assert.Equal(new Vector2(box.Width - 1, 0), box.ToContent(new Vector2(1900, -5), box.Width, box.Height));
        Assert.Equal(new Vector2(304, 540), box.ToContent(new Vector2(960, 540), box.Width, box.Height));
    }
}

public class EffectDensityTests
{
    [Theory]
    [InlineData(0, "X---X--")]
    [InlineData(2, "X-XX-XX")]
    [InlineData(3, "X-XXXXX")]
    [InlineData(5, "XXXXXXX")]
    public void LowerLevelsShowFewerPiecesSpreadAroundTheEffect(int level, string shown)
    {
        QualitySettings.Level = level;
        var root = new GameObject("Burst");
        try
        {
            for (int i = 0; i < 7; i++) new GameObject("Piece", root.Transform);
            new GameObject("Ring", root.Transform);
            // The predicate names what must be spared, here the ring.
            RenderSettings.ThinPieces(root.Transform, t => t.GameObject.Name == "Ring");
            var pieces = root.Transform.Children.Where(c => c.GameObject.Name == "Piece");
            // Thinned pieces are deactivated and stay children, so the pattern can be read in
            // creation order.
            Assert.Equal(shown, string.Concat(pieces.Select(c => c.GameObject.ActiveSelf ? 'X' : '-')));
            Assert.True(root.Transform.Find("Ring")!.GameObject.ActiveSelf);
        }
        finally
        {
            QualitySettings.Level = 3;
            EngineObject.DestroyImmediate(root);
        }
    }

    [Fact]
    public void AnEffectOfOnePieceKeepsItAtTheLowestLevel()
    {
        QualitySettings.Level = 0;
        // At level 0 seven pieces shrink to two, but one stays one and zero stays zero.
        try { Assert.Equal((0, 1, 2), (RenderSettings.DensityCount(0), RenderSettings.DensityCount(1), RenderSettings.DensityCount(7))); }
        finally { QualitySettings.Level = 3; }
    }
}
