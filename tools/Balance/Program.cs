/*
 * Runs in two roles, chosen by the first argument: a child plays one run, while the parent plans
 * the batches and writes the results. The parent reads the options, loads the game's tables, then
 * plays each chapter with each policy through Launcher. With profile gear, a chapter's starting
 * gear depends on skilled runs of the chapter before, so profiles and those runs are cached and
 * shared between ProfileFor and the main loop. The report, plots, profiles and traces are written
 * only once every batch has been played.
 */
using System.Diagnostics;
using System.Globalization;
using Game.Autoplay;
using Newtonsoft.Json;

namespace Balance;

/// <summary>
/// The balance lab: plays seeded runs of the real game headless, one child process per run, and
/// writes how far each policy gets per stage (report.md, plots, traces.json under --out).
/// </summary>
public static class Program
{
    /// <summary>
    /// Returns 0 on success or help and 2 for bad options or unreadable profiles; a child returns
    /// whatever ChildRun.Run gives.
    /// </summary>
    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Must come before the option parsing, since Launcher starts this same program with the
        // child's own arguments.
        if (args.Length > 0 && args[0] == ChildRun.Flag) return ChildRun.Run(args);

        var o = LabOptions.Parse(args);
        if (o.Error is not null)
        {
            Console.Error.WriteLine("Balance: " + o.Error);
            Console.Error.WriteLine(LabOptions.Usage);
            return 2;
        }
        if (o.Help) { Console.WriteLine(LabOptions.Usage); return 0; }

        Directory.CreateDirectory(o.Out);
        // the tables, for stage counts and skill names in the report
        Engine.Application.PersistentDataPath = Path.Combine(Path.GetTempPath(), "bramble-lab-tables");
        Game.Config.ConfigData.Instance.Init();

        var batches = new List<Batch>();
        // Chapter 1 has a profile from the start, which is where the recursion in ProfileFor ends.
        var profiles = new Dictionary<int, GearProfile> { [1] = new GearProfile { Chapter = 1 } };
        if (o.Profiles is not null)
        {
            try
            {
                // Loaded profiles replace the built-in one for chapter 1 too, and of two entries
                // for the same chapter the later wins. A file holding just null counts as an empty
                // list.
                foreach (var known in JsonConvert.DeserializeObject<List<GearProfile>>(File.ReadAllText(o.Profiles)) ?? new())
                    profiles[known.Chapter] = known;
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Balance: cannot read the profiles in {o.Profiles}: {e.Message}");
                return 2;
            }
        }
        var skilledProfileRuns = new Dictionary<int, List<RunTrace>>();
        // Launcher's workers call this in parallel; batches serves only as the lock object here.
        void Note(string line) { lock (batches) Console.WriteLine(line); }

        // chapter n's profile is chapter n-1's plus the bank of its median clearing skilled run
        GearProfile ProfileFor(int chapter)
        {
            // Works back to the nearest known chapter, then forward. Asked for chapter 3 with only
            // 1 known, it plays chapter 1 to build profile 2, then chapter 2 to build profile 3.
            if (profiles.TryGetValue(chapter, out var known)) return known;
            var before = ProfileFor(chapter - 1);
            if (!skilledProfileRuns.TryGetValue(chapter - 1, out var runs))
            {
                Note($"chapter {chapter - 1}, skilled, profile: played for the chapter {chapter} profile");
                runs = Launcher.Play(chapter - 1, "skilled", "profile", before, o, Note);
                // Kept so that the main loop doesn't play the same batch again if this chapter is
                // also asked for.
                skilledProfileRuns[chapter - 1] = runs;
            }
            return profiles[chapter] = before.Next(chapter - 1, runs);
        }

        foreach (int chapter in o.Chapters)
        {
            var profile = o.Gear == "profile" ? ProfileFor(chapter) : null;
            foreach (string policy in o.Policies)
            {
                List<RunTrace> runs;
                // Reuse is right only for the skilled policy on profile gear, the one combination
                // the cache holds; the seeds and options are the same, so the runs stand for this
                // batch.
                if (o.Gear == "profile" && policy == "skilled" && skilledProfileRuns.TryGetValue(chapter, out var had)) runs = had;
                else
                {
                    Note($"chapter {chapter}, {policy}, {o.Gear}");
                    runs = Launcher.Play(chapter, policy, o.Gear, profile, o, Note);
                    if (o.Gear == "profile" && policy == "skilled") skilledProfileRuns[chapter] = runs;
                }
                batches.Add(new Batch { Chapter = chapter, Policy = policy, Gear = o.Gear, Runs = runs, Profile = profile });
            }
        }

        string report = LabReport.Write(batches, Commit(), o);
        // ToList is what makes the pictures get drawn, as LabPlots.Write does its work only when
        // enumerated.
        var plots = LabPlots.Write(batches, o.Out).ToList();
        report += string.Join(Environment.NewLine, plots.Select(p => $"![{p}]({p})")) + Environment.NewLine;
        File.WriteAllText(Path.Combine(o.Out, "report.md"), report);
        // Written as a list of profiles, the same shape that o.Profiles is read from, so a later
        // session can start from it.
        File.WriteAllText(Path.Combine(o.Out, "profiles.json"), JsonConvert.SerializeObject(profiles.Values.OrderBy(p => p.Chapter), Formatting.Indented));
        // Holds the runs of reported batches only: those played just to build a profile are not
        // among them.
        File.WriteAllText(Path.Combine(o.Out, "traces.json"), JsonConvert.SerializeObject(batches.SelectMany(b => b.Runs), Formatting.Indented));
        Console.WriteLine(report);
        Console.WriteLine($"written to {Path.GetFullPath(o.Out)}");
        return 0;
    }

    /// <summary>
    /// Falls back to "unknown" when git can't be started, fails or prints nothing, so the report is
    /// still written.
    /// </summary>
    static string Commit()
    {
        try
        {
            var psi = new ProcessStartInfo("git", "rev-parse --short HEAD") { RedirectStandardOutput = true, RedirectStandardError = true };
            using var p = Process.Start(psi)!;
            string s = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit();
            return p.ExitCode == 0 && s.Length > 0 ? s : "unknown";
        }
        catch (System.ComponentModel.Win32Exception) { return "unknown"; }
    }
}
