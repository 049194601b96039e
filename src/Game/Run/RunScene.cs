using System.Numerics;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Kit;
using Game.Pets;
using Game.Platform;
using Game.Player;
using Game.Player.Skills;
using Game.Rules;
using Game.Run.Maps;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>
/// The run scene: camera and light, the player and pets, the drop and effect holders, the HUD
/// (coins, level bar, pause, wave countdown, stage hints, skill banner, stick) and the cover, with
/// the conductor woken last so everything it binds is ready.
/// </summary>
public sealed class RunScene : Scene
{
    public override string Name => RunTemplates.SceneName;

    public static readonly Color CoverColor = new(0.07f, 0.1f, 0.08f);

    /// <summary>Degrees the run camera looks down.</summary>
    public const float CameraPitch = 62f;

    public override void Build()
    {
        bool direct = GameObject.Find(GlobalServices.ObjectName) == null;
        UiKit.EnsureGlobalObject();
        // a run state without a chapter could never load a map: start a fresh one instead
        if (direct || GameHelper.GetPlayerAttrData().SelectChapter < 1) PrepareDefaultRun();

        var attr = GameHelper.GetPlayerAttrData();
        var pal = MapPalette.Of(attr.SelectChapter);

        var root = new GameObject("GameScene");
        // inactive until every reference is bound: the conductor's wake-up uses them all
        root.SetActive(false);
        var scene = root.AddComponent<GameScene>();

        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = camGo.AddComponent<Camera>();
        camera.BackgroundColor = pal.background;
        camera.FieldOfView = 50f;
        // looks ahead of the character (the point below the camera is behind it), so the floor runs
        // from the near wall at the bottom of the frame to the door under the top bar
        camGo.Transform.Rotation = Mathf.Euler(CameraPitch, 0f, 0f);
        camGo.Transform.Position = new Vector3(0f, 16f, -1f);
        camGo.AddComponent<CameraFit>();
        camGo.AddComponent<CameraFrame>();
        camGo.AddComponent<CameraShake>();

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);

        scene.navigationMap = new GameObject("NavigationMap").Transform;
        scene.cachepool = new GameObject("CachePool").Transform;
        scene.cacheParent = new GameObject("CacheParent").Transform;
        scene.dropReward = new GameObject("DropReward").AddComponent<Game.Run.DropReward>();

        var player = SpawnPlayer(camera);
        scene.playerController = player;
        var petsGo = new GameObject("PetsController");
        var pets = petsGo.AddComponent<PetsController>();
        if (player != null)
        {
            // the pets start beside the character wherever the map puts it
            foreach (var x in new[] { -0.9f, 0.9f })
            {
                var point = new GameObject("PetPoint", player.Transform);
                point.Transform.LocalPosition = new Vector3(x, 0f, -0.8f);
                pets.resetPositions.Add(point.Transform);
            }
        }
        scene.petsController = pets;

        var canvas = UiKit.CreateGameCanvas();
        BuildHud(scene, canvas.Transform, attr.SelectChapter);

        root.SetActive(true);
    }

    /// <summary>Started straight from the command line: a fresh run of the chapter last chosen (the first by default).</summary>
    public static void PrepareDefaultRun()
    {
        // nobody paid for this run, so nothing is given back if it cannot start
        RunFare.Settle();
        var attr = GameHelper.GetPlayerAttrData();
        int chapters = Math.Max(1, ConfigData.Instance.stageSelectData.GetCount());
        if (attr.SelectChapter < 1 || attr.SelectChapter > chapters) attr.SelectChapter = 1;
        GameHelper.InitRandomSkill(SkillShowType.LevelUp);
        GameHelper.InitRandomSkill(SkillShowType.Angel);
        GameHelper.InitRandomSkill(SkillShowType.Devil);
        GameHelper.ResetPlayerAttrData();
        GameHelper.InitStageData();
        // a developer can start deeper in: BRAMBLE_STAGE=2-15 is chapter 2, stage 15
        if (ParseStage(Environment.GetEnvironmentVariable(StageVariable)) is { } jump)
        {
            attr.SelectChapter = Math.Clamp(jump.chapter, 1, chapters);
            attr.StageNumber = Math.Clamp(jump.stage, 0, ConfigData.Instance.stageSelectData.GetData(attr.SelectChapter)?.StageCount ?? 0);
        }
        Log.Info($"run scene started on its own: chapter {attr.SelectChapter} from stage {attr.StageNumber}");
    }

    public const string StageVariable = "BRAMBLE_STAGE";

    /// <summary>"2-15" as chapter 2, stage 15; null for anything else.</summary>
    public static (int chapter, int stage)? ParseStage(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Trim().Split('-');
        if (parts.Length == 2 && int.TryParse(parts[0], out int c) && int.TryParse(parts[1], out int s) && c >= 1 && s >= 0) return (c, s);
        Log.Warning($"{StageVariable}=\"{text}\" is not chapter-stage (like 2-15); starting at the beginning");
        return null;
    }

    static PlayerController? SpawnPlayer(Camera camera)
    {
        var template = Resources.Load<GameObject>("Player/Player");
        if (template == null)
        {
            Log.Warning("run scene: the character template \"Player/Player\" is missing; the run has no ranger");
            return null;
        }
        var go = EngineObject.Instantiate(template);
        var pc = go.GetComponent<PlayerController>();
        if (pc == null)
        {
            Log.Warning("run scene: \"Player/Player\" carries no PlayerController");
            return null;
        }
        pc.playerCamera = camera;
        return pc;
    }

    static void BuildHud(GameScene scene, Transform canvas, int chapter)
    {
        var hud = UiKit.Stretch(canvas, "Hud");

        // the stick first, so everything else sits over its touch area
        var stickTemplate = Resources.Load<GameObject>("UI/Joystick");
        if (stickTemplate != null)
        {
            var panel = EngineObject.Instantiate(stickTemplate, hud);
            if (panel.Transform is RectTransform prt)
            {
                prt.AnchorMin = Vector2.Zero;
                prt.AnchorMax = new Vector2(1f, 0.6f);
                prt.Pivot = new Vector2(0.5f, 0.5f);
                prt.SizeDelta = Vector2.Zero;
                prt.AnchoredPosition = Vector2.Zero;
            }
            var stick = panel.GetComponentInChildren<Joystick>(true);
            if (stick != null)
            {
                stick.dragBeginEvent.AddListener(scene.OnJoystickDragBegin);
                stick.dragEvent.AddListener(scene.OnJoystickDrag);
                stick.dragEndEvent.AddListener(scene.OnJoystickDragEnd);
                scene.joystick = stick;
            }
        }
        else Log.Warning("run scene: the stick template \"UI/Joystick\" is missing");

        // coins, top left
        var coins = UiKit.Image(hud, "Coins", Resources.Load<Sprite>(RunSprites.Pill), new Vector2(-240f, 588f), new Vector2(190f, 60f), true);
        UiKit.Icon(coins.Transform, "CoinIcon", UiKit.CurrencySprite(PropID.PropID_Coins), new Vector2(-62f, 0f), new Vector2(52f, 52f));
        var coinText = UiKit.Label(coins.Transform, "CoinsCount", SaveData.Instance.playerAttrData.GetRewardCoins().ToString(), 32,
            new Vector2(22f, 1f), new Vector2(120f, 50f), Color.White, TextAnchor.MiddleLeft);
        UiKit.AddOutline(coinText, UiKit.Brown, 2f);
        scene.coinsCountText = coinText;

        // pause, top right
        var pause = UiKit.Image(hud, "PauseBtn", Resources.Load<Sprite>(RunSprites.Pause), new Vector2(300f, 584f), new Vector2(84f, 84f));
        var pauseButton = pause.GameObject.AddComponent<UIButton>();
        pauseButton.TargetGraphic = pause;
        pauseButton.OnClick.AddListener(scene.OnClickedPauseBtn);

        // run level bar, top centre
        var barTemplate = Resources.Load<GameObject>("UI/PlayerLevel");
        if (barTemplate != null)
        {
            var bar = EngineObject.Instantiate(barTemplate, hud);
            if (bar.Transform is RectTransform brt)
            {
                brt.AnchorMin = brt.AnchorMax = new Vector2(0.5f, 1f);
                brt.AnchoredPosition = new Vector2(0f, -120f);
            }
            scene.playerLevel = bar.GetComponentInChildren<PlayerLevel>(true);
        }
        else Log.Warning("run scene: the level bar template \"UI/PlayerLevel\" is missing");

        // wave countdown under the bar, hidden until a wave room starts
        var wavePanel = UiKit.Image(hud, "RefreshPanel", Resources.Load<Sprite>(RunSprites.Pill), new Vector2(0f, 440f), new Vector2(220f, 76f), true);
        var timer = UiKit.Rect(wavePanel.Transform, "RefreshTime", Vector2.Zero, new Vector2(220f, 76f));
        var refresh = timer.GameObject.AddComponent<RefreshTime>();
        var timeText = UiKit.Label(timer, "Time", "00:00", 44, new Vector2(0f, 2f), new Vector2(200f, 70f), Color.White);
        UiKit.AddOutline(timeText, UiKit.Brown, 3f);
        refresh.textTime = timeText;
        scene.refreshTime = refresh;
        wavePanel.GameObject.SetActive(false);

        scene.gameTips = BuildTips(hud, chapter);

        var tipsTemplate = Resources.Load<GameObject>("UI/SkillTips");
        if (tipsTemplate != null)
        {
            var banner = EngineObject.Instantiate(tipsTemplate, hud);
            scene.skillTips = banner.GetComponentInChildren<SkillTips>(true);
        }
        else Log.Warning("run scene: the skill banner template \"UI/SkillTips\" is missing");

        // the cover is opaque while a map loads and fades between stages
        var cover = UiKit.Image(canvas, "Cover", Resources.Load<Sprite>(RunSprites.Cover), Vector2.Zero, Vector2.Zero);
        var crt = cover.RectTransform!;
        crt.AnchorMin = Vector2.Zero;
        crt.AnchorMax = Vector2.One;
        crt.SizeDelta = Vector2.Zero;
        cover.Color = CoverColor;
        cover.RaycastTarget = true;
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        scene.canvasGroup = group;
        var caption = cover.GameObject.AddComponent<CoverCaption>();
        caption.chapterText = UiKit.Title(cover.Transform, "", 56, new Vector2(0f, 40f), new Vector2(660f, 80f));
        caption.stageText = UiKit.Label(cover.Transform, "Stage", "", 34, new Vector2(0f, -30f), new Vector2(400f, 50f), UiKit.Gold);

        UiKit.Stretch(canvas, "DevTools").GameObject.AddComponent<RunDevTools>();
    }

    /// <summary>One hint per stage of the chapter, from each map's hint key; a stage without one gets an empty entry.</summary>
    static GameTips BuildTips(Transform hud, int chapter)
    {
        // on the grass below the room, out of the fight; it lies over the stick's touch area, so it lets touches through
        var panel = UiKit.Rect(hud, "GameTips", new Vector2(0f, -535f), new Vector2(640f, 110f));
        var tips = panel.GameObject.AddComponent<GameTips>();
        int last = ConfigData.Instance.stageSelectData.GetData(chapter)?.StageCount ?? 0;
        for (int stage = 0; stage <= last; stage++)
        {
            var entry = UiKit.Rect(panel, "Tip" + stage, Vector2.Zero, new Vector2(640f, 110f));
            string? key = Resources.Load<TextAsset>(MapLoader.ResourcePath(chapter, stage)) is { } text
                ? MapLoader.Parse(text.Text, MapLoader.ResourcePath(chapter, stage))?.hintKey
                : null;
            if (!string.IsNullOrEmpty(key))
            {
                UiKit.Panel(entry, "Banner", Vector2.Zero, new Vector2(640f, 112f), PanelStyle.Cream).RaycastTarget = false;
                UiKit.LocalLabel(entry, key, 27, new Vector2(0f, 2f), new Vector2(580f, 96f), UiKit.Ink).RaycastTarget = false;
            }
            entry.GameObject.SetActive(false);
            tips.tips.Add(entry.GameObject);
        }
        return tips;
    }
}
