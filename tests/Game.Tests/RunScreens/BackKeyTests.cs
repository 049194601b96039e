/*
 * Checks what the back keys do to each dialog of a run: the pause closes and time runs again, the
 * revive offer ignores them, and the skill choice closes only when it has a price to refuse. Each
 * test opens its dialog through UILayer, steps the host so the dialog is up, and sends a key
 * through Back. The result is read from which layers still exist, the time scale, the gems and the
 * skills reported.
 */
using Engine;
using Engine.UI;
using Game.Platform;
using Game.RunScreens;
using Game.Tests.Player.Skills;
using Game.Tests.RunScreens.Results;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens;

/// <summary>Esc, B and Start over the run's dialogs: the close button or the safe answer, never a loss.</summary>
public class BackKeyTests
{
    /// <summary>
    /// The value of how picks the key: 0 is Esc, 1 is B, anything else Start. The gamepad button is
    /// held for one frame and then released, so a later call counts as a new press; the last step
    /// lets closed layers disappear.
    /// </summary>
    static void Back(HeadlessHost host, int how)
    {
        if (how == 0) host.PressKey(KeyCode.Escape);
        else
        {
            var b = how == 1 ? GamepadButton.B : GamepadButton.Start;
            Input.FeedGamepadButton(b, true);
            host.Step();
            Input.FeedGamepadButton(b, false);
            host.Step();
        }
        host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void BackLeavesThePauseAndItsQuitQuestionByResumingTheRun(int how)
    {
        using var w = new ResultsWorld();
        Time.TimeScale = 0f;
        UILayer.ShowPauseLayer();
        w.Host.Step(2);
        Back(w.Host, how);
        Assert.Null(EngineObject.FindObjectOfType<PauseLayer>());
        Assert.Equal(1f, Time.TimeScale);

        // the quit question's safe answer is to stay
        Time.TimeScale = 0f;
        UILayer.ShowPauseLayer();
        w.Host.Step(2);
        // Opens the quit question on top of the pause, so one press has to close both layers.
        EngineObject.FindObjectOfType<PauseLayer>()!.OnClickedLobbyBtn();
        w.Host.Step(2);
        Back(w.Host, how);
        Assert.Null(EngineObject.FindObjectOfType<TipsDialogLayer>());
        Assert.Null(EngineObject.FindObjectOfType<PauseLayer>());
        Assert.Equal(1f, Time.TimeScale);
        // No scene was loaded, so the lobby was never entered.
        Assert.Empty(w.platform.loaded);
    }

    [Fact]
    public void BackOverTheReviveOfferNeitherPaysNorGivesUp()
    {
        using var w = new ResultsWorld();
        // With gems in the pack, a press that accepted the offer would show up as a lower count.
        w.Pack.SetMoneyCount(PropID.PropID_Gems, 100, true);
        Time.TimeScale = 0f;
        UILayer.ShowSaveme();
        w.Host.Step(2);
        Back(w.Host, 0);
        Back(w.Host, 1);
        Assert.NotNull(EngineObject.FindObjectOfType<SavemeLayer>());
        Assert.Equal(100, w.Pack.GetMoneyCount(PropID.PropID_Gems));
        Assert.Null(EngineObject.FindObjectOfType<ResultLayer>());
    }

    /// <summary>
    /// The devil's offer has a price, so closing it reports Skill_Null; the angel's is free, so the
    /// layer stays and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(SkillShowType.Devil, true)]
    [InlineData(SkillShowType.Angel, false)]
    public void BackRefusesTheDevilsPriceButNeverThrowsAFreeSkillAway(SkillShowType type, bool closes)
    {
        using var w = new SkillWorld();
        var picked = new List<PlayerSkill>();
        var pool = type == SkillShowType.Devil ? w.Pools.devilSkill : w.Pools.angelSkill;
        // Exactly three known skills replace the pool, so the layer has cards to offer whatever
        // the starting pool held.
        pool.Clear();
        pool.AddRange(new[] { 1, 2, 3 });
        UILayer.ShowSkillSelectLayer(type, type == SkillShowType.Devil ? 1 : 2, picked.Add, false);
        w.Host.Step(3);
        Back(w.Host, 0);
        Assert.Equal(closes, EngineObject.FindObjectOfType<SkillSelectLayer>() is null);
        if (closes)
        {
            Assert.Equal(new[] { PlayerSkill.Skill_Null }, picked); // refused: no price paid
            return;
        }
        Assert.Empty(picked);
        // the keys still take a card: the first press shows the focus, the next takes it
        w.Host.PressKey(KeyCode.Right);
        w.Host.PressKey(KeyCode.Enter);
        w.Host.Step();
        Assert.Single(picked);
    }
}
