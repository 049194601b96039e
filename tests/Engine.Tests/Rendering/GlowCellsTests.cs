using Engine;

namespace Engine.Tests.Rendering;

public class GlowCellsTests
{
    /// <summary>A black RGBA picture, rows from the bottom as GL reads them, with the given pixels lit (x, y counted from the top).</summary>
    static byte[] Picture(int w, int h, params (int x, int y)[] lit)
    {
        var rgba = new byte[w * h * 4];
        foreach (var (x, y) in lit) rgba[((h - 1 - y) * w + x) * 4 + 1] = 3;
        return rgba;
    }

    static string Marks(GlowCells cells)
    {
        var rows = new List<string>();
        for (int r = 0; r < cells.Rows; r++)
            rows.Add(string.Concat(Enumerable.Range(0, cells.Columns).Select(c => cells[c, r] ? 'X' : '-')));
        return string.Join("/", rows);
    }

    [Theory]
    // a pixel in the middle of a block lights that block only
    [InlineData(5, 5, 1, "---/-X-/---")]
    // on a block's edge its filtered light runs into the next block
    [InlineData(4, 1, 1, "XX-/---/---")]
    [InlineData(7, 8, 1, "---/-XX/-XX")]
    // counted from the top although the rows arrive from the bottom
    [InlineData(10, 10, 1, "---/---/--X")]
    // the glow of the frame before reaches a block further, for what moved since
    [InlineData(5, 5, 5, "XXX/XXX/XXX")]
    [InlineData(1, 1, 5, "XX-/XX-/---")]
    public void ALitPixelMarksTheBlocksItsLightReaches(int x, int y, int reach, string expected)
    {
        var cells = new GlowCells();
        cells.Mark(Picture(12, 12, (x, y)), 12, 12, reach);
        Assert.Equal(expected, Marks(cells));
        Assert.Equal(expected.Count(ch => ch == 'X'), cells.Count);
    }

    [Fact]
    public void ABlackPictureMarksNothingAndAlphaAloneIsNotLight()
    {
        var cells = new GlowCells();
        var rgba = Picture(8, 8);
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        cells.Mark(rgba, 8, 8);
        Assert.Equal(0, cells.Count);
    }

    [Fact]
    public void APictureThatDoesNotFillItsLastBlocksStillCoversThem()
    {
        var cells = new GlowCells();
        cells.Mark(Picture(6, 5, (5, 4)), 6, 5);
        Assert.Equal("-X/-X", Marks(cells));
        cells.MarkAll(6, 5);
        Assert.Equal("XX/XX", Marks(cells));
        Assert.Equal(4, cells.Count);
        // a smaller picture after a bigger one forgets the old marks
        cells.Mark(Picture(4, 4), 4, 4);
        Assert.Equal((1, 1, 0), (cells.Columns, cells.Rows, cells.Count));
    }
}
