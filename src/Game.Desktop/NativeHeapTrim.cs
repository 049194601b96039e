using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;

namespace Game.Desktop;

/// <summary>
/// Gives the C allocator's free pages back to the system every half minute (Linux, glibc). Rooms
/// and monsters put their meshes on the card, and the software renderer and raylib keep those
/// copies in the C heap; freed, they leave holes that glibc keeps resident, so a long play looked
/// as if it grew by the biggest room it had met. A trim takes a millisecond or two.
/// </summary>
internal sealed class NativeHeapTrim : IFrameSystem
{
    public const double IntervalSeconds = 30;

    long next = Stopwatch.GetTimestamp() + Ticks(IntervalSeconds);
    bool unavailable;

    public static NativeHeapTrim? ForThisSystem() => OperatingSystem.IsLinux() ? new NativeHeapTrim() : null;

    public void BeforeRender()
    {
        long now = Stopwatch.GetTimestamp();
        if (unavailable || now < next) return;
        next = now + Ticks(IntervalSeconds);
        try { MallocTrim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // another C library (musl, say): nothing to trim this way
            unavailable = true;
            Log.Info("native heap: no malloc_trim in this C library; left as it is");
        }
    }

    static long Ticks(double seconds) => (long)(seconds * Stopwatch.Frequency);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint pad);
}
