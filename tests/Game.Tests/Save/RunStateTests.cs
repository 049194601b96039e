/*
 * Pins down the state of a run: the limits that PlayerAttrSD puts on its values, the rewards
 * collected during play, what a reset clears, and the exact JSON of a new run. Tests of plain
 * values use a bare PlayerAttrSD. Those for pickups and reset boot a TestWorld and go through
 * SaveData.Instance, because they also read the file that those calls write.
 */
using Game.Config;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Save;

public class RunStateTests
{
    /// <summary>
    /// Limits work only upwards: CritChance 130 reads back as 100, while KillOne at -5 stays -5.
    /// AttackValue 9999 comes back unchanged, so not every accessor has a cap in this range.
    /// </summary>
    [Theory]
    [InlineData(nameof(PlayerAttrSD.CritChance), 130f, 100f)]
    [InlineData(nameof(PlayerAttrSD.AttackSpeed), 120f, 100f)]
    [InlineData(nameof(PlayerAttrSD.DodgeValue), 80f, 50f)]
    [InlineData(nameof(PlayerAttrSD.MonsterBulletSlow), 0.7f, 0.5f)]
    [InlineData(nameof(PlayerAttrSD.KillOne), -5f, -5f)]
    [InlineData(nameof(PlayerAttrSD.KillOne), 101f, 100f)]
    [InlineData(nameof(PlayerAttrSD.AttackValue), 9999f, 9999f)]
    public void AccessorsCapFromAboveOnly(string accessor, float set, float expected)
    {
        var run = new PlayerAttrSD();
        // The accessor is found by name so that one body serves all rows. The values must be
        // floats, since the cast at the end unboxes and would throw for any other type.
        var p = typeof(PlayerAttrSD).GetProperty(accessor)!;
        p.SetValue(run, set);
        Assert.Equal(expected, (float)p.GetValue(run)!);
    }

    [Fact]
    public void HealthStaysWithinItsMaximumAndBulletListsAreCapped()
    {
        // The maximum goes in first: health is held to it, and a new run starts with a maximum of
        // 0.
        var run = new PlayerAttrSD { MaxBloodValue = 120 };
        run.BloodValue = 150;
        Assert.Equal(120, run.BloodValue);

        // Each entry is capped by itself when the list is assigned: 4 and 9 become 3, the rest
        // stay as they are.
        run.PlayerBulletPosCount = new List<int> { 4, 2, 3, 0, 9 };
        Assert.Equal(new[] { 3, 2, 3, 0, 3 }, run.PlayerBulletPosCount);
        // skills raise in place, past the cap
        run.PlayerBulletPosCount[0] += 2;
        // The getter hands out the live list and does not cap again, so 3 + 2 reads as 5. Capping
        // on read would undo what skills add.
        Assert.Equal(5, run.PlayerBulletPosCount[0]);
    }

    [Fact]
    public void PickupsCollectIntoTheRunRewardsAndAreSavedAtOnce()
    {
        using var w = new TestWorld();
        w.Boot();
        var store = SaveData.Instance.playerAttrData;
        store.AddDropRewardProp(new DropRewardData { dropRewardPropID = PropID.PropID_Coins, dropRewardCount = 5 });
        store.AddDropRewardProp(new DropRewardData { dropRewardPropID = PropID.PropID_Coins, dropRewardCount = 7 });
        store.AddDropRewardProp(new DropRewardData { dropRewardPropID = PropID.PropID_ScrollArm, dropRewardCount = 2 });
        // A drop of two rings still becomes a single piece with count 1, unlike the coins, whose 5
        // and 7 add up in one entry. That makes three rewards in all: coins, scroll and ring.
        store.AddDropRewardProp(new DropRewardData
        {
            dropRewardPropID = PropID.PropID_Ring23,
            dropRewardCount = 2,
            equipmentType = EquipmentType.Type_Ring2,
            equipmentGrade = EquipmentGrade.Grade_Level_Blue,
        });

        Assert.Equal(12, store.GetRewardCoins());
        var rewards = store.data.RewardData;
        Assert.Equal(3, rewards.Count);
        var ring = rewards.Single(r => r.type == PropType.PropType_Equipment);
        Assert.Equal((1, EquipmentGrade.Grade_Level_Blue, PropID.PropID_ScrollRing2), (ring.propData.count, ring.equipmentData!.grade, ring.equipmentData.ScrollId));
        Assert.Contains("\"Id\": 10402", File.ReadAllText(w.SaveFile("PlayerAttrData.json")));
        // Rewards stay with the run for now; the inventory has received nothing yet.
        Assert.Empty(SaveData.Instance.packData.GetScrolls());
    }

    [Fact]
    public void ResetClearsTheRunButKeepsTheChapter()
    {
        using var w = new TestWorld();
        w.Boot();
        var store = SaveData.Instance.playerAttrData;
        // Held across the reset on purpose: the checks below read this same object, so ResetData
        // has to clear it in place. Code that keeps a reference to the run relies on the same
        // thing.
        var run = store.data;
        run.SelectChapter = 3;
        run.StageNumber = 17;
        run.MaxBloodValue = 500;
        run.BloodValue = 400;
        run.AttackSpeed = 40;
        run.Rage = true;
        run.Invincible = true;
        run.PlayerBulletPosCount = new List<int> { 3, 2, 1, 1, 1, 1 };
        run.StudyedSkill.Add(4);
        store.SetMoneyCount(PropID.PropID_Coins, 99, false);

        store.ResetData();

        // Not everything returns to zero: AttackSpeed goes back to 2 and AddExp to 1, the values a
        // new run has. The chapter keeps its 3.
        Assert.Equal((3, 0, 0f, 0f, 2f, 1f), (run.SelectChapter, run.StageNumber, run.BloodValue, run.MaxBloodValue, run.AttackSpeed, run.AddExp));
        Assert.False(run.Rage || run.Invincible);
        // The list has six entries after a reset, whereas a newly made PlayerAttrSD has five, as
        // the JSON in the next test shows.
        Assert.Equal(new[] { 1, 0, 0, 0, 0, 0 }, run.PlayerBulletPosCount);
        Assert.Empty(run.StudyedSkill);
        Assert.Empty(run.RewardData);
        Assert.Contains("\"SelectChapter\": 3", File.ReadAllText(w.SaveFile("PlayerAttrData.json")));
    }

    [Fact]
    public void TheRunFileHoldsEveryAccessorInOrder()
    {
        // The comparison is on the whole text, so renaming, reordering or adding an accessor fails
        // here, and so does a changed default. Whole floats are written with .0, which tells them
        // apart from ints such as Exp.
        Assert.Equal("""
            {
              "SelectChapter": 1,
              "StageNumber": 0,
              "Exp": 0,
              "BloodValue": 0.0,
              "MaxBloodValue": 0.0,
              "AttackValue": 0.0,
              "ArmorValue": 0.0,
              "CritChance": 0.0,
              "AttackSpeed": 2.0,
              "DodgeValue": 0.0,
              "AddExp": 1.0,
              "BulletPierced": false,
              "Rage": false,
              "MonsterDieBomb": false,
              "Bloodthirsty": false,
              "Dexterous": false,
              "PlayerBulletPosCount": [
                1,
                0,
                0,
                0,
                0
              ],
              "IsContinuousAttack": false,
              "KillOne": 0.0,
              "WallReboundTime": 0,
              "MonsterRebound": 0,
              "StudyedSkill": [],
              "Waterborne": false,
              "ThroughWall": false,
              "MonsterBulletSlow": 0.0,
              "RewardData": [],
              "Pet1AttackValue": 0.0,
              "Pet2AttackValue": 0.0,
              "Invincible": false
            }
            """, IOHelper.SerializeJson(new PlayerAttrSD()));
    }
}
