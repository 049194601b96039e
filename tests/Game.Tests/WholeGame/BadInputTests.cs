using System.Text;
using System.Text.RegularExpressions;
using Engine;
using Game.Autoplay;
using Game.Foundation;
using Game.Lobby;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.WholeGame;

/// <summary>Every save file and every table spoiled in the ways files get spoiled; the game must start and the lobby work.</summary>
public class BadInputTests
{
    static readonly string[] SaveFiles =
    {
        "GlobalData.json", "PackData.json", "StageData.json", "TalentData.json", "RandomData.json", "PlayerAttrData.json",
    };

    static readonly string[] Tables =
    {
        "ConfigData_Language", "ConfigData_Equipment", "ConfigData_EquipmentGrade", "ConfigData_EquipmentAttr", "ConfigData_StageSelect",
        "ConfigData_Talents", "ConfigData_Skill", "ConfigData_BaseAttr", "ConfigData_PlayerLevel", "ConfigData_ShopBox", "ConfigData_MonsterDropReward",
    };

    static readonly string[] Kinds = { "empty", "truncated", "wrong types", "huge numbers", "deep nesting", "random bytes" };

    public static TheoryData<string, string> SaveCases()
    {
        var d = new TheoryData<string, string>();
        foreach (var f in SaveFiles) foreach (var k in Kinds) d.Add(f, k);
        return d;
    }

    public static TheoryData<string, string> TableCases()
    {
        var d = new TheoryData<string, string>();
        foreach (var t in Tables) foreach (var k in Kinds) d.Add(t, k);
        return d;
    }

    static byte[] Spoil(string good, string kind, int seed)
    {
        string text = kind switch
        {
            "empty" => "",
            "truncated" => good[..(good.Length / 2)],
            // an object where a list belongs and a list where an object belongs
            "wrong types" => good.TrimStart().StartsWith('[') ? "{ \"IndexID\": \"one\", \"count\": [true] }" : "[ \"dayWeek\", 3, {} ]",
            "huge numbers" => Regex.Replace(good, @"-?\d+(\.\d+)?", "99999999999999999999999999"),
            "deep nesting" => new string('[', 20000) + new string(']', 20000),
            _ => "",
        };
        if (kind != "random bytes") return Encoding.UTF8.GetBytes(text);
        var bytes = new byte[700];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Title to lobby by the bot, then every lobby page in turn.</summary>
    static void StartAndVisitTheLobby(GameLaunch game)
    {
        var bot = new AutoplayBot(new AutoplaySettings { MaxRuns = 0 });
        Assert.True(game.Play(bot, () => game.Scene == "LobbyScene" && LobbyScene.Current != null, 15f), "the lobby never opened");
        game.Host.StepSeconds(0.5f);
        var canvas = GameObject.Find("GameCanvas");
        // a spoiled save is told once in a tip; the player closes it first
        if (EngineObject.FindObjectOfType<Game.Platform.TipsDialogLayer>() is { } tips && UiTargets.TryPoint(tips.GameObject, "OKBtn", out var ok))
        {
            game.Host.Tap(ok);
            game.Host.StepSeconds(0.5f);
        }
        for (int page = 0; page < LobbySceneBuild.PageKeys.Length; page++)
        {
            Assert.True(UiTargets.TryPoint(canvas, "Menu" + page, out var p), $"the lobby's tab {page} is missing or cannot be tapped");
            game.Host.Tap(p);
            game.Host.StepSeconds(0.6f);
            Assert.Equal(page, LobbyScene.Current!.scrollView!.GetPageIndex());
        }
        Assert.Equal("LobbyScene", game.Scene);
    }

    static List<string> Exceptions(GameLaunch game) => game.Errors.Where(e => e.Contains("Exception")).ToList();

    [Theory]
    [MemberData(nameof(SaveCases))]
    public void ASpoiledSaveFileStartsTheGameOnDefaultsWithOneLogLine(string file, string kind)
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            var warnings = new List<string>();
            using (var first = new GameLaunch(dir)) StartAndVisitTheLobby(first);
            string path = Path.Combine(dir, "Save", file);
            string good = File.ReadAllText(path);
            if (good.Length == 0) good = file is "TalentData.json" ? "[{\"level\": 1}]" : "{\"SelectChapter\": 1, \"talent\": [1, 2]}";
            var spoiled = Spoil(good, kind, file.Length);
            File.WriteAllBytes(path, spoiled);

            void Watch(string l) { if (l.Contains(file)) warnings.Add(l); }
            Log.LineWritten += Watch;
            try
            {
                using var game = new GameLaunch(dir);
                StartAndVisitTheLobby(game);
                Assert.Empty(Exceptions(game));
                // the other files lost nothing: chapter 1 stays open unless its own file was spoiled
                if (file != "StageData.json") Assert.True(SaveData.Instance.stageData.GetData(1).isOpen);
            }
            finally { Log.LineWritten -= Watch; }

            // an empty file is a first start (its backup, if any, comes back with a note in the log), and a
            // file with no numbers to blow up is still a good file: neither is reported; every other spoiled file is, once
            if (kind == "empty" || spoiled.AsSpan().SequenceEqual(Encoding.UTF8.GetBytes(good))) Assert.DoesNotContain(warnings, l => !l.StartsWith("[info]", StringComparison.Ordinal));
            else Assert.Single(warnings, l => l.Contains("unreadable"));
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Theory]
    [MemberData(nameof(TableCases))]
    public void ASpoiledTableStillStartsTheGameAndLogsIt(string table, string kind)
    {
        string dir = GameLaunch.NewFolder();
        string root = Resources.RootDirectory;
        try
        {
            string scratch = Path.Combine(dir, "res");
            Directory.CreateDirectory(Path.Combine(scratch, "ConfigData"));
            foreach (var f in Directory.GetFiles(Path.Combine(root, "ConfigData")))
                File.Copy(f, Path.Combine(scratch, "ConfigData", Path.GetFileName(f)));
            string path = Path.Combine(scratch, "ConfigData", table + ".json");
            File.WriteAllBytes(path, Spoil(File.ReadAllText(path), kind, table.Length));
            Resources.RootDirectory = scratch;
            Resources.ClearTextCache();

            var lines = new List<string>();
            void Watch(string l) { if (l.Contains(table)) lines.Add(l); }
            Log.LineWritten += Watch;
            try
            {
                using var game = new GameLaunch(dir);
                StartAndVisitTheLobby(game);
                Assert.Empty(Exceptions(game));
            }
            finally { Log.LineWritten -= Watch; }
            // the text table has no number fields: blowing up the digits inside its texts leaves a readable table
            if (kind == "huge numbers" && table == "ConfigData_Language") Assert.Empty(lines);
            else Assert.NotEmpty(lines);
        }
        finally
        {
            Resources.RootDirectory = root;
            Resources.ClearTextCache();
            GameLaunch.DeleteFolder(dir);
        }
    }
}
