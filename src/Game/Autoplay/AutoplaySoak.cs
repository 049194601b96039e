using Engine;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Autoplay;

/// <summary>
/// Lets the bot play on a headless host for a stretch of game time and watches the footprint:
/// each lobby visit and each stage start is sampled, runs are watched for their peaks, errors in
/// the log are kept.
/// </summary>
public static class AutoplaySoak
{
    public static SoakReport Run(HeadlessHost host, AutoplayBot bot, float seconds, Action<string>? progress = null)
    {
        var report = new SoakReport();
        void Watch(string line)
        {
            if (line.StartsWith("[error]", StringComparison.Ordinal)) report.Errors.Add(line);
        }
        Log.LineWritten += Watch;
        try
        {
            int frames = (int)MathF.Ceiling(seconds / host.FrameTime);
            float lobbyFor = 0f;
            bool sampled = false;
            float nextNote = 60f;
            int stagesSeen = bot.Stats.StagesEntered;
            for (int i = 0; i < frames; i++)
            {
                bot.BeforeFrame();
                host.Step();
                float played = i * host.FrameTime;
                string scene = SceneManager.ActiveSceneName ?? "";
                if (scene == "LobbyScene")
                {
                    lobbyFor += host.FrameTime;
                    // a tester keeps the energy up so the bot can go on playing; the rules of energy have their own tests
                    var pack = SaveData.Instance.packData;
                    if (pack.GetMoneyCount(PropID.PropID_Energy) < Player_EveryOne_Use_Energy)
                    {
                        pack.SetMoneyCount(PropID.PropID_Energy, Player_Max_Energy, true);
                        pack.Save();
                    }
                    if (!sampled && lobbyFor >= 0.9f)
                    {
                        sampled = true;
                        report.Samples.Add(Sample(played, false));
                    }
                }
                else
                {
                    lobbyFor = 0f;
                    sampled = false;
                    if (bot.Stats.StagesEntered != stagesSeen)
                    {
                        stagesSeen = bot.Stats.StagesEntered;
                        report.Samples.Add(Sample(played, true));
                    }
                    if (scene == "GameScene" && i % 60 == 0)
                    {
                        report.PeakObjects = Math.Max(report.PeakObjects, World.AllObjects().Count());
                        report.PeakTweens = Math.Max(report.PeakTweens, Engine.Tweening.Tween.ActiveCount);
                    }
                }
                if (played >= nextNote)
                {
                    nextNote += 60f;
                    progress?.Invoke($"soak: {played / 60f:0} min, {scene}, {bot.Doing}; {bot.Stats}");
                }
            }
            report.GameMinutes = frames * host.FrameTime / 60f;
            report.Stats = bot.Stats;
        }
        finally { Log.LineWritten -= Watch; }
        return report;
    }

    /// <summary>
    /// The long soak from the command line: a fresh game in <paramref name="dataDir"/> (a scratch folder
    /// when null, never the player's saves), the bot playing for <paramref name="minutes"/> of game time.
    /// Exit code 0 when memory and objects stayed flat and nothing went wrong.
    /// </summary>
    public static int RunHeadless(float minutes, string? dataDir)
    {
        string dir = dataDir ?? Path.Combine(Path.GetTempPath(), "bramble-soak-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(dir);
        Engine.Audio.AudioEngine.Backend = new Engine.Audio.NullAudioBackend();
        GameApp.Boot();
        SceneManager.LoadImmediately(GameApp.FirstScene);
        // as the window does behind the title, so the soak's minutes compare the same game
        Game.Foundation.ContentWarmup.LoadAll();
        var bot = new AutoplayBot();
        var report = Run(host, bot, minutes * 60f, line => Console.WriteLine(line));
        Console.WriteLine(report);
        if (dataDir is null) { try { Directory.Delete(dir, true); } catch (IOException) { } }
        return report.Passed ? 0 : 1;
    }

    static SoakSample Sample(float played, bool inRun)
    {
        long bytes = GC.GetTotalMemory(true);
        return new SoakSample(played / 60f, inRun, World.AllObjects().Count(), Belongings(), Engine.Tweening.Tween.ActiveCount,
            Coroutines.RunningCount, bytes, Environment.WorkingSet);
    }

    /// <summary>Objects of the tiles that show what the player owns: they rightly grow with every piece a run brings home.</summary>
    static int Belongings()
    {
        int n = 0;
        // a tile and everything under it
        foreach (var tile in EngineObject.FindObjectsOfType<Game.Lobby.Equipment.CollectionItem>(true))
            n += tile.GetComponentsInChildren<Transform>(true).Count;
        foreach (var tile in EngineObject.FindObjectsOfType<Game.Lobby.Equipment.MaterialItem>(true))
            n += tile.GetComponentsInChildren<Transform>(true).Count;
        return n;
    }
}
