/*
 * Tests the banner that names a freshly learned skill. Each test places the UI/SkillTips prefab on
 * the canvas SkillWorld created, steps once so that it hides itself, and then calls Show. The
 * checks cover its texts, its hide timer and its height for each game mode.
 */
using Engine;
using Engine.UI;
using Game.Platform;
using Game.Player.Skills;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player.Skills;

public class SkillTipsTests
{
    static SkillTips Banner() =>
        EngineObject.Instantiate(Resources.Load<GameObject>("UI/SkillTips")!, GameObject.Find(UILayer.CanvasName)!.Transform).GetComponent<SkillTips>()!;

    [Fact]
    public void TheBannerNamesTheSkillForTwoSecondsAndTheFirstTimerAlsoEndsALaterBanner()
    {
        using var w = new SkillWorld();
        var tips = Banner();
        w.Host.Step();
        Assert.False(tips.GameObject.ActiveSelf);

        tips.Show(PlayerSkill.Skill_Rage, GameMode.Standard_Mode);
        Assert.True(tips.GameObject.ActiveSelf);
        Assert.Equal("Rage", tips.nameSkill!.Value);
        Assert.Equal("The lower your health, the harder you hit.", tips.noticeSkill!.Value);

        w.Host.StepSeconds(1.5f);
        tips.Show(PlayerSkill.Skill_Dodge, GameMode.Standard_Mode);
        Assert.Equal("Evasion", tips.nameSkill.Value);
        // That is 2.1 seconds after the first pick but 0.6 after the second, so the running timer
        // was not restarted by the later Show.
        w.Host.StepSeconds(0.6f);
        Assert.False(tips.GameObject.ActiveSelf); // 2 s after the first pick
    }

    [Theory]
    [InlineData(GameMode.Standard_Mode, -330f)]
    [InlineData(GameMode.Refresh_Mode, -423f)]
    public void TheBannerSitsLowerOnWaveMapsAndAValueWithoutARowShowsNothing(GameMode mode, float y)
    {
        using var w = new SkillWorld();
        var tips = Banner();
        w.Host.Step();
        var rt = (RectTransform)tips.Transform;

        // The height is set even when the skill has no row and the banner stays hidden.
        tips.Show((PlayerSkill)4242, mode);
        Assert.False(tips.GameObject.ActiveSelf);
        Assert.Equal(y, rt.AnchoredPosition.Y);

        tips.Show(PlayerSkill.Skill_Invincible, mode);
        Assert.True(tips.GameObject.ActiveSelf);
        Assert.Equal(y, rt.AnchoredPosition.Y);
    }
}
