/*
 * Checks the number rules of GameHelper against hand-worked results: equipment values, attribute
 * totals, account and run levels, item kinds and the transfer of run rewards. Tests that depend on
 * tables or saves open a TestWorld first and fill ConfigData and SaveData with small rows. The
 * account level tests pass their table in directly and need no world.
 */
using Game.Config;
using Game.Rules;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Rules;

public class FormulaTests
{
    /// <summary>
    /// Shortens the attribute entries below: v is the base value and s the amount per level. Type 0
    /// is a whole number and type 1 a percentage.
    /// </summary>
    static EquipmentAttrData El(EquipmentAttr id, float v, float s, int type = 0) =>
        new() { AttrID = (int)id, AttrValue = v, AttrStep = s, AttrValueType = type };

    /// <summary>
    /// The value is 10 x 1.5 per grade x step per level above the first. Grade 2, level 3 gives 10
    /// x 2.25 x 1.21 = 27.225. A step of 0 leaves the level out instead of wiping the value, and
    /// level 0 gets no step either.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1.1f, 10f)]
    [InlineData(1, 1, 1.1f, 15f)]
    [InlineData(2, 3, 1.1f, 27.225f)]
    [InlineData(0, 5, 0f, 10f)]
    [InlineData(3, 0, 1.1f, 33.75f)]
    public void PieceValueScalesByGradeThenLevel(int grade, int level, float step, float expected)
    {
        using var w = new TestWorld();
        ConfigData.Instance.baseAttrData.SetData(new() { new BaseAttrCD { ID = 0, BaseAttrRatio = 1.5f } });

        Assert.Equal(expected, GameHelper.GetAttrValueInt(0, 10, step, grade, level), 3);
        Assert.Equal(expected, GameHelper.GetAttrValuePercentage(0, 10, step, grade, level), 3);
        // no base row: no ratio, so only white keeps a value
        Assert.Equal(grade == 0 ? expected : 0f, GameHelper.GetAttrValueInt(9, 10, step, grade, level), 3);
    }

    [Fact]
    public void TotalsAddWholeNumbersThenScaleByBoostedPercentages()
    {
        using var w = new TestWorld();
        var cfg = ConfigData.Instance;
        // IsUp decides whether the equipment boost applies to an attribute: attack has it, health
        // does not.
        cfg.baseAttrData.SetData(new()
        {
            new BaseAttrCD { ID = 0, IsUp = 1, BaseAttrValue = 100, BaseAttrRatio = 1.5f },
            new BaseAttrCD { ID = 2, IsUp = 0, BaseAttrValue = 600, BaseAttrRatio = 1.5f },
        });
        cfg.equipmentData.SetData(new()
        {
            new EquipmentDataCD { ID = 10100, Attr = { El(EquipmentAttr.Attr_Attack, 20, 1.1f) } },
            new EquipmentDataCD { ID = 10300, Attr = { El(EquipmentAttr.Attr_Attack, 10, 0, 1), El(EquipmentAttr.Attr_Blood, 50, 0) } },
        });
        cfg.talentData.SetData(new()
        {
            new TalentDataCD { IndexID = 6, Attr = { El(EquipmentAttr.Attr_EquipmentAttr, 0, 5, 1) } },
            new TalentDataCD { IndexID = 1, Attr = { El(EquipmentAttr.Attr_Blood, 0, 60) } },
        });
        var s = SaveData.Instance;
        s.packData.SetEquipment(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_White, true);
        s.packData.SetEquipment(PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_White, true);
        // not worn, and a piece without a row: neither counts
        s.packData.SetEquipment(PropID.PropID_Arm2, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Red, false);
        s.packData.SetEquipment((PropID)10777, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Red, true);
        // Two levels at 5 each make a boost of 10 %, so GetAttrUpValue() gives 10 and
        // GetAttrUpValue(20) gives 2.
        s.talentData.AddLevel(6);
        s.talentData.AddLevel(6);
        s.talentData.AddLevel(1);

        Assert.Equal(10f, GameHelper.GetAttrUpValue());
        Assert.Equal(2f, GameHelper.GetAttrUpValue(20));
        // The arm's 20 is boosted to 22 and the ring's 10 % to 11 %. The whole numbers come first,
        // 100 + 22 = 122, and then 122 x 1.11 = 135.42.
        Assert.Equal(135.42f, GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Attack), 3);
        // health is not boosted: 600 + 50 + 60
        Assert.Equal(710f, GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Blood), 3);
        // An attribute with no base row and no source totals zero.
        Assert.Equal(0f, GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Dodge));
    }

    /// <summary>
    /// Each table entry is the experience needed for one level. At 249 the first 100 are spent,
    /// leaving 149 of 150, or 0.9933. From 250 on the result jumps to level 80 with an empty bar,
    /// so the last entry, 200, is never used.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(99, 1, 0.99f)]
    [InlineData(100, 2, 0f)]
    [InlineData(249, 2, 0.9933f)]
    [InlineData(250, 80, 0f)]
    [InlineData(100000, 80, 0f)]
    public void AccountLevelNeverUsesTheLastRow(int exp, int level, float fill)
    {
        var table = new List<int> { 100, 150, 200 };
        Assert.Equal(level, GameHelper.GetPlayerGlobalLevel(exp, table));
        Assert.Equal(fill, GameHelper.GetPlayerGlobalExpFill(exp, table), 3);
    }

    /// <summary>
    /// With no rows, zero experience is level 1 and anything tried above it is level 80, with no
    /// division by a missing entry.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 80)]
    public void AnEmptyAccountTableGivesTheEnds(int exp, int level)
    {
        Assert.Equal(level, GameHelper.GetPlayerGlobalLevel(exp, new List<int>()));
        Assert.Equal(0f, GameHelper.GetPlayerGlobalExpFill(exp, new List<int>()));
    }

    /// <summary>
    /// Unlike the account bar, which drops to 0 at its top level, this one stays full: from 1700
    /// on, level 10 keeps a fill of 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(99, 1, 0.99f)]
    [InlineData(150, 2, 0.5f)]
    [InlineData(450, 4, 0.5f)]
    [InlineData(1200, 9, 0f)]
    [InlineData(1699, 10, 0.995f)]
    [InlineData(1700, 10, 1f)]
    [InlineData(5000, 10, 1f)]
    public void RunLevelFollowsTheRunTable(int exp, int level, float fill)
    {
        using var w = new TestWorld();
        GameHelper.GetPlayerAttrData().Exp = exp;
        Assert.Equal(level, GameHelper.GetPlayerLevel());
        Assert.Equal(fill, GameHelper.GetPlayerExpFill(), 3);
    }

    /// <summary>
    /// Both ranges are tested at their edges: money is 10000 to 10048 and scrolls 10050 to 10098.
    /// The ids between and around them, such as 10049 and 10099, fall through to equipment.
    /// </summary>
    [Theory]
    [InlineData(9999, PropType.PropType_Equipment)]
    [InlineData(10000, PropType.PropType_Money)]
    [InlineData(10048, PropType.PropType_Money)]
    [InlineData(10049, PropType.PropType_Equipment)]
    [InlineData(10050, PropType.PropType_Scroll)]
    [InlineData(10098, PropType.PropType_Scroll)]
    [InlineData(10099, PropType.PropType_Equipment)]
    [InlineData(10600, PropType.PropType_Equipment)]
    public void PropKindComesFromTheIdentityRange(int id, PropType kind) => Assert.Equal(kind, GameHelper.GetPropType(id));

    [Fact]
    public void RunRewardsMoveIntoTheInventoryAsNewPieces()
    {
        using var w = new TestWorld();
        w.Boot();
        var run = SaveData.Instance.playerAttrData;
        run.SetMoneyCount(PropID.PropID_Coins, 40, false);
        run.SetScrollCount(PropID.PropID_ScrollArm, 3);
        run.SetEquipment(PropID.PropID_Ring12, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Golden, true);
        // Rewards are stored in the order they were set, so the ring is entry 2. Its level 9 and
        // worn flag are there to show that they get lost on the way.
        run.data.RewardData[2].equipmentData!.level = 9;

        foreach (var entry in run.data.RewardData) GameHelper.AddDropRewardProp(entry);

        var pack = SaveData.Instance.packData;
        Assert.Equal(40, pack.GetMoneyCount(PropID.PropID_Coins));
        Assert.Equal(3, pack.GetScrollCount(PropID.PropID_ScrollArm));
        var ring = pack.GetEquipments().Single(e => e.propData.Id == PropID.PropID_Ring12);
        // The grade is kept, but the piece arrives at level 1 and not worn.
        Assert.Equal((EquipmentGrade.Grade_Level_Golden, 1, false), (ring.equipmentData!.grade, ring.equipmentData.level, ring.equipmentData.isEquip));
        // Reads the file itself, because the transfer must reach the disk without a separate save
        // call; 10301 is the ring's id.
        Assert.Contains("\"Id\": 10301", File.ReadAllText(w.SaveFile("PackData.json")));
    }
}
