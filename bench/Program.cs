/*
 * Runs the selected benchmarks in one process and prints each as a Markdown table on standard
 * output. Main first checks whether it was launched as a child process for a cold-start or window
 * measurement; if so it hands over and returns that child's exit code. Otherwise it works through
 * the sections in a fixed order, whatever order they were named in, letting the other bench
 * classes measure and only formatting their results. Narrow trims the rooms, screens and levels
 * through environment variables. The sections share process-wide switches, so one that changes a
 * switch affects those after it.
 */
using System.Globalization;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>
/// dotnet run -c Release --project bench [-- what...] with what = frame, map, start, save, window
/// (all of them when none is named); --trace-alloc lists what the measured frames allocate;
/// --stand-ins measures the rooms of engine stand-ins instead of the game's own objects.
/// </summary>
public static class Program
{
    /// <summary>
    /// The least number of unmeasured frames for the headless room section only; the window section
    /// takes its warm-up counts from WindowBench.
    /// </summary>
    const int Warmup = 600;

    /// <summary>Measured frames; BENCH_FRAMES shortens a quick look.</summary>
    static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("BENCH_FRAMES"), out int n) && n > 0 ? n : 3000;

    /// <summary>Rooms of engine stand-ins instead of the game's objects, for engine-only comparison.</summary>
    public const string StandInsFlag = "--stand-ins";

    /// <summary>The machine's one-minute load average, as uptime shows it; other work shares the cores.</summary>
    static string LoadAverage()
    {
        // The first field is the one-minute figure: "0.52 0.58 0.59 1/602 4711" gives "0.52".
        // Where the file does not exist the read throws a kind of IOException, so the column shows
        // "?" and the run goes on.
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
        catch (UnauthorizedAccessException) { return "?"; }
    }

    /// <summary>
    /// Keeps the entries of all that the variable lists. The result follows the order of all, not
    /// of the variable, so BENCH_LEVELS=5,3 still runs 3 before 5. Values that match nothing drop
    /// out, which can leave a table with headings and no rows; a value that parse rejects throws.
    /// </summary>
    static T[] Narrow<T>(string variable, T[] all, Func<string, T> parse)
    {
        var chosen = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(chosen)) return all;
        // Empty parts, spaces and repeats vanish here: "3, 5,,3" becomes the set 3 and 5.
        var picked = chosen.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(parse).ToHashSet();
        return all.Where(picked.Contains).ToArray();
    }

    public static int Main(string[] args)
    {
        // Set before the child branches so that children get it too: a decimal comma from the
        // machine's locale would otherwise get into the printed figures.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length >= 2 && args[0] == ColdStartBench.ChildFlag) return ColdStartBench.Child(args[1]);
        if (args.Length >= 4 && args[0] == WindowBench.ChildFlag)
            return WindowBench.Child(args[1], int.Parse(args[2]), int.Parse(args[3]));

        // Anything starting with "--" is an option, not a section, so "map --trace-alloc" selects
        // just map. A name that no section knows still makes the set non-empty, and then only the
        // machine line is printed.
        var what = args.Where(a => !a.StartsWith("--")).ToHashSet();
        bool standIns = args.Contains(StandInsFlag);
        bool All(string name) => what.Count == 0 || what.Contains(name);
        // Runs whichever sections are selected, so every normal run parses the map files, and
        // throws when there are none.
        string largest = MapCatalog.Largest();
        var stress = RoomPlan.Stress(largest);
        var normal = RoomPlan.Normal("Map1-1");
        Console.WriteLine($"Bramble Ranger benchmarks — {Environment.ProcessorCount} cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        Console.WriteLine();

        if (All("frame"))
        {
            Console.WriteLine($"## Frame, headless, {(standIns ? "engine stand-ins" : "the game's own objects")} ({Frames} frames after at least {Warmup} frames and {FrameBench.WarmupMilliseconds / 1000} s of warm-up, 60 Hz clock)");
            Console.WriteLine("| room | collision reports | median ms | p99 ms | max ms | frames > 2x median | bytes/frame | frames that allocated | gen0 GCs | " + (standIns ? "hits" : "damage dealt") + " |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
            // the game shares one report (it says so at boot); the stand-ins show both ways
            foreach (var reuse in standIns ? new[] { false, true } : new[] { true })
            {
                // BENCH_SCREENS=normal narrows it here too
                foreach (var plan in Narrow("BENCH_SCREENS", new[] { stress, normal }, name => name == BenchScenes.Normal ? normal : name == BenchScenes.Stress ? stress : null!))
                {
                    // A static switch that must be set before the room runs, since one process
                    // measures both settings in turn.
                    PhysicsWorld.ReuseCollisionCallbacks = reuse;
                    // Scoped to the loop body, so each room gets its own tracer, disposed before
                    // the next room starts; using accepts the null when tracing is off.
                    using var tracer = args.Contains("--trace-alloc") ? new AllocationTracer() : null;
                    var r = FrameBench.Run(plan, Warmup, Frames, tracer, standIns);
                    var f = r.Frames;
                    Console.WriteLine($"| {plan.Name} ({plan.Map}) | {(reuse ? "reused" : "new each")} | {f.Median:0.000} | {f.Percentile(99):0.000} | {f.Max:0.000} | {f.Over(2)} | {r.BytesPerFrame:0.0} | {r.FramesThatAllocated} | {r.Gen0Collections} | {r.Hits} |");
                    // Goes to standard error so that redirecting standard output saves a clean
                    // table.
                    Console.Error.WriteLine($"  {plan.Name}: {r.Colliders} colliders; {r.Check}");
                }
            }
            // Gives the later sections the same setting whether or not this one ran last with
            // reuse on.
            PhysicsWorld.ReuseCollisionCallbacks = false;
            Console.WriteLine();
        }

        if (All("map"))
        {
            var r = MapLoadBench.Run(largest, 200);
            Console.WriteLine($"## Map load of {r.Map} ({r.Colliders} colliders), 200 rounds");
            Console.WriteLine("| step | median ms | p99 ms | max ms |");
            Console.WriteLine("|---|---|---|---|");
            // Each step's median is taken on its own, so the three need not add up to the median
            // of the total.
            foreach (var (name, s) in new[] { ("read + parse", r.Parse), ("build colliders + meshes", r.Build), ("navigation bake", r.Bake), ("total", r.Total) })
                Console.WriteLine($"| {name} | {s.Median:0.000} | {s.Percentile(99):0.000} | {s.Max:0.000} |");
            Console.WriteLine();
        }

        if (All("save"))
        {
            var r = SaveLoadBench.Run(50);
            Console.WriteLine($"## Save and full start ({SaveLoadBench.Pieces} pieces, {r.Entries} inventory entries, PackData.json {r.PackBytes / 1024.0:0.0} KB), 50 rounds");
            Console.WriteLine("| step | median ms | p99 ms | max ms |");
            Console.WriteLine("|---|---|---|---|");
            Console.WriteLine($"| save inventory | {r.Save.Median:0.000} | {r.Save.Percentile(99):0.000} | {r.Save.Max:0.000} |");
            Console.WriteLine($"| full start: six saves + eleven tables | {r.Start.Median:0.000} | {r.Start.Percentile(99):0.000} | {r.Start.Max:0.000} |");
            // Already contained in the full start row above, not an extra cost on top of it.
            Console.WriteLine($"| of which the tables | {r.Tables.Median:0.000} | {r.Tables.Percentile(99):0.000} | {r.Tables.Max:0.000} |");
            Console.WriteLine();
        }

        if (All("start"))
        {
            var h = ColdStartBench.RunHeadless(5);
            Console.WriteLine($"## Cold start headless (first scene \"{h.FirstScene}\"{(h.StartUpAdded ? " + start-up object added by the bench" : "")}), fresh process each");
            Console.WriteLine("| case | process start to first frame, ms | launch to exit, ms |");
            Console.WriteLine("|---|---|---|");
            Console.WriteLine($"| first start (save files created) | {h.FirstStartMs:0.0} | |");
            Console.WriteLine($"| returning start, median of 5 | {h.ReturningMs.Median:0.0} | {h.ProcessMs.Median:0.0} |");
            var w = ColdStartBench.RunWindow(3);
            // The window rows continue the table begun above, so nothing may be printed between
            // them; the skip message is plain text and ends the table.
            if (w.Skipped is not null) Console.WriteLine("Window cold start skipped: " + w.Skipped);
            else
            {
                Console.WriteLine($"| window: desktop build, --frames 1 --screenshot under xvfb-run, median of 3 | | {w.LaunchToExitMs.Median:0.0} |");
                Console.WriteLine($"| (xvfb-run -a true alone, not subtracted) | | {w.XvfbAloneMs.Median:0.0} |");
            }
            Console.WriteLine();
        }

        if (All("window"))
        {
            int frames = WindowBench.Frames;
            // the launches' own log lines would break up the table
            Log.EchoToConsole = false;
            Console.WriteLine($"## In the game's window (xvfb-run, Mesa software GL, 540x960), {frames} frames after {WindowBench.WarmupFrames} (rooms: {WindowBench.RoomWarmupFrames}), steady 60 Hz clock, unthrottled");
            string? renderer = null;
            // BENCH_BEFORE=path/to/older/Bench.dll runs that build's window right before each row, for a fair before-and-after
            string? before = Environment.GetEnvironmentVariable("BENCH_BEFORE") is { Length: > 0 } b ? Path.GetFullPath(b) : null;
            // Four cells, each closed by its own bar, spliced in after the level column. The
            // separator row and both forms of old below must keep the same four, or the rows shift
            // against their headings.
            string beforeColumns = before is null ? "" : " before: median / p99 / worst ms | before: CPU ms/frame | before: passes/frame | before: managed B/frame |";
            Console.WriteLine("| screen | level |" + beforeColumns +  " median ms | p99 ms | worst ms | CPU ms/frame | GL draws/frame | full-screen passes/frame | managed B/frame | headless median ms | window / headless | load (1 min) |");
            Console.WriteLine("|---|---|" + (before is null ? "" : "---|---|---|---|") + "---|---|---|---|---|---|---|---|---|---|");
            // BENCH_SCREENS=title,normal and BENCH_LEVELS=3,5 narrow a quick look
            var screens = Narrow("BENCH_SCREENS", standIns ? BenchScenes.StandIns : BenchScenes.GameScreens, s => s);
            // Range takes a count, hence the + 1: a MaxLevel of 5 would give the six levels 0 to
            // 5.
            var levels = Narrow("BENCH_LEVELS", Enumerable.Range(0, QualitySettings.MaxLevel + 1).ToArray(), int.Parse);
            foreach (var room in screens)
            {
                foreach (int level in levels)
                {
                    // Uses the window's own warm-up and frame counts so the two medians compare
                    // like with like. It runs even if the window is then skipped, and always
                    // measures the current build, never the one in BENCH_BEFORE.
                    var h = HeadlessScreenBench.Run(room, level, WindowBench.Warmup(room), frames);
                    string old = "";
                    if (before is not null)
                    {
                        var o = WindowBench.Run(room, level, frames, before);
                        old = o.Skipped is not null ? " skipped | | | |" : $" {o.Frames.Median:0.00} / {o.Frames.Percentile(99):0.00} / {o.Frames.Max:0.00} | {(o.CpuMsPerFrame > 0 ? o.CpuMsPerFrame.ToString("0.0") : "-")} | {o.Passes.Median:0} | {o.BytesPerFrame:0} |";
                    }
                    var w = WindowBench.Run(room, level, frames);
                    // Read straight after the window run, so the average includes the load this
                    // benchmark itself has just caused.
                    string load = LoadAverage();
                    // The reason fills the first of the seven window cells and six stay blank,
                    // which keeps the headless median and the load under their headings.
                    if (w.Skipped is not null) { Console.WriteLine($"| {BenchScenes.Describe(room)} | {level} |{old} skipped: {w.Skipped} | | | | | | | {h.Frames.Median:0.000} | | {load} |"); continue; }
                    // Keeps the name from the first launch that was not skipped, printed once
                    // below the table.
                    renderer ??= w.Renderer;
                    var f = w.Frames;
                    string ran = w.RanAt == level ? level.ToString() : $"{level} (ran at {w.RanAt}: not offered)";
                    // The floor of 1e-6 ms keeps the ratio from dividing by zero. A window median
                    // of 4.00 against a headless 0.050 prints 80.
                    Console.WriteLine($"| {BenchScenes.Describe(room)} | {ran} |{old} {f.Median:0.00} | {f.Percentile(99):0.00} | {f.Max:0.00} | {w.CpuMsPerFrame:0.0} | {w.Draws.Median:0} | {w.Passes.Median:0} | {w.BytesPerFrame:0} | {h.Frames.Median:0.000} | {f.Median / Math.Max(1e-6, h.Frames.Median):0} | {load} |");
                }
            }
            if (renderer is not null) Console.WriteLine("Renderer: " + renderer);
        }
        // Skipped measurements still count as success; a benchmark that fails throws out of Main
        // instead.
        return 0;
    }
}
