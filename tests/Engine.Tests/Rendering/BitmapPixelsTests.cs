/*
 * Checks that a Bitmap can give up its pixel array and get it back through a callback on the next
 * access, falling back to a blank picture if the returned data has the wrong length.
 */
namespace Engine.Tests.Rendering;

public class BitmapPixelsTests
{
    [Fact]
    public void Released_pixels_come_back_from_where_they_went_when_read_or_painted_again()
    {
        var b = new Bitmap(2, 1);
        b.SetPixel(1, 0, Color.Red);
        var card = (byte[])b.Pixels.Clone();
        int fetches = 0;
        // Returns a clone, so painting on the bitmap afterwards cannot change the saved bytes.
        b.ReleasePixels(_ => { fetches++; return (byte[])card.Clone(); });
        Assert.False(b.HoldsPixels);

        Assert.Equal(Color.Red, b.GetPixel(1, 0));
        Assert.True(b.HoldsPixels);
        b.SetPixel(0, 0, Color.Blue);
        Assert.Equal(Color.Blue, b.GetPixel(0, 0));
        // One fetch serves the reads and the painting that follow.
        Assert.Equal(1, fetches);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Pixels_that_cannot_be_fetched_back_leave_a_blank_picture_and_a_line(int length)
    {
        var b = new Bitmap(2, 2);
        b.SetPixel(0, 0, Color.White);
        var lines = new List<string>();
        void Capture(string line) => lines.Add(line);
        Log.LineWritten += Capture;
        try
        {
            b.ReleasePixels(_ => new byte[length]);
            // This read triggers the fetch. A 2 by 2 picture needs 16 bytes, so 0 or 3 are
            // rejected.
            Assert.Equal(16, b.Pixels.Length);
        }
        finally { Log.LineWritten -= Capture; }
        Assert.Equal(Color.Clear, b.GetPixel(0, 0));
        Assert.Contains(lines, l => l.Contains("could not be read back"));
    }
}
