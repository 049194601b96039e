namespace Engine;

/// <summary>The headless host's window: every answer is a field a test sets.</summary>
public sealed class HeadlessWindow : IWindowHost
{
    public bool Focused = true;
    public bool Minimized;
    public bool FullScreen;
    public ScreenArea Area = new(100, 100, 540, 960);
    public int Monitor;
    public List<ScreenArea> Monitors = new() { new ScreenArea(0, 0, 1920, 1080) };

    public bool IsFocused => Focused;

    public bool IsMinimized => Minimized;

    public bool IsFullScreen => FullScreen;

    public ScreenArea Bounds => Area;

    public int CurrentMonitor => Monitor;

    public int MonitorCount => Monitors.Count;

    public ScreenArea MonitorArea(int monitor) => monitor >= 0 && monitor < Monitors.Count ? Monitors[monitor] : default;

    void IWindowHost.Place(ScreenArea bounds)
    {
        Area = bounds;
        // like a desktop: the window is on the monitor that shows most of it
        int best = -1, bestArea = 0;
        for (int i = 0; i < Monitors.Count; i++)
        {
            var seen = bounds.Intersect(Monitors[i]);
            if (seen.Width * seen.Height > bestArea) { bestArea = seen.Width * seen.Height; best = i; }
        }
        if (best >= 0) Monitor = best;
    }

    public void SetFullScreen(bool on) => FullScreen = on;
}
