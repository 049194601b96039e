namespace Game.Save;

/// <summary>Sums that stop at the ends of an int instead of wrapping: a rich save never turns negative.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>A computed amount (a percentage of a count, say) as a whole number that fits an int.</summary>
    public static int ToInt(double v) => double.IsNaN(v) ? 0 : (int)Math.Clamp(Math.Truncate(v), int.MinValue, int.MaxValue);
}
