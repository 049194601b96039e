/*
 * Checks the timing of the run's experience bar and of the reward pop-up by stepping the headless
 * clock to chosen moments. The bar tests go through Bar, which sets a known fill without
 * animation, and then call SetExp and sample the fill and level text. The two widgets use
 * different clocks: the bar stands still at time scale 0, while the pop-up keeps running and
 * closes.
 */
using Engine;
using Game.Platform;
using Game.RunScreens;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens.Results;

public class PlayerLevelTests
{
    /// <summary>
    /// The unanimated SetExp followed by one frame gives the animation a settled starting fill,
    /// which the checkpoints are measured against.
    /// </summary>
    static PlayerLevel Bar(ResultsWorld w, float fill)
    {
        var bar = EngineObject.Instantiate(Resources.Load<GameObject>("UI/PlayerLevel")!, UILayer.GetUICanvas(UILayer.CanvasName)).GetComponent<PlayerLevel>()!;
        bar.SetExp(1, 2, fill, false);
        w.Host.Step();
        return bar;
    }

    [Theory]
    // old level, new level, new fill, bar before; then (seconds, fill, level text) checkpoints from the call
    [InlineData(2, 3, 0.4f, 0.7f, new[] { 0.25f, 0.35f, 0.65f, 0.75f }, new[] { -1f, -2f, -2f, 0.4f }, new[] { "2", "2", "2", "3" })]
    [InlineData(2, 3, 0.7f, 0.7f, new[] { 0.9f, 1.05f }, new[] { -1f, 0f }, new[] { "2", "3" })]
    [InlineData(2, 2, 0.5f, 0.2f, new[] { 0.25f, 0.35f }, new[] { -1f, 0.5f }, new[] { "2", "2" })]
    [InlineData(2, 2, 0.2f, 0.2f, new[] { 0.05f }, new[] { 0.2f }, new[] { "2" })]
    public void TheBarCatchesUpBeforeTheLevelChanges(int oldLevel, int level, float fill, float before, float[] at, float[] fills, string[] texts)
    {
        using var w = new ResultsWorld();
        var bar = Bar(w, before);
        // Bar leaves its own level in the text, so the old level is written here to make a too
        // early change visible.
        bar.levelText!.Value = oldLevel.ToString();

        bar.SetExp(oldLevel, level, fill, true);
        // A bar that must wrap climbs to full first. Going from 0.7 to 0.4 the first stop is 1;
        // going from 0.2 to 0.5 on the same level it is 0.5. Equal fills wrap only if the level
        // rose.
        float firstStop = fill < before || (fill == before && level > oldLevel) ? 1f : fill;
        float t = 0f;
        for (int i = 0; i < at.Length; i++)
        {
            // Checkpoints count from the SetExp call, so only the difference is stepped: 0.25 s,
            // then 0.1 s to reach 0.35.
            w.Host.StepSeconds(at[i] - t);
            t = at[i];
            // -1: still climbing to its first stop; -2: restarted from empty, below the target
            if (fills[i] == -1f) Assert.InRange(bar.fillImg!.FillAmount, before + 0.001f, firstStop - 0.001f);
            else if (fills[i] == -2f) Assert.InRange(bar.fillImg!.FillAmount, 0f, fill - 0.001f);
            else Assert.Equal(fills[i], bar.fillImg!.FillAmount, 3);
            Assert.Equal(texts[i], bar.levelText.Value);
        }
    }

    [Fact]
    public void WithoutAnimationTheBarJumpsAndAPausedRunHoldsIt()
    {
        using var w = new ResultsWorld();
        var bar = Bar(w, 0.1f);
        bar.SetExp(1, 4, 0.6f, false);
        Assert.Equal("4", bar.levelText!.Value);
        Assert.Equal(0.6f, bar.fillImg!.FillAmount);

        // the run's bar moves on game time
        Time.TimeScale = 0f;
        bar.SetExp(4, 4, 0.9f, true);
        w.Host.StepSeconds(1f);
        Assert.Equal(0.6f, bar.fillImg.FillAmount, 3);
        Time.TimeScale = 1f;
        // The same 0.35 s is enough for a one-leg climb in the table above, so the frozen second
        // must have used up none of the animation.
        w.Host.StepSeconds(0.35f);
        Assert.Equal(0.9f, bar.fillImg.FillAmount, 3);
    }

    [Theory]
    [InlineData(BonusRward.Money, (int)PropID.PropID_Coins, "120", "X120", "Collection/PropID_Coins")]
    [InlineData(BonusRward.Skill, 12, "Rage", "Rage", null)]
    public void ThePrizePopUpNamesItsRewardAndGoes(BonusRward kind, int id, string text, string shown, string? sprite)
    {
        using var w = new ResultsWorld();
        UILayer.ShowRewardTips(kind, id, text);
        var tips = EngineObject.FindObjectOfType<RewardTips>()!;
        Assert.Equal(shown, tips.TipsCount!.Value);
        if (sprite is not null) Assert.Same(Resources.Load<Sprite>(sprite), tips.TipsIcon!.Sprite);

        Time.TimeScale = 0f; // it runs on real time, like the wheel that opens it
        // Brackets the lifetime: still there after 1.5 s, gone by 2.5 s.
        w.Host.StepSeconds(1.5f);
        Assert.True(tips != null);
        w.Host.StepSeconds(1f);
        Assert.True(tips == null);
    }
}
