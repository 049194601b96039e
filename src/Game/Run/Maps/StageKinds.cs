namespace Game.Run.Maps;

/// <summary>
/// The room kind a stage number implies, by the stage pool rule: angel rooms at 5, 15, 25 …,
/// boss rooms at 10, 20 …, other (bonus) rooms at 11, 22, 33 …, normal rooms elsewhere and at 0.
/// Results are the stage pool kind names.
/// </summary>
public static class StageKinds
{
    public const string Normal = "Normal";
    public const string Angle = "Angle";
    public const string Boss = "Boss";
    public const string Other = "Other";

    const int Step = 10;

    public static string Of(int stage)
    {
        if (stage == 0) return Normal;
        if (stage % Step == 5) return Angle;
        if (stage % Step == 0) return Boss;
        if (stage % (Step + 1) == 0) return Other;
        return Normal;
    }
}
