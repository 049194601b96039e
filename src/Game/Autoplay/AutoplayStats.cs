namespace Game.Autoplay;

/// <summary>What the bot has done so far, for tests and the soak's report.</summary>
public sealed class AutoplayStats
{
    public int RunsStarted;
    public int StagesEntered;
    public int SkillsPicked;
    public int DevilsRefused;
    public int WheelSpins;
    public int Revives;
    public int RevivesDeclined;
    public int ResultsClosed;
    public int Dodges;
    public int Unstucks;

    /// <summary>Every stage the bot walked into, as (chapter, stage, kind, mode).</summary>
    public readonly List<(int chapter, int stage, Foundation.DefineData.StageType type, Foundation.DefineData.GameMode mode)> Stages = new();

    public override string ToString() =>
        $"runs {RunsStarted}, stages {StagesEntered}, skills {SkillsPicked}, wheels {WheelSpins}, revives {Revives}/{RevivesDeclined} declined, results {ResultsClosed}, dodges {Dodges}, unstucks {Unstucks}";
}
