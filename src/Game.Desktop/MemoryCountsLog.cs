/*
 * Writes a memory report to the log about once a minute while frames are being drawn.
 * FromEnvironment decides whether there is a logger at all and returns null when the variable is
 * unset or empty, so its caller must handle null. BeforeRender only checks the clock until a note
 * is due; Note then gathers the runtime's, the card's and the system's figures and logs them.
 * Figures the system cannot supply are left at zero or their line is dropped, so a report still
 * appears.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Engine;
using Engine.RaylibBackend;

namespace Game.Desktop;

/// <summary>
/// A developer's breakdown of a long play's memory: with BRAMBLE_MEMORY_COUNTS set, once a minute
/// the log gets what the process holds by kind (anonymous and file-backed resident memory, the
/// heap, the JIT's output, the card's textures and meshes, kept templates and assets) and the
/// resources met since the last note. "full" collects fully first, so the heap figure is what lives.
/// </summary>
internal sealed class MemoryCountsLog : IFrameSystem
{
    public const string Variable = "BRAMBLE_MEMORY_COUNTS";

    readonly bool collect;
    readonly long started = Stopwatch.GetTimestamp();
    /// <summary>
    /// Starts at zero, so the first frame already writes a note, which serves as the baseline for
    /// later ones.
    /// </summary>
    long nextNote;
    /// <summary>
    /// Names already logged. They are kept for the logger's whole life, so a path is reported once.
    /// </summary>
    readonly HashSet<string> templatesSeen = new(), assetsSeen = new();

    MemoryCountsLog(bool collect) => this.collect = collect;

    public static MemoryCountsLog? FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value)) return null;
        // Any non-empty value turns the notes on; only "full", in any letter case, adds the forced
        // collection.
        return new MemoryCountsLog(value.Equals("full", StringComparison.OrdinalIgnoreCase));
    }

    public void BeforeRender()
    {
        long now = Stopwatch.GetTimestamp();
        if (now < nextNote) return;
        // Counted from this frame, not from the previous due time, so a long stall leads to one
        // note and not a burst of overdue ones.
        nextNote = now + 60 * Stopwatch.Frequency;
        Note((now - started) / (double)Stopwatch.Frequency);
    }

    void Note(double seconds)
    {
        // Must come before the figures are read, or the heap number would include garbage. It
        // blocks the game while it runs, and its pause counts in the total logged below.
        if (collect) GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        var inv = CultureInfo.InvariantCulture;
        var (anon, file) = ResidentKinds();
        // Placeholders 15 and 16 stand mid-sentence but refer to the last two arguments, so match
        // them by index when adding a figure. The resident sizes arrive in kB and the others in
        // bytes, hence the two divisors.
        Log.Info(string.Format(inv,
            "memory counts at {0:0} s: {1:0.0} MB anonymous, {2:0.0} MB file-backed resident; heap {3:0.0} MB{4}; " +
            "JIT {5} methods, {6:0} KB IL; {7} textures ({8:0.0} MB, {15} read back), {9} meshes ({16:0.0} MB), {10} glyphs ({11:0.0} MB atlas); {12} templates, {13} assets kept; " +
            "collections paused {14:0} ms in all",
            seconds, anon / 1024.0, file / 1024.0, GC.GetTotalMemory(false) / 1048576.0, collect ? " after a full collection" : "",
            System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompiledILBytes() / 1024.0,
            CardMemory.Textures, CardMemory.TextureBytes / 1048576.0, CardMemory.Meshes, CardMemory.Glyphs, CardMemory.AtlasBytes / 1048576.0,
            Resources.BuiltTemplatePaths.Count(), Resources.AssetPaths.Count(), GC.GetTotalPauseDuration().TotalMilliseconds,
            CardMemory.TexturesFetchedBack, CardMemory.MeshBytes / 1048576.0));
        Log.Info("memory counts: meshes on the card by name: " + CardMemory.CommonestMeshes(8));
        if (CHeap() is { } heap)
            Log.Info(string.Format(inv, "memory counts: C heap {0:0.0} MB in use, {1:0.0} MB free in its arenas, {2:0.0} MB mapped apart; trimmed {3} times",
                heap.inUse / 1048576.0, heap.free / 1048576.0, heap.mapped / 1048576.0, NativeHeapTrim.Trims));
        string met = NewSince(templatesSeen, Resources.BuiltTemplatePaths) + NewSince(assetsSeen, Resources.AssetPaths);
        if (met.Length > 0) Log.Info("memory counts: met since the last note:" + met);
    }

    static string NewSince(HashSet<string> seen, IEnumerable<string> now)
    {
        // Add returns true only for a name not yet in the set, so the filter also records what it
        // lets through. ToList runs it exactly once; a second pass would find nothing new. With a
        // seen, the input a, b, b gives " b".
        var fresh = now.Where(seen.Add).ToList();
        return fresh.Count == 0 ? "" : " " + string.Join(", ", fresh);
    }

    /// <summary>
    /// Mirrors glibc's mallinfo2 structure, ten size_t values in this order. The native call fills
    /// it by position, so fields must not be reordered, dropped or resized.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern MallInfo2 MallInfo();

    /// <summary>
    /// Set after the first failed lookup, so a C library without mallinfo2 costs one exception and
    /// not one per note.
    /// </summary>
    static bool noMallInfo;

    /// <summary>glibc's own account of the C heap (all arenas); null where there is none.</summary>
    static (long inUse, long free, long mapped)? CHeap()
    {
        if (noMallInfo || !OperatingSystem.IsLinux()) return null;
        try
        {
            var m = MallInfo();
            return ((long)m.uordblks, (long)m.fordblks, (long)m.hblkhd);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            noMallInfo = true;
            return null;
        }
    }

    /// <summary>RssAnon and RssFile in kB from /proc (Linux); zeros elsewhere.</summary>
    static (long anon, long file) ResidentKinds()
    {
        long anon = 0, file = 0;
        try
        {
            // Where /proc is missing, opening the file throws an IOException and both values stay
            // 0. If reading fails partway, whatever was already found is returned.
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kilobytes(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kilobytes(line);
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return (anon, file);
    }

    static long Kilobytes(string line)
    {
        // Dropping empty entries skips the padding between label and number: "RssAnon:   51200 kB"
        // gives 51200, logged as 50.0 MB. A second part that is missing or not all digits gives 0.
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length > 1 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
    }
}
