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

        if (options.DataDir is not null) Application.PersistentDataPath = Path.GetFullPath(options.DataDir);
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

        GameApp.Boot();
        SceneManager.Register(MeshesScene, () => new MeshesScene());
        GalleryScene.Register();
        string scene = options.Scene ?? GameApp.FirstScene;
        if (!SceneManager.Exists(scene))
        {
            Log.Warning($"no scene named '{scene}'; starting with {GameApp.FirstScene}");
            scene = GameApp.FirstScene;
        }

        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.Frames,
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
        return code;
    }
}
