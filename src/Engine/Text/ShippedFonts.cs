namespace Engine;

/// <summary>
/// The game's two font files: a Latin face and a fallback with the Chinese glyphs. Found in the
/// "fonts" folder beside the binaries, or in the repository's assets/fonts when running from a
/// build tree (tests, tools).
/// </summary>
public static class ShippedFonts
{
    public const string LatinFile = "DejaVuSans-Bold.ttf";
    public const string FallbackFile = "DroidSansFallbackFull.ttf";

    static readonly object gate = new();
    static string? directory;
    static bool loaded;
    static TrueTypeFont? latin;
    static TrueTypeFont? fallback;

    /// <summary>Folder holding the font files; null when none was found.</summary>
    public static string? Directory
    {
        get { lock (gate) return directory ??= Locate(); }
        set { lock (gate) { directory = value; loaded = false; latin = fallback = null; } }
    }

    public static TrueTypeFont? Latin { get { EnsureLoaded(); return latin; } }

    public static TrueTypeFont? Fallback { get { EnsureLoaded(); return fallback; } }

    public static string? LatinPath => Directory is { } d ? Path.Combine(d, LatinFile) : null;

    public static string? FallbackPath => Directory is { } d ? Path.Combine(d, FallbackFile) : null;

    /// <summary>The font that draws a codepoint: Latin first, then the fallback; null when neither has it.</summary>
    public static TrueTypeFont? FontFor(int codepoint)
    {
        EnsureLoaded();
        if (latin is not null && latin.HasGlyph(codepoint)) return latin;
        if (fallback is not null && fallback.HasGlyph(codepoint)) return fallback;
        return null;
    }

    static void EnsureLoaded()
    {
        lock (gate)
        {
            if (loaded) return;
            loaded = true;
            string? dir = directory ??= Locate();
            if (dir is null)
            {
                Log.Error($"fonts not found (looked for fonts/{LatinFile} beside the program and assets/fonts above it)");
                return;
            }
            latin = TrueTypeFont.Load(Path.Combine(dir, LatinFile));
            fallback = TrueTypeFont.Load(Path.Combine(dir, FallbackFile));
        }
    }

    static string? Locate()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "fonts");
        if (File.Exists(Path.Combine(beside, LatinFile))) return beside;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "assets", "fonts");
            if (File.Exists(Path.Combine(candidate, LatinFile))) return candidate;
        }
        return null;
    }
}
