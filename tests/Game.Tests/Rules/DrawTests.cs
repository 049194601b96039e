/*
 * Tests the random draws of GameHelper: skill offers, talent tickets and stage maps. Tables are
 * put into ConfigData, an Init call fills the matching pool in SaveData's random data, and draws
 * then read from that pool. Skill offers leave the pool untouched until a skill is removed, while
 * talent and boss draws use up their entries. Results whose order is random are sorted before they
 * are compared.
 */
using Game.Config;
using Game.Rules;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Rules;

public class DrawTests
{
    /// <summary>
    /// Builds chapter 1 with the given level-up skills. LevelUpSkill gets a new list, whereas the
    /// braces on the other lists add to whatever list the row already holds.
    /// </summary>
    static StageSelectDataCD Chapter(params int[] levelUp) => new()
    {
        IndexID = 1,
        StageCount = 20,
        LevelUpSkill = levelUp.ToList(),
        AngelSkill = { 4 },
        NormalStage = { 1, 2, 3 },
        AngleStage = { 5, 15 },
        BossStage = { 4, 8 },
        OtherStage = { 11 },
    };

    [Fact]
    public void DuplicatesCollapseInTheOfferAndTakingOneLeavesTheRest()
    {
        using var w = new TestWorld();
        var row = Chapter(3, 3, 7);
        ConfigData.Instance.stageSelectData.SetData(new() { row });

        GameHelper.InitRandomSkill(SkillShowType.LevelUp);
        // Three are asked for, but the pool 3, 3, 7 has two different ids, so the offer holds two.
        var offer = GameHelper.GetRandomSkillIndexID(SkillShowType.LevelUp, 3);
        Assert.Equal(new[] { 3, 7 }, offer.OrderBy(x => x));

        // Removes one of the two entries for 3, so that skill can be offered again. The chapter
        // row keeps its three entries, which shows that the pool is a list of its own.
        GameHelper.RemoveRandomSkill(SkillShowType.LevelUp, 3);
        Assert.Equal(new[] { 3, 7 }, SaveData.Instance.randomData.data.levelupSkill.OrderBy(x => x));
        Assert.Equal(new[] { 3, 3, 7 }, row.LevelUpSkill.OrderBy(x => x));
        // A kind outside the enum gives an empty offer instead of an exception.
        Assert.Empty(GameHelper.GetRandomSkillIndexID((SkillShowType)5, 3));
    }

    [Fact]
    public void AnOfferIsDistinctAndTakesNothingFromThePool()
    {
        using var w = new TestWorld();
        ConfigData.Instance.stageSelectData.SetData(new() { Chapter(Enumerable.Range(1, 10).ToArray()) });
        GameHelper.InitRandomSkill(SkillShowType.LevelUp);

        var offer = GameHelper.GetRandomSkillIndexID(SkillShowType.LevelUp, 3);

        Assert.Equal(3, offer.Distinct().Count());
        // Showing an offer must not cost the player the skills that were not taken.
        Assert.Equal(10, SaveData.Instance.randomData.data.levelupSkill.Count);
    }

    [Fact]
    public void AMissingChapterLeavesThePoolsAsTheyWere()
    {
        using var w = new TestWorld();
        // The table below holds chapter 1, so the lookup for chapter 4 finds no row. The 9 already
        // in the pool must survive both Init calls.
        GameHelper.GetPlayerAttrData().SelectChapter = 4;
        ConfigData.Instance.stageSelectData.SetData(new() { Chapter(1, 2) });
        SaveData.Instance.randomData.data.angelSkill.Add(9);

        GameHelper.InitRandomSkill(SkillShowType.Angel);
        GameHelper.InitStageData();

        Assert.Equal(new[] { 9 }, SaveData.Instance.randomData.data.angelSkill);
        Assert.Empty(SaveData.Instance.randomData.data.bossStage);
    }

    [Fact]
    public void TalentTicketsRefillOnlyWhenEmpty()
    {
        using var w = new TestWorld();
        // The chances 2 and 1 make three tickets: 0, 0 and 1. Three draws therefore use up the
        // pool exactly, in whatever order they come.
        ConfigData.Instance.talentData.SetData(new()
        {
            new TalentDataCD { IndexID = 0, MaxLevel = 1, chance = 2 },
            new TalentDataCD { IndexID = 1, MaxLevel = 5, chance = 1 },
        });
        var talents = SaveData.Instance.talentData;

        var drawn = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Stays true throughout, because talent 1 can reach level 5 and gets one level here.
            Assert.True(GameHelper.IsHaveTalentUpgrade());
            int id = GameHelper.GetRandomTalentIndexID();
            talents.AddLevel(id);
            drawn.Add(id);
        }

        // the leftover ticket raised the first talent past its maximum
        Assert.Equal(new[] { 0, 0, 1 }, drawn.OrderBy(x => x));
        Assert.Equal(2, talents.GetData(0).level);
        Assert.Empty(SaveData.Instance.randomData.data.talent);
    }

    [Fact]
    public void TalentsAtTheirMaximumOfferNoUpgradeAndAnEmptyRefillStillAnswers()
    {
        using var w = new TestWorld();
        ConfigData.Instance.talentData.SetData(new()
        {
            new TalentDataCD { IndexID = 0, MaxLevel = 1, chance = 2 },
            new TalentDataCD { IndexID = 3, MaxLevel = 2, chance = 0 },
        });
        // Talent 0 is already at its maximum and talent 3 has chance 0, so a refill yields no
        // ticket. The draw still returns 3, the one that can be raised; two levels later nothing
        // is left to upgrade.
        var talents = SaveData.Instance.talentData;
        talents.AddLevel(0);
        Assert.True(GameHelper.IsHaveTalentUpgrade());
        Assert.Equal(3, GameHelper.GetRandomTalentIndexID());

        talents.AddLevel(3);
        talents.AddLevel(3);
        Assert.False(GameHelper.IsHaveTalentUpgrade());
    }

    /// <summary>
    /// The rows fix which rule wins when several fit. 55 and 110 are multiples of 11, yet count as
    /// Angle and Boss, and stage 0 is Normal although it divides by everything.
    /// </summary>
    [Theory]
    [InlineData(0, StageTypeData.Normal)]
    [InlineData(1, StageTypeData.Normal)]
    [InlineData(5, StageTypeData.Angle)]
    [InlineData(10, StageTypeData.Boss)]
    [InlineData(11, StageTypeData.Other)]
    [InlineData(44, StageTypeData.Other)]
    [InlineData(55, StageTypeData.Angle)]
    [InlineData(110, StageTypeData.Boss)]
    [InlineData(23, StageTypeData.Normal)]
    public void StageKindsFollowTheStep(int stage, StageTypeData kind) => Assert.Equal(kind, GameHelper.GetStageType(stage));

    [Fact]
    public void StagePoolsFillFromTheChapterWithBossesInOrder()
    {
        using var w = new TestWorld();
        ConfigData.Instance.stageSelectData.SetData(new() { Chapter(1) });
        GameHelper.InitStageData();
        var pools = SaveData.Instance.randomData.data;
        Assert.Equal(new[] { 1, 2, 3 }, pools.normalStage.OrderBy(x => x));
        Assert.Equal(new[] { 5, 15 }, pools.angleStage.OrderBy(x => x));

        // Step 0 gives map 0, which is not in any of the chapter's lists.
        Assert.Equal(0, GameHelper.GetRandomStageMap(0));
        // Bosses come in table order, 4 and then 8, and each draw takes its entry out, so the pool
        // ends empty.
        Assert.Equal(4, GameHelper.GetRandomStageMap(10));
        Assert.Equal(8, GameHelper.GetRandomStageMap(20));
        Assert.Equal(11, GameHelper.GetRandomStageMap(11));
        Assert.Empty(pools.bossStage);
    }
}
