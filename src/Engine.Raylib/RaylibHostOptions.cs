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

    /// <summary>The window's icon in the sizes the desktop may ask for.</summary>
    public IReadOnlyList<Bitmap> Icons { get; set; } = Array.Empty<Bitmap>();

    /// <summary>Where the window stood last time; null opens it centred at <see cref="Width"/> × <see cref="Height"/>.</summary>
    public WindowPlacement? Placement { get; set; }

    /// <summary>Told how the window stands as it closes, so the next start can put it back.</summary>
    public Action<WindowPlacement>? WindowClosing { get; set; }

    /// <summary>Leaving the window tells the game (a run pauses, sound goes quiet) and a minimised window sleeps; off for runs nobody watches.</summary>
    public bool WatchFocus { get; set; }

    /// <summary>F12 writes the picture here; null leaves the key alone.</summary>
    public string? ScreenshotFolder { get; set; }

    /// <summary>The confirmation F12 shows, given the file's name (null when it could not be written).</summary>
    public Func<string?, string>? ScreenshotNotice { get; set; }
}
