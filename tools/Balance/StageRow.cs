namespace Balance;

/// <summary>One stage of one batch in the report: how many got there, how many fell there and how the rest came out of it.</summary>
public sealed record StageRow(int Stage, string Kind, double Reach, int Fell, double MedianSeconds, double HealthLeftShare,
    double MedianCoins, double MedianExp, string Skills);
