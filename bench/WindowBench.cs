using System.Globalization;
using Engine;
using Engine.RaylibBackend;
using Game.Desktop;

namespace Bench;

/// <summary>
/// Frames of a screen in the game's own window: the bench starts itself under the virtual screen
/// with Mesa's software renderer and opens the window the way the desktop game does (fonts, UI
/// renderer, sound on a silent device), lets the screen settle, then times frame to frame.
/// </summary>
public static class WindowBench
{
    public const string ChildFlag = "--child-window";
    public const int WarmupFrames = 120;

    /// <summary>
    /// The rooms' warm-up: their monsters never die, so the hits never stop and the effect pool fills
    /// towards its bounds for several hundred frames; measuring sooner times the filling, not the fight.
    /// </summary>
    /// <remarks>BENCH_ROOM_WARMUP changes it (the long-run figures: 3000).</remarks>
    public static readonly int RoomWarmupFrames =
        int.TryParse(Environment.GetEnvironmentVariable("BENCH_ROOM_WARMUP"), out int w) && w > 0 ? Math.Min(w, 6000) : 600;

    public static int Warmup(string screen) => BenchScenes.Plan(screen) is not null ? RoomWarmupFrames : WarmupFrames;

    /// <summary>Measured frames per screen and level; BENCH_WINDOW_FRAMES changes it.</summary>
    public static readonly int Frames = Math.Min(FrameClock.Capacity - Math.Max(WarmupFrames, RoomWarmupFrames) - 2,
        int.TryParse(Environment.GetEnvironmentVariable("BENCH_WINDOW_FRAMES"), out int n) && n > 0 ? n : 600);

    public static readonly string[] XvfbArgs = ["-a", "-s", "-screen 0 1280x2048x24"];

    /// <summary>One screen at one level: the frame times, and per frame the GL draw calls, full-screen passes and managed bytes.</summary>
    /// <remarks><see cref="RanAt"/> differs from the level asked for where the lobby's settings do not offer it and move it to the nearest one.</remarks>
    public sealed record Result(string Room, int Level, int RanAt, FrameStats Frames, FrameStats Draws, FrameStats Passes, double BytesPerFrame, double CpuMsPerFrame, string Renderer, string? Skipped);

    public static string? Xvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "xvfb-run"))) return Path.Combine(dir, "xvfb-run");
        return null;
    }

    /// <summary>Software GL, and a silent sound device for the desktop build's audio.</summary>
    public static Dictionary<string, string> Env()
    {
        string alsa = Path.Combine(Path.GetTempPath(), "bramble-null-asound.conf");
        if (!File.Exists(alsa)) File.WriteAllText(alsa, "pcm.!default { type null }\n");
        return new() { ["LIBGL_ALWAYS_SOFTWARE"] = "1", ["ALSA_CONFIG_PATH"] = alsa };
    }

    /// <summary>In the child, under the virtual screen.</summary>
    public static int Child(string room, int level, int frames)
    {
        string data = Path.Combine(Path.GetTempPath(), "bramble-bench-" + Guid.NewGuid().ToString("N"));
        string? counter = null;
        Func<bool> ready = () => false;
        int warmup = Warmup(room);
        int wanted = warmup + frames + 1;
        // the screenshot options give the steady 60 Hz clock, unthrottled; the frame clock ends the run
        var options = new RaylibHostOptions { ScreenshotPath = Path.Combine(data, "never.png"), ScreenshotFrames = int.MaxValue };
        // BENCH_TRACE_ALLOC=1: which types the measured window frames allocate (sampled every ~100 KB)
        var tracer = Environment.GetEnvironmentVariable("BENCH_TRACE_ALLOC") is { Length: > 0 } ? new AllocationTracer() : null;
        // BENCH_ALLOC_PROBE=1: who allocates in the measured frames, to the byte (the engine's probe)
        bool probe = Environment.GetEnvironmentVariable("BENCH_ALLOC_PROBE") is { Length: > 0 };
        FrameClock.OnStamp = i =>
        {
            if (i == warmup) { tracer?.Begin(); if (probe) AllocationProbe.Start(); }
            if (i == warmup + frames && probe) AllocationProbe.Stop();
        };
        int code = GameWindow.Run(options, () =>
        {
            counter = GlDrawCounter.Install();
            ready = BenchScenes.Open(room, data, level);
            FrameClock.CpuFrom = warmup;
            FrameClock.CpuTo = warmup + frames;
            var clock = FrameClock.Create();
            clock.GetComponent<FrameClock>()!.Until(ready, wanted);
        });
        try { Directory.Delete(data, true); } catch (IOException) { }
        if (tracer is not null)
            foreach (var (type, ticks) in tracer.End().Take(15)) Console.Error.WriteLine($"    {ticks,5} x ~100 KB  {type}");
        if (probe && FrameClock.Count >= wanted)
            Console.Error.WriteLine($"    allocation probe, main thread, {frames} measured frames, {FrameClock.Bytes[warmup + frames] - FrameClock.Bytes[warmup]} B in all ({AllocationProbe.OwnBytes} B of them the probe's own):\n" + AllocationProbe.Report(frames));
        if (code != 0) return code;
        if (FrameClock.Count < wanted) { Console.WriteLine($"only {FrameClock.Count} of {wanted} frames were timed"); return 1; }

        var inv = CultureInfo.InvariantCulture;
        string Column(Func<int, double> value) =>
            string.Join(",", Enumerable.Range(warmup, frames).Select(i => value(i).ToString("0.###", inv)));
        Console.WriteLine("frames " + Column(i => (FrameClock.Stamps[i + 1] - FrameClock.Stamps[i]) * 1000.0 / System.Diagnostics.Stopwatch.Frequency));
        Console.WriteLine("draws " + Column(i => FrameClock.Draws[i + 1] - FrameClock.Draws[i]));
        Console.WriteLine("passes " + Column(i => FrameClock.Passes[i + 1] - FrameClock.Passes[i]));
        Console.WriteLine("bytes " + ((FrameClock.Bytes[warmup + frames] - FrameClock.Bytes[warmup]) / (double)frames).ToString("0.#", inv));
        Console.WriteLine("cpu " + ((FrameClock.CpuAtLast - FrameClock.CpuAtFirst).TotalMilliseconds / frames).ToString("0.###", inv));
        Console.WriteLine("renderer " + (GraphicsDevice.Name.Length > 0 ? GraphicsDevice.Name : "unknown") + (counter is null ? "" : " (draw calls not counted: " + counter + ")"));
        Console.WriteLine("level " + QualitySettings.Level);
        Console.WriteLine("drawn " + string.Join(", ", Renderer.Active.Where(r => r.Enabled && r.GameObject.ActiveInHierarchy)
            .GroupBy(r => r.GetType().Name).OrderBy(g => g.Key).Select(g => g.Key + " " + g.Count())) + $", TextMesh {TextMesh.Active.Count}");
        if (Environment.GetEnvironmentVariable("BENCH_LIST_DRAWN") is { Length: > 0 })
            foreach (var g in Renderer.Active.Where(r => r.Enabled && r.GameObject.ActiveInHierarchy).GroupBy(r => Root(r.Transform).Name + "/" + r.GameObject.Name).OrderByDescending(g => g.Count()).Take(25))
                Console.WriteLine($"  {g.Count(),5}  {g.Key}");
        return 0;
    }

    /// <param name="build">another build's bench to run the child from (an older one, for a before-and-after table); this one when null.</param>
    public static Result Run(string room, int level, int frames, string? build = null)
    {
        Result Skip(string why) => new(room, level, level, new FrameStats(0), new FrameStats(0), new FrameStats(0), 0, 0, "", why);
        if (Xvfb() is not { } xvfb) return Skip("xvfb-run not installed");
        ChildProcess.Outcome o;
        try { o = ChildProcess.Run(xvfb, [.. XvfbArgs, ChildProcess.Dotnet, build ?? ChildProcess.SelfDll, ChildFlag, room, level.ToString(), frames.ToString()], Env()); }
        catch (TimeoutException) { return Skip($"{frames} frames did not finish in 5 minutes (try BENCH_WINDOW_FRAMES)"); }
        var list = ChildProcess.Field(o.Output, "frames");
        // BRAMBLE_FRAME_STATS and BRAMBLE_FRAME_PHASES reach the child's window: its reports go to the error stream, out of the table
        int report = o.Output.IndexOf("frame stats:", StringComparison.Ordinal);
        if (report >= 0) Console.Error.WriteLine($"{room} at level {level}{(build is null ? "" : " (before)")}: " + o.Output[report..].Split("\nframes ")[0]);
        int probed = o.Output.IndexOf("    allocation probe", StringComparison.Ordinal);
        if (probed >= 0) Console.Error.WriteLine($"{room} at level {level}{(build is null ? "" : " (before)")}:\n" + o.Output[probed..].Split(" in all brackets")[0] + " in all brackets");
        if (o.ExitCode != 0 || list is null) return Skip("window run failed: " + Tail(o.Output));
        int ranAt = int.TryParse(ChildProcess.Field(o.Output, "level"), out int got) ? got : level;
        var inv = CultureInfo.InvariantCulture;
        FrameStats Parse(string? field)
        {
            var values = (field ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, inv)).ToArray();
            var s = new FrameStats(values.Length);
            foreach (var v in values) s.Add(v);
            return s;
        }
        return new Result(room, level, ranAt, Parse(list), Parse(ChildProcess.Field(o.Output, "draws")), Parse(ChildProcess.Field(o.Output, "passes")),
            double.Parse(ChildProcess.Field(o.Output, "bytes") ?? "0", inv), double.Parse(ChildProcess.Field(o.Output, "cpu") ?? "0", inv), ChildProcess.Field(o.Output, "renderer") ?? "", null);
    }

    static GameObject Root(Transform t)
    {
        // the nearest object with a name of its own above the renderer: a map, a monster, the pool
        while (t.Parent is { } p && p.Parent is not null) t = p;
        return t.GameObject;
    }

    static string Tail(string s) => s.Length > 600 ? s[^600..] : s;
}
