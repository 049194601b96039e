/*
 * Covers the smaller save records: chapters, talents, and the pools that stages and skills are
 * drawn from. Chapter and talent lookups create what they do not find, while the pools are used up
 * from the front and give 0 once empty. The first two tests work on bare records; the last boots a
 * TestWorld because it checks the file that is written.
 */
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Save;

public class RecordTests
{
    [Fact]
    public void ChapterAndTalentLookupsCreateMissingRecords()
    {
        using var w = new TestWorld();
        var stages = new SDStageData();
        Assert.Equal(0, stages.GetStageNum(4));
        var made = Assert.Single(stages.data);
        Assert.Equal((4, false, false), (made.Index, made.isOpen, made.isClear));

        var talents = new SDTalentData();
        Assert.Empty(talents.GetDataUnLock());
        for (int i = 0; i < 3; i++) talents.AddLevel(7);
        // Creates talent 2 at level 0. It counts as a record but not as unlocked, so the unlocked
        // list holds only talent 7 at level 3.
        talents.GetData(2);
        Assert.Equal(3, Assert.Single(talents.GetDataUnLock()).level);
        Assert.Equal(2, talents.data.Count);
    }

    [Fact]
    public void StagePoolsHandOutFromTheFrontAndBossesKeepTheirOrder()
    {
        using var w = new TestWorld();
        var random = new SDRandomData();
        random.AddStage(StageTypeData.Boss, new List<int> { 5, 9 });
        // Neither 7 nor the skill type 3 below has a pool. Both lists are ignored without an
        // exception, and a later draw from type 7 gives 0.
        random.AddStage((StageTypeData)7, new List<int> { 1 });
        random.AddSkillIndex((SkillShowType)3, new List<int> { 1, 2 });

        Assert.Equal(5, random.GetRandomStageData(StageTypeData.Boss));
        random.RandomStageDataSlot();
        Assert.Equal(9, random.GetRandomStageData(StageTypeData.Boss));
        Assert.Equal(0, random.GetRandomStageData(StageTypeData.Boss));
        Assert.Equal(0, random.GetRandomStageData((StageTypeData)7));
        Assert.Empty(random.data.levelupSkill.Concat(random.data.angelSkill).Concat(random.data.devilSkill));
    }

    [Fact]
    public void EmptyingSkillPoolsWritesEightEmptyArrays()
    {
        using var w = new TestWorld();
        w.Boot();
        // Writes the file itself, which is why the text can be compared without a Save.
        SaveData.Instance.randomData.RestSkillData();

        Assert.Equal("""
            {
              "talent": [],
              "levelupSkill": [],
              "angelSkill": [],
              "devilSkill": [],
              "normalStage": [],
              "angleStage": [],
              "bossStage": [],
              "otherStage": []
            }
            """, File.ReadAllText(w.SaveFile("RandomData.json")));
    }
}
