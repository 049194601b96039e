namespace Engine.RaylibBackend;

/// <summary>How the window opens and, for screenshots, when it closes.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; set; } = "Bramble Ranger";
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;

    /// <summary>When set, the content of frame <see cref="ScreenshotFrames"/> is written here as a PNG and the host stops.</summary>
    public string? ScreenshotPath { get; set; }
    public int ScreenshotFrames { get; set; } = 120;

    /// <summary>When set, it feeds the pointer each frame in place of the mouse (keys still come from the keyboard).</summary>
    public Action? PointerDriver { get; set; }

    /// <summary>
    /// Called after every presented frame; a scripted visit of the screens drives the game from here
    /// (it implies the steady clock of a screenshot run).
    /// </summary>
    public Action<RaylibHost>? AfterFrame { get; set; }
}
