using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

// What a desktop window is expected to do besides drawing the game: an icon, the place it was
// left in, quiet sleep while minimised, and a screenshot key with a word that it worked.
public sealed partial class RaylibHost
{
    const float NoticeSeconds = 2.5f;

    readonly RaylibWindow window = new();
    WindowWatch? watch;
    // split once when it is set: the notice is drawn every frame it shows
    string[]? notice;
    double noticeUntil;

    /// <summary>The window as it stands: focus, place, monitor.</summary>
    public IWindowHost Window => window;

    void OpenManners()
    {
        try { PngPictures.SetWindowIcons(options.Icons); }
        catch (Exception e) { Log.Exception(e, "window icon"); }
        watch = new WindowWatch(window) { ReportsFocus = options.WatchFocus };
        if (options.Placement is { } saved) watch.Moved(WindowMemory.Restore(window, saved));
    }

    /// <summary>True while the window is minimised and the frame is skipped: nothing to draw for nobody.</summary>
    bool Asleep()
    {
        watch?.Poll();
        if (!options.WatchFocus || !window.IsMinimized) return false;
        Raylib.WaitTime(0.1);
        Raylib.PollInputEvents();
        return true;
    }

    void CloseManners()
    {
        if (watch is null || options.WindowClosing is not { } closing) return;
        try { closing(watch.Placement); }
        catch (Exception e) { Log.Exception(e, "remembering the window"); }
    }

    void TakeScreenshot()
    {
        if (options.ScreenshotFolder is not { } folder) return;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"bramble-ranger-{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"bramble-ranger-{stamp}-{n}.png");
        bool ok = renderer.SaveContent(path);
        string words = options.ScreenshotNotice?.Invoke(ok ? Path.GetFileName(path) : null) ?? (ok ? "Screenshot saved" : "Screenshot not saved");
        notice = words.Split('\n');
        noticeUntil = Raylib.GetTime() + NoticeSeconds;
    }

    /// <summary>The screenshot's confirmation, over the picture and never in it.</summary>
    void DrawNotice(Letterbox box)
    {
        if (notice is not { } lines) return;
        double left = noticeUntil - Raylib.GetTime();
        if (left <= 0) { notice = null; return; }
        float alpha = (float)Math.Clamp(left / 0.4, 0, 1);
        float size = Math.Max(14f, box.Height / 40f);
        float width = 0f;
        foreach (var line in lines) width = Math.Max(width, Width(line, size));
        // a long file name shrinks the words rather than running off the picture
        float room = box.Width * 0.86f;
        if (width > room) { size *= room / width; width = room; }
        float padX = size * 0.9f, padY = size * 0.5f, lineHeight = size * 1.3f;
        var back = new Rectangle(box.X + (box.Width - width) / 2f - padX, box.Y + box.Height * 0.78f, width + padX * 2, lineHeight * lines.Length + padY * 2);
        Raylib.DrawRectangleRounded(back, 0.4f, 8, new Raylib_cs.Color(20, 24, 28, (int)(200 * alpha)));
        for (int i = 0; i < lines.Length; i++)
        {
            float x = box.X + (box.Width - Width(lines[i], size)) / 2f;
            FontAtlas.DrawText(lines[i], new Vector2(x, back.Y + padY + i * lineHeight), size, new Color(1f, 1f, 1f, alpha));
        }
    }

    static float Width(string text, float size)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += FontAtlas.Instance?.Advance(rune.Value, size) ?? size * 0.55f;
        return width;
    }
}
