using System.Globalization;

namespace Game.Autoplay;

/// <summary>What a soak saw: lobby samples, the run's peaks, and any errors the log received.</summary>
public sealed class SoakReport
{
    // after the first visits have filled caches and pools, later visits may not grow past these
    public const int ObjectSlack = 40;
    public const long MemorySlackBytes = 48L << 20;

    public readonly List<SoakSample> Samples = new();
    public readonly List<string> Errors = new();
    public int PeakObjects;
    public int PeakTweens;
    public float GameMinutes;
    public AutoplayStats Stats = new();

    /// <summary>The baseline is the second lobby visit: the first one still builds what every later one reuses.</summary>
    SoakSample? Baseline => Samples.Count >= 2 ? Samples[1] : Samples.Count == 1 ? Samples[0] : null;

    public bool ObjectsFlat => Baseline is not { } b || Samples.Skip(2).All(s => s.Footprint <= b.Footprint + ObjectSlack && s.Tweens <= b.Tweens + ObjectSlack);

    public bool MemoryFlat => Baseline is not { } b || Samples.Skip(2).All(s => s.ManagedBytes <= b.ManagedBytes + MemorySlackBytes);

    public bool Passed => Errors.Count == 0 && ObjectsFlat && MemoryFlat;

    public override string ToString()
    {
        var ci = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            string.Format(ci, "soak: {0:0.0} minutes of play; {1}", GameMinutes, Stats),
            string.Format(ci, "peaks in runs: {0} objects, {1} tweens", PeakObjects, PeakTweens),
        };
        foreach (var s in Samples)
            lines.Add(string.Format(ci, "  lobby at {0,6:0.0} min: {1,5} objects ({2} in owned tiles), {3,4} tweens, {4,4} routines, {5,7:0.0} MB",
                s.GameMinutes, s.Objects, s.Belongings, s.Tweens, s.Routines, s.ManagedBytes / 1048576.0));
        lines.Add($"objects {(ObjectsFlat ? "flat" : "GREW")}, memory {(MemoryFlat ? "flat" : "GREW")}, {Errors.Count} errors");
        lines.AddRange(Errors.Take(10).Select(e => "  " + e.Split('\n')[0]));
        return string.Join("\n", lines);
    }
}
