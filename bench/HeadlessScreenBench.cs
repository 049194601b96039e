using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// The headless side of a window figure: the same screen, launched the same way at the same level
/// and warmed up as many frames, stepped through the real loop with nothing drawn.
/// </summary>
public static class HeadlessScreenBench
{
    public sealed record Result(FrameStats Frames, double BytesPerFrame);

    static readonly HashSet<string> warmed = new();

    public static Result Run(string room, int level, int warmupFrames, int frames)
    {
        // once per screen, a throwaway launch long enough for the runtime to recompile the hot paths
        if (warmed.Add(room))
        {
            var (jit, _) = Open(room, level);
            var wall = Stopwatch.StartNew();
            while (wall.ElapsedMilliseconds < 2000) jit.Step();
            Forget(jit);
        }
        var (host, _) = Open(room, level);
        host.Step(warmupFrames);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var stats = new FrameStats(frames);
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t = Stopwatch.GetTimestamp();
            host.Step();
            stats.AddTicks(Stopwatch.GetTimestamp() - t);
        }
        double perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)frames;
        Forget(host);
        return new Result(stats, perFrame);
    }

    /// <summary>The window's content size, so the menus lay out as they do there.</summary>
    static (HeadlessHost, Func<bool>) Open(string room, int level)
    {
        var host = new HeadlessHost(null, 540, 960);
        var ready = BenchScenes.Open(room, host.DataDir, level);
        if (!host.StepUntil(ready, 10f)) throw new InvalidOperationException(room + " never got ready: " + string.Join(" | ", Log.Recent.TakeLast(5)));
        return (host, ready);
    }

    static void Forget(HeadlessHost host)
    {
        try { Directory.Delete(host.DataDir, true); } catch (IOException) { }
    }
}
