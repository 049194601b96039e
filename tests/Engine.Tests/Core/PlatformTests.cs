/*
 * Checks locale mapping, random ranges and the clock. Rand and Clock are static, so the random
 * test seeds first and the clock tests end by restoring the system clock.
 */
using Engine;

namespace Engine.Tests.Core;

public class PlatformTests
{
    [Theory]
    [InlineData("zh_CN.UTF-8", 40)]
    [InlineData("zh_SG", 40)]
    [InlineData("zh_TW.UTF-8", 41)]
    [InlineData("zh_HK", 41)]
    [InlineData("zh-Hant", 41)]
    [InlineData("en_US.UTF-8", 10)]
    [InlineData("en", 10)]
    [InlineData("fr_FR", 14)]
    [InlineData("", 10)]
    [InlineData("xx_YY", 42)]
    public void LocalesMapToPlatformLanguageCodes(string locale, int code)
        => Assert.Equal(code, LanguageCodes.FromLocale(locale));

    [Fact]
    public void RandomRangesHonourTheirBounds()
    {
        Rand.Seed(1);
        var ints = Enumerable.Range(0, 2000).Select(_ => Rand.Range(0, 3)).ToHashSet();
        // The upper bound is excluded for integers, so 3 never appears; equal bounds return that
        // bound.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        Assert.Equal(5, Rand.Range(5, 5));
        for (int i = 0; i < 2000; i++)
        {
            float f = Rand.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
    }

    [Fact]
    public void ClockCanBePinnedAndAdvanced()
    {
        var at = new DateTime(2026, 3, 1, 23, 59, 0);
        Clock.SetNow(at);
        Clock.Advance(TimeSpan.FromMinutes(2));
        // Two minutes from 23:59 cross midnight, so the date has to move on as well.
        Assert.Equal(at.AddMinutes(2).Ticks, Clock.NowTicks);
        Clock.UseSystemClock();
    }

    [Fact]
    public void TheMillisecondClockCanRunFromAGivenSourceUntilTheSystemClockIsBack()
    {
        long ms = 1000;
        Clock.SetMilliseconds(() => ms);
        Assert.Equal(1000, Clock.Milliseconds);
        ms = 1250;
        Clock.Advance(TimeSpan.FromMilliseconds(50));
        // Advance adds its 50 ms on top of whatever the source returns: 1250 + 50 = 1300.
        Assert.Equal(1300, Clock.Milliseconds);
        Clock.UseSystemClock();
        Assert.InRange(Clock.Milliseconds - Environment.TickCount64, -5, 5);
    }
}
