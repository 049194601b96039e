/*
 * Draws skills, talents and stage maps from pools kept in SaveData's randomData. InitRandomSkill
 * and InitStageData fill their pools from the selected chapter's row, so they must run after the
 * chapter is set and before anything is drawn. A skill offer leaves its pool whole and
 * RemoveRandomSkill takes an id out later, whereas a talent ticket is used up by the draw itself.
 * Methods that change a skill or talent pool save randomData before they return.
 */
using Game.Config;
using Game.Foundation;
using Game.Save;

namespace Game.Rules;

public static partial class GameHelper
{
    static StageSelectDataCD? ChapterRow() =>
        ConfigData.Instance.stageSelectData.GetData(GetPlayerAttrData().SelectChapter);

    static List<int>? ChapterSkills(StageSelectDataCD row, DefineData.SkillShowType type) => type switch
    {
        DefineData.SkillShowType.LevelUp => row.LevelUpSkill,
        DefineData.SkillShowType.Angel => row.AngelSkill,
        DefineData.SkillShowType.Devil => row.DevilSkill,
        _ => null,
    };

    /// <summary>Refills a skill pool from the chapter; the chapter row's own list is shuffled too.</summary>
    public static void InitRandomSkill(DefineData.SkillShowType type)
    {
        var random = SaveData.Instance.randomData;
        var row = ChapterRow();
        var pool = random.SkillPool(type);
        var source = row is null ? null : ChapterSkills(row, type);
        // Without a chapter row, or for a type that has no list, the old pool is kept rather than
        // emptied.
        if (pool is not null && source is not null)
        {
            pool.Clear();
            ToolHelper.GetRandomList(source);
            // Copies the ids, so later removals from the pool leave the chapter row's list
            // complete.
            pool.AddRange(source);
        }
        random.Save();
    }

    /// <summary>Up to `count` different skills; offering takes nothing out of the pool.</summary>
    public static List<int> GetRandomSkillIndexID(DefineData.SkillShowType type, int count)
    {
        var random = SaveData.Instance.randomData;
        var result = new List<int>();
        var pool = random.SkillPool(type);
        if (pool is not null)
        {
            for (int i = 0; i < count; i++)
            {
                ToolHelper.GetRandomList(pool);
                foreach (int id in pool)
                {
                    if (result.Count >= count) break;
                    // Repeats in the pool raise an id's odds but never show twice: 16, 16, 41 with
                    // a count of 3 gives only two ids, so callers must accept a shorter list.
                    if (!result.Contains(id)) result.Add(id);
                }
            }
        }
        random.Save();
        return result;
    }

    public static void RemoveRandomSkill(DefineData.SkillShowType type, int indexid)
    {
        var random = SaveData.Instance.randomData;
        // Takes out one occurrence only; an id listed twice can still be offered, and an absent id
        // changes nothing.
        random.SkillPool(type)?.Remove(indexid);
        random.Save();
    }

    /// <summary>
    /// One ticket from the talent pool, refilled only when empty. If the refill finds nothing
    /// (every open talent has no chance), the first talent still below its maximum is given.
    /// </summary>
    public static int GetRandomTalentIndexID()
    {
        var random = SaveData.Instance.randomData;
        var tickets = random.data.talent;
        var rows = ConfigData.Instance.talentData.GetData();
        var talents = SaveData.Instance.talentData;
        if (tickets.Count == 0)
        {
            // A talent's chance is its number of tickets: chances of 3 and 1 put the first on
            // three of four tickets. Talents at their maximum get none, and the mix then stands
            // until the tickets run out.
            foreach (var row in rows)
                if (talents.GetData(row.IndexID).level < row.MaxLevel)
                    for (int i = 0; i < row.chance; i++) random.AddTalentIndex(row.IndexID);
            ToolHelper.GetRandomList(tickets);
        }

        int drawn;
        if (tickets.Count > 0)
        {
            drawn = tickets[0];
            tickets.RemoveAt(0);
        }
        else
        {
            // The second search can only match a level above the maximum, since the first has
            // ruled out lower ones. If all levels equal their maximum, the result is 0.
            var open = rows.FirstOrDefault(r => talents.GetData(r.IndexID).level < r.MaxLevel)
                ?? rows.FirstOrDefault(r => talents.GetData(r.IndexID).level != r.MaxLevel);
            drawn = open?.IndexID ?? 0;
        }
        random.Save();
        return drawn;
    }

    public static bool IsHaveTalentUpgrade()
    {
        var talents = SaveData.Instance.talentData;
        foreach (var row in ConfigData.Instance.talentData.GetData())
            if (row.MaxLevel != talents.GetData(row.IndexID).level) return true;
        return false;
    }

    public static void InitStageData()
    {
        var random = SaveData.Instance.randomData;
        var row = ChapterRow();
        if (row is not null)
        {
            // Emptied first so the previous chapter's maps do not mix with the new ones; with no
            // chapter row the old pools stay.
            random.ResetStageData();
            random.AddStage(DefineData.StageTypeData.Normal, row.NormalStage);
            random.AddStage(DefineData.StageTypeData.Angle, row.AngleStage);
            random.AddStage(DefineData.StageTypeData.Boss, row.BossStage);
            random.AddStage(DefineData.StageTypeData.Other, row.OtherStage);
            random.RandomStageDataSlot();
        }
        random.Save();
    }

    /// <summary>The kind of stage n: 5, 15, ... angel; 10, 20, ... boss; 11, 22, ... other; the rest normal.</summary>
    public static DefineData.StageTypeData GetStageType(int n)
    {
        int step = DefineData.Game_Stage_Step;
        // The order of the tests settles overlaps. With a step of 10, stage 55 is a multiple of 11
        // but ends in 5, so it is Angle, and 110 is Boss rather than Other. Stage 0 would divide
        // evenly, hence the n != 0 checks.
        if (n != 0 && n % step == 5) return DefineData.StageTypeData.Angle;
        if (n != 0 && n % step == 0) return DefineData.StageTypeData.Boss;
        if (n != 0 && n % (step + 1) == 0) return DefineData.StageTypeData.Other;
        return DefineData.StageTypeData.Normal;
    }

    /// <summary>The map of stage n drawn from the pools (used when random maps are on); stage 0 is map 0.</summary>
    public static int GetRandomStageMap(int n) =>
        n == 0 ? 0 : SaveData.Instance.randomData.GetRandomStageData(GetStageType(n));
}
