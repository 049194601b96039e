/*
 * Checks where a grid puts its tiles, how high it becomes and how it is scaled. Two data sets feed
 * two theories: a growing grid takes its height from its rows and measures centres from its
 * top-left corner, while a fixed one keeps its height, measures from its middle and shrinks when
 * too tall. Build makes the grid from a Setup, a host step lets the layout run, and AssertPlaced
 * compares the outcome. Further facts cover hidden and late tiles, a scale set by hand and a
 * column count of zero.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class GridLayoutTests
{
    /// <summary>A grid's settings, its rect's width and how many tiles it holds.</summary>
    public sealed record Setup(string Name, int Columns, Vector2 Cell, Vector2 Spacing, int Tiles,
        float Width = 600f, float Padding = 0f, bool CenterRows = false, float MinHeight = 0f,
        float MaxHeight = float.PositiveInfinity)
    {
        /// <summary>
        /// xUnit shows this text for a data row, so a failing case is known by its name instead of
        /// by a list of record values.
        /// </summary>
        public override string ToString() => Name;
    }

    // tile centres hang from the grid's top-left corner; the grid's height follows the rows
    public static TheoryData<Setup, float[], float> Growing => new()
    {
        {
            new("full rows under a short last one", 5, new(120, 120), new(12, 12), 7, Width: 670, Padding: 10, MinHeight: 344),
            new float[] { 71, -70, 203, -70, 335, -70, 467, -70, 599, -70, 71, -202, 203, -202 },
            344f // two rows and the padding make 272: the minimum wins
        },
        {
            new("a centred short last row", 5, new(112, 92), new(10, 10), 7, Width: 690, Padding: 2, CenterRows: true),
            new float[] { 101, -48, 223, -48, 345, -48, 467, -48, 589, -48, 284, -150, 406, -150 },
            198f
        },
        {
            new("one column", 1, new(520, 44), new(0, 8), 3, Width: 540),
            new float[] { 270, -22, 270, -74, 270, -126 },
            148f
        },
        {
            new("rows taller than the minimum", 4, new(120, 120), new(20, 16), 7, Padding: 40, CenterRows: true, MinHeight: 200),
            new float[] { 90, -100, 230, -100, 370, -100, 510, -100, 160, -236, 300, -236, 440, -236 },
            336f
        },
        {
            new("nothing in it", 5, new(120, 120), new(16, 16), 0, Padding: 10),
            new float[0],
            20f
        },
    };

    // tile centres about the grid's middle; the grid keeps its size and shrinks past its maximum
    public static TheoryData<Setup, float[], float> Fixed => new()
    {
        {
            new("two rows shrunk to the maximum", 4, new(120, 140), new(14, 14), 6, CenterRows: true, MaxHeight: 270),
            new float[] { -201, 77, -67, 77, 67, 77, 201, 77, -67, -77, 67, -77 },
            270f / 294f
        },
        {
            new("two rows under the maximum", 5, new(90, 90), new(8, 8), 8, CenterRows: true, MaxHeight: 270),
            new float[] { -196, 49, -98, 49, 0, 49, 98, 49, 196, 49, -98, -49, 0, -49, 98, -49 },
            1f
        },
        {
            new("a short last row under the full ones", 3, new(100, 100), new(10, 10), 4),
            new float[] { -110, 55, 0, 55, 110, 55, -110, -55 },
            1f
        },
        {
            new("a single tile", 4, new(120, 140), new(14, 14), 1, CenterRows: true, MaxHeight: 270),
            new float[] { 0, 0 },
            1f
        },
    };

    /// <summary>
    /// Height of the rect before any layout. It differs from each expected height in Growing, so a
    /// growing grid must really replace it, while a fixed grid must still have it after the step.
    /// </summary>
    const float StartHeight = 50f;

    /// <summary>
    /// Builds without stepping, so the caller can still change the name, the scale or the tiles
    /// before the first layout, and then steps the returned host itself.
    /// </summary>
    static (HeadlessHost host, GridLayout grid, RectTransform[] tiles) Build(Setup s, bool grow)
    {
        var host = new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var rect = UiFixture.Rect("Grid", canvas.Transform, new Vector2(s.Width, StartHeight));
        var grid = GridLayout.AddTo(rect.GameObject, s.Cell, s.Spacing, s.Columns);
        grid.growHeight = grow;
        grid.padding = s.Padding;
        grid.centerRows = s.CenterRows;
        grid.minHeight = s.MinHeight;
        grid.maxHeight = s.MaxHeight;
        // No cell in the data is 10 by 10, so the expected centres can only come from the cell
        // size, not from the tiles' own size.
        var tiles = Enumerable.Range(0, s.Tiles).Select(i => UiFixture.Rect("Tile" + i, rect, new Vector2(10, 10))).ToArray();
        return (host, grid, tiles);
    }

    /// <summary>
    /// The centres are flat x, y pairs in tile order, so tile i reads entries 2i and 2i + 1. The
    /// anchors are checked too, because the same anchored position under another anchor is another
    /// place.
    /// </summary>
    static void AssertPlaced(RectTransform[] tiles, float[] centres, Vector2 anchor)
    {
        // Without this count, surplus expected centres would go unnoticed, as the loop runs over
        // the tiles.
        Assert.Equal(centres.Length / 2, tiles.Length);
        for (int i = 0; i < tiles.Length; i++)
        {
            Assert.Equal(new Vector2(centres[2 * i], centres[2 * i + 1]), tiles[i].AnchoredPosition);
            Assert.Equal(anchor, tiles[i].AnchorMin);
            Assert.Equal(anchor, tiles[i].AnchorMax);
        }
    }

    /// <summary>
    /// Full rows are centred in the width even without CenterRows, which only moves a short last
    /// row. In the first case five cells and four gaps take 648 of 670, leaving 11 at the left, so
    /// the first centre is 11 + 60 = 71. In the second case the last row is 2 * 112 + 10 = 234
    /// wide, starts at (690 - 234) / 2 = 228 and has its first centre at 228 + 56 = 284.
    /// </summary>
    [Theory]
    [MemberData(nameof(Growing))]
    public void A_growing_grid_hangs_its_rows_from_the_top_and_takes_their_height(Setup setup, float[] centres, float height)
    {
        var (host, grid, tiles) = Build(setup, grow: true);
        host.Step();

        AssertPlaced(tiles, centres, new Vector2(0, 1));
        var rt = (RectTransform)grid.Transform;
        // Padding counts above and below, gaps only between rows: the second case gives 2 * 92 +
        // 10 + 2 * 2 = 198. An empty grid is left with its padding alone, 20.
        Assert.Equal(height, rt.SizeDelta.Y);
        Assert.Equal(Vector3.One, rt.LocalScale);
    }

    /// <summary>
    /// Centres are those of the unscaled grid. Two rows of 140 and a gap of 14 are 294 high, so the
    /// upper row sits at 147 - 70 = 77, and the excess over 270 shows only in the scale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fixed))]
    public void A_fixed_grid_centres_its_rows_and_shrinks_past_its_maximum(Setup setup, float[] centres, float scale)
    {
        var (host, grid, tiles) = Build(setup, grow: false);
        host.Step();

        AssertPlaced(tiles, centres, new Vector2(0.5f, 0.5f));
        var rt = (RectTransform)grid.Transform;
        Assert.Equal(StartHeight, rt.SizeDelta.Y);
        Assert.Equal(new Vector3(scale), rt.LocalScale);
    }

    /// <summary>
    /// Two columns of 100 and a gap of 10 fill the width of 210, so they centre at 50 and 160. With
    /// the first tile hidden, the other two move up a cell and the late one opens the second row at
    /// -(100 + 10 + 50) = -160.
    /// </summary>
    [Fact]
    public void Hidden_tiles_leave_no_gap_and_tiles_added_later_fall_into_place()
    {
        var (host, grid, tiles) = Build(new Setup("three", 2, new(100, 100), new(10, 10), 3, Width: 210), grow: true);
        host.Step();
        tiles[0].GameObject.SetActive(false);
        var late = UiFixture.Rect("Late", grid.Transform, new Vector2(10, 10));
        host.Step();

        AssertPlaced(new[] { tiles[1], tiles[2], late }, new float[] { 50, -50, 160, -50, 50, -160 }, new Vector2(0, 1));
        Assert.Equal(210f, ((RectTransform)grid.Transform).SizeDelta.Y);
    }

    /// <summary>
    /// The scale is set before the first layout, so a grid that wrote a scale of 1 whenever nothing
    /// needs shrinking would fail here.
    /// </summary>
    [Fact]
    public void A_growing_grid_without_a_maximum_leaves_its_scale_alone()
    {
        var (host, grid, _) = Build(new Setup("scaled", 2, new(100, 100), new(10, 10), 3), grow: true);
        grid.Transform.LocalScale = new Vector3(0.5f);
        host.Step();

        Assert.Equal(new Vector3(0.5f), grid.Transform.LocalScale);
    }

    [Fact]
    public void No_columns_logs_once_and_lays_out_one_a_row()
    {
        var (host, grid, tiles) = Build(new Setup("no columns", 0, new(100, 100), new(10, 10), 2, Width: 100), grow: true);
        // Renamed before the first step so that the message carries this name, which then picks
        // the grid's own line out of the shared log.
        grid.GameObject.Name = "GridWithNoColumns";
        // Three steps give the message a chance to repeat; only one line may hold the name.
        host.Step(3);

        AssertPlaced(tiles, new float[] { 50, -50, 50, -160 }, new Vector2(0, 1));
        Assert.Single(Log.Recent, l => l.Contains("GridWithNoColumns", StringComparison.Ordinal));
    }
}
