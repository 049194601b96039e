using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The few OpenGL calls raylib does not pass on (a filtered blit, reading a target back, finishing
/// the queue), reached through raylib's own loader so they go to the context raylib made. Call
/// <see cref="Load"/> once the window exists; <see cref="Ready"/> says whether the driver has them all.
/// </summary>
internal static unsafe class Gl
{
    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    const int ColorBufferBit = 0x4000, Rgba = 0x1908, UnsignedByte = 0x1401;
    public const int Linear = 0x2601;

    static delegate* unmanaged<void> finish;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    static delegate* unmanaged<int, uint, void> bindFramebuffer;
    static delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels;

    public static bool Ready { get; private set; }

    public static void Load()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib))
        {
            Log.Warning("renderer: raylib's library did not answer for its GL loader; the glow stays off");
            return;
        }
        IntPtr Entry(string name) =>
            NativeLibrary.TryGetExport(lib, "glad_" + name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
        finish = (delegate* unmanaged<void>)Entry("glFinish");
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Entry("glBlitFramebuffer");
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)Entry("glBindFramebuffer");
        readPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Entry("glReadPixels");
        Ready = finish != null && blitFramebuffer != null && bindFramebuffer != null && readPixels != null;
        if (!Ready) Log.Warning("renderer: the GL loader lacks blits or read-backs; the glow stays off");
    }

    public static void Finish() => finish();

    /// <summary>Copies one framebuffer into another (0 is the window's back buffer), scaling as it goes.</summary>
    public static void Blit(uint from, int fromW, int fromH, uint to, int toW, int toH, int filter)
    {
        bindFramebuffer(ReadFramebuffer, from);
        bindFramebuffer(DrawFramebuffer, to);
        blitFramebuffer(0, 0, fromW, fromH, 0, 0, toW, toH, ColorBufferBit, filter);
        bindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Reads a framebuffer's pixels, bottom row first, four bytes each, into <paramref name="into"/>.</summary>
    public static void Read(uint from, int w, int h, byte[] into)
    {
        bindFramebuffer(ReadFramebuffer, from);
        fixed (byte* p = into) readPixels(0, 0, w, h, Rgba, UnsignedByte, p);
        bindFramebuffer(Framebuffer, 0);
    }
}
