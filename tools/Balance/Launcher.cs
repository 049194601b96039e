/*
 * Runs one batch by starting this same assembly again as a child process for each seed. Parent and
 * child meet only through the command line and a scratch folder: a gear profile may go in, and a
 * trace file comes out. Play spreads the seeds over at most o.Jobs workers, and RunChild waits for
 * one child and reads its trace.
 */
using System.Diagnostics;
using Game.Autoplay;
using Newtonsoft.Json;

namespace Balance;

/// <summary>Plays a batch of seeded runs, each in its own child process on its own scratch folder, a few at a time.</summary>
public static class Launcher
{
    /// <summary>
    /// The note callback is called from several workers at once, so it must be thread-safe. Failed
    /// runs are dropped, so the list can be shorter than o.Runs.
    /// </summary>
    public static List<RunTrace> Play(int chapter, string policy, string gear, GearProfile? profile, LabOptions o, Action<string> note)
    {
        // One slot per run: workers need no lock, and traces stay in seed order whichever child
        // ends first.
        var traces = new RunTrace?[o.Runs];
        int done = 0;
        Parallel.For(0, o.Runs, new ParallelOptions { MaxDegreeOfParallelism = o.Jobs }, i =>
        {
            // Seeds are consecutive: from 100, three runs use 100, 101 and 102, the same for each
            // policy.
            int seed = o.Seed + i;
            string dir = Path.Combine(Path.GetTempPath(), $"bramble-lab-{Guid.NewGuid():N}");
            Directory.CreateDirectory(dir);
            try
            {
                if (profile is not null) File.WriteAllText(Path.Combine(dir, ChildRun.ProfileFile), JsonConvert.SerializeObject(profile));
                traces[i] = RunChild(ChildRun.Arguments(dir, chapter, seed, policy, gear, o.Minutes), Path.Combine(dir, ChildRun.TraceFile), note);
                int n = Interlocked.Increment(ref done);
                if (traces[i] is { } t) note($"  chapter {chapter} {policy} {gear} seed {seed}: {t.Outcome} at stage {t.Reached} ({t.WallSeconds:0} s) [{n}/{o.Runs}]");
            }
            finally
            {
                // A folder that can't be deleted is left behind rather than ending the batch.
                try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        });
        return traces.Where(t => t is not null).Select(t => t!).ToList();
    }

    static RunTrace? RunChild(string[] args, string tracePath, Action<string> note)
    {
        var psi = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(Launcher).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs; otherwise a full pipe would block the child
        // and WaitForExit would never return.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0 || !File.Exists(tracePath))
        {
            note($"  a run failed (exit {p.ExitCode}): {(stderr.Result + stdout.Result).Split('\n').FirstOrDefault(l => l.Length > 0)}");
            return null;
        }
        return JsonConvert.DeserializeObject<RunTrace>(File.ReadAllText(tracePath));
    }

    /// <summary>
    /// When started through a host other than dotnet, the command is looked up on the PATH.
    /// </summary>
    static string Dotnet => Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
}
