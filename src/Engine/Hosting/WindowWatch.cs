namespace Engine;

/// <summary>
/// Looks at the window once a frame: tells the game when the player leaves it or comes back,
/// and keeps the place it stood as a window so it can be remembered when the game closes.
/// </summary>
public sealed class WindowWatch
{
    readonly IWindowHost window;
    bool everFocused, away;
    ScreenArea windowed;
    int monitor;
    bool fullScreen;

    public WindowWatch(IWindowHost window)
    {
        this.window = window;
        windowed = window.Bounds;
    }

    /// <summary>Off for runs nobody watches (screenshots, the tour), which must not pause when the window is not in front.</summary>
    public bool ReportsFocus { get; set; } = true;

    /// <summary>How the window stands now, with the last windowed place while it is full screen.</summary>
    public WindowPlacement Placement => WindowPlacement.Of(windowed, monitor, fullScreen);

    /// <summary>After the window was moved on purpose (a restored place), that is its windowed place.</summary>
    public void Moved(ScreenArea place) => windowed = place;

    public void Poll()
    {
        bool focused = window.IsFocused, minimized = window.IsMinimized;
        // a window that never had focus has not been left: a desktop may hand it over late
        if (focused && !minimized) everFocused = true;
        bool nowAway = everFocused && (!focused || minimized);
        if (ReportsFocus && nowAway != away)
        {
            away = nowAway;
            Application.SetFocus(!away);
        }
        if (minimized) return;
        fullScreen = window.IsFullScreen;
        if (!fullScreen) windowed = window.Bounds;
        monitor = window.CurrentMonitor;
    }
}
