using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibBackend;

/// <summary>
/// A developer's measure of the real window: with BRAMBLE_FRAME_STATS set, the time from one
/// presented frame to the next is kept, and the median and 99th percentile are logged at the end,
/// with the managed bytes the frames allocated. The first frames (loading, shader compiles) are left out:
/// 60, or as many as the variable says when it is a bigger number (BRAMBLE_FRAME_STATS=600 for a warm room).
/// Once a minute it also logs the resident memory and the managed heap, so a long play shows whether either creeps.
/// With BRAMBLE_FRAME_PHASES=1 as well, the frames are cut into phases and the slow ones named (<see cref="FramePhases"/>);
/// with BRAMBLE_ALLOC_PROBE=1, the counted frames' bytes are charged to whoever made them (<see cref="AllocationProbe"/>).
/// </summary>
internal sealed class FrameStatsLog
{
    public const string Variable = "BRAMBLE_FRAME_STATS";
    public const int SkippedFrames = 60;

    readonly List<double> frameMs = new(4096);
    readonly int skipped;
    long last, lastBytes, bytes;
    int seen, allocating;
    long nextMemoryNote;
    readonly long started = Stopwatch.GetTimestamp();
    FramePhases? phases;
    bool probe;

    FrameStatsLog(int skipped) => this.skipped = skipped;

    public static FrameStatsLog? FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value)) return null;
        var log = new FrameStatsLog(int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? Math.Max(SkippedFrames, n) : SkippedFrames);
        log.phases = FramePhases.FromEnvironment(1 << 16);
        log.probe = Environment.GetEnvironmentVariable(AllocationProbe.Variable) is { Length: > 0 };
        return log;
    }

    public void Tick()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        bool counted = ++seen > skipped && last != 0;
        if (probe && seen == skipped + 1) AllocationProbe.Start();
        phases?.Presented(counted, allocated - lastBytes);
        if (counted)
        {
            frameMs.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            bytes += allocated - lastBytes;
            if (allocated != lastBytes) allocating++;
        }
        last = now;
        if (now >= nextMemoryNote)
        {
            nextMemoryNote = now + 60 * Stopwatch.Frequency;
            NoteMemory((now - started) / (double)Stopwatch.Frequency);
        }
        // read again after the list has grown and the memory note is written, so the log's own bookkeeping is not counted
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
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
        if (frameMs.Count == 0) { Log.Info($"frame stats: fewer than {skipped + 2} frames, nothing to report"); return; }
        var sorted = frameMs.Order().ToArray();
        var inv = CultureInfo.InvariantCulture;
        string line = string.Format(inv, "frame stats: {0} frames at level {1}, median {2:0.0} ms, p99 {3:0.0} ms, {4:0} B allocated per frame, {5} frames allocated",
            sorted.Length, QualitySettings.Level, At(sorted, 0.5), At(sorted, 0.99), bytes / (double)sorted.Length, allocating);
        Log.Info(line);
        Console.WriteLine(line);
        if (probe)
        {
            AllocationProbe.Stop();
            string who = "allocation probe (who made the counted frames' bytes):\n" + AllocationProbe.Report(sorted.Length);
            Log.Info(who);
            Console.WriteLine(who);
        }
        if (phases is null) return;
        string report = phases.Report();
        Log.Info(report);
        Console.WriteLine(report);
    }

    static double At(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
