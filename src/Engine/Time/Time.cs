namespace Engine;

/// <summary>Game time (scaled; 0 stands the run still) and real time, advanced by the frame loop.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest frame the game is allowed to see, so a stall does not teleport everything.</summary>
    public const float MaximumDeltaTime = 0.1f;

    static float timeScale = 1f;

    /// <summary>Scale of game time; 0 pauses everything that runs on game time.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step while inside FixedUpdate).</summary>
    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since start.</summary>
    public static float GameTime { get; internal set; }

    public static float UnscaledTime { get; internal set; }

    public static float RealtimeSinceStartup => UnscaledTime;

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    internal static float frameDelta;

    internal static void BeginFrame(float realDelta)
    {
        realDelta = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = realDelta;
        UnscaledTime += realDelta;
        frameDelta = realDelta * timeScale;
        DeltaTime = frameDelta;
        GameTime += frameDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = GameTime = UnscaledTime = frameDelta = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }
}
