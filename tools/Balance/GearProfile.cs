using Game.Autoplay;

namespace Balance;

/// <summary>
/// What an account owns on reaching a chapter: the summed banks of one clearing run of every
/// chapter before it (the lab's own skilled runs). <see cref="LabAccount"/> spends it the way a
/// player would before the run starts.
/// </summary>
public sealed class GearProfile
{
    public int Chapter;
    public int Coins, Exp;
    /// <summary>(PropID, count)</summary>
    public List<int[]> Scrolls = new();
    /// <summary>(PropID, type, grade)</summary>
    public List<int[]> Pieces = new();
    /// <summary>Chapters whose bank went in, and from how many clearing runs each.</summary>
    public List<string> Sources = new();

    /// <summary>
    /// The profile for the chapter after <paramref name="chapter"/>: this one plus the bank of the
    /// median clearing run of <paramref name="runs"/> (by coins); with no clear, nothing is added.
    /// </summary>
    public GearProfile Next(int chapter, IReadOnlyList<RunTrace> runs)
    {
        var next = new GearProfile
        {
            Chapter = chapter + 1, Coins = Coins, Exp = Exp,
            Scrolls = Scrolls.Select(s => (int[])s.Clone()).ToList(), Pieces = Pieces.Select(p => (int[])p.Clone()).ToList(),
            Sources = new List<string>(Sources),
        };
        var cleared = runs.Where(r => r.Outcome == RunOutcome.Cleared).OrderBy(r => r.BankedCoins).ThenBy(r => r.Seed).ToList();
        if (cleared.Count == 0)
        {
            next.Sources.Add($"chapter {chapter}: no clearing run of {runs.Count}, nothing banked");
            return next;
        }
        var median = cleared[cleared.Count / 2];
        next.Coins += median.BankedCoins;
        next.Exp += median.BankedExp;
        foreach (var s in median.BankedScrolls)
        {
            var had = next.Scrolls.FirstOrDefault(x => x[0] == s[0]);
            if (had is null) next.Scrolls.Add(new[] { s[0], s[1] }); else had[1] += s[1];
        }
        next.Pieces.AddRange(median.BankedPieces.Select(p => (int[])p.Clone()));
        next.Sources.Add($"chapter {chapter}: seed {median.Seed}, the median of {cleared.Count} clearing runs of {runs.Count}");
        return next;
    }
}
