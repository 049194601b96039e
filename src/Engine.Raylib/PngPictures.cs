using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>Pictures painted in memory handed to Raylib: the window's icon and PNG files.</summary>
public static unsafe class PngPictures
{
    /// <summary>Gives the window its icon in several sizes; the desktop picks the one it shows.</summary>
    public static void SetWindowIcons(IReadOnlyList<Bitmap> sizes)
    {
        if (sizes.Count == 0) return;
        var handles = new System.Runtime.InteropServices.GCHandle[sizes.Count];
        var images = new Image[sizes.Count];
        try
        {
            for (int i = 0; i < sizes.Count; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(sizes[i].Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = ImageOf(sizes[i], (void*)handles[i].AddrOfPinnedObject());
            }
            // the window system copies the pixels, so the pins can go once the call returns
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }

    /// <summary>Writes the bitmap as a PNG; false (logged) when it cannot.</summary>
    public static bool Export(Bitmap bitmap, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            // without a window nothing has quietened raylib's chatter yet
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            bool ok;
            fixed (byte* px = bitmap.Pixels) ok = Raylib.ExportImage(ImageOf(bitmap, px), full);
            if (!ok) Log.Error("picture: could not write " + full);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"picture: could not write {path}: {e.Message}");
            return false;
        }
    }

    static Image ImageOf(Bitmap b, void* pixels) => new()
    {
        Data = pixels,
        Width = b.Width,
        Height = b.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
