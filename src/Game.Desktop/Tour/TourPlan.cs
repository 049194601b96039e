/*
 * Holds the fixed script of the picture tour: which scenes to open, how to set them up, and in
 * which languages and window sizes. TourRunner.FromPlan takes Stops and Passes, may narrow them by
 * name and size, and plays the stops once per pass. A stop's preparation runs before its scene is
 * loaded, so that is where StartRun sets the player data; its action runs some frames later in the
 * loaded scene, where Page, Freeze and FlyCoins find something to work on. The helpers write to
 * the shared player data and to Time.TimeScale.
 */
using Engine;
using Game.Lobby;
using Game.Platform;
using Game.Rules;
using Game.Run;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Desktop.Tour;

/// <summary>The screens the tour visits, in the order a player meets them.</summary>
public static class TourPlan
{
    /// <summary>
    /// A scene name that SceneManager does not know makes the runner skip the stop and count it as
    /// failed, which ends the tour with exit code 1.
    /// </summary>
    const string Lobby = "LobbyScene";
    const string Run = RunTemplates.SceneName;

    public static IReadOnlyList<TourStop> Stops { get; } = Build();

    /// <summary>
    /// The first pass kept also gives the window its opening size. Language and size together name
    /// the output folder, so two passes with the same pair would overwrite each other's pictures.
    /// </summary>
    public static IReadOnlyList<TourPass> Passes { get; } = new[]
    {
        new TourPass("en", LanguageCodes.English, 540, 960),
        new TourPass("zh", LanguageCodes.ChineseSimplified, 540, 960),
        new TourPass("en", LanguageCodes.English, 1080, 1920),
        new TourPass("zh", LanguageCodes.ChineseSimplified, 1080, 1920),
    };

    /// <summary>
    /// The lambdas are only stored here and run when the runner reaches their stop. Pictures are
    /// numbered by place in the list, so a stop put in the middle renames those after it. Where an
    /// entry has two times, the action's must stay below the picture's: run-pause acts at 3 and is
    /// taken at 3.6, while a later action would never run.
    /// </summary>
    static List<TourStop> Build() => new()
    {
        new("title", "HeadScene", 2.5f),
        new("loading", "LoadingScene", 0.55f, () => StartRun(1, 0)),

        new("lobby-world", Lobby, 2f, null, 0.1f, () => Page(LobbyScene.WorldPage)),
        new("lobby-shop", Lobby, 1.5f, null, 0.1f, () => Page(LobbyScene.ShopPage)),
        new("lobby-equipment", "lobby-preview-equipment", 2f),
        new("lobby-talent", "lobby-preview-talent", 2f),
        new("lobby-settings", Lobby, 1.5f, null, 0.1f, () => Page(Game.Lobby.LobbySceneBuild.SettingsPage)),

        new("dialog-chapters", Lobby, 2f, null, 0.8f, () => UILayer.ShowSelectLayer(_ => { })),
        new("dialog-energy", Lobby, 2f, null, 0.8f, UILayer.ShowBuyEnergyLayer),
        new("dialog-language", Lobby, 2f, null, 0.8f, () => { Page(Game.Lobby.LobbySceneBuild.SettingsPage); UILayer.ShowLanguageLayer(); }),
        new("dialog-coins", Lobby, 1.4f, null, 0.8f, FlyCoins),
        new("dialog-item", "lobby-preview-item", 2f),
        new("dialog-upgrade", "lobby-preview-upgrade", 2.5f),
        new("dialog-fuse", "lobby-preview-fuse", 3f),
        new("dialog-fused", "lobby-preview-fused", 4.5f),
        new("dialog-talent-roll", "lobby-preview-rolled", 6f),
        new("dialog-box", "lobby-preview-box", 3f),
        new("dialog-free-box", "lobby-preview-free", 1.6f),
        new("dialog-purchase", "lobby-preview-pay", 1.5f),

        new("run-normal", Run, 3.5f, () => StartRun(1, 1)),
        new("run-angel", Run, 3.5f, () => StartRun(2, 5)),
        new("run-devil", Run, 3.5f, () => StartRun(3, 15)),
        new("run-bonus", Run, 3.5f, () => StartRun(4, 11)),
        new("run-waves", Run, 5f, () => StartRun(5, 8)),
        new("run-boss", Run, 4f, () => StartRun(1, 10)),
        new("run-skills", "skills-run", 4.6f, () => { StartRun(2, 3); ReachLevel(3); }),
        new("run-devil-pact", "skills-run-devil", 3.6f, () => StartRun(3, 15)),
        new("run-wheel", "skills-run-bonus", 4f, () => StartRun(4, 11)),
        new("run-pause", Run, 3.6f, () => StartRun(1, 2), 3f, () => { Learned(); Freeze(UILayer.ShowPauseLayer); }),
        new("run-quit", Run, 3.6f, () => StartRun(1, 2), 3f,
            () => Freeze(() => UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("QuitGame") ?? "QuitGame", () => { }, () => { }))),
        new("run-revive", Run, 3.8f, () => StartRun(2, 7), 3f, () => Freeze(UILayer.ShowSaveme)),
        new("run-results", Run, 10.5f, () => StartRun(3, 12), 3f, () => Freeze(ShowResults)),
    };

    /// <summary>
    /// Does nothing when there is no lobby or scroll view; the picture is then taken of whatever
    /// page is showing.
    /// </summary>
    static void Page(int page) => LobbyScene.Current?.scrollView?.PageTo(page, false);

    static void Freeze(Action open)
    {
        // Stops game time before the dialog opens, so the run does not move on behind it. The
        // runner counts frames, so the picture still comes, and it sets the scale back to 1 at the
        // next stop.
        Time.TimeScale = 0f;
        open();
    }

    static void FlyCoins()
    {
        // The coins need the counter's position; without it only the warning is logged and the
        // picture is taken all the same.
        if (GameObject.Find("CoinsIcon") is { } icon) UILayer.ShowAddGoldLayer(PropID.PropID_Coins, icon.Transform.Position);
        else Log.Warning("tour: the lobby has no coin counter to fly coins to");
    }

    /// <summary>A fresh run of <paramref name="chapter"/> that opens on <paramref name="stage"/>.</summary>
    static void StartRun(int chapter, int stage)
    {
        // Set before the run is prepared, so that the preparation already sees the chapter.
        GameHelper.GetPlayerAttrData().SelectChapter = chapter;
        RunScene.PrepareDefaultRun();
        // Fetched again and written after the preparation, so chapter and stage hold whatever
        // PrepareDefaultRun left in the player data.
        var attr = GameHelper.GetPlayerAttrData();
        attr.SelectChapter = chapter;
        attr.StageNumber = stage;
    }

    /// <summary>Run experience for this run level, as if the level-up that opens the choice had just happened.</summary>
    static void ReachLevel(int level)
    {
        var steps = PlayerGameExp;
        // Level 3 reads entry 2; levels below 1 use the first entry and levels past the table the
        // last. Called after StartRun, so that preparing the run cannot undo it.
        GameHelper.GetPlayerAttrData().Exp = steps[Math.Clamp(level - 1, 0, steps.Length - 1)];
    }

    /// <summary>
    /// Replaces the whole list, so the pause and results screens show the same skills however the
    /// run went.
    /// </summary>
    static void Learned() => GameHelper.GetPlayerAttrData().StudyedSkill = new List<int> { 1, 3, 6, 12, 15, 20, 23 };

    /// <summary>The results of a run that found a little of everything.</summary>
    static void ShowResults()
    {
        var attr = GameHelper.GetPlayerAttrData();
        Learned();
        attr.RewardData = new List<PackDataSD>
        {
            Entry(PropID.PropID_Coins, PropType.PropType_Money, 186),
            Entry(PropID.PropID_Gems, PropType.PropType_Money, 6),
            Entry(PropID.PropID_ScrollArm, PropType.PropType_Scroll, 3),
            Entry(PropID.PropID_ScrollRing1, PropType.PropType_Scroll, 1),
            Piece(PropID.PropID_Arm2, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Violet),
            Piece(PropID.PropID_Clothe1, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_Green),
        };
        // Opened last, once skills and rewards are in the player data.
        UILayer.ShowResultLayer();
    }

    static PackDataSD Entry(PropID id, PropType type, int count) => PackDataSD.Reward(id, type, count);

    static PackDataSD Piece(PropID id, EquipmentType type, EquipmentGrade grade) => PackDataSD.RewardPiece(id, type, grade);
}
