/*
 * Builds the whole report as one Markdown string, a section per batch in the order given. Each
 * section runs from the outcome summary through the optional gear, error, wall and damage lines to
 * the stage table. The figures come from the methods of Batch and the wall limit from WallOdds, so
 * this code mostly formats. Numbers are formatted with the invariant culture wherever a decimal
 * point or percent sign may appear in a batch's section, so the text doesn't change with the
 * machine's locale.
 */
using System.Globalization;
using System.Text;
using Game.Autoplay;

namespace Balance;

/// <summary>The Markdown report: a summary line and a stage table per batch, the plots beside it.</summary>
public static class LabReport
{
    /// <summary>
    /// Only returns text: the caller saves it and appends the picture links after the last section.
    /// </summary>
    public static string Write(IReadOnlyList<Batch> batches, string commit, LabOptions o)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Balance lab report");
        sb.AppendLine();
        sb.AppendLine($"Commit {commit}; {o.Runs} runs a batch from seed {o.Seed}; a run may take {o.Minutes:0} game minutes; no revives.");
        sb.AppendLine();
        foreach (var b in batches)
        {
            sb.AppendLine($"## {b.Name}");
            sb.AppendLine();
            var runs = b.Runs;
            // Medians are taken over the batch's runs whatever their outcome, and game seconds are
            // divided by 60, so a median of 150 prints as 2.5 min.
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{runs.Count} runs: {b.Count(RunOutcome.Cleared)} cleared, {b.Count(RunOutcome.Fell)} fell, {b.Count(RunOutcome.TimedOut)} ran out of time; " +
                $"median game time {Batch.Median(runs.Select(r => (double)r.GameSeconds)) / 60:0.0} min; banked by the median run {Batch.Median(runs.Select(r => (double)r.BankedCoins)):0} coins, {Batch.Median(runs.Select(r => (double)r.BankedExp)):0} account experience."));
            if (b.Profile is { } p)
                sb.AppendLine($"Gear profile: {p.Coins} coins, {p.Exp} account experience, {p.Pieces.Count} pieces, {p.Scrolls.Sum(s => s[1])} scrolls before spending ({string.Join("; ", p.Sources)}).");
            int errors = runs.Sum(r => r.Errors.Count);
            // First is reached only with a count above zero, so there is an error to quote; it
            // belongs to the earliest run in the list that logged one.
            if (errors > 0) sb.AppendLine($"Errors in the game's log: {errors} (first: {runs.SelectMany(r => r.Errors).First()})");
            var rows = b.Rows();
            // Without a result from Wall the paragraph is left out. With one, the deadliest stage
            // is named even when the list of walls is empty and reads "none".
            if (b.Wall() is { } w)
            {
                string walls = w.Walls.Count == 0 ? "none" : string.Join(", ", w.Walls.Select(s =>
                    string.Create(CultureInfo.InvariantCulture, $"stage {s.Stage}, {s.Fell} of {s.WalkedIn} (chance {s.Chance:0.######})")));
                // The limit printed for chance is the significance shared over the stages walked
                // into: with 20 of them, 0.05 / 20 = 0.0025. WallOdds.IsWall divides the same way,
                // so a change to the rule there must be repeated in this text.
                sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"Deadliest stage: {w.Stage}, where {w.Fell} of the {w.WalkedIn} runs that walked in fell ({w.Rate:P1}); the mean over the stages walked into is {w.Mean:P1} ({w.Rate / w.Mean:0.0}×). " +
                    $"Counts: {w.AllFalls} falls over {w.StagesWithFalls} stages; at this mean a stage every run walks into is over 3× with {w.FallsThatBreak} fall{(w.FallsThatBreak == 1 ? "" : "s")}. " +
                    $"So many falls by chance at the mean: {w.Chance:0.######} (a wall is under {WallOdds.Significance / w.StagesWalkedInto:0.######}, 5 % over the {w.StagesWalkedInto} stages walked into). " +
                    $"Walls, over 3× and not chance: {walls}."));
            }
            var damage = b.DamageBySource();
            if (damage.Count > 0)
            {
                // The total covers every source while only the first eight are listed, so the
                // printed shares can add up to less than 100 %.
                double all = damage.Sum(d => d.Value);
                sb.AppendLine("Health lost, by what dealt it: " + string.Join(", ", damage.Take(8).Select(d =>
                    string.Create(CultureInfo.InvariantCulture, $"{d.Key} {d.Value / all:P0}"))) + ".");
            }
            sb.AppendLine();
            sb.AppendLine("| stage | kind | reach | fell here | median s | health left | coins | exp | skills picked (most often) |");
            sb.AppendLine("|---|---|---|---|---|---|---|---|---|");
            // One table line per stage row; its cells must stay in step with the nine headings
            // above.
            foreach (var r in rows)
                sb.AppendLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {r.Stage} | {r.Kind} | {r.Reach:P0} | {r.Fell} | {Num(r.MedianSeconds, "0")} | {Num(r.HealthLeftShare * 100, "0")}% | {Num(r.MedianCoins, "0")} | {Num(r.MedianExp, "0")} | {r.Skills} |"));
            sb.AppendLine();
        }
        return sb.ToString();
    }

    /// <summary>
    /// NaN marks a figure with no value and shows as a dash. It survives the multiplication by 100
    /// that the health share gets, so the test still catches it here.
    /// </summary>
    static string Num(double v, string format) => double.IsNaN(v) ? "–" : v.ToString(format, CultureInfo.InvariantCulture);
}
