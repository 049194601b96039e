using Game.Autoplay;
using Game.Config;

namespace Balance;

/// <summary>The runs of one chapter, policy and gear, and the figures the report draws from them.</summary>
public sealed class Batch
{
    public required int Chapter;
    public required string Policy;
    public required string Gear;
    public required List<RunTrace> Runs;
    public GearProfile? Profile;

    public string Name => $"chapter {Chapter}, {Policy}, {Gear}";

    public int Count(RunOutcome o) => Runs.Count(r => r.Outcome == o);

    public List<StageRow> Rows()
    {
        var rows = new List<StageRow>();
        if (Runs.Count == 0) return rows;
        int last = Math.Max(Runs.Max(r => r.Reached), ConfigData.Instance.stageSelectData.GetTotaleLevelCount(Chapter));
        for (int s = 0; s <= last; s++)
        {
            var visits = Runs.SelectMany(r => r.Stages.Where(v => v.Stage == s)).ToList();
            string kind = visits.Select(v => v.Kind).FirstOrDefault() ?? "";
            kind = kind.Replace("_Stage", "").Replace("Angle_Devil", "Angel/Devil").Replace("Bouns", "Bonus");
            int fell = Runs.Count(r => r.Outcome == RunOutcome.Fell && r.Reached == s);
            rows.Add(new StageRow(s, kind, (double)visits.Count / Runs.Count, fell,
                Median(visits.Select(v => (double)v.Seconds)),
                Median(visits.Select(v => v.MaxHealth > 0 ? v.HealthLeft / v.MaxHealth : 0.0)),
                Median(visits.Select(v => (double)v.Coins)),
                Median(visits.Select(v => (double)v.Exp)),
                TopSkills(visits)));
        }
        return rows;
    }

    /// <summary>
    /// The deadliest stage against the mean over the stages walked into, with the counts behind it
    /// and the stages that are walls by <see cref="WallOdds"/>; null when no run fell.
    /// </summary>
    public Wall? Wall()
    {
        var rates = Rows().Where(r => r.Reach > 0)
            .Select(r => (r.Stage, fell: r.Fell, walkedIn: (int)Math.Round(r.Reach * Runs.Count), rate: r.Fell / (r.Reach * Runs.Count))).ToList();
        if (rates.Count == 0 || rates.All(r => r.rate == 0)) return null;
        var worst = rates.MaxBy(r => r.rate);
        double mean = rates.Average(r => r.rate);
        // the fewest falls that put a stage walked into by every run over three times the mean
        int breaking = (int)Math.Floor(3 * mean * Runs.Count) + 1;
        var walls = rates.Where(r => WallOdds.IsWall(r.fell, r.walkedIn, mean, rates.Count))
            .Select(r => new StageFalls(r.Stage, r.fell, r.walkedIn, WallOdds.ChanceOfAtLeast(r.fell, r.walkedIn, mean))).ToList();
        return new Wall(worst.Stage, worst.rate, mean, worst.fell, worst.walkedIn, rates.Sum(r => r.fell),
            rates.Count(r => r.fell > 0), breaking, rates.Count,
            WallOdds.ChanceOfAtLeast(worst.fell, worst.walkedIn, mean), walls);
    }

    /// <summary>Health lost over every run of the batch, by what dealt it, most first.</summary>
    public List<KeyValuePair<string, int>> DamageBySource() =>
        Runs.SelectMany(r => r.Stages).SelectMany(v => v.Damage)
            .GroupBy(d => d.Key).Select(g => new KeyValuePair<string, int>(g.Key, g.Sum(d => d.Value)))
            .OrderByDescending(d => d.Value).ToList();

    static string TopSkills(List<StageVisit> visits)
    {
        var picks = visits.SelectMany(v => v.Skills).GroupBy(id => id).OrderByDescending(g => g.Count()).ThenBy(g => g.Key).Take(3);
        return string.Join(", ", picks.Select(g => $"{SkillName(g.Key)} ×{g.Count()}"));
    }

    static string SkillName(int indexId) =>
        ConfigData.Instance.skillData.GetData(indexId) is { } row
            ? ((Game.Foundation.DefineData.PlayerSkill)row.PlayerSkill).ToString().Replace("Skill_", "")
            : indexId.ToString();

    public static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        if (v.Count == 0) return double.NaN;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2.0;
    }
}

/// <summary>
/// The deadliest stage of a batch, how much the 3× line says when falls are few, and the stages
/// whose falls are too many to be chance at the mean (<see cref="WallOdds"/>).
/// </summary>
public sealed record Wall(int Stage, double Rate, double Mean, int Fell, int WalkedIn, int AllFalls, int StagesWithFalls, int FallsThatBreak,
    int StagesWalkedInto, double Chance, IReadOnlyList<StageFalls> Walls);

/// <summary>Falls in one stage, and the chance of so many at the chapter's mean rate.</summary>
public sealed record StageFalls(int Stage, int Fell, int WalkedIn, double Chance);
