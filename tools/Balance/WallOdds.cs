using MathNet.Numerics.Distributions;

namespace Balance;

/// <summary>
/// When is a stage a wall? A fall rate over three times the chapter's mean, taken alone, flags a
/// single fall once falls are rare; the lab also asks that so many falls be unlikely by chance.
/// </summary>
public static class WallOdds
{
    /// <summary>The share of the stages' error budget a wall must beat: 5 % over every stage walked into.</summary>
    public const double Significance = 0.05;

    /// <summary>The chance of at least <paramref name="falls"/> falls in <paramref name="runs"/> runs, each falling at <paramref name="rate"/>.</summary>
    public static double ChanceOfAtLeast(int falls, int runs, double rate)
    {
        if (falls <= 0) return 1;
        if (falls > runs) return 0;
        if (rate <= 0) return 0;
        if (rate >= 1) return 1;
        return Math.Clamp(1 - Binomial.CDF(rate, runs, falls - 1), 0, 1);
    }

    /// <summary>
    /// A wall: more than 3× the chapter's mean fall rate, and that many falls less likely than
    /// <see cref="Significance"/> shared over the <paramref name="stagesWalkedInto"/> stages.
    /// </summary>
    public static bool IsWall(int falls, int runs, double meanRate, int stagesWalkedInto)
    {
        if (falls <= 0 || runs <= 0) return false;
        double rate = (double)falls / runs;
        return rate > 3 * meanRate && ChanceOfAtLeast(falls, runs, meanRate) < Significance / Math.Max(1, stagesWalkedInto);
    }
}
