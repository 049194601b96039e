using Engine;
using Engine.RaylibBackend;

namespace Bench;

/// <summary>
/// Frames per second of a room in the real window: the bench starts itself under the virtual
/// screen with Mesa's software renderer, lets the room settle, then times frame to frame.
/// </summary>
public static class WindowBench
{
    public const string ChildFlag = "--child-window";
    public const int WarmupFrames = 120;

    public static readonly string[] XvfbArgs = ["-a", "-s", "-screen 0 1280x2048x24"];

    public sealed record Result(string Room, FrameStats Frames, double MeanFps, string? Skipped);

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
    /// <param name="keepShot">where to leave the last frame's picture; a temporary file when null.</param>
    public static int Child(RoomPlan plan, int frames, string? keepShot = null, bool standIns = false)
    {
        string shot = keepShot ?? Path.Combine(Path.GetTempPath(), "bramble-bench-" + Guid.NewGuid().ToString("N") + ".png");
        var scene = new BenchRoomScene(plan, new StandInSpawner(meshes: true), drawn: true);
        SceneManager.Register(scene.Name, () => scene);
        string data = Path.Combine(Path.GetTempPath(), "bramble-bench-" + Guid.NewGuid().ToString("N"));
        var host = new RaylibHost(new RaylibHostOptions { ScreenshotPath = shot, ScreenshotFrames = WarmupFrames + frames + 1 });
        int code = host.Run(() =>
        {
            if (standIns) SceneManager.LoadImmediately(scene.Name);
            else GameRoom.Start(plan, data);
            var clock = new GameObject("FrameClock");
            clock.AddComponent<FrameClock>();
            EngineObject.DontDestroyOnLoad(clock);
        });
        if (keepShot is null) try { File.Delete(shot); } catch (IOException) { }
        try { Directory.Delete(data, true); } catch (IOException) { }
        if (code != 0) return code;
        var stats = new FrameStats(frames);
        int from = Math.Min(WarmupFrames, FrameClock.Count - 1);
        for (int i = from + 1; i < FrameClock.Count; i++) stats.AddTicks(FrameClock.Stamps[i] - FrameClock.Stamps[i - 1]);
        double span = (FrameClock.Stamps[FrameClock.Count - 1] - FrameClock.Stamps[from]) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Console.WriteLine("frames " + string.Join(",", Enumerable.Range(0, stats.Count).Select(i => FrameMs(i, from).ToString("0.###", inv))));
        Console.WriteLine("meanfps " + (stats.Count * 1000.0 / span).ToString("0.##", inv));
        return 0;
    }

    static double FrameMs(int i, int from) =>
        (FrameClock.Stamps[from + i + 1] - FrameClock.Stamps[from + i]) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    public static Result Run(RoomPlan plan, int frames, bool standIns = false)
    {
        if (Xvfb() is not { } xvfb) return new Result(plan.Name, new FrameStats(0), 0, "xvfb-run not installed");
        string[] extra = standIns ? [Program.StandInsFlag] : [];
        ChildProcess.Outcome o;
        // the game's stress room grows heavy in the window (thousands of pooled numbers drawn): report, do not crash
        try { o = ChildProcess.Run(xvfb, [.. XvfbArgs, ChildProcess.Dotnet, ChildProcess.SelfDll, ChildFlag, plan.Name, plan.Map, frames.ToString(), .. extra], Env()); }
        catch (TimeoutException) { return new Result(plan.Name, new FrameStats(0), 0, $"{frames} frames did not finish in 5 minutes (try BENCH_FRAMES)"); }
        var list = ChildProcess.Field(o.Output, "frames");
        var mean = ChildProcess.Field(o.Output, "meanfps");
        if (o.ExitCode != 0 || list is null || mean is null) return new Result(plan.Name, new FrameStats(0), 0, "window run failed: " + Tail(o.Output));
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        var values = list.Split(',').Select(v => double.Parse(v, inv)).ToArray();
        var stats = new FrameStats(values.Length);
        foreach (var v in values) stats.Add(v);
        return new Result(plan.Name, stats, double.Parse(mean, inv), null);
    }

    static string Tail(string s) => s.Length > 600 ? s[^600..] : s;
}
