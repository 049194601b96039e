namespace Engine;

/// <summary>Puts the window back where the player left it, or centred when that place is off every screen.</summary>
public static class WindowMemory
{
    public const int MinWidth = 90;
    public const int MinHeight = 160;

    // a remembered place counts as on a screen when this much of it shows on one monitor:
    // enough of the title bar to grab it and drag it back
    const int VisibleWidth = 100;
    const int VisibleHeight = 40;

    /// <summary>
    /// Places the window as <paramref name="saved"/> says, at <paramref name="size"/> when given
    /// instead of the remembered size, and returns the windowed place it took.
    /// </summary>
    public static ScreenArea Restore(IWindowHost window, WindowPlacement saved, (int width, int height)? size = null)
    {
        int count = window.MonitorCount;
        if (count <= 0) return window.Bounds;
        int monitor = saved.monitor >= 0 && saved.monitor < count ? saved.monitor : Math.Clamp(window.CurrentMonitor, 0, count - 1);
        var screen = window.MonitorArea(monitor);
        var (w, h) = size ?? (saved.width, saved.height);
        w = Math.Clamp(w, MinWidth, Math.Max(MinWidth, screen.Width));
        h = Math.Clamp(h, MinHeight, Math.Max(MinHeight, screen.Height));
        var place = new ScreenArea(saved.x, saved.y, w, h);
        if (!OnAScreen(window, place)) place = place.CentredOn(screen);
        window.Place(place);
        if (saved.fullScreen && !window.IsFullScreen) window.SetFullScreen(true);
        return place;
    }

    /// <summary>True when enough of <paramref name="place"/> shows on some monitor to be seen and moved.</summary>
    public static bool OnAScreen(IWindowHost window, ScreenArea place)
    {
        for (int i = 0; i < window.MonitorCount; i++)
        {
            var seen = place.Intersect(window.MonitorArea(i));
            if (seen.Width >= Math.Min(VisibleWidth, place.Width) && seen.Height >= Math.Min(VisibleHeight, place.Height)) return true;
        }
        return false;
    }
}
