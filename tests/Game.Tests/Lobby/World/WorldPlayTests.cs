/*
 * Checks the lobby's way into a run: which chapter and stage it settles on, what Play costs, and
 * how a run that cannot start is undone. Tests plant a save state through the LobbyScreen
 * callback, find the WorldLayer, tap Play and compare the live values with what Saved or SavedRun
 * reads back from the files. Energy, recovery deadline and map templates are static state, so a
 * test that replaces a template has to put it back.
 */
using Engine;
using Game.Lobby;
using Game.Platform;
using Game.Rules;
using Game.Run;
using Game.Save;
using static Game.Tests.Lobby.LobbyScreen;
using static Game.Tests.Lobby.LobbyWorld;

namespace Game.Tests.Lobby.World;

public class WorldPlayTests
{
    /// <summary>
    /// Sets all five chapters, so one that is not named is closed; with no arguments nothing is
    /// open.
    /// </summary>
    static void SetOpen(params int[] open)
    {
        var stages = SaveData.Instance.stageData;
        for (int c = 1; c <= 5; c++) stages.SetOpen(c, open.Contains(c));
        stages.Save();
    }

    /// <summary>
    /// Reads the file into a separate object, so a correction made only in memory would not show
    /// here.
    /// </summary>
    static PlayerAttrSD SavedRun()
    {
        var run = new SDPlayerAttr();
        run.ReadData(Game.Foundation.FilePath.PlayerAttrData_Save_File_Name);
        return run.data;
    }

    /// <summary>
    /// A chapter that is not open gives way to the highest open one, not the nearest: -4 with 1 and
    /// 3 open becomes 3. The stage is held between 0 and the chapter's last, so 500 becomes 20 and
    /// -7 becomes 0.
    /// </summary>
    public static TheoryData<int, int, int[], int, int> Choices => new()
    {
        // chosen chapter and stage in the run-state file, open chapters, chapter and stage the lobby uses
        { 99, 0, new[] { 1, 2 }, 2, 0 },     // a save from a later version: the highest open chapter
        { 0, 0, new[] { 1 }, 1, 0 },
        { -4, 0, new[] { 1, 3 }, 3, 0 },
        { 3, 0, new[] { 1 }, 1, 0 },         // a chapter not opened yet
        { 1, 500, new[] { 1 }, 1, 20 },      // a stage past the chapter's last
        { 2, -7, new[] { 1, 2 }, 2, 0 },
        { 2, 12, new[] { 1, 2 }, 2, 12 },    // nothing to mend
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AChapterOrStageOutsideTheTablesIsBroughtBackBeforeAnythingIsPaid(int chapter, int stage, int[] open, int used, int usedStage)
    {
        using var s = new LobbyScreen(() =>
        {
            SetOpen(open);
            var attr = GameHelper.GetPlayerAttrData();
            attr.SelectChapter = chapter;
            attr.StageNumber = stage;
            SaveData.Instance.playerAttrData.Save();
        });
        var world = Find<WorldLayer>();

        Assert.Equal(used, GameHelper.GetPlayerAttrData().SelectChapter);
        Assert.Equal(usedStage, GameHelper.GetPlayerAttrData().StageNumber);
        // The file was given the bad choice above, so this holds only if the lobby wrote its
        // correction back.
        Assert.Equal((used, usedStage), (SavedRun().SelectChapter, SavedRun().StageNumber));
        Assert.Equal(used + ".", world.indexText!.Value);
        Assert.Equal("Stage" + used, world.curStage!.Name);

        s.Tap(world.playBtn!);
        // A start costs 5 of the 20 energy, and it is taken at the tap, before the scene changes.
        Assert.Equal(15, LobbyWorld.Energy);
        s.Host.StepSeconds(1.1f);
        Assert.Equal("LoadingScene", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AClosedChapterCannotBeStartedAndCostsNothing()
    {
        // no chapter open at all, the first one included
        using var s = new LobbyScreen(() => SetOpen());
        var world = Find<WorldLayer>();
        // With nothing open there is no highest open chapter, and the choice rests on 1 even
        // though that is closed too.
        Assert.Equal(1, GameHelper.GetPlayerAttrData().SelectChapter);

        s.Tap(world.playBtn!);
        s.Tap(world.playBtn!);

        Assert.Equal(20, LobbyWorld.Energy);
        // No countdown either: energy that was not spent needs no recovery, in memory or in the
        // file.
        Assert.Null(DeadlineIn);
        Assert.Equal((20, 0L), Saved());
        Assert.Equal(0, s.Sounds.Count("Button_StartGame"));
        Assert.Equal(GameHelper.GetLanguage(WorldLayer.LockedTip), Find<TipsDialogLayer>().notice);
        Assert.Empty(world.playBtn!.GetComponentsInChildren<SubEnergyTips>());
        // Longer than the 1.1 seconds in which a paid start leaves the lobby, so a late scene
        // change would be caught.
        s.Host.StepSeconds(1.5f);
        Assert.Equal("LobbyScene", SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Only the displayed number is held to 0 through 20; both the world page and the chapter card
    /// have to do it.
    /// </summary>
    [Theory]
    [InlineData(999, "20/20")]
    [InlineData(-3, "0/20")]
    [InlineData(7, "7/20")]
    public void TheBestStageShownNeverPassesTheChaptersStages(int best, string shown)
    {
        using var s = new LobbyScreen(() =>
        {
            SaveData.Instance.stageData.SetStageNum(1, best);
            SaveData.Instance.stageData.Save();
        });
        var world = Find<WorldLayer>();
        Assert.Equal(shown, world.stageText!.Value);

        world.OnClickedSelectBtn();
        s.Host.Step();
        var cards = Find<SelectLayer>().contentParent!.GetComponentsInChildren<SelectItem>();
        Assert.Equal(shown, cards[0].stageCountText!.Value);
        // the record itself is the run's to write, and is left as it is
        Assert.Equal(best, SaveData.Instance.stageData.GetStageNum(1));
    }

    /// <summary>
    /// The rows cover full energy with no countdown, a countdown under way, and a fare that takes
    /// the last 5. A refund that restored the energy but left a new or moved deadline would fail.
    /// </summary>
    [Theory]
    // energy and recovery deadline (s) before Play; the same after the run failed to start
    [InlineData(20, null)]
    [InlineData(10, 600)]
    [InlineData(5, 900)]
    public void ARunWhoseMapCannotLoadGivesItsEnergyBackAndGoesHome(int energy, int? deadline)
    {
        using var s = new LobbyScreen(() =>
        {
            Game.GameApp.Boot();
            LobbyWorld.Energy = energy;
            DeadlineIn = deadline;
            // the first stage's map is there, but is no map
            Resources.RegisterTemplate("Map/Map1-0", () => new GameObject("NotAMap"));
        });
        try
        {
            s.Tap(Find<WorldLayer>().playBtn!);
            Assert.Equal(energy - 5, LobbyWorld.Energy);

            // The map is only asked for after the scene change, so the test steps until the tip
            // opens, for 10 seconds at most.
            Assert.True(s.Host.StepUntil(() => FindOpen<TipsDialogLayer>() is not null, 10f), "no word that the run could not start");
            Assert.Equal("GameScene", SceneManager.ActiveSceneName);
            Assert.Equal(GameHelper.GetLanguage(GameScene.MapMissingTip), Find<TipsDialogLayer>().notice);
            Assert.Equal(energy, LobbyWorld.Energy);
            Assert.Equal(deadline, DeadlineIn);
            Assert.Equal((energy, Global.recoveryEnergyTime), Saved());
            // Nothing is held any more, so the same fare cannot be given back a second time.
            Assert.Equal(0, RunFare.Held);

            Find<TipsDialogLayer>().dialogOKCall!();
            s.Host.Step(2);
            Assert.Equal("LobbyScene", SceneManager.ActiveSceneName);
        }
        finally
        {
            // Templates outlive this test, and the false map would break later tests that load the
            // first stage.
            RunTemplates.RegisterMaps();
        }
    }
}
