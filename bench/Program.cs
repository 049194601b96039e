using System.Globalization;
using Engine.Physics;

namespace Bench;

/// <summary>
/// dotnet run -c Release --project bench [-- what...] with what = frame, map, start, save, window
/// (all of them when none is named); --trace-alloc lists what the measured frames allocate;
/// --stand-ins measures the rooms of engine stand-ins instead of the game's own objects.
/// </summary>
public static class Program
{
    const int Warmup = 600;

    /// <summary>Measured frames; BENCH_FRAMES shortens a quick look.</summary>
    static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("BENCH_FRAMES"), out int n) && n > 0 ? n : 3000;

    /// <summary>Rooms of engine stand-ins instead of the game's objects, for engine-only comparison.</summary>
    public const string StandInsFlag = "--stand-ins";

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length >= 2 && args[0] == ColdStartBench.ChildFlag) return ColdStartBench.Child(args[1]);
        if (args.Length >= 4 && args[0] == WindowBench.ChildFlag)
        {
            var plan = args[1] == "stress" ? RoomPlan.Stress(args[2]) : RoomPlan.Normal(args[2]);
            var rest = args.Skip(4).ToList();
            bool childStandIns = rest.Remove(StandInsFlag);
            return WindowBench.Child(plan, int.Parse(args[3]), rest.Count > 0 ? rest[0] : null, childStandIns);
        }

        var what = args.Where(a => !a.StartsWith("--")).ToHashSet();
        bool standIns = args.Contains(StandInsFlag);
        bool All(string name) => what.Count == 0 || what.Contains(name);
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
                foreach (var plan in new[] { stress, normal })
                {
                    PhysicsWorld.ReuseCollisionCallbacks = reuse;
                    using var tracer = args.Contains("--trace-alloc") ? new AllocationTracer() : null;
                    var r = FrameBench.Run(plan, Warmup, Frames, tracer, standIns);
                    var f = r.Frames;
                    Console.WriteLine($"| {plan.Name} ({plan.Map}) | {(reuse ? "reused" : "new each")} | {f.Median:0.000} | {f.Percentile(99):0.000} | {f.Max:0.000} | {f.Over(2)} | {r.BytesPerFrame:0.0} | {r.FramesThatAllocated} | {r.Gen0Collections} | {r.Hits} |");
                    Console.Error.WriteLine($"  {plan.Name}: {r.Colliders} colliders; {r.Check}");
                }
            }
            PhysicsWorld.ReuseCollisionCallbacks = false;
            Console.WriteLine();
        }

        if (All("map"))
        {
            var r = MapLoadBench.Run(largest, 200);
            Console.WriteLine($"## Map load of {r.Map} ({r.Colliders} colliders), 200 rounds");
            Console.WriteLine("| step | median ms | p99 ms | max ms |");
            Console.WriteLine("|---|---|---|---|");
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
            Console.WriteLine("## In the window (xvfb-run, Mesa software rendering, 540x960), " + Frames + " frames after " + WindowBench.WarmupFrames);
            Console.WriteLine("| room | median ms | fps at median | mean fps | p99 ms | max ms | frames > 2x median |");
            Console.WriteLine("|---|---|---|---|---|---|---|");
            foreach (var plan in new[] { stress, normal })
            {
                var r = WindowBench.Run(plan, Frames, standIns);
                if (r.Skipped is not null) { Console.WriteLine($"| {plan.Name} | skipped: {r.Skipped} |"); continue; }
                var f = r.Frames;
                Console.WriteLine($"| {plan.Name} ({plan.Map}) | {f.Median:0.00} | {1000 / f.Median:0} | {r.MeanFps:0} | {f.Percentile(99):0.00} | {f.Max:0.00} | {f.Over(2)} |");
            }
        }
        return 0;
    }
}
