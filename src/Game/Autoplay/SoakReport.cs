using System.Globalization;

namespace Game.Autoplay;

/// <summary>
/// What a soak saw and what it makes of it. Memory is judged on the stage starts after the
/// warm-up: the median of the last third may not pass the median of the first third by more than
/// the slack. Objects are judged on lobby visits against the second one. A verdict needs enough
/// looks to compare; with too few the report says so, and the soak does not pass.
/// </summary>
public sealed class SoakReport
{
    /// <summary>Caches, pools and the first maps' templates fill during the first minutes; looks before this are not compared.</summary>
    public const float WarmUpMinutes = 2f;

    /// <summary>Stage starts needed after the warm-up: three a third, so a median is not one odd map.</summary>
    public const int MinStageStarts = 9;

    /// <summary>Lobby visits after the baseline needed to judge the objects.</summary>
    public const int MinLaterVisits = 2;

    // after a full collection a steady game's stage starts spread over about 3 MB, the rooms and
    // their monsters being different (docs/perf/memory.md); twice that leaves room for an odd room
    // and still catches a megabyte a minute in twenty minutes of play, a tenth of that in two hours
    public const long MemorySlackBytes = 6L << 20;

    public const int ObjectSlack = 40;

    public readonly List<SoakSample> Samples = new();
    public readonly List<string> Errors = new();
    public int PeakObjects;
    public int PeakTweens;
    public float GameMinutes;
    public AutoplayStats Stats = new();

    IEnumerable<SoakSample> LobbyVisits => Samples.Where(s => !s.InRun);

    /// <summary>The stage starts that are compared: those after the warm-up.</summary>
    List<SoakSample> StageStarts => Samples.Where(s => s.InRun && s.GameMinutes >= WarmUpMinutes).ToList();

    /// <summary>The baseline is the second lobby visit: the first one still builds what every later one reuses.</summary>
    SoakSample? Baseline => LobbyVisits.Skip(1).Cast<SoakSample?>().FirstOrDefault();

    public bool ObjectsJudged => LobbyVisits.Count() >= 2 + MinLaterVisits;

    public bool ObjectsFlat => ObjectsJudged && Baseline is { } b
        && LobbyVisits.Skip(2).All(s => s.Footprint <= b.Footprint + ObjectSlack && s.Tweens <= b.Tweens + ObjectSlack);

    public bool MemoryJudged => StageStarts.Count >= MinStageStarts;

    /// <summary>Median heap of the last third of the compared stage starts less that of the first third.</summary>
    public long MemoryGrowth
    {
        get
        {
            var s = StageStarts;
            if (s.Count < 3) return 0;
            int third = s.Count / 3;
            return Median(s.Skip(s.Count - third)) - Median(s.Take(third));
        }
    }

    public bool MemoryFlat => MemoryJudged && MemoryGrowth <= MemorySlackBytes;

    public bool Passed => Errors.Count == 0 && ObjectsFlat && MemoryFlat;

    static long Median(IEnumerable<SoakSample> samples)
    {
        var sorted = samples.Select(s => s.ManagedBytes).Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static double Mb(long bytes) => bytes / 1048576.0;

    string ObjectsVerdict()
    {
        if (!ObjectsJudged) return $"objects not judged: {LobbyVisits.Count()} lobby visits, {2 + MinLaterVisits} needed";
        return ObjectsFlat ? "objects flat" : "objects GREW";
    }

    string MemoryVerdict()
    {
        var ci = CultureInfo.InvariantCulture;
        var s = StageStarts;
        if (!MemoryJudged) return $"memory not judged: {s.Count} stage starts after minute {WarmUpMinutes:0}, {MinStageStarts} needed";
        int third = s.Count / 3;
        string detail = string.Format(ci, "median heap {0:0.0} MB at minutes {1:0.0}-{2:0.0}, {3:0.0} MB at minutes {4:0.0}-{5:0.0}: {6:+0.0;-0.0} MB, slack {7:0} MB",
            Mb(Median(s.Take(third))), s[0].GameMinutes, s[third - 1].GameMinutes,
            Mb(Median(s.Skip(s.Count - third))), s[^third].GameMinutes, s[^1].GameMinutes, Mb(MemoryGrowth), Mb(MemorySlackBytes));
        return (MemoryFlat ? "memory flat (" : "memory GREW (") + detail + ")";
    }

    public override string ToString()
    {
        var ci = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            string.Format(ci, "soak: {0:0.0} minutes of play; {1}", GameMinutes, Stats),
            string.Format(ci, "peaks in runs: {0} objects, {1} tweens", PeakObjects, PeakTweens),
        };
        foreach (var s in LobbyVisits)
            lines.Add(string.Format(ci, "  lobby at {0,6:0.0} min: {1,5} objects ({2} in owned tiles), {3,4} tweens, {4,4} routines, {5,7:0.0} MB heap, {6,6:0} MB resident",
                s.GameMinutes, s.Objects, s.Belongings, s.Tweens, s.Routines, Mb(s.ManagedBytes), Mb(s.ResidentBytes)));
        // the stage starts in ten-minute spans, so a long soak still reads at a glance
        foreach (var span in Samples.Where(s => s.InRun).GroupBy(s => (int)(s.GameMinutes / 10f)))
            lines.Add(string.Format(ci, "  stages at {0,3}-{1,3} min: {2,3} starts, heap {3:0.0}-{4:0.0} MB, resident up to {5:0} MB",
                span.Key * 10, span.Key * 10 + 10, span.Count(), Mb(span.Min(s => s.ManagedBytes)), Mb(span.Max(s => s.ManagedBytes)), Mb(span.Max(s => s.ResidentBytes))));
        lines.Add($"{ObjectsVerdict()}; {MemoryVerdict()}; {Errors.Count} errors");
        lines.AddRange(Errors.Take(10).Select(e => "  " + e.Split('\n')[0]));
        return string.Join("\n", lines);
    }
}
