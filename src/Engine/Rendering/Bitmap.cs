namespace Engine;

/// <summary>
/// RGBA pixels in memory (row 0 at the top). Procedural sprites are painted into these at
/// start-up; the window backend uploads them to the graphics card when first drawn.
/// </summary>
public sealed class Bitmap
{
    public int Width { get; }
    public int Height { get; }

    byte[]? pixels;
    Func<Bitmap, byte[]>? fetch;

    /// <summary>Four bytes per pixel, R G B A. Let go of once the card has them, they are fetched back from it when read.</summary>
    public byte[] Pixels => pixels ??= Fetch();

    /// <summary>False once the pixels live only on the card (until something reads them).</summary>
    public bool HoldsPixels => pixels is not null;

    /// <summary>Bumped on every change so the backend knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Backend's cached handle (a texture id); the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public Bitmap(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new byte[Width * Height * 4];
    }

    /// <summary>
    /// Drops the pixels the backend has copied (the window's card holds them); <paramref name="fetchBack"/>
    /// reads them back, on the drawing thread, if anything reads or paints this bitmap again.
    /// </summary>
    public void ReleasePixels(Func<Bitmap, byte[]> fetchBack)
    {
        fetch = fetchBack;
        pixels = null;
    }

    byte[] Fetch()
    {
        var back = fetch?.Invoke(this);
        fetch = null;
        if (back is not null && back.Length == Width * Height * 4) return back;
        Log.Warning($"picture {Width}x{Height}: its pixels could not be read back from the card; it starts blank");
        return new byte[Width * Height * 4];
    }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8v; Pixels[i + 3] = c.A8;
    }
}
