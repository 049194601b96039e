using System.Diagnostics;
using Engine;
using Game;
using Game.Foundation;

namespace Bench;

/// <summary>
/// Cold starts in fresh processes. Headless: the engine and the game's first scene with the
/// start-up object, until the first frame completes. In the window: the desktop build asked for
/// one frame and a screenshot, under the virtual screen, timed from launch to exit.
/// </summary>
public static class ColdStartBench
{
    public const string ChildFlag = "--child-coldstart";

    public sealed record Result(double FirstStartMs, FrameStats ReturningMs, FrameStats ProcessMs, string FirstScene, bool StartUpAdded);

    public sealed record WindowResult(FrameStats LaunchToExitMs, FrameStats XvfbAloneMs, string? Skipped);

    /// <summary>In the child: boot, first scene, one frame; print the time since the process began.</summary>
    public static int Child(string dataDir)
    {
        var host = new HeadlessHost(dataDir);
        GameApp.Boot();
        host.LoadScene(GameApp.FirstScene);
        // the title on main may not carry the start-up object yet; the real start needs it
        bool added = GameObject.Find("[GlobalObject]") is null;
        if (added) new GameObject("GlobalObject").AddComponent<GlobalObject>();
        host.Step();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"coldstart {ms:0.00}");
        Console.WriteLine($"scene {GameApp.FirstScene} {(added ? "added" : "own")}");
        return 0;
    }

    public static Result RunHeadless(int rounds)
    {
        string dir = Path.Combine(Path.GetTempPath(), "bramble-bench-start-" + Guid.NewGuid().ToString("N"));
        double first = 0;
        var returning = new FrameStats(rounds);
        var process = new FrameStats(rounds);
        string scene = "";
        bool added = false;
        for (int i = 0; i <= rounds; i++)
        {
            var o = ChildProcess.Run(ChildProcess.Dotnet, [ChildProcess.SelfDll, ChildFlag, dir]);
            var v = ChildProcess.Field(o.Output, "coldstart");
            if (o.ExitCode != 0 || v is null) throw new InvalidOperationException("cold start child failed:\n" + o.Output);
            double ms = double.Parse(v, System.Globalization.CultureInfo.InvariantCulture);
            var s = ChildProcess.Field(o.Output, "scene")?.Split(' ');
            scene = s?[0] ?? ""; added = s?.Length > 1 && s[1] == "added";
            // the first run lays down the save files; the rest start like a returning player
            if (i == 0) first = ms;
            else { returning.Add(ms); process.Add(o.WallMs); }
        }
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return new Result(first, returning, process, scene, added);
    }

    public static WindowResult RunWindow(int rounds)
    {
        string exe = DesktopBuild();
        if (!File.Exists(exe)) return new WindowResult(new FrameStats(0), new FrameStats(0), "desktop build not found at " + exe);
        if (WindowBench.Xvfb() is not { } xvfb) return new WindowResult(new FrameStats(0), new FrameStats(0), "xvfb-run not installed");
        var launch = new FrameStats(rounds);
        var bare = new FrameStats(rounds);
        for (int i = 0; i < rounds; i++)
        {
            string dir = Path.Combine(Path.GetTempPath(), "bramble-bench-win-" + Guid.NewGuid().ToString("N"));
            string shot = Path.Combine(dir, "first.png");
            Directory.CreateDirectory(dir);
            var o = ChildProcess.Run(xvfb, [.. WindowBench.XvfbArgs, ChildProcess.Dotnet, exe, "--data-dir", dir, "--frames", "1", "--screenshot", shot], WindowBench.Env());
            if (o.ExitCode != 0 || !File.Exists(shot)) throw new InvalidOperationException("desktop cold start failed:\n" + o.Output);
            launch.Add(o.WallMs);
            bare.Add(ChildProcess.Run(xvfb, [.. WindowBench.XvfbArgs, "true"]).WallMs);
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        return new WindowResult(launch, bare, null);
    }

    /// <summary>The desktop build beside the bench's own: bin/Game.Desktop/&lt;config&gt;/ under an artifacts path, else src/Game.Desktop/bin/&lt;config&gt;/net10.0/.</summary>
    static string DesktopBuild()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd('/'));
        if (here.Parent?.Name == "Bench" && here.Parent.Parent is { } bin)
            return Path.Combine(bin.FullName, "Game.Desktop", here.Name, "BrambleRanger.dll");
        // bench/bin/<config>/net10.0/
        string config = here.Parent?.Name ?? "Release";
        return Path.Combine(ChildProcess.RepoRoot(), "src", "Game.Desktop", "bin", config, "net10.0", "BrambleRanger.dll");
    }
}
