using System.Diagnostics;
using Engine;
using Engine.Audio;
using Game;
using Game.Autoplay;
using Newtonsoft.Json;

namespace Balance;

/// <summary>
/// One lab run in a process of its own: the game keeps its stores, its clock and its rolls in
/// process-wide singletons, so a run shares a process with nothing. The lab starts this with a
/// hidden flag and reads the trace it leaves in its data folder.
/// </summary>
public static class ChildRun
{
    public const string Flag = "--run-one";
    public const string TraceFile = "lab-trace.json";
    public const string ProfileFile = "lab-profile.json";

    /// <summary>The arguments of one run: data folder, chapter, seed, policy, gear, game minutes.</summary>
    public static string[] Arguments(string dir, int chapter, int seed, string policy, string gear, float minutes) =>
        new[] { Flag, dir, chapter.ToString(), seed.ToString(), policy, gear, minutes.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    public static int Run(string[] args)
    {
        if (args.Length != 7) { Console.Error.WriteLine("Balance: " + Flag + " takes six values"); return 2; }
        string dir = args[1];
        int chapter = int.Parse(args[2]), seed = int.Parse(args[3]);
        var policy = args[4] == "novice" ? AutoplayPolicy.Novice : AutoplayPolicy.Skilled;
        float minutes = float.Parse(args[6], System.Globalization.CultureInfo.InvariantCulture);
        var wall = Stopwatch.StartNew();

        var host = new HeadlessHost(dir);
        AudioEngine.Backend = new NullAudioBackend();
        Application.SystemLanguage = LanguageCodes.English;
        Log.OpenFile(Path.Combine(dir, "log.txt"));
        RunRecorder.SeedGame(seed);
        GameApp.Boot();
        string profilePath = Path.Combine(dir, ProfileFile);
        var profile = args[5] == "profile" && File.Exists(profilePath)
            ? JsonConvert.DeserializeObject<GearProfile>(File.ReadAllText(profilePath)) : null;
        if (chapter > 1 || profile is not null) LabAccount.Write(chapter, profile);
        // the account is written; every run of a seed starts its rolls from the same place
        RunRecorder.SeedGame(seed);
        host.LoadScene(GameApp.FirstScene);

        var bot = new AutoplayBot(new AutoplaySettings { Seed = seed, Policy = policy, MaxRuns = 1, Revive = false });
        var trace = RunRecorder.Play(host, bot, chapter, minutes * 60f);
        trace.Gear = args[5];
        trace.WallSeconds = wall.Elapsed.TotalSeconds;
        File.WriteAllText(Path.Combine(dir, TraceFile), JsonConvert.SerializeObject(trace, Formatting.Indented));
        Log.CloseFile();
        return 0;
    }
}
