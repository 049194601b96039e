/*
 * Pins the lookup and roll rules of the table classes on small hand-made rows, independent of the
 * shipped data. The fixed-roll tests pass a number straight to the ForRoll methods and need no
 * TestWorld; the tests that draw at random or read JSON create one. Reading tests swap the text in
 * with UseTables and then call ReadData on a fresh table object, so nothing carries over between
 * them.
 */
using Engine;
using Game.Config;
using Game.Foundation;
using Game.Tests.Foundation;

namespace Game.Tests.Config;

public class TableTests
{
    static ShopBoxCD Box(int id, int type, int chance) => new() { IndexID = id, BoxType = type, Chance = chance };

    /// <summary>
    /// Chances add up within one type: 50, 30 and 20 give row 1 the rolls 0 to 50, row 2 51 to 80
    /// and row 3 the rest. Row 9 is of another type and stands first, so it must be skipped without
    /// adding its 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(80, 2)]
    [InlineData(81, 3)]
    [InlineData(99, 3)]
    public void BoxRollsSelectARowWithBothBoundsInclusive(int roll, int expected)
    {
        var boxes = new CDShopBoxData();
        boxes.SetData(new() { Box(9, 1, 5), Box(1, 0, 50), Box(2, 0, 30), Box(3, 0, 20) });
        Assert.Equal(expected, boxes.IndexForRoll(0, roll));
    }

    [Fact]
    public void BoxDrawsReachEveryRowAndHandleEmptyTypes()
    {
        using var w = new TestWorld();
        var boxes = new CDShopBoxData();
        // Row 4 is alone in type 1 with a chance of 0 and must still be drawn. Row 0 sits in type
        // 7, so finding it from type 5 shows that the lookup by id ignores the type.
        boxes.SetData(new() { Box(1, 0, 50), Box(2, 0, 30), Box(3, 0, 20), Box(4, 1, 0), Box(0, 7, 0) });

        // The rarest row has about a one in five chance per draw, so 400 draws practically cannot
        // miss it.
        var seen = Enumerable.Range(0, 400).Select(_ => boxes.GetIndex(0)).ToHashSet();
        Assert.Equal(new[] { 1, 2, 3 }, seen.OrderBy(x => x));
        Assert.Equal(4, boxes.GetIndex(1));
        Assert.Equal(0, boxes.GetIndex(5));
        // an empty type draws 0, which finds a row with IndexID 0 anywhere in the table
        Assert.Equal(7, boxes.GetDataRandom(5)!.BoxType);
        var noZero = new CDShopBoxData();
        noZero.SetData(new() { Box(1, 0, 50) });
        Assert.Null(noZero.GetDataRandom(5));
    }

    /// <summary>
    /// The scroll thresholds fall (10, 5) and the equipment thresholds rise (10, 30), so the two
    /// theories below show both orders.
    /// </summary>
    static CDMonsterDropReward Drops()
    {
        var t = new CDMonsterDropReward();
        t.data.Add(new MonsterDropRewardCD
        {
            IndexID = 2,
            CoinsCount = 0,
            Scorlls = { new() { ID = 10050, Count = 1, Chane = 10 }, new() { ID = 10051, Count = 2, Chane = 5 } },
            Equipments =
            {
                new() { ID = 10101, Count = 1, Type = 0, Grade = 1, Chane = 10 },
                new() { ID = 10201, Count = 1, Type = 1, Grade = 2, Chane = 30 },
            },
        });
        return t;
    }

    /// <summary>
    /// The roll is compared with each threshold in turn and the first one above it wins. Roll 4 is
    /// under both 10 and 5 but takes the first; roll 10 wins nothing, whereas added thresholds
    /// would reach 15 and give it the second scroll.
    /// </summary>
    [Theory]
    [InlineData(0, 10050)]
    [InlineData(4, 10050)]
    [InlineData(9, 10050)]
    [InlineData(10, 0)]
    [InlineData(99, 0)]
    public void ScrollThresholdsAreNotCumulative(int roll, int expected)
    {
        var drop = Drops().ScorllForRoll(2, roll);
        Assert.Equal(expected, drop is null ? 0 : (int)drop.dropRewardPropID);
    }

    /// <summary>
    /// The second piece gets only the rolls the first leaves: 10 to 29, which is 20 rolls, not 30.
    /// A roll equal to a threshold does not win it.
    /// </summary>
    [Theory]
    [InlineData(9, 10101, 1)]
    [InlineData(10, 10201, 2)]
    [InlineData(29, 10201, 2)]
    [InlineData(30, 0, 0)]
    public void EquipmentThresholdsRise(int roll, int expected, int grade)
    {
        var drop = Drops().EquipmentForRoll(2, roll);
        Assert.Equal(expected, drop is null ? 0 : (int)drop.dropRewardPropID);
        if (drop is not null) Assert.Equal(grade, (int)drop.equipmentGrade);
    }

    [Fact]
    public void CoinsDropEvenWhenZeroAndUnknownRowsGiveNothing()
    {
        using var w = new TestWorld();
        var t = Drops();
        var coins = t.GetRewardCoins(2)!;
        // A row with 0 coins still gives a drop object; null is kept for an index without a row.
        Assert.Equal((DefineData.PropID.PropID_Coins, 0), (coins.dropRewardPropID, coins.dropRewardCount));
        Assert.Null(t.GetRewardCoins(3));
        Assert.Null(t.GetRewardScorlls(3));
        Assert.Null(t.GetRewardEquipments(3));

        var levels = new CDPlayerLevelData();
        levels.SetData(new() { new() { IndexID = 1, TalentsCoins = 300, LevelUpExp = 20 } });
        Assert.Equal(300, levels.GetTalentsCoins(1));
        // An unknown level gives 0, not an exception.
        Assert.Equal(0, levels.GetTalentsCoins(2));
    }

    /// <summary>
    /// Unknown columns are ignored, and a list missing from the row stays empty, not null. The rows
    /// stand as 2, 1, so GetData must go by IndexID and not by position.
    /// </summary>
    [Fact]
    public void RowsReadByExactThenCaseInsensitiveKeysAndKeepDefaults()
    {
        using var w = new TestWorld();
        w.UseTables(("ConfigData_StageSelect", """
            [ { "IndexID": 2, "NAMEKEY": "Stage_Name_2", "stagecount": 30, "Extra": 1 },
              { "IndexID": 1 } ]
            """));
        var t = new CDStageSelectData();
        t.ReadData("ConfigData/ConfigData_StageSelect");

        var two = t.GetData(2)!;
        Assert.Equal(("Stage_Name_2", 30), (two.NameKey, two.StageCount));
        Assert.Empty(t.GetData(1)!.BossStage);
        Assert.Equal(2, t.GetCount());
        Assert.Equal(30, t.GetTotaleLevelCount(2));
        Assert.Equal(0, t.GetTotaleLevelCount(5));
    }

    /// <summary>
    /// The cases are an object where an array belongs, a value of the wrong type, empty text, and
    /// no table at all (null).
    /// </summary>
    [Theory]
    [InlineData("{ \"IndexID\": 1 }")]
    [InlineData("[ { \"IndexID\": \"one\" } ]")]
    [InlineData("")]
    [InlineData(null)]
    public void ABrokenOrMissingTableStaysEmptyAndIsLogged(string? json)
    {
        using var w = new TestWorld();
        if (json is null) w.UseTables();
        else w.UseTables(("ConfigData_Skill", json));
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        var t = new CDSkillData();
        try { t.ReadData("ConfigData/ConfigData_Skill"); }
        finally { Log.LineWritten -= lines.Add; }

        Assert.Empty(t.GetData());
        Assert.Null(t.GetDataWithPlayerSkill(10125));
        // The log line must name the table, so a broken one can be told from the others.
        Assert.Contains(lines, l => l.Contains("ConfigData_Skill"));
    }
}
