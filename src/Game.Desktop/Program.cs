using Engine;
using Engine.RaylibBackend;

namespace Game.Desktop;

public static class Program
{
    public const string MeshesScene = "meshes";

    public static int Main(string[] args)
    {
        var options = LaunchOptions.Parse(args);
        if (options.Error is not null)
        {
            Console.Error.WriteLine("BrambleRanger: " + options.Error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // the tour wipes and restocks its saves: never the player's own, whatever --data-dir says
        string? tourData = options.TourDir is not null ? Tour.TourData.CreateFolder() : null;
        if (tourData is not null) Application.PersistentDataPath = tourData;
        else if (options.DataDir is not null) Application.PersistentDataPath = Path.GetFullPath(options.DataDir);
        if (options.Language is { } lang) Application.SystemLanguage = lang;
        string dataDir = Application.PersistentDataPath;
        Log.OpenFile(Path.Combine(dataDir, "log.txt"));
        Log.Info("data folder: " + dataDir);

        if (options.Host == "simulated")
        {
            Application.Platform = RuntimePlatform.Android;
            Game.Platform.Platform.Activity = new Game.Platform.SimulatedHost();
            Log.Info("host: simulated phone host");
        }

        if (options.SoakMinutes is { } soakMinutes)
        {
            int soaked = Game.Autoplay.AutoplaySoak.RunHeadless(soakMinutes, options.DataDir is null ? null : dataDir);
            Log.CloseFile();
            return soaked;
        }

        GameApp.Boot();
        SceneManager.Register(MeshesScene, () => new MeshesScene());
        GalleryScene.Register();
        string scene = options.Scene ?? GameApp.FirstScene;
        if (!SceneManager.Exists(scene))
        {
            Log.Warning($"no scene named '{scene}'; starting with {GameApp.FirstScene}");
            scene = GameApp.FirstScene;
        }

        var autoplay = options.Autoplay ? new Game.Autoplay.AutoplayBot() : null;
        var tour = options.TourDir is { } tourDir ? Tour.TourRunner.FromPlan(tourDir) : null;
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = tour?.FirstPass?.Width ?? options.Width,
            Height = tour?.FirstPass?.Height ?? options.Height,
            ScreenshotPath = tour is null ? options.ScreenshotPath : null,
            ScreenshotFrames = options.Frames,
            AfterFrame = tour is null ? null : tour.AfterFrame,
            PointerDriver = autoplay is null ? null : autoplay.BeforeFrame,
        });
        int code = host.Run(() =>
        {
            FontAtlas.Load(Path.Combine(AppContext.BaseDirectory, "fonts"));
            AudioRaylib.Install();
            UiRendererRaylib.Install();
            SceneManager.LoadImmediately(scene);
        }, () =>
        {
            AudioRaylib.Shutdown();
            FontAtlas.Shutdown();
        });
        Log.CloseFile();
        if (tourData is not null) Tour.TourData.Finish(tourData, options.TourDir!);
        return code;
    }
}
