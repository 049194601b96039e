using System.Globalization;

namespace Engine;

/// <summary>What the game asks of the device: data folder, language, platform, quality, quitting.</summary>
public static class Application
{
    public const string ProductFolder = "BrambleRanger";

    static string? persistentDataPath;

    /// <summary>The folder saves live in: XDG data home + "/BrambleRanger", or what --data-dir gave.</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= DefaultDataPath();
        set => persistentDataPath = value;
    }

    /// <summary>The platform language code of the device (6, 10, 40, 41, ...).</summary>
    public static int SystemLanguage { get; set; } = LanguageCodes.FromLocale(CurrentLocale());

    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public static bool IsQuitRequested { get; private set; }

    public static bool MultiTouchEnabled { get; set; } = true;

    public static int TargetFrameRate { get; set; } = 60;

    public static void Quit() => IsQuitRequested = true;

    internal static void ResetQuit() => IsQuitRequested = false;

    static string DefaultDataPath()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg))
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            xdg = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(xdg, ProductFolder);
    }

    static string CurrentLocale()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(v) && v != "C" && v != "POSIX") return v;
        }
        return CultureInfo.CurrentUICulture.Name;
    }
}
