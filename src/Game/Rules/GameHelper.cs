/*
 * Works out the player's numbers from the config tables and the saved state, both reached through
 * shared singletons; results are computed afresh on each call. GetPlayerAttrValue is the centre:
 * it sums worn equipment, scaled by grade and then level, applies the boost talent, adds the
 * talents and finally the percentages. The global level reads a list of increments, while the
 * level within a run reads a table of running totals. AddDropRewardProp goes the other way,
 * writing a reward into the inventory and saving it.
 */
using Game.Config;
using Game.Foundation;
using Game.Save;

namespace Game.Rules;

/// <summary>The rule book: attribute totals, level curves, item kinds, text lookup and the pooled draws.</summary>
public static partial class GameHelper
{
    /// <summary>
    /// The talent row whose first attribute gives the equipment boost; both GetAttrUpValue
    /// overloads read it.
    /// </summary>
    const int EquipmentBoostTalent = 6;

    public static GlobalDataSD GetGlobalData() => SaveData.Instance.globalData.data;

    public static PlayerAttrSD GetPlayerAttrData() => SaveData.Instance.playerAttrData.data;

    public static void ResetPlayerAttrData() => SaveData.Instance.playerAttrData.ResetData();

    public static string? GetLanguage(string key) => ConfigData.Instance.languageData.GetValue(key);

    /// <summary>White keeps the base; each grade above multiplies by the attribute's ratio.</summary>
    public static float GetAttrBaseValueInt(int attr, float v, int grade)
    {
        if (grade == 0) return v;
        // Base 100 with ratio 1.5 at grade 2 gives 225. A missing row counts as ratio 0, which
        // makes any value above grade 0 come out as 0.
        float r = ConfigData.Instance.baseAttrData.GetData(attr)?.BaseAttrRatio ?? 0f;
        return v * MathF.Pow(r, grade);
    }

    public static float GetAttrBaseValuePercentage(int attr, float v, int grade) => GetAttrBaseValueInt(attr, v, grade);

    public static float GetAttrUpgradeValueInt(float basevalue, float s, int level)
    {
        // A step of 0 means no growth; without this check the power would wipe out the value.
        // Level 1 is the bare base, so 100 with step 1.1 gives 121 at level 3.
        if (s == 0 || level < 2) return basevalue;
        return basevalue * MathF.Pow(s, level - 1);
    }

    public static float GetAttrUpgradeValuePercentage(float basevalue, float s, int level) => GetAttrUpgradeValueInt(basevalue, s, level);

    public static float GetAttrValueInt(int attr, float v, float s, int grade, int level) =>
        GetAttrUpgradeValueInt(GetAttrBaseValueInt(attr, v, grade), s, level);

    public static float GetAttrValuePercentage(int attr, float v, float s, int grade, int level) =>
        GetAttrUpgradeValuePercentage(GetAttrBaseValuePercentage(attr, v, grade), s, level);

    /// <summary>The equipment boost in percent from the boost talent.</summary>
    public static float GetAttrUpValue()
    {
        var row = ConfigData.Instance.talentData.GetData(EquipmentBoostTalent);
        int level = SaveData.Instance.talentData.GetData(EquipmentBoostTalent).level;
        if (row is null || row.Attr.Count == 0) return 0;
        return row.Attr[0].AttrStep * level;
    }

    /// <summary>
    /// The same boost as an amount instead of a percentage: step 2 at level 5 is 10 percent, so a
    /// base of 200 returns 20, not 220.
    /// </summary>
    public static float GetAttrUpValue(float basevalue)
    {
        var row = ConfigData.Instance.talentData.GetData(EquipmentBoostTalent);
        int level = SaveData.Instance.talentData.GetData(EquipmentBoostTalent).level;
        if (row is null || row.Attr.Count == 0) return 0;
        return level * basevalue * row.Attr[0].AttrStep / 100f;
    }

    /// <summary>
    /// Grows by adding, not multiplying, and level 1 already includes one step: 5 with step 2 at
    /// level 3 gives 11.
    /// </summary>
    public static float GetTalentAttrValue(float v, float s, int level) => v + s * level;

    /// <summary>
    /// Base plus whole-number parts, scaled by the percentages; the boost talent raises only the
    /// equipment's parts, and only for attributes marked for it.
    /// </summary>
    public static float GetPlayerAttrValue(DefineData.EquipmentAttr attr)
    {
        var cfg = ConfigData.Instance;
        int id = (int)attr;
        var baseRow = cfg.baseAttrData.GetData(id);
        float a = baseRow?.BaseAttrValue ?? 0f;
        float flat = 0f, pct = 0f;

        foreach (var piece in SaveData.Instance.packData.GetEquipmentsWitchEquip())
        {
            var row = cfg.equipmentData.GetData((int)piece.propData.Id);
            if (row is null) continue;
            // A worn piece that has a config row must carry its equipmentData; grade and level
            // come from there.
            var state = piece.equipmentData!;
            foreach (var e in row.Attr)
            {
                if (e is null || e.AttrID != id) continue;
                float v = GetAttrValueInt(id, e.AttrValue, e.AttrStep, (int)state.grade, state.level);
                // Type 1 adds to the percentages and type 0 to the whole numbers; any other type
                // is left out of the total.
                if (e.AttrValueType == 1) pct += v;
                else if (e.AttrValueType == 0) flat += v;
            }
        }

        // Must stay between the two loops: here flat and pct hold only equipment parts, so talents
        // added below are not boosted. With u = 10, a flat of 50 becomes 55.
        if (baseRow is not null && baseRow.IsUp != 0)
        {
            float u = GetAttrUpValue();
            flat += flat * u / 100f;
            pct += pct * u / 100f;
        }

        foreach (var t in SaveData.Instance.talentData.GetDataUnLock())
        {
            var row = cfg.talentData.GetData(t.indexID);
            if (row is null || row.Attr.Count == 0 || row.Attr[0] is null || row.Attr[0].AttrID != id) continue;
            var e = row.Attr[0];
            float v = GetTalentAttrValue(e.AttrValue, e.AttrStep, t.level);
            if (e.AttrValueType == 1) pct += v;
            else if (e.AttrValueType == 0) flat += v;
        }

        // Percentages add up before they scale, so they do not compound: base 100, flat 50 and pct
        // 20 give 150 + 30 = 180.
        float sum = a + flat;
        return sum + pct * sum / 100f;
    }

    public static List<int> InitPlayerGlobalExp() => ConfigData.Instance.playerLevelData.GetPlayerExpList();

    /// <summary>Each row is what its level needs on top of the ones before; the last row is never reached.</summary>
    public static int GetPlayerGlobalLevel(int exp, List<int> explist)
    {
        if (exp == 0) return 1;
        int k = GlobalLevelRow(exp, explist, out _);
        // No matching row means exp lies past the counted rows, which is the top level.
        return k < 0 ? DefineData.Player_Global_Max_Level : k + 1;
    }

    public static float GetPlayerGlobalExpFill(int exp, List<int> explist)
    {
        int k = GlobalLevelRow(exp, explist, out int start);
        // At the top level the bar shows empty, unlike GetPlayerExpFill, which shows it full.
        if (k < 0) return 0f;
        return (exp - start) / (float)explist[k];
    }

    /// <summary>
    /// Finds the row whose span holds exp, and the total needed to reach it. With rows 100, 200,
    /// 300, exp 150 gives row 1 and start 100, so level 2 and a fill of 0.25. The last row is not
    /// counted, so exp 300 already returns -1.
    /// </summary>
    static int GlobalLevelRow(int exp, List<int> explist, out int start)
    {
        // A long, so that adding up large rows cannot overflow; start still fits an int because it
        // is never above exp.
        long s = 0;
        for (int k = 0; k < explist.Count - 1; k++)
        {
            if (s <= exp && exp < s + explist[k])
            {
                start = (int)s;
                return k;
            }
            s += explist[k];
        }
        start = 0;
        return -1;
    }

    public static int GetPlayerLevel()
    {
        int exp = GetPlayerAttrData().Exp;
        var g = DefineData.PlayerGameExp;
        if (exp == 0) return 1;
        // The table holds totals, not increments. With 0, 100, 250, exp 100 is level 2 and 250 is
        // still level 2: reaching the last entry fills the bar but adds no level.
        if (exp >= g[^1]) return g.Length - 1;
        for (int k = 0; k < g.Length - 1; k++)
            if (g[k] <= exp && exp < g[k + 1]) return k + 1;
        return 1;
    }

    public static float GetPlayerExpFill()
    {
        int exp = GetPlayerAttrData().Exp;
        var g = DefineData.PlayerGameExp;
        if (exp == 0) return 0f;
        if (exp >= g[^1]) return 1f;
        // Measures progress within the current band only: in a table of 0, 100, 250, exp 175 gives
        // 75 / 150 = 0.5.
        for (int k = 0; k < g.Length - 1; k++)
            if (g[k] <= exp && exp < g[k + 1]) return (exp - g[k]) / (float)(g[k + 1] - g[k]);
        return 0f;
    }

    public static DefineData.PropType GetPropType(int id)
    {
        if (id < 10000) return DefineData.PropType.PropType_Equipment;
        // Each bound relies on the tests before it, so their order matters: 10049 is equipment
        // between the money and scroll ranges, and ids above 10098 fall through to equipment.
        if (id <= 10048) return DefineData.PropType.PropType_Money;
        if (id == 10049) return DefineData.PropType.PropType_Equipment;
        if (id <= 10098) return DefineData.PropType.PropType_Scroll;
        return DefineData.PropType.PropType_Equipment;
    }

    /// <summary>Hands one run reward to the inventory; a piece arrives new, level 1, not worn.</summary>
    public static void AddDropRewardProp(PackDataSD data)
    {
        var pack = SaveData.Instance.packData;
        switch (data.type)
        {
            case DefineData.PropType.PropType_Scroll:
                pack.SetScrollCount(data.propData.Id, data.propData.count);
                break;
            case DefineData.PropType.PropType_Equipment:
                // A reward without equipment data still yields a piece, with the type and grade of
                // a new EquipmentDataSD.
                var state = data.equipmentData ?? new EquipmentDataSD();
                pack.SetEquipment(data.propData.Id, state.type, state.grade, false);
                break;
            case DefineData.PropType.PropType_Money:
                pack.SetMoneyCount(data.propData.Id, data.propData.count, false);
                break;
        }
        pack.Save();
    }

    public static void ResumeGame() => Engine.Time.TimeScale = 1f;
}
