using Engine;

namespace Game.Foundation;

/// <summary>Deadline conversions in local ticks and the in-place shuffle every pool uses.</summary>
public static class ToolHelper
{
    const long TicksPerSecond = 10_000_000;

    static long lastUniqueTicks;

    public static long GetTimeDifference(int seconds) => Clock.NowTicks + seconds * TicksPerSecond;

    /// <summary>A stored deadline of 0 means none, so it counts from now.</summary>
    public static long GetTimeDifference(long ticks, int seconds) =>
        (ticks == 0 ? Clock.NowTicks : ticks) + seconds * TicksPerSecond;

    /// <summary>Whole seconds until the deadline; 0 once it is due.</summary>
    public static int GetTimeDifference(long ticks)
    {
        long d = ticks - Clock.NowTicks;
        if (d <= 0) return 0;
        return (int)Math.Min(d / TicksPerSecond, int.MaxValue);
    }

    /// <summary>Shuffles in place and returns the same list; j runs over the whole list on purpose.</summary>
    public static List<T> GetRandomList<T>(List<T> list)
    {
        var rng = new Random(unchecked((int)Clock.Milliseconds));
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = rng.Next(0, n);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>Now in ticks, but never the same value twice: pieces made in one tick stay apart.</summary>
    public static long GetUniqueTicks()
    {
        long now = Clock.NowTicks;
        lastUniqueTicks = now > lastUniqueTicks ? now : lastUniqueTicks + 1;
        return lastUniqueTicks;
    }
}
