/*
 * Keeps the numbers and skill flags of the current run and a list of what was picked up in it.
 * Money and scrolls are counted in one entry per id, found or made by GetData, while equipment
 * adds a new entry for each piece. AddDropRewardProp sorts a drop into one of these and saves; the
 * setters it calls change memory only, so any other caller must call Save itself.
 */
using Game.Config;
using Game.Foundation;
using Game.Rules;

namespace Game.Save;

/// <summary>The run state ("PlayerAttrData.json") and the rewards picked up in the run.</summary>
public sealed class SDPlayerAttr : SDStore<PlayerAttrSD>
{
    /// <summary>
    /// Clears the pickups as well and saves the result, so RewardData must be read before this is
    /// called.
    /// </summary>
    public void ResetData()
    {
        var d = data;
        d.StageNumber = 0;
        d.Exp = 0;
        d.BloodValue = 0;
        d.MaxBloodValue = 0;
        d.AttackValue = 0;
        d.ArmorValue = 0;
        d.CritChance = 0;
        d.AttackSpeed = 2;
        d.DodgeValue = 0;
        d.AddExp = 1;
        d.BulletPierced = false;
        d.Rage = false;
        d.MonsterDieBomb = false;
        d.Bloodthirsty = false;
        d.Dexterous = false;
        d.Waterborne = false;
        d.ThroughWall = false;
        d.MonsterBulletSlow = 0;
        d.Pet1AttackValue = 0;
        d.Pet2AttackValue = 0;
        d.Invincible = false;
        var shots = d.PlayerBulletPosCount;
        // Overwrites in place and keeps the list's length: {2, 1, 1} becomes {1, 0, 0}, and an
        // empty list stays empty.
        for (int i = 0; i < shots.Count; i++) shots[i] = i == 0 ? 1 : 0;
        d.IsContinuousAttack = false;
        d.KillOne = 0;
        d.WallReboundTime = 0;
        d.MonsterRebound = 0;
        d.StudyedSkill.Clear();
        d.RewardData.Clear();
        Save();
    }

    public PackDataSD GetData(DefineData.PropID id, DefineData.PropType type)
    {
        // Matches on the id alone; type only matters when a new entry is made.
        foreach (var e in data.RewardData)
            if (e is not null && e.propData.Id == id) return e;
        var made = PackDataSD.NewCounter(id, type);
        data.RewardData.Add(made);
        return made;
    }

    public void SetMoneyCount(DefineData.PropID id, int value, bool isreset)
    {
        var e = GetData(id, DefineData.PropType.PropType_Money);
        // Without isreset the value is added, and 5 added to int.MaxValue stays int.MaxValue.
        e.propData.count = isreset ? value : Saturating.Add(e.propData.count, value);
    }

    public void SetScrollCount(DefineData.PropID id, int value)
    {
        var e = GetData(id, DefineData.PropType.PropType_Scroll);
        e.propData.count = Saturating.Add(e.propData.count, value);
    }

    public void SetEquipment(DefineData.PropID propid, DefineData.EquipmentType equipmentType, DefineData.EquipmentGrade equipmentGrade, bool isequip) =>
        data.RewardData.Add(PackDataSD.NewEquipment(propid, equipmentType, equipmentGrade, isequip));

    public void AddDropRewardProp(DropRewardData drop)
    {
        switch (GameHelper.GetPropType((int)drop.dropRewardPropID))
        {
            case DefineData.PropType.PropType_Scroll:
                SetScrollCount(drop.dropRewardPropID, drop.dropRewardCount);
                break;
            case DefineData.PropType.PropType_Equipment:
                SetEquipment(drop.dropRewardPropID, drop.equipmentType, drop.equipmentGrade, false);
                break;
            default:
                SetMoneyCount(drop.dropRewardPropID, drop.dropRewardCount, false);
                break;
        }
        Save();
    }

    /// <summary>
    /// Searches without GetData, so asking before any coins were picked up adds no empty entry.
    /// </summary>
    public int GetRewardCoins()
    {
        foreach (var e in data.RewardData)
            if (e is not null && e.propData.Id == DefineData.PropID.PropID_Coins) return e.propData.count;
        return 0;
    }
}
