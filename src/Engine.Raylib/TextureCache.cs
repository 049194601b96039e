using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Uploads engine bitmaps to the graphics card on first use and again after they change. Once a
/// picture is on the card its pixels leave the managed heap (the card's copy is the one drawn);
/// anything that reads them later gets them back from the card, and the picture keeps them then.
/// </summary>
public static class TextureCache
{
    sealed class Entry
    {
        public Texture2D texture;
        public int version;
        /// <summary>Read again after an upload: such a picture is repainted or sampled, so its pixels stay.</summary>
        public bool keepPixels;
    }

    /// <summary>Textures on the card now (a developer's count for the memory log).</summary>
    internal static int Live;

    /// <summary>Their pixels in bytes (with the software renderer they sit in the process).</summary>
    internal static long LiveBytes;

    /// <summary>Pictures whose pixels were read back from the card (a developer's count: a long play should make none).</summary>
    internal static int FetchedBack;

    public static unsafe Texture2D Get(Bitmap bitmap)
    {
        if (bitmap.BackendHandle is Entry e && e.version == bitmap.Version) return e.texture;
        var old = bitmap.BackendHandle as Entry;
        if (old is not null)
        {
            Raylib.UnloadTexture(old.texture);
            Live--;
            LiveBytes -= 4L * old.texture.Width * old.texture.Height;
        }
        Texture2D tex;
        fixed (byte* p = bitmap.Pixels)
        {
            var img = new Image
            {
                Data = p,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
            Live++;
            LiveBytes += 4L * tex.Width * tex.Height;
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        // repeating would let filtering at one edge pick up the opposite edge: a hairline along sliced panels
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        var entry = new Entry { texture = tex, version = bitmap.Version, keepPixels = old?.keepPixels ?? false };
        bitmap.BackendHandle = entry;
        if (!entry.keepPixels && tex.Id != 0) bitmap.ReleasePixels(FetchBack);
        return tex;
    }

    static unsafe byte[] FetchBack(Bitmap bitmap)
    {
        if (bitmap.BackendHandle is not Entry entry) return Array.Empty<byte>();
        entry.keepPixels = true;
        FetchedBack++;
        Log.Info($"picture {bitmap.Width}x{bitmap.Height}: read again after its upload; its pixels are kept from now on");
        var img = Raylib.LoadImageFromTexture(entry.texture);
        try
        {
            int n = bitmap.Width * bitmap.Height * 4;
            if (img.Data is null || img.Width != bitmap.Width || img.Height != bitmap.Height || img.Format != PixelFormat.UncompressedR8G8B8A8)
                return Array.Empty<byte>();
            var pixels = new byte[n];
            new ReadOnlySpan<byte>(img.Data, n).CopyTo(pixels);
            return pixels;
        }
        finally { Raylib.UnloadImage(img); }
    }
}
