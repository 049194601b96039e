/*
 * Holds the lists of ids that skills, stages and talents are drawn from. SkillPool and StagePool
 * hand out the stored list itself, so whatever is added to or taken from it changes the record
 * directly. A stage pool is filled by AddStage, goes through RandomStageDataSlot, and is then used
 * up from the front by GetRandomStageData. RestSkillData and DropUnknownTalents save; the other
 * changes stay in memory until the caller saves.
 */
using Engine;
using Game.Config;
using Game.Foundation;

namespace Game.Save;

/// <summary>The draw pools ("RandomData.json").</summary>
public sealed class SDRandomData : SDStore<RandomDataSD>
{
    public List<int>? SkillPool(DefineData.SkillShowType pos) => pos switch
    {
        DefineData.SkillShowType.LevelUp => data.levelupSkill,
        DefineData.SkillShowType.Angel => data.angelSkill,
        DefineData.SkillShowType.Devil => data.devilSkill,
        _ => null,
    };

    public List<int>? StagePool(DefineData.StageTypeData type) => type switch
    {
        DefineData.StageTypeData.Normal => data.normalStage,
        DefineData.StageTypeData.Angle => data.angleStage,
        DefineData.StageTypeData.Boss => data.bossStage,
        DefineData.StageTypeData.Other => data.otherStage,
        _ => null,
    };

    public void RestSkillData()
    {
        data.levelupSkill.Clear();
        data.angelSkill.Clear();
        data.devilSkill.Clear();
        Save();
    }

    public void ResetStageData()
    {
        data.normalStage.Clear();
        data.angleStage.Clear();
        data.bossStage.Clear();
        data.otherStage.Clear();
    }

    public int GetTalentCount() => data.talent.Count;

    public void AddTalentIndex(int index) => data.talent.Add(index);

    /// <summary>Tickets for talents the table lacks would roll forever; they go, and an empty pool refills at the next draw.</summary>
    internal void DropUnknownTalents(Func<int, bool> known)
    {
        // Removes each copy of an unknown id; when there is none, the file is not rewritten.
        int dropped = data.talent.RemoveAll(id => !known(id));
        if (dropped == 0) return;
        Log.Warning($"draw pools: {dropped} talent tickets name no talent of the table; dropped");
        Save();
    }

    /// <summary>
    /// A kind without a pool gives null here, and the list is then ignored without an error.
    /// </summary>
    public void AddSkillIndex(DefineData.SkillShowType pos, List<int> list) => SkillPool(pos)?.AddRange(list);

    /// <summary>Names for the spinning reels only: any skill of the table, repeats allowed.</summary>
    public List<string> GetRandomSkillName(DefineData.SkillShowType pos, int count)
    {
        var rows = ConfigData.Instance.skillData.GetData();
        var names = new List<string>();
        // With no rows there is nothing to pick from, so the caller gets an empty list instead of
        // count names.
        if (rows.Count == 0) return names;
        for (int i = 0; i < count; i++) names.Add(rows[Rand.Range(0, rows.Count)].SkillName ?? "");
        return names;
    }

    public void AddStage(DefineData.StageTypeData type, List<int> list) => StagePool(type)?.AddRange(list);

    /// <summary>
    /// bossStage is not touched, so bosses come up in the order AddStage gave them.
    /// </summary>
    public void RandomStageDataSlot()
    {
        ToolHelper.GetRandomList(data.normalStage);
        ToolHelper.GetRandomList(data.angleStage);
        ToolHelper.GetRandomList(data.otherStage);
    }

    /// <summary>Takes the front map of a pool; 0 when the pool is unknown or already empty.</summary>
    public int GetRandomStageData(DefineData.StageTypeData type)
    {
        var pool = StagePool(type);
        if (pool is null || pool.Count == 0) return 0;
        // A pool of {7, 3, 5} returns 7 and keeps {3, 5}, so a map comes up again only if it was
        // added again.
        int first = pool[0];
        pool.RemoveAt(0);
        return first;
    }
}
