/*
 * Answers questions about the desktop window by asking raylib afresh each time, and moves or
 * resizes it on request. It keeps no state of its own, so RaylibHost can create it before the
 * window exists, but its members are for use only between InitWindow and CloseWindow.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The open Raylib window behind the engine's window seam.</summary>
public sealed class RaylibWindow : IWindowHost
{
    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    // F11 makes a borderless window the size of its monitor: that is the game's full screen
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    public ScreenArea Bounds
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return new ScreenArea((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    public int CurrentMonitor => Raylib.GetCurrentMonitor();

    public int MonitorCount => Raylib.GetMonitorCount();

    /// <summary>
    /// An index outside 0 to MonitorCount - 1 gives the default area instead of reaching raylib:
    /// with two monitors, -1 and 2 both do.
    /// </summary>
    public ScreenArea MonitorArea(int monitor)
    {
        if (monitor < 0 || monitor >= Raylib.GetMonitorCount()) return default;
        var p = Raylib.GetMonitorPosition(monitor);
        return new ScreenArea((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    public void Place(ScreenArea bounds)
    {
        Raylib.SetWindowSize(Math.Max(WindowMemory.MinWidth, bounds.Width), Math.Max(WindowMemory.MinHeight, bounds.Height));
        Raylib.SetWindowPosition(bounds.X, bounds.Y);
    }

    public void SetFullScreen(bool on)
    {
        // Raylib only offers a toggle, so asking for the state the window already has must do
        // nothing, or it would flip back.
        if (on != IsFullScreen) Raylib.ToggleBorderlessWindowed();
    }
}
