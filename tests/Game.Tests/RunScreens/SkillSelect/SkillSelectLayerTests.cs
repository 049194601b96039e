/*
 * Exercises the skill choice dialog in its three forms: level-up with spinning reels, angel, and
 * devil with its pact. Open fills the matching shared pool, shows the dialog and records the
 * skills reported through its callback, so a test can compare the report, the learned skills and
 * what is left in the pool. The dialog starts only on the next frame, which is why tests step the
 * host before reading it, and level-up cards cannot be tapped until the reel speed has dropped to
 * 0.
 */
using Engine;
using Engine.UI;
using Game.Platform;
using Game.RunScreens;
using Game.Tests.Player.Skills;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens.SkillSelect;

public class SkillSelectLayerTests
{
    /// <summary>
    /// Pairs the open layer with the reports from its callback; picked stays empty until the dialog
    /// reports a choice or a refusal.
    /// </summary>
    sealed class Dialog
    {
        public SkillSelectLayer layer = null!;
        public readonly List<PlayerSkill> picked = new();
    }

    /// <summary>Opens the dialog over the given pool; it starts on the next frame.</summary>
    static Dialog Open(SkillWorld w, SkillShowType type, int count, List<int> pool, bool reward = false)
    {
        var d = new Dialog();
        // Types other than Angel and Devil fall through to the level-up pool. The pool is cleared
        // and refilled in place, because the dialog reads that shared list.
        var target = type switch { SkillShowType.Angel => w.Pools.angelSkill, SkillShowType.Devil => w.Pools.devilSkill, _ => w.Pools.levelupSkill };
        target.Clear();
        target.AddRange(pool);
        UILayer.ShowSkillSelectLayer(type, count, s => d.picked.Add(s), reward);
        // Fetched without stepping a frame, so a caller can still inspect or alter the layer
        // before it starts.
        d.layer = EngineObject.FindObjectOfType<SkillSelectLayer>()!;
        return d;
    }

    static bool Tappable(SkillSelectLayer l, int i) => l.selectBtns[i].Interactable;

    /// <summary>
    /// The limit grows with the number of strips, five wraps for each: 3 strips stop at 15 and 4 at
    /// 20, counted over the strips together.
    /// </summary>
    [Theory]
    [InlineData(3, 15)]
    [InlineData(4, 20)]
    public void LevelUpReelsStopForGoodAtTheLastWrapOfAllStripsTogether(int strips, int wraps)
    {
        using var w = new SkillWorld();
        var d = Open(w, SkillShowType.LevelUp, strips, new List<int> { 1, 2, 3, 6, 9 });
        if (strips == 4)
        {
            var extra = UiKit4thStrip(d.layer);
            // Added before the first step, so the layer already has four strips when it starts.
            d.layer.selectBars.Add(extra);
        }
        int lastCount = 0, framesSpinning = 0;
        w.Host.Step();
        // The frame limit keeps reels that never stop from hanging the test; the checks after the
        // loop then decide.
        while (d.layer.speed != 0f && framesSpinning < 2000)
        {
            Assert.False(Tappable(d.layer, 0));
            Assert.True(d.layer.CurCount >= lastCount);
            lastCount = d.layer.CurCount;
            w.Host.Step();
            framesSpinning++;
        }

        Assert.Equal(wraps, d.layer.CurCount);
        Assert.True(Enumerable.Range(0, 3).All(i => Tappable(d.layer, i)));
        // The strips must rest exactly at the top position, with no leftover offset from the last
        // movement.
        Assert.All(d.layer.selectBars, b => Assert.Equal(SkillSelectLayer.ReelTop, b.AnchoredPosition.Y));
        // the names end as the drawn skills' names, in slot order
        var names = d.layer.SelectSkillIndex.Select(id => Game.Rules.GameHelper.GetLanguage(Game.Config.ConfigData.Instance.skillData.GetData(id)!.SkillName!)).ToList();
        Assert.Equal(names.Take(3), d.layer.skillNames.Select(t => t.Value));
        int before = d.layer.CurCount;
        // A further second must add no wraps, which shows that the reels have stopped for good
        // rather than paused.
        w.Host.StepSeconds(1f);
        Assert.Equal(before, d.layer.CurCount);
    }

    static RectTransform UiKit4thStrip(SkillSelectLayer layer)
    {
        var go = new GameObject("Strip4", true);
        go.Transform.SetParent(layer.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchoredPosition = new System.Numerics.Vector2(0, SkillSelectLayer.ReelTop);
        return rt;
    }

    [Fact]
    public void APickReportsTheSkillRecordsItsIndexIdAndTakesOneCopyFromThePool()
    {
        using var w = new SkillWorld();
        // Skill 23 is in the pool twice, so a pick that removed all copies instead of one would be
        // noticed.
        var d = Open(w, SkillShowType.Angel, 2, new List<int> { 23, 23, 36 });
        w.Host.Step(2);
        Assert.True(Tappable(d.layer, 0)); // the angel's cards settle at once
        int id = d.layer.SelectSkillIndex[0];
        var row = Game.Config.ConfigData.Instance.skillData.GetData(id)!;

        d.layer.OnClickedSkillBtn(0);
        w.Host.Step();

        // Two different numbers are in play: the callback receives the PlayerSkill value from the
        // skill's row, while the learned list stores the row's index id.
        Assert.Equal(new[] { (PlayerSkill)row.PlayerSkill }, d.picked);
        Assert.Equal(new[] { id }, w.Attr.StudyedSkill);
        // The draw is random, so both outcomes are allowed for: taking 23 leaves 23 and 36, taking
        // 36 leaves 23 and 23. Sorting makes the pool's order irrelevant.
        Assert.Equal(id == 23 ? new[] { 23, 36 } : new[] { 23, 23 }, w.Pools.angelSkill.OrderBy(x => x));
        Assert.True(d.layer == null);
        Assert.Contains("Button_Click_Small", w.Played);
    }

    [Fact]
    public void ARefusalLeavesThePoolsAndTheLearnedSkillsAlone()
    {
        using var w = new SkillWorld();
        var d = Open(w, SkillShowType.Angel, 2, new List<int> { 22, 36 });
        w.Host.Step(2);
        Assert.True(d.layer.refuseBtn!.ActiveSelf);

        d.layer.OnClickedRefuseBtn();
        w.Host.Step();

        // A refusal is still reported, as Skill_Null, so the caller learns that the dialog has
        // ended.
        Assert.Equal(new[] { PlayerSkill.Skill_Null }, d.picked);
        Assert.Empty(w.Attr.StudyedSkill);
        Assert.Equal(new[] { 22, 36 }, w.Pools.angelSkill.OrderBy(x => x));
        Assert.True(d.layer == null);
    }

    [Fact]
    public void ALevelUpNeverShowsTheDevilsPactNotEvenOnItsFirstFrame()
    {
        using var w = new SkillWorld();
        var d = Open(w, SkillShowType.LevelUp, 3, new List<int> { 1, 2, 3 });
        // straight from the template, before the layer has started
        Assert.False(d.layer.devilSelectBtn!.ActiveInHierarchy);
        Assert.False(d.layer.devilSkillNotice!.ActiveInHierarchy);
        w.Host.Step(3);
        Assert.False(d.layer.devilSelectBtn.ActiveInHierarchy);
    }

    [Fact]
    public void TheDevilsCardIsNeverTappableAndSigningPaysMaxHealthForItsSkill()
    {
        using var w = new SkillWorld();
        w.Attr.MaxBloodValue = 600;
        w.Attr.BloodValue = 550;
        var d = Open(w, SkillShowType.Devil, 1, new List<int> { 31 });
        w.Host.Step(3);
        // The pact is accepted only through its sign button; the card itself just shows the skill.
        Assert.False(Tappable(d.layer, 0));
        Assert.True(d.layer.devilSelectBtn!.ActiveSelf);
        Assert.Equal("Costs 100 max health", d.layer.devilSkillBlood!.Value);
        Assert.Equal("Devil's Bargain", d.layer.titleText!.Value);

        d.layer.OnClickedSignBtn();
        w.Host.Step();

        Assert.Equal(new[] { PlayerSkill.Skill_Rage }, d.picked);
        Assert.Equal(new[] { 31 }, w.Attr.StudyedSkill);
        Assert.Equal(500f, w.Attr.MaxBloodValue);
        // Current blood is capped at the new maximum, not charged as well: 600 - 100 = 500, and
        // 550 comes down to 500 rather than 450.
        Assert.Equal(500f, w.Attr.BloodValue);
    }

    [Fact]
    public void ThePactNeverTakesTheLastPointOfHealth()
    {
        using var w = new SkillWorld();
        w.Attr.MaxBloodValue = 80;
        w.Attr.BloodValue = 80;
        var d = Open(w, SkillShowType.Devil, 1, new List<int> { 31 });
        w.Host.Step(3);
        d.layer.OnClickedSignBtn();
        // A price of 100, as in the test above, would take 80 down to -20; both values must stop
        // at 1. No frame is stepped first, so the payment has to happen within the click.
        Assert.Equal(1f, w.Attr.MaxBloodValue);
        Assert.Equal(1f, w.Attr.BloodValue);
    }

    [Theory]
    [InlineData(true, "Bonus Skill")]
    [InlineData(false, "Level 3!")]
    public void TheLevelUpTitleNamesTheRunLevelExceptForTheStartGift(bool reward, string title)
    {
        using var w = new SkillWorld();
        // 250 experience puts the run at level 3, which the title shows unless the reward flag
        // replaces it with the bonus text.
        w.Attr.Exp = 250;
        var d = Open(w, SkillShowType.LevelUp, 3, new List<int> { 1, 2, 3 }, reward);
        w.Host.Step(2);
        Assert.Equal(title, d.layer.titleText!.Value);
        Assert.Equal("Choose a skill", d.layer.noticeText!.Value);
        Assert.False(d.layer.refuseBtn!.ActiveSelf);
        Assert.False(d.layer.devilSkillNotice!.ActiveSelf);
    }

    [Fact]
    public void AShortPoolSetsNoPicturesAndAnEmptyOneStillLetsThePlayerOut()
    {
        using var w = new SkillWorld();
        var d = Open(w, SkillShowType.LevelUp, 3, new List<int> { 5, 5 });
        w.Host.Step(2);
        // Two copies of skill 5 give only one choice, so the list holds one id and slots 1 and 2
        // have nothing behind them.
        Assert.Equal(new[] { 5 }, d.layer.SelectSkillIndex);
        Assert.All(d.layer.icons, i => Assert.Null(i.icon1!.Sprite));
        Assert.True(w.Host.StepUntil(() => d.layer.speed == 0f), "the reels never stopped");
        // Slot 2 lies beyond the one drawn skill; the click must be ignored, without an exception
        // or a report, and leave slot 0 usable.
        d.layer.OnClickedSkillBtn(2); // no skill behind it
        Assert.Empty(d.picked);

        d.layer.OnClickedSkillBtn(0);
        w.Host.Step();
        Assert.Single(d.picked);
        // The pick and the step above come first because Open finds its layer by type and should
        // meet only the new dialog.
        var empty = Open(w, SkillShowType.LevelUp, 3, new List<int>());
        w.Host.Step(2);
        // With no card to choose, the refuse button, which an ordinary level-up hides, is the way
        // to close the dialog.
        Assert.True(empty.layer.refuseBtn!.ActiveSelf);
    }
}
