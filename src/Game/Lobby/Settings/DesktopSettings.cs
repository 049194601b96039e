using Engine;
using Game.Save;

namespace Game.Lobby;

/// <summary>
/// The desktop's own settings file, "desktop.json" in the data folder beside (never among) the
/// saves. It is written like a save (a whole copy always on disk); a broken one is moved aside
/// with one log line and the game goes on with its backup or the defaults.
/// </summary>
public static class DesktopSettings
{
    public const string FileName = "desktop.json";

    public static DesktopSettingsData Current { get; private set; } = new();

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static void Load()
    {
        Current = Read(FilePath) ?? new DesktopSettingsData();
        Apply();
    }

    public static bool Save() => IOHelper.WriteData(FilePath, Current);

    /// <summary>The switches whose effect lives in the engine (the glow).</summary>
    public static void Apply() => RenderSettings.GlowAllowed = !Current.reducedFlashing;

    static DesktopSettingsData? Read(string path)
    {
        string? text = SaveFiles.ReadText(path);
        if (text is null or { Length: 0 }) return null;
        if (IOHelper.DeserializeObjectFromJson<DesktopSettingsData>(text) is { } data) return data;
        var backup = IOHelper.DeserializeObjectFromJson<DesktopSettingsData>(SaveFiles.ReadText(path + SaveFiles.BackupSuffix));
        string? aside = SaveFiles.MoveAside(path);
        Log.Warning($"desktop settings {path} unreadable{(aside is null ? "" : ", kept as " + aside)}; "
                    + (backup is null ? "using the defaults" : "using its backup"));
        return backup;
    }

    /// <summary>Back to the defaults without touching a file (tests start like a fresh launch).</summary>
    internal static void ResetForTests()
    {
        Current = new DesktopSettingsData();
        Apply();
    }
}
