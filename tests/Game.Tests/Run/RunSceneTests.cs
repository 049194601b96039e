/*
 * Loads the run scene through the host and plays it: the first start, a cleared room leading to
 * the next, a start at a later stage and steering by drag. Chapter and stage are set on the player
 * data before the scene is loaded, and StepUntil then runs the host up to a time limit, so a scene
 * that never gets there fails instead of hanging. The other two classes cover the developer panel
 * with its stage jump and the camera's vertical angle.
 */
using Engine;
using Game.Rules;
using Game.Run;

namespace Game.Tests.Run;

public class RunSceneTests
{
    [Fact]
    public void TheRunSceneStartedOnItsOwnPlaysChapterOneFromTheFirstStageWithItsHudBound()
    {
        using var w = new RunWorld();
        // Chapter 0 is no playable chapter; the scene is expected to replace it with 1, as checked
        // below.
        GameHelper.GetPlayerAttrData().SelectChapter = 0;
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null, 3f));
        Assert.True(w.Host.StepUntil(() => !scene.canvasGroup!.GameObject.ActiveSelf, 3f));

        Assert.Equal(1, GameHelper.GetPlayerAttrData().SelectChapter);
        Assert.Equal("Map1-0", scene.gameMap!.Name);
        Assert.NotNull(scene.coinsCountText);
        Assert.NotNull(scene.dropReward);
        Assert.NotNull(scene.cachepool);
        Assert.False(scene.refreshTime!.Transform.Parent!.GameObject.ActiveSelf);
        // one hint entry per stage of the chapter, stage 0 to the last, the first one showing
        int last = Game.Config.ConfigData.Instance.stageSelectData.GetData(1)!.StageCount;
        // StageCount is the number of the last stage and stages start at 0, so there is one hint
        // more than it says.
        Assert.Equal(last + 1, scene.gameTips!.tips.Count);
        Assert.Equal(0, scene.gameTips.tips.FindIndex(t => t.ActiveSelf));
        Assert.Single(scene.gameTips.tips, t => t.ActiveSelf);
        Assert.NotNull(GameObject.Find("GameCanvas"));
    }

    [Fact]
    public void ClearingTheFirstRoomOpensTheDoorAndWalkingIntoTheCheckpointLoadsTheNextStage()
    {
        using var w = new RunWorld();
        Game.Player.PlayerTemplates.Register();
        var attr = GameHelper.GetPlayerAttrData();
        attr.SelectChapter = 1;
        attr.StageNumber = 0;
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        var pc = scene.playerController!;
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null && pc.GameObject.ActiveSelf, 4f));
        var first = scene.gameMap!;
        foreach (var m in first.monsterController!.GetComponentsInChildren<Game.Monsters.Monster>()) m.SetBlood(-1_000_000);
        Assert.True(w.Host.StepUntil(() => !first.doorBox!.ActiveSelf, 6f), "the door never opened");
        // The stage number moves on as soon as the room is cleared, while the map changes only
        // once the ranger reaches the checkpoint.
        Assert.Equal(1, attr.StageNumber);

        // walk up through the open door
        pc.Transform.Position = first.doorBox!.Transform.Position with { Y = 0f } - new System.Numerics.Vector3(0f, 0f, 1.5f);
        // An upward drag walks the ranger towards positive z, where the door is; he was placed 1.5
        // short of it, at floor height.
        scene.OnJoystickDragBegin(new System.Numerics.Vector3(0f, 1f, 0f));
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null && scene.gameMap != first, 5f), "the checkpoint never led on");
        Assert.Equal("Map1-1", scene.gameMap!.Name);
    }

    [Fact]
    public void ARunStartedPastItsFirstStageStillBringsTheRangerIn()
    {
        using var w = new RunWorld();
        Game.Player.PlayerTemplates.Register();
        var attr = GameHelper.GetPlayerAttrData();
        attr.SelectChapter = 1;
        attr.StageNumber = 3;
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null && scene.playerController!.GameObject.ActiveSelf, 5f), "the ranger never arrived");
        Assert.Equal("Map1-3", scene.gameMap!.Name);
    }

    [Fact]
    public void ADragStartedOnTheStageHintStillSteersTheRanger()
    {
        using var w = new RunWorld();
        Game.Player.PlayerTemplates.Register();
        GameHelper.GetPlayerAttrData().SelectChapter = 1;
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        var pc = scene.playerController!;
        // The cover must be gone and the ranger active before the drag, or the input would be
        // tested against a run that is not ready for it.
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null && !scene.canvasGroup!.GameObject.ActiveSelf && pc.GameObject.ActiveSelf, 4f));
        var hint = scene.gameTips!.tips[0];
        Assert.True(hint.ActiveInHierarchy);

        // the hint's centre in screen pixels (canvas 720 x 1280, y up from the centre; the screen's y runs down)
        var centre = ((RectTransform)scene.gameTips.Transform).AnchoredPosition;
        // A hint at (0, 200) on the canvas becomes (360, 440) on the screen.
        var at = new System.Numerics.Vector2(360f + centre.X, 640f - centre.Y);
        // Up the screen is a falling y, hence -120. The drag is not released, because the
        // direction is read while the finger is still down.
        w.Host.Drag(at, at + new System.Numerics.Vector2(0f, -120f), 0.3f, release: false);
        Assert.NotEqual(System.Numerics.Vector3.Zero, pc.GetDirection());
        Assert.False(hint.ActiveInHierarchy);
    }

    /// <summary>
    /// Chapters count from 1 and stages from 0, so "1-0" is valid and "0-3" is not. Blanks around
    /// the text are accepted, and -1 marks a case that must give null.
    /// </summary>
    [Theory]
    [InlineData("2-15", 2, 15)]
    [InlineData(" 1-0 ", 1, 0)]
    [InlineData("2_15", -1, -1)]
    [InlineData("x-3", -1, -1)]
    [InlineData("0-3", -1, -1)]
    [InlineData("", -1, -1)]
    public void TheDeveloperStageJumpReadsChapterDashStage(string text, int chapter, int stage)
    {
        var parsed = RunScene.ParseStage(text);
        Assert.Equal(chapter < 0 ? null : (chapter, stage), parsed);
    }
}

public class RunDevToolsTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("keys", true)]
    public void OnlyADeveloperAskingGetsTheTestPanel(string? variable, bool opens)
    {
        using var w = new RunWorld();
        // The variable belongs to the whole process, so it is set before the run starts and
        // cleared in the finally block, or later tests would inherit it.
        Environment.SetEnvironmentVariable(RunDevTools.Variable, variable);
        try
        {
            w.Start();
            // If the start made no tools, the test adds the component itself. The case without the
            // variable thus shows that the key opens nothing even when the component is there.
            var tools = EngineObject.FindObjectOfType<RunDevTools>() ?? new GameObject("DevTools").AddComponent<RunDevTools>();
            w.Host.Step();
            w.Host.PressKey(KeyCode.F2);
            w.Host.Step(2);
            Assert.Equal(opens, tools.PanelShown);
        }
        finally { Environment.SetEnvironmentVariable(RunDevTools.Variable, null); }
    }

    [Fact]
    public void TheTestPanelJumpsToAStageBehindTheCoverClampedToTheChapter()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(1)));
        // Stage 3 has no monsters, so finding none alive while the stage number is 3 shows that
        // the first room was really replaced.
        w.UseMap(3, RunWorld.Room());
        w.Start();
        var tools = new GameObject("DevTools").AddComponent<RunDevTools>();
        w.Host.Step();

        tools.Jump(1, 3);
        Assert.True(w.Host.StepUntil(() => w.Map != null && w.LiveMonsters().Count == 0 && w.Attr.StageNumber == 3, 2f));
        Assert.True(w.scene.IsAdopt);

        // past the chapter's last stage the jump stops at it
        tools.Jump(1, 500);
        // No step is run after the jump, so Jump itself must have set the clamped stage number by
        // the time it returns.
        Assert.Equal(Game.Config.ConfigData.Instance.stageSelectData.GetData(1)!.StageCount, w.Attr.StageNumber);
    }
}

public class CameraFitTests
{
    [Theory]
    [InlineData(54f, 1f, 54f)]
    [InlineData(54f, 0.5625f, 84.34f)]
    [InlineData(54f, 2f, 30f)]
    [InlineData(54f, 0f, 54f)]
    [InlineData(54f, float.NaN, 54f)]
    public void TheVerticalAngleKeepsTheRoomsWidthInViewWithinItsLimits(float horizontal, float aspect, float expected)
    {
        // The angle is 2 * atan(tan(horizontal / 2) / aspect), held between 30 and 85. For 54
        // degrees and 0.5625 that is 2 * atan(0.5095 / 0.5625) = 84.34, while an aspect of 2 gives
        // about 28.6 and is raised to 30. An aspect of zero or NaN returns the horizontal angle
        // unchanged.
        Assert.Equal(expected, CameraFit.FovFor(horizontal, aspect, 30f, 85f), 1);
    }
}
