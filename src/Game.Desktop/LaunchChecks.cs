using Engine;

namespace Game.Desktop;

/// <summary>
/// The command line checked against the machine before anything is opened: folders that must be
/// written, the screenshot's file, the scene to start in. The first problem refuses the start.
/// </summary>
public static class LaunchChecks
{
    /// <summary>Parses and checks <paramref name="args"/>; null when the game may start.</summary>
    public static LaunchRefusal? Check(string[] args, out LaunchOptions options)
    {
        options = LaunchOptions.Parse(args);
        if (options.Error is { } error) return Bad(error);
        if (options.Help) return null;
        if (options.IconPath is { } icon) return ScreenshotFile(icon) is { } i ? Bad("--write-icon: " + i) : null;
        if (options.TourDir is { } tour && WritableFolder(tour) is { } t) return Bad("--tour: " + t);
        // the tour plays on throw-away saves, so its --data-dir is never used
        if (options.TourDir is null && options.DataDir is { } data && WritableFolder(data) is { } d) return Bad("--data-dir: " + d);
        if (options.ScreenshotPath is { } shot && ScreenshotFile(shot) is { } s) return Bad("--screenshot: " + s);
        if (options.SoakMinutes is null)
        {
            Program.RegisterScenes();
            if (UnknownScene(options.Scene ?? GameApp.FirstScene) is { } scene) return Bad(scene);
        }
        return null;
    }

    static LaunchRefusal Bad(string message) => new(ExitCodes.BadFlag, message);

    /// <summary>Makes <paramref name="dir"/> if it is missing and proves a file can be written in it; the problem, or null.</summary>
    public static string? WritableFolder(string dir)
    {
        string full;
        try { full = Path.GetFullPath(dir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{dir}' is not a usable folder name"; }
        if (File.Exists(full)) return $"{full} is a file, not a folder";
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"cannot create {full}: {OneLine(e)}"; }
        return CanWriteIn(full);
    }

    /// <summary>A PNG to be written into a folder that is there and writable; the problem, or null.</summary>
    public static string? ScreenshotFile(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"'{path}' is not a usable file name"; }
        if (Directory.Exists(full)) return $"{full} is a folder; give a file name such as shot.png";
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"the picture is written as a PNG, so the name must end in .png, not '{path}'";
        string dir = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(dir)) return $"the folder {dir} does not exist";
        return CanWriteIn(dir);
    }

    /// <summary>Null for a registered scene, else a line naming every scene there is.</summary>
    public static string? UnknownScene(string name)
    {
        if (SceneManager.Exists(name)) return null;
        var known = SceneManager.Names.Order(StringComparer.Ordinal);
        return $"no scene named '{name}'; the scenes are: {string.Join(", ", known)}";
    }

    static string? CanWriteIn(string dir)
    {
        string probe = Path.Combine(dir, ".bramble-write-check-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"cannot write in {dir}: {OneLine(e)}"; }
    }

    static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");
}
