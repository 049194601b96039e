/*
 * Collects samples into an array sized up front, so recording one allocates nothing inside a timed
 * loop. The figures are worked out on demand from copies, and come out as 0 when there are no
 * samples.
 */
using System.Diagnostics;

namespace Bench;

/// <summary>Per-sample times in milliseconds and the figures drawn from them.</summary>
public sealed class FrameStats
{
    readonly double[] samples;
    int count;

    public FrameStats(int capacity) => samples = new double[capacity];

    public int Count => count;

    /// <summary>
    /// Samples past the capacity are dropped silently.
    /// </summary>
    public void Add(double ms) { if (count < samples.Length) samples[count++] = ms; }

    public void AddTicks(long ticks) => Add(ticks * 1000.0 / Stopwatch.Frequency);

    public double Median => Percentile(50);

    public double Max => count == 0 ? 0 : Sorted()[^1];

    public double Mean => count == 0 ? 0 : samples.AsSpan(0, count).ToArray().Average();

    /// <summary>Nearest-rank percentile.</summary>
    public double Percentile(double p)
    {
        if (count == 0) return 0;
        var s = Sorted();
        // For the 95th percentile of 10 samples, 9.5 rounds up to rank 10, index 9. The clamp
        // keeps p = 0 from giving index -1.
        int rank = (int)Math.Ceiling(p / 100.0 * s.Length);
        return s[Math.Clamp(rank - 1, 0, s.Length - 1)];
    }

    /// <summary>Samples above <paramref name="factor"/> times the median.</summary>
    public int Over(double factor)
    {
        double limit = Median * factor;
        int n = 0;
        for (int i = 0; i < count; i++) if (samples[i] > limit) n++;
        return n;
    }

    double[] Sorted()
    {
        var s = samples.AsSpan(0, count).ToArray();
        Array.Sort(s);
        return s;
    }
}
