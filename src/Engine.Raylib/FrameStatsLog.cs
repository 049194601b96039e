using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibBackend;

/// <summary>
/// A developer's measure of the real window: with BRAMBLE_FRAME_STATS set, the time from one
/// presented frame to the next is kept, and the median and 99th percentile are logged at the end.
/// The first frames (loading, shader compiles) are left out. Once a minute it also logs the
/// resident memory and the managed heap, so a long play shows whether either creeps.
/// </summary>
internal sealed class FrameStatsLog
{
    public const string Variable = "BRAMBLE_FRAME_STATS";
    public const int SkippedFrames = 60;

    readonly List<double> frameMs = new();
    long last;
    int seen;
    long nextMemoryNote;
    readonly long started = Stopwatch.GetTimestamp();

    public static FrameStatsLog? FromEnvironment() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)) ? null : new FrameStatsLog();

    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        if (++seen > SkippedFrames && last != 0) frameMs.Add((now - last) * 1000.0 / Stopwatch.Frequency);
        last = now;
        if (now >= nextMemoryNote)
        {
            nextMemoryNote = now + 60 * Stopwatch.Frequency;
            NoteMemory((now - started) / (double)Stopwatch.Frequency);
        }
    }

    static void NoteMemory(double seconds)
    {
        using var self = Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        Log.Info(string.Format(CultureInfo.InvariantCulture,
            "memory at {0:0} s: {1:0.0} MB resident, {2:0.0} MB managed heap ({3:0.0} MB committed), {4} gen2 collections; {5} textures, {6} meshes on the card",
            seconds, self.WorkingSet64 / 1048576.0, GC.GetTotalMemory(false) / 1048576.0, gc.TotalCommittedBytes / 1048576.0,
            GC.CollectionCount(2), TextureCache.Live, GpuMesh.Live));
    }

    public void Report()
    {
        if (frameMs.Count == 0) { Log.Info($"frame stats: fewer than {SkippedFrames + 2} frames, nothing to report"); return; }
        var sorted = frameMs.Order().ToArray();
        var inv = CultureInfo.InvariantCulture;
        string line = string.Format(inv, "frame stats: {0} frames at level {1}, median {2:0.0} ms, p99 {3:0.0} ms",
            sorted.Length, QualitySettings.Level, At(sorted, 0.5), At(sorted, 0.99));
        Log.Info(line);
        Console.WriteLine(line);
    }

    static double At(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
