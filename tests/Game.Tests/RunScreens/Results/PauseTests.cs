/*
 * Drives the pause dialog of a run through its public click handlers and checks what it does to
 * the audio flags, the game clock and the scene. The tests open it through the Pause helper, which
 * freezes game time first, then step the host a few frames so that the effects of a click can land
 * before they are read. ResultsWorld supplies the stores, canvas and recorded platform calls, and
 * its disposal puts the shared time scale back.
 */
using Engine;
using Engine.Audio;
using Game.Platform;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens.Results;

public class PauseTests
{
    /// <summary>
    /// Stops the clock before opening, so the tests see the dialog working at time scale 0 and can
    /// tell a resume by the scale returning to 1. The lookup is by type and expects a single pause
    /// dialog to be open.
    /// </summary>
    static PauseLayer Pause(ResultsWorld w)
    {
        Time.TimeScale = 0f;
        UILayer.ShowPauseLayer();
        w.Host.Step(2);
        return EngineObject.FindObjectOfType<PauseLayer>()!;
    }

    [Fact]
    public void PauseListsTheLearnedSkillsAndShowsTheAdvert()
    {
        using var w = new ResultsWorld();
        w.Attr.StudyedSkill = new() { 3, 12, 3 };
        var pause = Pause(w);

        var items = pause.contentParent!.GetComponentsInChildren<PauseSkillItem>();
        // A skill learned twice keeps both entries in the order learned: 3, 12, 3 must not
        // collapse to 3, 12.
        Assert.Equal(new[] { 3, 12, 3 }, items.Select(i => i.skillIndex));
        Assert.Contains("ShowInterstitialAd(Interstitial_Pause)", w.platform.host.calls);
        Assert.Contains("UMTrackEvent(PauseAdsTimes)", w.platform.host.calls);
        Assert.Equal("EventUI_Show", w.platform.Played.Last());
        Assert.Same(pause.sprites[1], pause.musicSound!.Sprite);
    }

    [Fact]
    public void TheSwitchMutesMusicAndSoundsAndSavesOnlyTheMusicFlag()
    {
        using var w = new ResultsWorld();
        var pause = Pause(w);
        pause.OnClickedMusicBtn();

        var global = SaveData.Instance.globalData.data;
        Assert.False(global.music);
        // One switch silences both sources, yet the stored sound flag stays true; only music is
        // flipped and written to disk.
        Assert.True(global.sound);
        Assert.Contains("\"music\":false", File.ReadAllText(Game.Foundation.FilePath.Save_Path + "GlobalData.json").Replace(" ", ""));
        Assert.True(AudioController.Instance.m_BGMAudioSource!.Mute);
        Assert.True(AudioController.Instance.m_SoundAudioSource!.Mute);
        Assert.Same(pause.sprites[0], pause.musicSound!.Sprite);

        pause.OnClickedMusicBtn();
        Assert.True(global.music);
        Assert.False(AudioController.Instance.m_SoundAudioSource!.Mute);
        Assert.Same(pause.sprites[1], pause.musicSound.Sprite);
    }

    [Fact]
    public void QuittingFromPauseLeavesForTheLobbyAndCreditsNothing()
    {
        using var w = new ResultsWorld();
        w.Attr.RewardData = new() { ResultsWorld.Money(PropID.PropID_Coins, 300) };
        int coins = w.Pack.GetMoneyCount(PropID.PropID_Coins);
        int exp = w.Pack.GetMoneyCount(PropID.PropID_Exp);
        var pause = Pause(w);
        // Drops the calls made while opening, so the closing check for Level events covers only
        // the way out.
        w.platform.host.calls.Clear();

        pause.OnClickedLobbyBtn();
        w.Host.Step(2);
        // The pause dialog is hidden, not destroyed, while the question is up, because cancelling
        // still has to act on it.
        Assert.False(pause.GameObject.ActiveSelf);
        var tip = EngineObject.FindObjectOfType<TipsDialogLayer>()!;
        Assert.Equal("Leave this adventure? Everything collected in this run will be lost.", tip.noticeText!.Value);

        tip.OnClickedOK();
        w.Host.Step(3);
        Assert.Equal("LobbyScene", Assert.Single(w.platform.loaded).scene);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(coins, w.Pack.GetMoneyCount(PropID.PropID_Coins));
        Assert.Equal(exp, w.Pack.GetMoneyCount(PropID.PropID_Exp));
        Assert.DoesNotContain(w.platform.host.calls, c => c.StartsWith("Level"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ContinueOrCancelResumesTheRunAndClosesThePause(bool viaQuitQuestion)
    {
        using var w = new ResultsWorld();
        var pause = Pause(w);
        if (viaQuitQuestion)
        {
            pause.OnClickedLobbyBtn();
            w.Host.Step(2);
            EngineObject.FindObjectOfType<TipsDialogLayer>()!.OnClickedCancel();
        }
        else pause.OnClickedGoonBtn();
        w.Host.Step(2);

        // The local still holds a reference, so this passes only through the engine's own ==,
        // which treats a destroyed object as null. Assert.Null would test the bare reference
        // instead.
        Assert.True(pause == null);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(w.platform.loaded);
    }
}
