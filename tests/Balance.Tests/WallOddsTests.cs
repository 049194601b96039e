using Balance;

namespace Balance.Tests;

public class WallOddsTests
{
    // falls, runs that walked in, the chapter's mean fall rate, stages walked into, a wall?
    [Theory]
    [InlineData(1, 40, 0.004, 51, false)]  // one fall in forty: over 3× the mean, and plain chance
    [InlineData(7, 39, 0.004, 51, true)]   // the Queen before her fan was eased
    [InlineData(3, 38, 0.008, 21, false)]  // chapter 1's boar: chance 0.0035 against 0.0024 — near, not a wall
    [InlineData(2, 38, 0.004, 31, false)]
    [InlineData(4, 38, 0.008, 21, true)]
    [InlineData(0, 40, 0.004, 51, false)]
    [InlineData(5, 40, 0.05, 21, false)]   // falls everywhere: many here, but not three times the rest
    [InlineData(1, 1, 0.0, 21, true)]      // the only fall of a chapter, where nothing else fells anyone, in its only run
    public void AStageIsAWallOnlyWhenItsFallsAreTooManyForChance(int falls, int runs, double mean, int stages, bool wall) =>
        Assert.Equal(wall, WallOdds.IsWall(falls, runs, mean, stages));

    [Theory]
    [InlineData(0, 40, 0.004, 1.0)]
    [InlineData(1, 40, 0.004, 0.1481)]
    [InlineData(3, 38, 0.008, 0.0035)]
    [InlineData(41, 40, 0.5, 0.0)]
    [InlineData(1, 40, 0.0, 0.0)]
    [InlineData(2, 2, 1.0, 1.0)]
    public void TheChanceIsTheBinomialTail(int falls, int runs, double rate, double chance) =>
        Assert.Equal(chance, WallOdds.ChanceOfAtLeast(falls, runs, rate), 4);
}
