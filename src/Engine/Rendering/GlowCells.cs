namespace Engine;

/// <summary>
/// Which parts of the screen the glow reaches. The glow picture is read back once it is blurred
/// (software GL has to finish it before anything can use it anyway), and only the blocks that hold
/// some glow are added over the frame: most of a room is not bright, and adding black costs a
/// software renderer as much as adding light.
/// </summary>
public sealed class GlowCells
{
    /// <summary>A block is this many glow pixels on a side (sixteen content pixels at a quarter size).</summary>
    public const int CellSize = 4;

    bool[] marked = [];
    int columns, rows;

    /// <summary>Blocks across and down after the last <see cref="Mark"/>.</summary>
    public int Columns => columns;
    public int Rows => rows;

    /// <summary>How many blocks hold glow.</summary>
    public int Count { get; private set; }

    public bool this[int column, int row] => marked[row * columns + column];

    /// <summary>Every block of a picture this size, for a frame with no earlier picture to go by.</summary>
    public void MarkAll(int width, int height)
    {
        columns = (width + CellSize - 1) / CellSize;
        rows = (height + CellSize - 1) / CellSize;
        if (marked.Length < columns * rows) marked = new bool[columns * rows];
        Array.Fill(marked, true, 0, columns * rows);
        Count = columns * rows;
    }

    /// <summary>
    /// Marks the blocks of a <paramref name="width"/> × <paramref name="height"/> glow picture
    /// (RGBA bytes, rows from the bottom as GL reads them; block rows count from the top) that any
    /// lit pixel reaches, <paramref name="reach"/> glow pixels round it. One pixel is the least:
    /// the stretched picture is filtered, so its light runs half a pixel into the next block.
    /// </summary>
    public void Mark(ReadOnlySpan<byte> rgba, int width, int height, int reach = 1)
    {
        columns = (width + CellSize - 1) / CellSize;
        rows = (height + CellSize - 1) / CellSize;
        if (marked.Length < columns * rows) marked = new bool[columns * rows];
        Array.Clear(marked, 0, columns * rows);
        Count = 0;
        for (int y = 0; y < height; y++)
        {
            int fromTop = height - 1 - y;
            int line = y * width * 4;
            for (int x = 0; x < width; x++)
            {
                int i = line + x * 4;
                if ((rgba[i] | rgba[i + 1] | rgba[i + 2]) == 0) continue;
                int c0 = Math.Max(0, x - reach) / CellSize, c1 = Math.Min(width - 1, x + reach) / CellSize;
                int r0 = Math.Max(0, fromTop - reach) / CellSize, r1 = Math.Min(height - 1, fromTop + reach) / CellSize;
                for (int r = r0; r <= r1; r++)
                    for (int c = c0; c <= c1; c++)
                    {
                        ref bool m = ref marked[r * columns + c];
                        if (!m) { m = true; Count++; }
                    }
            }
        }
    }
}
