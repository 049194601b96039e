using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Kit;
using Game.Rules;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>
/// Developer aids of the run screen: F2 opens a panel that jumps to any chapter and stage or grants
/// any skill; F3 shows the frame counter and the latest log lines.
/// </summary>
public sealed class RunDevTools : Component
{
    const int LogLines = 8;
    GameObject? panel;
    Text? jumpLabel;
    GameObject? logView;
    Text? logText;
    Text? counterText;
    int chapter = 1, stage;
    float fpsTime;
    int fpsFrames;
    float fps;

    bool arrivalPending;

    public const string Variable = "BRAMBLE_DEVTOOLS";

    /// <summary>For pictures of the framing: "top", "middle" or "bottom" puts the ranger there once it has landed.</summary>
    public const string StandVariable = "BRAMBLE_STAND";

    string? stand = Environment.GetEnvironmentVariable(StandVariable);

    /// <summary>
    /// Whether the panel and the log answer their keys: <see cref="Variable"/> set to anything ("1"
    /// also opens them at once). A cheat panel is no part of the game a player gets; bringing the
    /// ranger in after a start past the first stage works either way.
    /// </summary>
    public static bool Wanted => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable));

    protected override void Start()
    {
        arrivalPending = GameHelper.GetPlayerAttrData().StageNumber > 0;
        // for screenshots of the tools themselves
        if (Environment.GetEnvironmentVariable(Variable) == "1")
        {
            TogglePanel();
            ToggleLog();
        }
    }

    protected override void Update()
    {
        // the character only drops in on a run's first stage; a jump past it must still bring it in
        if (arrivalPending) TryArrive();
        if (stand != null) TryStand();
        if (!Wanted) return;
        if (Input.GetKeyDown(KeyCode.F2)) TogglePanel();
        if (Input.GetKeyDown(KeyCode.F3)) ToggleLog();
        if (logView != null && logView.ActiveSelf) UpdateLog();
    }

    public bool PanelShown => panel != null && panel.ActiveSelf;

    public void TogglePanel()
    {
        if (panel == null) BuildPanel();
        bool show = !panel!.ActiveSelf;
        panel.SetActive(show);
        if (show)
        {
            var attr = GameHelper.GetPlayerAttrData();
            chapter = Math.Max(1, attr.SelectChapter);
            stage = attr.StageNumber;
            UpdateJump();
        }
    }

    /// <summary>Loads the chosen chapter and stage behind the cover.</summary>
    public void Jump(int toChapter, int toStage)
    {
        var gs = GameController.Instance.gameScene;
        if (gs == null) return;
        int chapters = Math.Max(1, ConfigData.Instance.stageSelectData.GetCount());
        toChapter = Math.Clamp(toChapter, 1, chapters);
        int last = ConfigData.Instance.stageSelectData.GetData(toChapter)?.StageCount ?? 0;
        var attr = GameHelper.GetPlayerAttrData();
        attr.SelectChapter = toChapter;
        attr.StageNumber = Math.Clamp(toStage, 0, last);
        Time.TimeScale = 1f;
        gs.SetPlayerControlEnabled(false);
        gs.StartNewGame();
        arrivalPending = true;
    }

    void TryArrive()
    {
        var gs = GameController.Instance.gameScene;
        if (gs == null || gs.gameMap == null || gs.playerController == null) return;
        if (gs.canvasGroup != null && gs.canvasGroup.GameObject.ActiveSelf) return;
        arrivalPending = false;
        if (gs.playerController.GameObject.ActiveSelf) return;
        gs.playerController.PlayerShowEffect();
        StartCoroutine(FightAfterArrival(gs));
    }

    void TryStand()
    {
        var gs = GameController.Instance.gameScene;
        var pc = gs?.playerController;
        if (gs?.gameMap == null || pc == null || !pc.GameObject.ActiveSelf || pc.IsArriving) return;
        var map = gs.gameMap;
        float z = stand switch
        {
            "top" => map.arenaMax.Y - 2.5f,
            "bottom" => map.arenaMin.Y + 1.5f,
            _ => (map.arenaMin.Y + map.arenaMax.Y) * 0.5f,
        };
        stand = null;
        // as if the ranger had walked there: the first drag puts the stage's hint away
        gs.gameTips?.Show(false);
        pc.playerCamera?.GetComponent<CameraFrame>()?.Cut();
        pc.Transform.Position = new System.Numerics.Vector3(0f, 0f, z);
        pc.UpdateCamera();
    }

    // a jump lands the ranger standing idle; once its drop-in is over it turns on the nearest monster
    System.Collections.IEnumerator FightAfterArrival(GameScene gs)
    {
        float until = Time.GameTime + 3f;
        yield return new WaitUntil(() => Time.GameTime > until || gs.playerController == null
            || gs.playerController.animator?.GetInteger("AniStutas") == (int)PlayerStutas.Idle);
        if (gs.playerController != null && gs.playerController.direction == System.Numerics.Vector3.Zero) gs.IsHaveMonster();
    }

    void BuildPanel()
    {
        var body = UiKit.Panel(Transform, "TestPanel", new Vector2(0f, 95f), new Vector2(680f, 910f), PanelStyle.Dark);
        panel = body.GameObject;
        var t = body.Transform;
        UiKit.Label(t, "Heading", "Test panel (F2)", 34, new Vector2(0f, 415f), new Vector2(600f, 50f), Color.White);
        jumpLabel = UiKit.Label(t, "Jump", "", 30, new Vector2(0f, 360f), new Vector2(600f, 44f), UiKit.Gold);
        UiKit.TextButton(t, "ChapterDown", "Ch -", new Vector2(-240f, 305f), new Vector2(120f, 60f), ButtonColor.Blue, () => { chapter--; UpdateJump(); });
        UiKit.TextButton(t, "ChapterUp", "Ch +", new Vector2(-110f, 305f), new Vector2(120f, 60f), ButtonColor.Blue, () => { chapter++; UpdateJump(); });
        UiKit.TextButton(t, "StageDown", "St -", new Vector2(20f, 305f), new Vector2(120f, 60f), ButtonColor.Blue, () => { stage--; UpdateJump(); });
        UiKit.TextButton(t, "StageUp", "St +", new Vector2(150f, 305f), new Vector2(120f, 60f), ButtonColor.Blue, () => { stage++; UpdateJump(); });
        UiKit.TextButton(t, "Go", "Go", new Vector2(265f, 305f), new Vector2(90f, 60f), ButtonColor.Green, () => { Jump(chapter, stage); panel!.SetActive(false); });

        var skills = Enum.GetValues<PlayerSkill>().Where(s => s != PlayerSkill.Skill_Null).ToArray();
        const int columns = 3;
        for (int i = 0; i < skills.Length; i++)
        {
            var skill = skills[i];
            int col = i % columns, row = i / columns;
            string name = skill.ToString().Replace("Skill_", "");
            UiKit.TextButton(t, "Grant" + name, name, new Vector2(-215f + col * 215f, 240f - row * 43f), new Vector2(205f, 40f),
                ButtonColor.Orange, () => GameController.Instance.SetPlayerSkill(skill), 14);
        }
        panel.SetActive(false);
    }

    void UpdateJump()
    {
        int chapters = Math.Max(1, ConfigData.Instance.stageSelectData.GetCount());
        chapter = Math.Clamp(chapter, 1, chapters);
        int last = ConfigData.Instance.stageSelectData.GetData(chapter)?.StageCount ?? 0;
        stage = Math.Clamp(stage, 0, last);
        if (jumpLabel != null) jumpLabel.Value = $"Chapter {chapter}   Stage {stage} / {last}";
    }

    void ToggleLog()
    {
        if (logView == null)
        {
            var rt = UiKit.Rect(Transform, "LogView", new Vector2(0f, -515f), new Vector2(700f, 230f));
            logView = rt.GameObject;
            // the counter keeps its own line: atop wrapped log lines it climbed over the level badge
            rt.GameObject.AddComponent<RectMask2D>();
            counterText = UiKit.Label(rt, "Counter", "", 18, new Vector2(0f, 100f), new Vector2(700f, 30f), Color.White, TextAnchor.UpperLeft);
            counterText.Wrap = false;
            UiKit.AddOutline(counterText, Color.Black, 1.5f);
            logText = UiKit.Label(rt, "Lines", "", 18, new Vector2(0f, -15f), new Vector2(700f, 200f), Color.White, TextAnchor.LowerLeft);
            logText.RichText = false;
            logText.Wrap = false;
            UiKit.AddOutline(logText, Color.Black, 1.5f);
            logView.SetActive(false);
        }
        logView.SetActive(!logView.ActiveSelf);
    }

    void UpdateLog()
    {
        fpsFrames++;
        fpsTime += Time.UnscaledDeltaTime;
        if (fpsTime >= 0.5f)
        {
            fps = fpsFrames / fpsTime;
            fpsFrames = 0;
            fpsTime = 0f;
        }
        if (logText == null) return;
        if (counterText != null) counterText.Value = $"frame {Time.FrameCount}   {fps:0} fps";
        var sb = new StringBuilder();
        var recent = Log.Recent;
        for (int i = Math.Max(0, recent.Count - LogLines); i < recent.Count; i++)
        {
            var line = recent[i];
            int nl = line.IndexOf('\n');
            sb.Append(nl >= 0 ? line[..nl] : line).Append('\n');
        }
        logText.Value = sb.ToString().TrimEnd('\n');
    }
}
