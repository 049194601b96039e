using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>
/// Asks OpenGL itself for the renderer's name: raylib keeps its GL loader to itself, so the
/// system's GL library is opened here. Needs the window's context current; "" when anything fails.
/// </summary>
internal static class GlRendererName
{
    const int GlRenderer = 0x1F01;

    static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];

    public static unsafe string Read()
    {
        try
        {
            foreach (var name in Libraries)
            {
                if (!NativeLibrary.TryLoad(name, out var lib)) continue;
                if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
                var get = (delegate* unmanaged<int, IntPtr>)fn;
                var text = get(GlRenderer);
                return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
            }
            Log.Warning("renderer: no OpenGL library answered for its name");
        }
        catch (Exception e) { Log.Warning("renderer: could not read its name: " + e.Message); }
        return "";
    }
}
