using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// A developer's count of who allocates in a frame, exactly (not by samples): while
/// <see cref="Enabled"/>, every component hook, physics callback, routine step and frame system is
/// bracketed by the main thread's allocated bytes, and each bracket is charged only what it made
/// itself (what ran inside it is charged to the inner bracket). Off, a bracket is one branch.
/// </summary>
/// <remarks>Switch it on and off between frames only; its own bookkeeping is left out of every figure.</remarks>
public static class AllocationProbe
{
    public const string Variable = "BRAMBLE_ALLOC_PROBE";

    public sealed class Entry
    {
        public long Bytes;
        public int Calls, Frames;
        internal int lastFrame = -1;
    }

    struct Open
    {
        public long Start, Inner;
    }

    static readonly Open[] stack = new Open[64];
    static int depth;
    static readonly Dictionary<(Type, string), Entry> entries = new();

    public static bool Enabled { get; private set; }

    /// <summary>Bytes allocated by the probe itself since it was switched on (new entries).</summary>
    public static long OwnBytes { get; private set; }

    public static IReadOnlyDictionary<(Type Type, string Hook), Entry> Entries => entries;

    public static void Start()
    {
        entries.Clear();
        depth = 0;
        OwnBytes = 0;
        Enabled = true;
    }

    public static void Stop() => Enabled = false;

    public static void Enter()
    {
        if (!Enabled) return;
        if (depth == stack.Length) { depth++; return; }
        stack[depth++] = new Open { Start = GC.GetAllocatedBytesForCurrentThread() };
    }

    public static void Exit(object who, string hook)
    {
        if (!Enabled || depth == 0) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (--depth >= stack.Length) return;
        var open = stack[depth];
        long total = now - open.Start;
        long own = total - open.Inner;
        if (own > 0)
        {
            var key = (who as Type ?? who.GetType(), hook);
            if (!entries.TryGetValue(key, out var e)) entries[key] = e = new Entry();
            e.Bytes += own;
            e.Calls++;
            if (e.lastFrame != Time.FrameCount) { e.lastFrame = Time.FrameCount; e.Frames++; }
        }
        long kept = GC.GetAllocatedBytesForCurrentThread() - now;
        OwnBytes += kept;
        if (depth > 0) stack[depth - 1].Inner += total + kept;
    }

    /// <summary>One line per allocating place, the most bytes first, as bytes, calls and frames out of <paramref name="frames"/>.</summary>
    public static string Report(int frames)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        long sum = 0;
        foreach (var ((type, hook), e) in entries.OrderByDescending(p => p.Value.Bytes))
        {
            sum += e.Bytes;
            sb.Append(string.Format(inv, "  {0,9} B  {1,6:0.0} B/frame  {2,5} calls  in {3,5} of {4} frames  {5}.{6}\n",
                e.Bytes, e.Bytes / (double)Math.Max(1, frames), e.Calls, e.Frames, frames, type.Name, hook));
        }
        sb.Append(string.Format(inv, "  {0,9} B in all brackets\n", sum));
        return sb.ToString();
    }
}
