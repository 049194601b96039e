using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Counts the OpenGL draw calls raylib makes, batches and meshes alike: raylib reaches GL through
/// the function pointers its loader exports, so the window child swaps in a counting stand-in for
/// each once the context exists. Nothing else is changed; the real call follows at once.
/// </summary>
public static unsafe class GlDrawCounter
{
    public static long Calls;

    static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    static delegate* unmanaged<uint, int, int, void> drawArrays;

    /// <summary>Starts counting; the reason when it cannot (the loader's pointers not found), else null.</summary>
    public static string? Install()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return "raylib's library did not load";
        if (!NativeLibrary.TryGetExport(lib, "glad_glDrawElements", out var elements) || !NativeLibrary.TryGetExport(lib, "glad_glDrawArrays", out var arrays))
            return "raylib does not export its GL loader's pointers";
        var e = (void**)elements;
        var a = (void**)arrays;
        if (*e == null || *a == null) return "GL is not loaded yet";
        drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*e;
        drawArrays = (delegate* unmanaged<uint, int, int, void>)*a;
        *e = (delegate* unmanaged<uint, int, uint, void*, void>)&CountElements;
        *a = (delegate* unmanaged<uint, int, int, void>)&CountArrays;
        return null;
    }

    [UnmanagedCallersOnly]
    static void CountElements(uint mode, int count, uint type, void* indices)
    {
        Calls++;
        drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    static void CountArrays(uint mode, int first, int count)
    {
        Calls++;
        drawArrays(mode, first, count);
    }
}
