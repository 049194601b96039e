/*
 * Turns a drop row, found by IndexID, into a coin, scroll or equipment reward. ReadData has to
 * fill the rows first. The scroll and equipment getters draw a roll and pass it to an internal
 * method that picks the entry, so a given roll always leads to the same reward. Null means that
 * there is no such row or that the roll won nothing.
 */
using Engine;
using Game.Foundation;

namespace Game.Config;

public sealed class CDMonsterDropReward
{
    public string? fileName;

    public List<MonsterDropRewardCD> data = new();

    public void ReadData(string filename)
    {
        fileName = filename;
        var rows = Save.IOHelper.ReadConfigData<List<MonsterDropRewardCD>>(filename);
        // A failed read keeps the rows loaded before.
        if (rows is not null) data = rows.Where(r => r is not null).ToList();
    }

    public MonsterDropRewardCD? GetData(int index)
    {
        foreach (var r in data)
            if (r.IndexID == index) return r;
        return null;
    }

    public DropRewardData? GetRewardCoins(int index)
    {
        var row = GetData(index);
        if (row is null) return null;
        return new DropRewardData { dropRewardPropID = DefineData.PropID.PropID_Coins, dropRewardCount = row.CoinsCount };
    }

    /// <summary>One roll against every threshold; a list meant to give several outcomes rises.</summary>
    public DropRewardData? GetRewardScorlls(int index) => ScorllForRoll(index, Rand.Range(0, 100));

    /// <summary>
    /// The first entry whose Chane is above the roll wins, so thresholds add up along the list:
    /// with 30 then 50, a roll of 29 gives the first, 30 the second and 50 nothing.
    /// </summary>
    internal DropRewardData? ScorllForRoll(int index, int a)
    {
        var row = GetData(index);
        if (row is null) return null;
        foreach (var s in row.Scorlls)
            if (s is not null && s.Chane > a)
                return new DropRewardData { dropRewardPropID = (DefineData.PropID)s.ID, dropRewardCount = s.Count };
        return null;
    }

    public DropRewardData? GetRewardEquipments(int index) => EquipmentForRoll(index, Rand.Range(0, 100));

    /// <summary>
    /// The same walk as for scrolls, but the reward also carries type and grade.
    /// </summary>
    internal DropRewardData? EquipmentForRoll(int index, int a)
    {
        var row = GetData(index);
        if (row is null) return null;
        foreach (var e in row.Equipments)
            if (e is not null && e.Chane > a)
                return new DropRewardData
                {
                    dropRewardPropID = (DefineData.PropID)e.ID,
                    dropRewardCount = e.Count,
                    equipmentType = (DefineData.EquipmentType)e.Type,
                    equipmentGrade = (DefineData.EquipmentGrade)e.Grade,
                };
        return null;
    }
}
