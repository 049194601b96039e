namespace Balance;

/// <summary>One stage of one batch in the report: how many got there and how they came out of it.</summary>
public sealed record StageRow(int Stage, string Kind, double Reach, double MedianSeconds, double HealthLeftShare,
    double MedianCoins, double MedianExp, string Skills);
