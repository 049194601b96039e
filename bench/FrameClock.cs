using System.Diagnostics;
using Engine;
using Engine.RaylibBackend;

namespace Bench;

/// <summary>
/// Stamps the start of every frame's updates with the time, the bytes the main thread has
/// allocated, and the draws so far, so the window run can tell what each frame cost.
/// </summary>
public sealed class FrameClock : Component
{
    public const int Capacity = 8192;
    public static readonly long[] Stamps = new long[Capacity], Bytes = new long[Capacity], Draws = new long[Capacity], Passes = new long[Capacity];
    public static int Count;

    /// <summary>The process's processor time (every thread: the game's and the software rasteriser's) at two stamps.</summary>
    public static TimeSpan CpuAtFirst, CpuAtLast;

    /// <summary>Which stamps to read the processor time at (the first measured one and the last).</summary>
    public static int CpuFrom = int.MaxValue, CpuTo = int.MaxValue;

    /// <summary>Called with each stamp's number as it is taken (the allocation trace starts at the first measured one).</summary>
    public static Action<int>? OnStamp;

    Func<bool> ready = () => true;
    int wanted = int.MaxValue;

    /// <summary>Stamps only once <paramref name="isReady"/> holds, and ends the game after <paramref name="frames"/> stamps.</summary>
    public void Until(Func<bool> isReady, int frames)
    {
        ready = isReady;
        wanted = frames;
    }

    protected override void Update()
    {
        if (Count >= Math.Min(Capacity, wanted)) { Application.Quit(); return; }
        if (!ready()) return;
        // reading the processor time makes a process object, the bench's, not the frame's: the first
        // reading before the measured frames' first stamp, the last one after their last
        if (Count == CpuFrom) CpuAtFirst = Process.GetCurrentProcess().TotalProcessorTime;
        Stamps[Count] = Stopwatch.GetTimestamp();
        Bytes[Count] = GC.GetAllocatedBytesForCurrentThread();
        Draws[Count] = GlDrawCounter.Calls;
        Passes[Count] = RenderStats.FullScreenPasses;
        if (Count == CpuTo) CpuAtLast = Process.GetCurrentProcess().TotalProcessorTime;
        OnStamp?.Invoke(Count);
        Count++;
    }

    public static GameObject Create()
    {
        Count = 0;
        var clock = new GameObject("FrameClock");
        clock.AddComponent<FrameClock>();
        EngineObject.DontDestroyOnLoad(clock);
        return clock;
    }
}
