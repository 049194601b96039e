/*
 * Checks ToolHelper's time arithmetic, shuffle and unique time stamps against the pinned clock of
 * TestWorld. GetTimeDifference works in both directions depending on its arguments: seconds in
 * gives a deadline in ticks, and a lone long of ticks gives the seconds left.
 */
using Engine;
using Game.Foundation;

namespace Game.Tests.Foundation;

public class ToolHelperTests
{
    /// <summary>
    /// Ticks of 100 ns, ten million to the second.
    /// </summary>
    const long Second = 10_000_000;

    [Fact]
    public void DeadlinesCountFromNowOrFromTheStoredTicks()
    {
        using var w = new TestWorld();
        long now = Clock.NowTicks;
        long t = now + 1000 * Second;

        Assert.Equal(now + 300 * Second, ToolHelper.GetTimeDifference(300));
        // A stored value of 0 means no deadline, so counting starts from now; any other value is
        // moved by the given seconds.
        Assert.Equal(now + 300 * Second, ToolHelper.GetTimeDifference(0L, 300));
        Assert.Equal(t - 300 * Second, ToolHelper.GetTimeDifference(t, -300));
        // a past result is kept as it is
        Assert.Equal(now - 5000 * Second, ToolHelper.GetTimeDifference(now - 4700 * Second, -300));
    }

    /// <summary>
    /// 2,999,900,000 ticks are 299.99 s and give 299. A deadline 50 s in the past gives 0, not a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(2999_900_000L, 299)]
    [InlineData(19_000_000L, 1)]
    [InlineData(5_000_000L, 0)]
    [InlineData(0L, 0)]
    [InlineData(-50 * Second, 0)]
    public void SecondsLeftDropTheFraction(long aheadTicks, int expected)
    {
        using var w = new TestWorld();
        Assert.Equal(expected, ToolHelper.GetTimeDifference(Clock.NowTicks + aheadTicks));
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 9 })]
    [InlineData(new[] { 1, 2, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void ShuffleKeepsTheListAndItsElements(int[] items)
    {
        using var w = new TestWorld();
        var list = items.ToList();
        var same = ToolHelper.GetRandomList(list);

        Assert.Same(list, same);
        // Comparing sorted copies ignores the order but still counts duplicates, so both 2s must
        // survive.
        Assert.Equal(items.OrderBy(x => x), list.OrderBy(x => x));
    }

    [Fact]
    public void PiecesMadeInOneTickGetIncreasingDistinctTimes()
    {
        using var w = new TestWorld();
        // ToList makes the five calls once, here. The clock stands still, so the raw time alone
        // would give five equal values.
        var times = Enumerable.Range(0, 5).Select(_ => ToolHelper.GetUniqueTicks()).ToList();

        Assert.True(times[0] >= Clock.NowTicks);
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] > times[i - 1]);
    }
}
