namespace Engine;

/// <summary>What draws the picture, as the window host found it, and the graphics level it holds.</summary>
public static class GraphicsDevice
{
    /// <summary>The driver's renderer name (e.g. "llvmpipe (LLVM 17.0.6, 256 bits)"); empty when headless or unknown.</summary>
    public static string Name { get; set; } = "";

    /// <summary>
    /// The highest level that keeps 60 frames a second in a room: a renderer that draws on the
    /// processor pays about 1.4 times level 3 for the glowing top level, and level 3 alone is already
    /// near the frame's budget there (measured with the bench), so it stays on the middle one; a
    /// graphics card, or no window at all, holds every level.
    /// </summary>
    public const int SoftwareSteadyLevel = 3;

    static readonly string[] softwareNames = ["llvmpipe", "softpipe", "swrast", "software"];

    public static bool IsSoftware(string rendererName) =>
        softwareNames.Any(n => rendererName.Contains(n, StringComparison.OrdinalIgnoreCase));

    public static int SteadyLevel(string rendererName) =>
        IsSoftware(rendererName) ? SoftwareSteadyLevel : QualitySettings.MaxLevel;

    /// <summary>Where the data folder notes which renderer its saved level was last settled on.</summary>
    public const string RecordFileName = "graphics-device.txt";

    /// <summary>
    /// The level a returning start uses. The saved one stands when it was settled on this renderer
    /// (the player may have chosen it here, whatever it costs); a save from elsewhere, or from before
    /// levels were settled, comes down to what this renderer holds. Without a window nothing changes.
    /// </summary>
    public static int Settle(int saved, string dataFolder)
    {
        if (Name.Length == 0) return saved;
        string record = Path.Combine(dataFolder, RecordFileName);
        string? settledOn = null;
        try { if (File.Exists(record)) settledOn = File.ReadAllText(record).Trim(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"graphics: could not read {record}: {e.Message}"); }
        int level = saved;
        if (settledOn != Name && saved > SteadyLevel(Name))
        {
            level = SteadyLevel(Name);
            Log.Info($"graphics: level {saved} was not chosen on '{Name}', which holds {level}; starting at {level}");
        }
        if (settledOn != Name) Remember(dataFolder);
        return level;
    }

    /// <summary>Notes that the saved level now belongs to this renderer (a first start, or after settling).</summary>
    public static void Remember(string dataFolder)
    {
        if (Name.Length == 0) return;
        string record = Path.Combine(dataFolder, RecordFileName);
        try { File.WriteAllText(record, Name + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"graphics: could not write {record}: {e.Message}"); }
    }
}
