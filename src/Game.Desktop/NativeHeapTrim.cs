using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Engine.RaylibBackend;

namespace Game.Desktop;

/// <summary>
/// Gives the C allocator's free pages back to the system (Linux, glibc). Rooms and monsters put
/// their meshes on the card, and the software renderer and raylib keep those copies in the C heap;
/// freed, they leave holes that glibc keeps resident, so a long play looked as if it grew by the
/// biggest room it had met. The trim follows each stage start's packing collection, behind the
/// cover, once the dead room's card copies are freed; where no stage starts for a while (the
/// lobby), it runs on its own now and then. A trim takes a millisecond or two.
/// </summary>
internal sealed class NativeHeapTrim : IFrameSystem
{
    /// <summary>The longest a trim waits for a stage start.</summary>
    public const double FallbackSeconds = 120;

    /// <summary>Trims so far (a developer's count for the memory log).</summary>
    internal static int Trims;

    long next = Stopwatch.GetTimestamp() + Ticks(FallbackSeconds);
    bool unavailable;

    NativeHeapTrim() => HeapPacking.Packed += AfterPacking;

    public static NativeHeapTrim? ForThisSystem() => OperatingSystem.IsLinux() ? new NativeHeapTrim() : null;

    void AfterPacking()
    {
        // the collection has only cut the meshes loose: their card copies go now, then their holes
        CardMemory.FreeUnused();
        Trim();
    }

    public void BeforeRender()
    {
        if (Stopwatch.GetTimestamp() >= next) Trim();
    }

    void Trim()
    {
        next = Stopwatch.GetTimestamp() + Ticks(FallbackSeconds);
        if (unavailable) return;
        try
        {
            MallocTrim(0);
            Trims++;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // another C library (musl, say): nothing to trim this way
            unavailable = true;
            HeapPacking.Packed -= AfterPacking;
            Log.Info("native heap: no malloc_trim in this C library; left as it is");
        }
    }

    static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);
}
