using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The desktop window: opens it, feeds mouse and keys to the engine as the one pointer, runs the
/// frame loop, and shows the portrait content letterboxed in whatever size the window has.
/// </summary>
public sealed partial class RaylibHost
{
    readonly RaylibHostOptions options;
    readonly FrameRenderer renderer = new();
    readonly RaylibInput input = new();
    bool showFps;

    public RaylibHost(RaylibHostOptions options) => this.options = options;

    /// <summary>
    /// Runs until the window closes or the game quits; <paramref name="onOpen"/> runs once the window
    /// exists, <paramref name="onClose"/> while it still does (graphics and audio are released there).
    /// Returns the exit code.
    /// </summary>
    public int Run(Action onOpen, Action? onClose = null)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        // the screenshot runs on a virtual screen where a hidden window would skip presenting
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Math.Max(90, options.Width), Math.Max(160, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("window: could not open a window (is there a display?)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        OpenManners();
        GraphicsDevice.Name = GlRendererName.Read();
        Gl.Load();
        GpuPhases.FromEnvironment();
        Log.Info("renderer: " + (GraphicsDevice.Name.Length > 0 ? GraphicsDevice.Name : "unknown"));
        bool screenshot = options.ScreenshotPath is not null || options.AfterFrame is not null;
        int targetFps = -1;

        EngineSystems.InstallAll();
        EngineLoop.Render = renderer.Render;
        UpdateContentSize();
        try { onOpen(); }
        catch (Exception e) { Log.Exception(e, "start-up"); }

        int frames = 0, exitCode = 0;
        var stats = FrameStatsLog.FromEnvironment();
        while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested)
        {
            if (Asleep()) continue;
            UpdateContentSize();
            FeedInput();
            if (input.Tapped(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            if (input.Tapped(KeyboardKey.F3)) showFps = !showFps;
            if (input.Tapped(KeyboardKey.F12)) TakeScreenshot();
            input.ForgetTaps();
            // a screenshot run steps a fixed clock, so it need not wait for the display
            int wantFps = screenshot ? 0 : Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
            if (wantFps != targetFps) Raylib.SetTargetFPS(targetFps = wantFps);
            // screenshots step a steady 60 Hz so frame N always shows the same moment
            float dt = screenshot ? 1f / 60f : Raylib.GetFrameTime();
            // the tour reads frames back after they are shown, so it keeps them in the content target
            renderer.KeepContent = options.AfterFrame is not null;
            bool shotDue = options.ScreenshotPath is not null && frames + 1 >= Math.Max(1, options.ScreenshotFrames);
            var phases = GpuPhases.Current;
            phases?.BeginFrame();
            try { EngineLoop.Frame(dt); }
            catch (Exception e) { Log.Exception(e, "frame"); }
            // what came in during the frame's work; the engine sees it next frame
            input.PumpAgain(CurrentBox(), options.PointerDriver is null);
            bool? shot = Present(shotDue ? options.ScreenshotPath : null);
            phases?.End(GpuPhases.Phase.Present);
            phases?.EndFrame();
            frames++;
            // the frame that writes the screenshot is the tool's, not the player's
            if (!shotDue) stats?.Tick();
            try { options.AfterFrame?.Invoke(this); }
            catch (Exception e) { Log.Exception(e, "after frame"); }
            if (stopCode is { } stop) { exitCode = stop; break; }
            if (shotDue)
            {
                exitCode = (shot ?? renderer.SaveContent(options.ScreenshotPath!)) ? 0 : 1;
                break;
            }
        }

        stats?.Report();
        GpuPhases.Current?.Report();
        CloseManners();
        try { onClose?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "shut-down"); }
        renderer.Unload();
        EngineLoop.Render = null;
        Raylib.CloseWindow();
        return exitCode;
    }

    int? stopCode;

    /// <summary>Writes the content of the frame just presented as a PNG; false (and a log line) when it cannot.</summary>
    public bool SaveFrame(string path) => renderer.SaveContent(path);

    /// <summary>Asks for a new window size; it takes effect over the next frames.</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(Math.Max(90, width), Math.Max(160, height));

    /// <summary>The window's size in pixels as it is now.</summary>
    public (int width, int height) WindowSize => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Ends the run after the current frame with this exit code.</summary>
    public void Stop(int exitCode) => stopCode = exitCode;

    Letterbox CurrentBox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    void UpdateContentSize()
    {
        // a minimised window keeps the last size rather than shrinking the layout to nothing
        if (Raylib.IsWindowMinimized() && Screen.Width > 16) return;
        var box = CurrentBox();
        Screen.Width = box.Width;
        Screen.Height = box.Height;
    }

    void FeedInput()
    {
        // something else may hold the finger (the autoplay bot); the mouse must not fight it
        options.PointerDriver?.Invoke();
        input.Read(CurrentBox(), options.PointerDriver is null);
    }

    /// <summary>Shows the frame; a frame drawn straight to the screen is saved to <paramref name="shotPath"/> before the swap (the answer says whether it was).</summary>
    bool? Present(string? shotPath)
    {
        if (renderer.DrewToScreen)
        {
            renderer.DrewToScreen = false;
            // read before the swap: what the back buffer holds afterwards is undefined
            bool? saved = shotPath is null ? null : renderer.SaveScreen(shotPath);
            if (showFps) Raylib.DrawFPS(8, 8);
            Raylib.EndDrawing();
            return saved;
        }
        var box = CurrentBox();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (renderer.HasContent)
        {
            var tex = renderer.ContentTexture;
            // render targets are stored bottom-up
            var src = new Rectangle(0, 0, tex.Width, -tex.Height);
            var dst = new Rectangle(box.X, box.Y, box.Width, box.Height);
            // the content's alpha is a by-product of blending the menus over the world, not
            // see-through: copied with blending, translucent menus would darken over the black bars
            Rlgl.SetBlendFactors(1, 0, 0x8006); // one, zero, add
            Raylib.BeginBlendMode(BlendMode.Custom);
            Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Raylib.EndBlendMode();
            RenderStats.FullScreenPasses++;
        }
        if (showFps) Raylib.DrawFPS(box.X + 8, box.Y + 8);
        DrawNotice(box);
        Raylib.EndDrawing();
        return null;
    }
}
