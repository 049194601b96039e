using Engine;
using Engine.Audio;
using Game.Autoplay;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Bridge = Game.Platform.Platform;

namespace Game.Tests.WholeGame;

/// <summary>
/// One start of the whole game on a data folder, as a new process would make it: every store
/// forgotten, all content registered, the title scene first. The folder outlives the launch, so a
/// second launch on it is the next start of the game.
/// </summary>
sealed class GameLaunch : IDisposable
{
    public static readonly DateTime Wednesday = new(2026, 3, 4, 12, 0, 0);

    public readonly List<string> Errors = new();
    public readonly HeadlessHost Host;

    public GameLaunch(string dataDir, DateTime? now = null)
    {
        Host = new HeadlessHost(dataDir);
        GlobalObject.ResetForTests();
        GlobalObject.InitAdsHook = null;
        Language.SetLabelText = null;
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        AudioEngine.Backend = new NullAudioBackend();
        Clock.SetNow(now ?? Wednesday);
        // the skill and stage shuffles seed from the millisecond clock: run it on game frames so a launch replays exactly
        Clock.SetMilliseconds(() => 40_000 + (long)(Time.UnscaledTime * 1000f));
        Rand.Seed(7);
        Time.TimeScale = 1f;
        Application.SystemLanguage = LanguageCodes.English;
        Log.LineWritten += Watch;
        GameApp.Boot();
        Host.LoadScene(GameApp.FirstScene);
    }

    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "bramble-e2e-" + Guid.NewGuid().ToString("N"));

    void Watch(string line)
    {
        if (line.StartsWith("[error]", StringComparison.Ordinal)) Errors.Add(line);
    }

    public string Scene => SceneManager.ActiveSceneName ?? "";

    /// <summary>The bot plays frame by frame until <paramref name="done"/> holds; false if game time ran out first.</summary>
    public bool Play(AutoplayBot bot, Func<bool> done, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            bot.BeforeFrame();
            Host.Step();
        }
        return done();
    }

    public void Dispose()
    {
        Log.LineWritten -= Watch;
        Time.TimeScale = 1f;
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        GlobalObject.ResetForTests();
        Clock.UseSystemClock();
        EngineLoop.Reset();
    }

    public static void DeleteFolder(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
