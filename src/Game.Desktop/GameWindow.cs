using Engine;
using Engine.RaylibBackend;

namespace Game.Desktop;

/// <summary>
/// The game's window as the player gets it: once it is open, the fonts, the sound device and the
/// UI renderer go in, then the first scene; they are released while the window still exists.
/// The bench opens its rooms through here too, so what it times is what the player runs.
/// </summary>
public static class GameWindow
{
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Opens the window and runs until it closes; <paramref name="start"/> loads the first scene. Returns the exit code.</summary>
    public static int Run(RaylibHostOptions options, Action start)
    {
        var host = new RaylibHost(options);
        return host.Run(() =>
        {
            FontAtlas.Load(FontFolder);
            AudioRaylib.Install();
            UiRendererRaylib.Install();
            start();
        }, () =>
        {
            AudioRaylib.Shutdown();
            FontAtlas.Shutdown();
        });
    }

    /// <summary>Opens the window on a registered scene.</summary>
    public static int Run(RaylibHostOptions options, string scene) => Run(options, () => SceneManager.LoadImmediately(scene));
}
