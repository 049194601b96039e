using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Uploads engine bitmaps to the graphics card on first use and again after they change.</summary>
public static class TextureCache
{
    sealed class Entry
    {
        public Texture2D texture;
        public int version;
    }

    /// <summary>Textures on the card now (a developer's count for the memory log).</summary>
    internal static int Live;

    /// <summary>Their pixels in bytes (with the software renderer they sit in the process).</summary>
    internal static long LiveBytes;

    public static unsafe Texture2D Get(Bitmap bitmap)
    {
        if (bitmap.BackendHandle is Entry e && e.version == bitmap.Version) return e.texture;
        if (bitmap.BackendHandle is Entry old)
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
        bitmap.BackendHandle = new Entry { texture = tex, version = bitmap.Version };
        return tex;
    }
}
