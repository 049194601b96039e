using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Kit;
using Game.Monsters;
using Game.Platform;
using Game.Player;
using Game.Rules;
using Game.Run;
using Game.Run.Maps;
using Game.Save;
using Game.Tests.Foundation;
using Bridge = Game.Platform.Platform;

namespace Game.Tests.Run;

/// <summary>
/// A fresh launch with a small run scene of our own: the real conductor, drop holder, pool, cover,
/// countdown and hints, a bare character, and stage maps written here in the map format, built by
/// the real map builder, with test monsters that die on request.
/// </summary>
sealed class RunWorld : IDisposable
{
    public const string Dummy = "RunTestDummy";

    public readonly TestWorld world;
    public readonly NullAudioBackend audio = new();
    public GameScene scene = null!;
    public PlayerController player = null!;
    public Text coins = null!;
    public readonly List<string> maps = new();

    public HeadlessHost Host => world.Host;
    public PlayerAttrSD Attr => GameHelper.GetPlayerAttrData();
    public GameMap? Map => scene.gameMap;

    public RunWorld()
    {
        world = new TestWorld();
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        AudioEngine.Backend = audio;
        Time.TimeScale = 1f;
        PlatformTemplates.Register();
        RunTemplates.Register();
        UiKit.EnsureGlobalObject();
        Host.Step();
        Resources.RegisterTemplate(MonsterRoster.TemplatePath(Dummy), () =>
        {
            var go = new GameObject(Dummy) { Tag = "Monster" };
            go.AddComponent<Monster>();
            return go;
        });
        Attr.SelectChapter = 1;
        Attr.StageNumber = 0;
    }

    /// <summary>Puts a map of our own at the path of stage <paramref name="stage"/> of chapter 1.</summary>
    public void UseMap(int stage, string json)
    {
        string path = "Map/Map1-" + stage;
        maps.Add(path);
        Resources.RegisterTemplate(path, () =>
        {
            var data = MapLoader.Parse(json, path) ?? throw new InvalidOperationException("fixture map " + path + " is broken");
            return MapBuilder.Build(data, 1, GameHelper.GetPlayerAttrData().StageNumber);
        });
    }

    /// <summary>A map file: a 7 × 9 room with a door at the top, the start near the bottom, and the extra keys given.</summary>
    public static string Room(string extra = "", string mode = "Standard_Mode", string type = "Normal_Stage", string[]? grid = null)
    {
        grid ??= new[]
        {
            "##DDD##",
            "#.....#",
            "#.....#",
            "#.....#",
            "#.....#",
            "#.....#",
            "#.....#",
            "#.....#",
            "#######",
        };
        string lines = string.Join(",", grid.Select(g => "\"" + g + "\""));
        return "{ \"name\": \"Fixture\", \"width\": " + grid[0].Length + ", \"length\": " + grid.Length + ", \"gameMode\": \"" + mode +
               "\", \"stageType\": \"" + type + "\", \"grid\": [" + lines + "], \"player\": [3, 6]" + (extra.Length > 0 ? ", " + extra : "") + " }";
    }

    public static string Monsters(int n) =>
        "\"monsters\": [" + string.Join(",", Enumerable.Range(0, n).Select(i => "{ \"name\": \"" + Dummy + "\", \"cell\": [" + (1 + i % 5) + ", 2] }")) + "]";

    /// <summary>Builds the scene and steps until the first map stands and the cover has gone.</summary>
    public void Start(bool waitForCover = true)
    {
        var root = new GameObject("GameScene");
        root.SetActive(false);
        scene = root.AddComponent<GameScene>();
        scene.navigationMap = new GameObject("NavigationMap").Transform;
        scene.cachepool = new GameObject("CachePool").Transform;
        scene.dropReward = new GameObject("DropReward").AddComponent<Game.Run.DropReward>();

        var p = new GameObject("Player") { Tag = "Player" };
        player = p.AddComponent<PlayerController>();
        scene.playerController = player;

        var canvas = UiKit.CreateGameCanvas();
        coins = UiKit.Label(canvas.Transform, "Coins", "0", 30, Vector2.Zero, new Vector2(100, 40));
        scene.coinsCountText = coins;
        var panel = UiKit.Rect(canvas.Transform, "RefreshPanel", Vector2.Zero, new Vector2(200, 80));
        var timer = UiKit.Rect(panel, "RefreshTime", Vector2.Zero, new Vector2(200, 80));
        scene.refreshTime = timer.GameObject.AddComponent<RefreshTime>();
        scene.refreshTime.textTime = UiKit.Label(timer, "Time", "", 30, Vector2.Zero, new Vector2(200, 80));
        var tips = UiKit.Rect(canvas.Transform, "GameTips", Vector2.Zero, new Vector2(200, 80));
        scene.gameTips = tips.GameObject.AddComponent<GameTips>();
        for (int i = 0; i < 3; i++) scene.gameTips.tips.Add(UiKit.Rect(tips, "Tip" + i, Vector2.Zero, Vector2.One).GameObject);
        // the run's own pause button, which Esc, Start and leaving the window go through
        UiKit.BareButton(canvas.Transform, "PauseBtn", new Vector2(300f, 584f), new Vector2(84f, 84f), ButtonColor.Blue, () => scene.OnClickedPauseBtn());
        var cover = UiKit.Stretch(canvas.Transform, "Cover");
        cover.GameObject.AddComponent<Image>(); // catches taps while it shows, as the run's does
        scene.canvasGroup = cover.GameObject.AddComponent<CanvasGroup>();

        root.SetActive(true);
        // the character takes its health from the equipment when it wakes; tests count from a round 1000
        Attr.MaxBloodValue = 1000;
        Attr.BloodValue = 1000;
        Assert.True(Host.StepUntil(() => scene.gameMap != null, 2f), "the first map never loaded");
        if (waitForCover) Assert.True(Host.StepUntil(() => !cover.GameObject.ActiveSelf, 2f), "the cover never lifted");
    }

    public List<Monster> LiveMonsters() =>
        Map?.monsterController?.GetComponentsInChildren<Monster>().Where(m => !m.isDie).ToList() ?? new List<Monster>();

    public void Kill(Monster m) => m.SetBlood(-1_000_000);

    public List<string> Played => audio.History.Select(v => v.ClipName).ToList();

    public void Dispose()
    {
        // give the shipped maps back their real builders
        RunTemplates.RegisterMaps();
        Time.TimeScale = 1f;
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        AudioEngine.Backend = null!;
        world.Dispose();
    }
}
