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

    /// <summary>False while the player is away from the window: another window in front, or minimised.</summary>
    public static bool HasFocus { get; private set; } = true;

    /// <summary>Silences every sound while the player is away (their volumes and mutes stay as they are).</summary>
    public static bool MuteWhenAway { get; set; } = true;

    /// <summary>The host's word that the player left the window or came back; every live component hears it.</summary>
    internal static void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        // before the listeners: a sound they start on the way out must already be silent
        Audio.AudioEngine.Silenced = MuteWhenAway && !hasFocus;
        World.BroadcastFocus(hasFocus);
    }

    /// <summary>A freshly started application: nothing asked to quit, the window in front.</summary>
    internal static void Reset()
    {
        IsQuitRequested = false;
        HasFocus = true;
        Audio.AudioEngine.Silenced = false;
    }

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
