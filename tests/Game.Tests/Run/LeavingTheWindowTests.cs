/*
 * Changes the host window's Focused and Minimized flags during a run and checks the reaction: time
 * scale zero, sound silenced and a single PauseLayer, with no pause opened over a skill choice or
 * under the cover. Each test changes a flag and then steps the host, because the reaction is
 * looked for only after some frames have run.
 */
using Engine;
using Engine.Audio;
using Game.Platform;
using Game.RunScreens;

namespace Game.Tests.Run;

public class LeavingTheWindowTests
{
    static RunWorld Started()
    {
        var w = new RunWorld();
        ResultTemplates.Register();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(2)));
        w.Start();
        return w;
    }

    static int OpenPauses() => EngineObject.FindObjectsOfType<PauseLayer>(true).Count;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingARunPausesItQuietlyAndThePlayerComesBackToThePauseDialog(bool minimise)
    {
        using var w = Started();
        if (minimise) w.Host.Window.Minimized = true;
        else w.Host.Window.Focused = false;
        w.Host.Step(3);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, OpenPauses());
        Assert.True(AudioEngine.Silenced);

        // Both flags are restored whichever one was changed, so the two cases share one way back.
        // The sound returns with the window, while time stays at zero until the player answers the
        // dialog.
        w.Host.Window.Minimized = false;
        w.Host.Window.Focused = true;
        w.Host.Step(3);
        Assert.False(AudioEngine.Silenced);
        Assert.Equal(0f, Time.TimeScale);
        var pause = EngineObject.FindObjectOfType<PauseLayer>()!;
        Assert.True(pause.GameObject.ActiveInHierarchy);

        // and the dialog lets the run go on as the button's pause does
        pause.OnClickedGoonBtn();
        w.Host.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, OpenPauses());
    }

    [Fact]
    public void LeavingAgainOverThePauseDialogOrItsQuitQuestionOpensNoSecondOne()
    {
        using var w = Started();
        w.scene.OnClickedPauseBtn();
        w.Host.Step(2);
        w.Host.Window.Focused = false;
        w.Host.Step(2);
        Assert.Equal(1, OpenPauses());

        w.Host.Window.Focused = true;
        w.Host.Step();
        // The lobby button puts a TipsDialogLayer over the pause. A count of one after the next
        // focus loss shows that the pause is still there beneath the question and was not opened
        // twice.
        EngineObject.FindObjectOfType<PauseLayer>()!.OnClickedLobbyBtn();
        w.Host.Step(2);
        w.Host.Window.Focused = false;
        w.Host.Step(2);
        Assert.Equal(1, OpenPauses());
        Assert.NotNull(EngineObject.FindObjectOfType<TipsDialogLayer>());
    }

    [Fact]
    public void LeavingDuringTheSkillChoiceLeavesTheChoiceAlone()
    {
        using var w = Started();
        SkillSelectLayerBuilder.Register();
        UILayer.ShowSkillSelectLayer(Game.Foundation.DefineData.SkillShowType.LevelUp, 3, _ => { }, false);
        w.Host.Step(2);
        Assert.NotNull(EngineObject.FindObjectOfType<SkillSelectLayer>());

        w.Host.Window.Focused = false;
        w.Host.Step(2);
        Assert.Equal(0, OpenPauses());
        // but the sound still goes quiet
        Assert.True(AudioEngine.Silenced);
    }

    [Fact]
    public void LeavingWhileTheCoverHidesThePauseButtonPausesOnceItLifts()
    {
        using var w = new RunWorld();
        ResultTemplates.Register();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(2)));
        // Started() is not used, as it starts with the default wait; here the run must still be
        // under its cover when focus goes.
        w.Start(waitForCover: false);
        var cover = w.scene.canvasGroup!.GameObject;
        Assert.True(cover.ActiveSelf);

        w.Host.Window.Focused = false;
        w.Host.Step();
        Assert.Equal(0, OpenPauses());

        // Focus is not given back, so the pause has to come from a loss that happened while the
        // cover was up, not from a new change of the flag.
        Assert.True(w.Host.StepUntil(() => !cover.ActiveSelf, 3f), "the cover never lifted");
        w.Host.Step(2);
        Assert.Equal(1, OpenPauses());
        Assert.Equal(0f, Time.TimeScale);
    }
}
