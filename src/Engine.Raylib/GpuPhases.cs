using System.Diagnostics;
using System.Globalization;

namespace Engine.RaylibBackend;

/// <summary>
/// A developer's breakdown of where a frame's time goes: with BRAMBLE_GPU_PHASES set, the GL
/// work is finished (glFinish) at the end of every phase, so each phase is charged for its own
/// drawing rather than for whatever the driver had queued. That serialises the frame, so the total
/// is longer than an unsynced one; compare phases, not the sum against other figures. The value is
/// a file the result line is appended to (any other value, such as 1, logs it instead).
/// </summary>
internal sealed class GpuPhases
{
    public const string Variable = "BRAMBLE_GPU_PHASES";

    /// <summary>Loading and the first shader compiles are no frame a player sits in.</summary>
    public const int SkippedFrames = 180;

    public enum Phase { Update, World, BrightPass, Composite, Ui, Present }

    static readonly string[] names = ["update", "world", "bright pass", "composite", "3D text and UI", "present"];

    /// <summary>The breakdown of this window, or null when nobody asked for one.</summary>
    public static GpuPhases? Current { get; private set; }

    readonly string target;
    readonly List<double>[] spent = names.Select(_ => new List<double>(4096)).ToArray();
    readonly double[] frame = new double[names.Length];
    readonly List<double> glowShare = new(4096);
    long last;
    int seen;

    /// <summary>The share of the screen the glow was added over this frame (0..1), when there was one.</summary>
    public double GlowShare { get; set; } = -1;

    /// <summary>This frame added the last frame's glow again instead of building its own.</summary>
    public bool GlowReused { get; set; }
    int reused;

    GpuPhases(string target) => this.target = target;

    /// <summary>Reads the variable once the window's GL context is current.</summary>
    public static void FromEnvironment()
    {
        string? value = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(value)) return;
        if (!Gl.Ready) { Log.Warning("frame phases: glFinish not found; no breakdown"); return; }
        Current = new GpuPhases(value);
    }

    public void BeginFrame()
    {
        Gl.Finish();
        last = Stopwatch.GetTimestamp();
        Array.Clear(frame);
        GlowShare = -1;
        GlowReused = false;
    }

    /// <summary>Ends <paramref name="phase"/>: its GL work is done before the clock is read.</summary>
    public void End(Phase phase)
    {
        // raylib holds 2D draws in its batch until a target switch; they belong to the phase that made them
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Gl.Finish();
        long now = Stopwatch.GetTimestamp();
        frame[(int)phase] += (now - last) * 1000.0 / Stopwatch.Frequency;
        last = now;
    }

    public void EndFrame()
    {
        if (++seen <= SkippedFrames) return;
        for (int i = 0; i < frame.Length; i++) spent[i].Add(frame[i]);
        if (GlowShare >= 0) glowShare.Add(GlowShare);
        if (GlowReused) reused++;
    }

    public void Report()
    {
        int n = spent[0].Count;
        var inv = CultureInfo.InvariantCulture;
        string line = n == 0
            ? $"frame phases: fewer than {SkippedFrames + 1} frames"
            : string.Format(inv, "frame phases: {0} level {1}, {2} frames, median ms: ", SceneManager.ActiveSceneName, QualitySettings.Level, n)
              + string.Join(", ", names.Select((name, i) => name + " " + Median(spent[i]).ToString("0.00", inv)))
              + string.Format(inv, "; total {0:0.00}", Median(Enumerable.Range(0, n).Select(f => spent.Sum(s => s[f])).ToList()))
              + (glowShare.Count == 0 ? "" : string.Format(inv, "; glow added over {0:0}% of the screen, the last one again in {1} frames", 100 * Median(glowShare), reused));
        if (target.Contains('/') || target.Contains('.'))
        {
            try { File.AppendAllText(target, line + "\n"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"frame phases: could not write {target}: {e.Message}"); }
        }
        Log.Info(line);
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
