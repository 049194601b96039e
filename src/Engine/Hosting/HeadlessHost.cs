using System.Numerics;

namespace Engine;

/// <summary>
/// The real frame loop without a window: a controllable clock and simulated pointer and keys.
/// Tests create one, load a scene, and step it frame by frame or for a span of seconds.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <param name="dataDir">Persistent data folder; a fresh temporary one when null.</param>
    public HeadlessHost(string? dataDir = null, int screenWidth = 720, int screenHeight = 1280)
    {
        EngineSystems.InstallAll();
        EngineLoop.Render = null;
        EngineLoop.Reset();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "bramble-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.PersistentDataPath = DataDir;
        Application.Platform = RuntimePlatform.Desktop;
        watch = new WindowWatch(Window);
    }

    public string DataDir { get; }

    /// <summary>The pretend window: a test takes its focus away or minimises it, and the next step reports it.</summary>
    public HeadlessWindow Window { get; } = new();

    readonly WindowWatch watch;

    /// <summary>Virtual wall-clock travel: moves local time forward without running frames.</summary>
    public void AdvanceClock(TimeSpan span) => Clock.Advance(span);

    public void LoadScene(string name)
    {
        SceneManager.LoadImmediately(name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) { watch.Poll(); EngineLoop.Frame(FrameTime); }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f));
        Step(frames);
    }

    /// <summary>Steps until the condition holds; false if it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        int max = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            watch.Poll();
            EngineLoop.Frame(FrameTime);
        }
        return condition();
    }

    // --- simulated input, in screen pixels (origin top left) ---

    public void PointerDown(Vector2 p) { Input.FeedPointer(p, true); pointerHeld = true; }

    public void PointerMove(Vector2 p) { Input.FeedPointer(p, pointerHeld); }

    public void PointerUp(Vector2 p) { Input.FeedPointer(p, false); pointerHeld = false; }

    bool pointerHeld;

    /// <summary>Down, one frame, up, one frame.</summary>
    public void Tap(Vector2 p)
    {
        Input.FeedPointer(p, false);
        Step();
        Input.FeedPointer(p, true);
        Step();
        Input.FeedPointer(p, false);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over the given time, and optionally releases.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.3f, bool release = true)
    {
        Input.FeedPointer(from, true);
        pointerHeld = true;
        Step();
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime));
        for (int i = 1; i <= frames; i++)
        {
            Input.FeedPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        if (release) { Input.FeedPointer(to, false); pointerHeld = false; Step(); }
    }

    /// <summary>Holds the pointer where it is for a while (keeps a drag going).</summary>
    public void Hold(float seconds) => StepSeconds(seconds);

    /// <summary>Down and up between two frames, as a quick finger on a slow frame: one frame sees both.</summary>
    public void QuickTap(Vector2 p)
    {
        Input.FeedPointer(p, false);
        Step();
        Input.FeedPointer(p, true);
        Input.FeedPointer(p, false);
        Step();
    }

    /// <summary>Pressed and released between two frames; the frame after sees it go down and up.</summary>
    public void QuickKey(KeyCode key)
    {
        Input.FeedKey(key, true);
        Input.FeedKey(key, false);
        Step();
    }

    public void PressKey(KeyCode key)
    {
        Input.FeedKey(key, true);
        Step();
        Input.FeedKey(key, false);
        Step();
    }
}
