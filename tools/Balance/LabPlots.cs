/*
 * Draws two PNG pictures for each pairing of chapter and gear, with one line per batch that has
 * points to show. Write groups the batches and hands each group twice to Draw, which differs only
 * in the value it takes from a stage row and in how the vertical axis ends.
 */
using ScottPlot;

namespace Balance;

/// <summary>The report's two pictures per chapter and gear: the share of runs reaching each stage, and the time spent in it.</summary>
public static class LabPlots
{
    const int Width = 640, Height = 360;

    /// <summary>
    /// An iterator: nothing is drawn until the caller enumerates the result, and a second
    /// enumeration would draw everything again. It yields bare file names, without dir, so the
    /// report can link to pictures lying beside it.
    /// </summary>
    public static IEnumerable<string> Write(IReadOnlyList<Batch> batches, string dir)
    {
        foreach (var group in batches.GroupBy(b => (b.Chapter, b.Gear)))
        {
            var (chapter, gear) = group.Key;
            string reach = $"reach-ch{chapter}-{gear}.png", time = $"time-ch{chapter}-{gear}.png";
            // Reach is a fraction, so 0.5 plots as 50; a top of 105 keeps a line at 100 % off the
            // frame.
            Draw(group, Path.Combine(dir, reach), $"Chapter {chapter}, {gear} account: runs reaching each stage", "share of runs (%)",
                r => r.Reach * 100, fixedTop: 105);
            Draw(group, Path.Combine(dir, time), $"Chapter {chapter}, {gear} account: median time in each stage", "game seconds",
                r => r.MedianSeconds, fixedTop: null);
            yield return reach;
            yield return time;
        }
    }

    static void Draw(IEnumerable<Batch> batches, string path, string title, string yLabel, Func<StageRow, double> y, double? fixedTop)
    {
        var plot = new Plot();
        foreach (var b in batches)
        {
            // A stage whose value is NaN gives no point, and a batch left with none gets no legend
            // entry either.
            var rows = b.Rows().Where(r => !double.IsNaN(y(r))).ToList();
            if (rows.Count == 0) continue;
            var line = plot.Add.Scatter(rows.Select(r => (double)r.Stage).ToArray(), rows.Select(y).ToArray());
            line.LegendText = b.Policy;
            line.LineWidth = 2;
            line.MarkerSize = 5;
        }
        plot.Title(title, size: 14);
        plot.XLabel("stage");
        plot.YLabel(yLabel);
        plot.ShowLegend(Alignment.UpperRight);
        if (fixedTop is { } top) plot.Axes.SetLimitsY(0, top);
        plot.SavePng(path, Width, Height);
    }
}
