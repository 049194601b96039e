using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine.RaylibBackend;

/// <summary>
/// A developer's look inside the window's frames (BRAMBLE_FRAME_PHASES=1 beside BRAMBLE_FRAME_STATS):
/// each frame is cut into its phases by stamps from the frame's own hooks, and what it did that a
/// steady frame should not (copies made, meshes sent to the card, collections) is counted. The
/// report sets the slow frames (over twice the median) beside the typical one, so a spike has a name.
/// </summary>
internal sealed class FramePhases : IFrameSystem
{
    public const string Variable = "BRAMBLE_FRAME_PHASES";

    public static readonly string[] Names =
    {
        "input + fixed steps", "update + tweens", "late + layout", "world + 3D text", "world-space UI", "canvas",
        "overlay", "end of frame + present",
    };

    // per frame: the phases' milliseconds, then the counts
    const int Counts = 6;
    static readonly string[] CountNames = { "copies", "mesh uploads", "textures", "gen0 GCs", "bytes", "fixed steps" };

    readonly int capacity;
    readonly double[] ms;
    readonly long[] counts;
    int frames;

    long updateStart, updateEnd, renderStart, worldEnd, worldUiEnd, canvasEnd, overlayEnd, renderEnd, presented;
    long copies, uploads, gen0;
    int textures, fixedSteps;

    FramePhases(int capacity)
    {
        this.capacity = capacity;
        ms = new double[capacity * Names.Length];
        counts = new long[capacity * Counts];
    }

    /// <summary>Hooks the probe into the frame when the variable asks for it; the frame's drawing must already be in place.</summary>
    public static FramePhases? FromEnvironment(int capacity)
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 }) return null;
        var probe = new FramePhases(capacity);
        EngineLoop.AddSystem(probe);
        var render = EngineLoop.Render;
        EngineLoop.Render = () =>
        {
            probe.renderStart = Stopwatch.GetTimestamp();
            // the world ends where the first hook begins; a frame without hooks leaves it at the render's end
            probe.worldEnd = probe.worldUiEnd = probe.canvasEnd = probe.overlayEnd = 0;
            render?.Invoke();
            probe.renderEnd = Stopwatch.GetTimestamp();
        };
        var worldUi = RenderHooks.DrawWorldSpaceUi;
        var canvas = RenderHooks.DrawCanvas;
        var overlay = RenderHooks.DrawOverlay;
        RenderHooks.DrawWorldSpaceUi = () => { probe.worldEnd = Stopwatch.GetTimestamp(); worldUi?.Invoke(); probe.worldUiEnd = Stopwatch.GetTimestamp(); };
        RenderHooks.DrawCanvas = () => { canvas?.Invoke(); probe.canvasEnd = Stopwatch.GetTimestamp(); };
        RenderHooks.DrawOverlay = () => { overlay?.Invoke(); probe.overlayEnd = Stopwatch.GetTimestamp(); };
        probe.Mark();
        return probe;
    }

    void IFrameSystem.FixedStep(float dt) => fixedSteps++;

    void IFrameSystem.BeforeUpdate() => updateStart = Stopwatch.GetTimestamp();

    void IFrameSystem.AfterUpdate() => updateEnd = Stopwatch.GetTimestamp();

    void Mark()
    {
        copies = EngineObject.Instantiations;
        uploads = GpuMesh.Uploads;
        textures = TextureCache.Live;
        gen0 = GC.CollectionCount(0);
        fixedSteps = 0;
    }

    /// <summary>After the frame is on the screen; <paramref name="frameBytes"/> is what the frame allocated.</summary>
    public void Presented(bool counted, long frameBytes)
    {
        long before = presented;
        presented = Stopwatch.GetTimestamp();
        if (counted && before != 0 && frames < capacity && updateStart > before && renderEnd > renderStart)
        {
            long world = worldEnd != 0 ? worldEnd : renderEnd;
            long ui = worldUiEnd != 0 ? worldUiEnd : world;
            long cv = canvasEnd != 0 ? canvasEnd : ui;
            long ov = overlayEnd != 0 ? overlayEnd : cv;
            Span<long> at = stackalloc long[] { before, updateStart, updateEnd, renderStart, world, ui, cv, ov, presented };
            int row = frames * Names.Length;
            for (int i = 0; i < Names.Length; i++) ms[row + i] = Math.Max(0, at[i + 1] - at[i]) * 1000.0 / Stopwatch.Frequency;
            int c = frames * Counts;
            counts[c] = EngineObject.Instantiations - copies;
            counts[c + 1] = GpuMesh.Uploads - uploads;
            counts[c + 2] = TextureCache.Live - textures;
            counts[c + 3] = GC.CollectionCount(0) - gen0;
            counts[c + 4] = frameBytes;
            counts[c + 5] = fixedSteps;
            frames++;
        }
        Mark();
    }

    double Total(int f)
    {
        double t = 0;
        for (int i = 0; i < Names.Length; i++) t += ms[f * Names.Length + i];
        return t;
    }

    public string Report()
    {
        if (frames == 0) return "frame phases: no frames";
        var order = Enumerable.Range(0, frames).OrderBy(Total).ToArray();
        double median = Total(order[frames / 2]);
        var slow = Enumerable.Range(0, frames).Where(f => Total(f) > 2 * median).ToArray();
        var typical = Enumerable.Range(0, frames).Where(f => Total(f) <= 2 * median).ToArray();
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(string.Format(inv, "frame phases: {0} frames, median {1:0.00} ms, {2} over twice the median\n", frames, median, slow.Length));
        sb.Append("| phase | typical frame, mean ms | slow frames, mean ms |\n|---|---|---|\n");
        for (int i = 0; i < Names.Length; i++)
            sb.Append(string.Format(inv, "| {0} | {1:0.00} | {2:0.00} |\n", Names[i], Mean(typical, f => ms[f * Names.Length + i]), Mean(slow, f => ms[f * Names.Length + i])));
        sb.Append("| counts per frame | typical | slow |\n");
        for (int k = 0; k < Counts; k++)
            sb.Append(string.Format(inv, "| {0} | {1:0.##} | {2:0.##} |\n", CountNames[k], Mean(typical, f => counts[f * Counts + k]), Mean(slow, f => counts[f * Counts + k])));
        sb.Append("slowest frames (index: total ms; phases; counts):\n");
        foreach (int f in order.Reverse().Take(12).OrderBy(f => f))
        {
            sb.Append(string.Format(inv, "  {0}: {1:0.0};", f, Total(f)));
            for (int i = 0; i < Names.Length; i++) sb.Append(string.Format(inv, " {0:0.0}", ms[f * Names.Length + i]));
            sb.Append(';');
            for (int k = 0; k < Counts; k++) sb.Append(' ').Append(counts[f * Counts + k].ToString(inv));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    static double Mean(int[] frames, Func<int, double> value) => frames.Length == 0 ? 0 : frames.Average(value);
}
