namespace Engine;

/// <summary>
/// Wall-clock services: local time in ticks (100 ns since 1 January of year 1, local time) and a
/// millisecond counter. Tests replace the source to travel in time.
/// </summary>
public static class Clock
{
    static Func<DateTime>? fixedNow;
    static TimeSpan offset;
    static Func<long>? fixedMilliseconds;

    /// <summary>Local date and time now.</summary>
    public static DateTime Now => (fixedNow?.Invoke() ?? DateTime.Now) + offset;

    public static long NowTicks => Now.Ticks;

    /// <summary>Milliseconds since the machine started (plus any test offset); seeds the shuffles.</summary>
    public static long Milliseconds => (fixedMilliseconds?.Invoke() ?? Environment.TickCount64) + (long)offset.TotalMilliseconds;

    /// <summary>Takes the millisecond counter from <paramref name="source"/> (tests that replay a run exactly); null for the machine's.</summary>
    public static void SetMilliseconds(Func<long>? source) => fixedMilliseconds = source;

    /// <summary>Pins the clock to a moment (tests).</summary>
    public static void SetNow(DateTime now) { fixedNow = () => now; offset = TimeSpan.Zero; }

    /// <summary>Moves the clock forward (tests, and a host that simulates time away).</summary>
    public static void Advance(TimeSpan span) => offset += span;

    public static void UseSystemClock() { fixedNow = null; fixedMilliseconds = null; offset = TimeSpan.Zero; }
}
