using System.Runtime.InteropServices;
using Engine;
using Engine.RaylibBackend;
using Game.Lobby;
using Game.Rules;

namespace Game.Desktop;

/// <summary>The window's desktop manners, set up from the desktop settings file and the command line.</summary>
public static class DesktopManners
{
    public const string ScreenshotFolder = "Screenshots";

    /// <param name="watched">A player is looking: the window is put back and remembered.</param>
    /// <param name="autoplay">The bot plays: leaving the window must not pause the run it is showing.</param>
    public static void Apply(RaylibHostOptions host, LaunchOptions options, bool watched, bool autoplay)
    {
        host.Icons = AppIcon.Paint();
        host.ScreenshotFolder = Path.Combine(Application.PersistentDataPath, ScreenshotFolder);
        host.ScreenshotNotice = ScreenshotNotice;
        if (!watched) return;
        host.WatchFocus = !autoplay;
        host.Placement = Placement(DesktopSettings.Current.window, options);
        // open at the remembered size, so the window does not jump when it is put back
        if (host.Placement is { width: > 0, height: > 0 } p) (host.Width, host.Height) = (p.width, p.height);
        host.WindowClosing = Remember;
    }

    /// <summary>
    /// Ctrl+C in the terminal or the session ending closes the window as its close button does,
    /// so the window's place is still remembered. Keep the registrations alive while the window is.
    /// </summary>
    public static IDisposable QuitOnSignals()
    {
        static void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            Application.Quit();
        }
        return new Registrations(PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit));
    }

    sealed class Registrations(params IDisposable[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }

    /// <summary>The remembered place, at the --size the player gave if they gave one.</summary>
    public static WindowPlacement? Placement(WindowPlacement? saved, LaunchOptions options)
    {
        if (saved is null) return null;
        if (!options.SizeGiven) return saved;
        return WindowPlacement.Of(saved.Bounds with { Width = options.Width, Height = options.Height }, saved.monitor, saved.fullScreen);
    }

    static void Remember(WindowPlacement placement)
    {
        DesktopSettings.Current.window = placement;
        DesktopSettings.Save();
    }

    static string ScreenshotNotice(string? file) => file is null
        ? GameHelper.GetLanguage("Desktop_ScreenshotFailed") ?? "Screenshot not saved"
        : string.Format(GameHelper.GetLanguage("Desktop_ScreenshotSaved") ?? "Screenshot saved\n{0}", ScreenshotFolder + "/" + file);
}
