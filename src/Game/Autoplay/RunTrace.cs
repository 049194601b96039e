namespace Game.Autoplay;

/// <summary>One run played for the balance lab, stage by stage, and what it brought home.</summary>
public sealed class RunTrace
{
    public int Seed;
    public string Policy = "";
    public int Chapter;
    public string Gear = "";
    public RunOutcome Outcome;
    public float GameSeconds;
    public double WallSeconds;
    public List<StageVisit> Stages = new();

    /// <summary>What the results put in the inventory: coins, account experience, scrolls as (PropID, count), pieces as (PropID, type, grade).</summary>
    public int BankedCoins, BankedExp;
    public List<int[]> BankedScrolls = new();
    public List<int[]> BankedPieces = new();
    public List<string> Errors = new();

    /// <summary>The highest stage number walked into; -1 when none stood.</summary>
    public int Reached => Stages.Count == 0 ? -1 : Stages.Max(s => s.Stage);
}
