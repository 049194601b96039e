/*
 * Turns the argument array into one settings object and stops at the first argument it cannot
 * accept. Parse walks the array once; flags that take a value get it from the local function
 * Value, which also moves the loop index on. A refusal goes into Error, while an unknown language
 * only adds to Warnings and falls back to English. Callers must look at Error first, because the
 * options read before the bad one are already filled in. Folders and scene names are taken as
 * typed here; LaunchChecks.Check calls Parse and then tests them against the machine.
 */
using System.Globalization;

namespace Game.Desktop;

/// <summary>The command line, parsed; <see cref="Error"/> is set for anything the game does not understand.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Null means the flag was not given, which lets callers tell "not asked" from a chosen value;
    /// the other nullable options work the same way.
    /// </summary>
    public string? DataDir { get; private set; }
    public int? Language { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public int Frames { get; private set; } = 120;
    public string? Scene { get; private set; }
    /// <summary>
    /// A size from the command line is at least 90 by 160 and at most 16384 on either side. The
    /// default is also written out in Usage, so change both.
    /// </summary>
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>True when --size chose the window's size, which then wins over the remembered one.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Where --write-icon puts the game's icon as a PNG; null when not asked.</summary>
    public string? IconPath { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Folder the screen tour writes its pictures to; null when not touring.</summary>
    public string? TourDir { get; private set; }

    /// <summary>The bot plays: in the window, or headless with <see cref="SoakMinutes"/>.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>Minutes of simulated autoplay to run headless, watching memory and object counts; null for none.</summary>
    public float? SoakMinutes { get; private set; }

    /// <summary>"desktop" (the test platform: rewards and purchases at once) or "simulated" (a pretend phone host).</summary>
    public string Host { get; private set; } = "desktop";

    public string? Error { get; private set; }

    /// <summary>Things taken in another way than asked (an unknown language), one line each, for the log.</summary>
    public List<string> Warnings { get; } = new();

    /// <summary>
    /// Written by hand: the defaults and exit codes here repeat the property initialisers and
    /// ExitCodes, and a new case in Parse needs its own line.
    /// </summary>
    public const string Usage =
        "Usage: BrambleRanger [options]\n" +
        "  --data-dir DIR      folder for saves and the log (default: XDG data home/BrambleRanger)\n" +
        "  --lang CODE         device language for a first start: a platform code (10 English, 40 Chinese) or a locale (en, zh_CN)\n" +
        "  --scene NAME        start in this scene instead of the title (\"meshes\" shows the renderer's test scene)\n" +
        "  --size WxH          window size in pixels (default 540x960)\n" +
        "  --screenshot FILE   run some frames, write the last one as a PNG and exit\n" +
        "  --frames N          frames to run before the screenshot (default 120)\n" +
        "  --tour DIR          visit every screen in both languages at 540x960 and 1080x1920 on throw-away saves, a PNG of each under DIR\n" +
        "  --host KIND         desktop (default: videos reward and purchases succeed at once) or simulated (a pretend phone host)\n" +
        "  --autoplay          a bot plays the game in the window, through the same touches as a player\n" +
        "  --soak MINUTES      headless: the bot plays for this much game time, then reports memory and objects (exit 1 if they grew)\n" +
        "  --write-icon FILE   write the game's icon (256x256 PNG) for a desktop entry and exit\n" +
        "  --help              this text\n" +
        "Keys: F11 full screen, F12 screenshot, F3 frame rate; the mouse is the finger.\n" +
        "Exit codes: 0 done, 1 failed, 2 bad option, 3 another game is using the data folder.";

    public static LaunchOptions Parse(string[] args)
    {
        var o = new LaunchOptions();
        // Ends as soon as Error is set, so the first problem is the one reported. --help does not
        // end the loop, so a bad flag after it still sets Error. A repeated flag overwrites the
        // earlier value.
        for (int i = 0; i < args.Length && o.Error is null; i++)
        {
            string a = args[i];
            // Takes the next argument and advances i, so the loop does not read the value as a
            // flag. An argument starting with two dashes is not taken: "--scene --autoplay"
            // reports that --scene needs a value. A single dash passes, so "-5" reaches the check
            // of the flag itself.
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    string v = args[++i];
                    // A blank argument, as a script passes for an empty variable, gets its own
                    // message instead of being kept as a name.
                    if (!string.IsNullOrWhiteSpace(v)) return v;
                    o.Error = $"{a} needs a value, not an empty one";
                    return null;
                }
                o.Error = $"{a} needs a value";
                return null;
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--scene": o.Scene = Value(); break;
                case "--host":
                    // On null, Value has already set Error, and skipping the body keeps that
                    // message. The comparison is case-sensitive, so "Desktop" is refused.
                    if (Value() is { } kind)
                    {
                        if (kind is "desktop" or "simulated") o.Host = kind;
                        else o.Error = $"--host wants desktop or simulated, not '{kind}'";
                    }
                    break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--tour": o.TourDir = Value(); break;
                case "--write-icon": o.IconPath = Value(); break;
                case "--autoplay": o.Autoplay = true; break;
                case "--soak":
                    if (Value() is { } m)
                    {
                        // The invariant culture makes the point the decimal sign on any machine.
                        // "1.5" and "1e3" pass; 0, negatives and NaN fail the lower test, and
                        // infinity fails the upper one.
                        if (float.TryParse(m, NumberStyles.Float, CultureInfo.InvariantCulture, out float min) && min > 0f && min <= 100_000f) o.SoakMinutes = min;
                        else o.Error = $"--soak wants a positive number of minutes, not '{m}'";
                    }
                    break;
                case "--lang":
                    // A language that is not recognised does not stop the start; Language stays
                    // null only when no value was taken.
                    if (Value() is { } lang) o.Language = ParseLanguage(lang, o.Warnings);
                    break;
                case "--frames":
                    if (Value() is { } f)
                    {
                        // NumberStyles.None accepts digits only, so a sign, a space or a decimal
                        // point is refused. A number too large for int fails to parse and ends in
                        // the same error.
                        if (int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) o.Frames = n;
                        else o.Error = $"--frames wants a positive whole number, not '{f}'";
                    }
                    break;
                case "--size":
                    if (Value() is { } s)
                    {
                        // Lowercasing first lets "540X960" split like "540x960". Anything but two
                        // parts is refused, and the three properties are set together, so a
                        // half-valid size changes nothing.
                        var parts = s.ToLowerInvariant().Split('x');
                        if (parts.Length == 2
                            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                            && w is >= 90 and <= 16384 && h is >= 160 and <= 16384)
                        { o.Width = w; o.Height = h; o.SizeGiven = true; }
                        else o.Error = $"--size wants WIDTHxHEIGHT such as 540x960, not '{s}'";
                    }
                    break;
                default: o.Error = $"unknown option '{a}'; --help lists the options"; break;
            }
        }
        return o;
    }

    static int ParseLanguage(string text, List<string> warnings)
    {
        // Digits are taken as a platform code, so "40" is used directly, while "zh_CN" goes
        // through FromLocale. Whichever way it came, a code outside 0 to just below Unknown adds a
        // warning and becomes English.
        int code = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : Engine.LanguageCodes.FromLocale(text);
        if (code is >= 0 and < Engine.LanguageCodes.Unknown) return code;
        warnings.Add($"--lang '{text}' is neither a platform language code nor a locale the game knows; using English ({Engine.LanguageCodes.English})");
        return Engine.LanguageCodes.English;
    }
}
