namespace Engine;

/// <summary>How the window stood when the game last closed, as the desktop settings file keeps it.</summary>
public sealed class WindowPlacement
{
    /// <summary>The window's place when it was last a window (full screen keeps the one it came from).</summary>
    public int x;
    public int y;
    public int width;
    public int height;
    public int monitor;
    public bool fullScreen;

    [Newtonsoft.Json.JsonIgnore]
    public ScreenArea Bounds => new(x, y, width, height);

    public static WindowPlacement Of(ScreenArea bounds, int monitor, bool fullScreen) => new()
    {
        x = bounds.X, y = bounds.Y, width = bounds.Width, height = bounds.Height, monitor = monitor, fullScreen = fullScreen,
    };
}
