using Engine;
using Engine.RaylibBackend;
using Game.Desktop.Tour;

namespace Game.Desktop;

public static class Program
{
    public const string MeshesScene = "meshes";

    public const string Name = "BrambleRanger";

    const double WarmupMillisecondsPerFrame = 4;

    public static int Main(string[] args)
    {
        try { return Start(args); }
        catch (Exception e) when (KeepDetails(e))
        {
            Console.Error.WriteLine($"{Name}: could not start: {e.Message.ReplaceLineEndings(" ")}");
            return ExitCodes.Failed;
        }
    }

    /// <summary>Runs before the start's own clean-up closes the log, so the details still reach its file; the player gets one line.</summary>
    static bool KeepDetails(Exception e)
    {
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.Exception(e, "start-up");
        Log.EchoToConsole = echo;
        return true;
    }

    /// <summary>The game's scenes and the desktop's own, so a --scene name can be checked before the window opens.</summary>
    public static void RegisterScenes()
    {
        GameApp.Boot();
        SceneManager.Register(MeshesScene, () => new MeshesScene());
        GalleryScene.Register();
    }

    static int Start(string[] args)
    {
        if (LaunchChecks.Check(args, out var options) is { } refused)
        {
            Console.Error.WriteLine($"{Name}: {refused.Message}");
            return refused.ExitCode;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return ExitCodes.Ok;
        }
        if (options.IconPath is { } iconPath)
            return PngPictures.Export(AppIcon.Paint(AppIcon.Sizes[0]), iconPath) ? ExitCodes.Ok : ExitCodes.Failed;
        if (options.SoakMinutes is null && NoDisplay())
        {
            Console.Error.WriteLine($"{Name}: there is no display to open the window on (DISPLAY is not set); run it under xvfb-run, or use --soak");
            return ExitCodes.Failed;
        }

        // the tour wipes and restocks its saves: never the player's own, whatever --data-dir says;
        // a soak without --data-dir plays on a scratch folder too
        if (options.TourDir is { } tourDir) return TourData.Play(tourDir, dir => InFolder(dir, options));
        if (options.SoakMinutes is not null && options.DataDir is null) return ScratchFolder.Use("bramble-soak-", dir => InFolder(dir, options));
        string data = options.DataDir is { } chosen ? Path.GetFullPath(chosen) : Application.PersistentDataPath;
        if (options.DataDir is null && LaunchChecks.WritableFolder(data) is { } problem)
        {
            Console.Error.WriteLine($"{Name}: the data folder will not do: {problem}; choose another with --data-dir");
            return ExitCodes.Failed;
        }
        return InFolder(data, options);
    }

    static bool NoDisplay()
        => OperatingSystem.IsLinux()
           && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs the game on <paramref name="dataDir"/> once no other game holds it.</summary>
    static int InFolder(string dataDir, LaunchOptions options)
    {
        // before the log is truncated or a save is read: a second game must not touch either
        using var held = DataFolderLock.TryTake(dataDir);
        if (held is null)
        {
            Console.Error.WriteLine($"{Name}: another Bramble Ranger is already using {dataDir}");
            return ExitCodes.FolderInUse;
        }
        Application.PersistentDataPath = dataDir;
        if (options.Language is { } lang) Application.SystemLanguage = lang;
        Log.OpenFile(Path.Combine(dataDir, "log.txt"));
        try
        {
            Log.Info("data folder: " + dataDir);
            foreach (var warning in options.Warnings) Log.Warning(warning);
            Game.Lobby.DesktopSettings.Load();
            if (options.Host == "simulated")
            {
                Application.Platform = RuntimePlatform.Android;
                Game.Platform.Platform.Activity = new Game.Platform.SimulatedHost();
                Log.Info("host: simulated phone host");
            }
            if (options.SoakMinutes is { } minutes) return Game.Autoplay.AutoplaySoak.RunHeadless(minutes, dataDir);
            return Window(options);
        }
        finally { Log.CloseFile(); }
    }

    static int Window(LaunchOptions options)
    {
        string scene = options.Scene ?? GameApp.FirstScene;
        var autoplay = options.Autoplay ? new Game.Autoplay.AutoplayBot() : null;
        var tour = options.TourDir is { } tourDir ? Tour.TourRunner.FromPlan(tourDir) : null;
        var hostOptions = new RaylibHostOptions
        {
            Width = tour?.FirstPass?.Width ?? options.Width,
            Height = tour?.FirstPass?.Height ?? options.Height,
            ScreenshotPath = tour is null ? options.ScreenshotPath : null,
            ScreenshotFrames = options.Frames,
            AfterFrame = tour is null ? null : tour.AfterFrame,
            PointerDriver = autoplay is null ? null : autoplay.BeforeFrame,
        };
        // a run somebody watches remembers its window and pauses when left; pictures and the tour neither
        DesktopManners.Apply(hostOptions, options, watched: tour is null && options.ScreenshotPath is null, autoplay: autoplay is not null);
        using var signals = DesktopManners.QuitOnSignals();
        if (MemoryCountsLog.FromEnvironment() is { } counts) EngineLoop.AddSystem(counts);
        // a few milliseconds a frame behind the title, so a long play meets no new pictures or monsters
        EngineLoop.AddSystem(new Game.Foundation.ContentWarmup.Runner(CardUpload.Prepare, WarmupMillisecondsPerFrame));
        if (NativeHeapTrim.ForThisSystem() is { } trim) EngineLoop.AddSystem(trim);
        return GameWindow.Run(hostOptions, scene);
    }
}
