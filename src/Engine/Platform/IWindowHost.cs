namespace Engine;

/// <summary>
/// The window as the engine sees it: whether the player is looking at it, where it sits and on
/// which monitor. The Raylib window implements it with the real calls; the headless host has a
/// settable one for tests.
/// </summary>
public interface IWindowHost
{
    bool IsFocused { get; }

    bool IsMinimized { get; }

    bool IsFullScreen { get; }

    /// <summary>Where the window's drawing area sits and how big it is, in desktop pixels.</summary>
    ScreenArea Bounds { get; }

    /// <summary>The monitor the window is on (0 is the primary one).</summary>
    int CurrentMonitor { get; }

    int MonitorCount { get; }

    ScreenArea MonitorArea(int monitor);

    /// <summary>Moves and sizes the window (as a window; full screen is switched separately).</summary>
    void Place(ScreenArea bounds);

    void SetFullScreen(bool on);
}
