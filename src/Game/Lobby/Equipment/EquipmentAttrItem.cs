/*
 * Fills one attribute line: the name from config, the value from grade and level, and the talent
 * boost in green when there is one.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Rules;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Equipment;

/// <summary>One attribute line of the item dialog: name, value at grade and level, talent boost.</summary>
public sealed class EquipmentAttrItem : Component
{
    public Text? NameText;
    public Text? ValueText;
    public Text? StepText;

    public void SetAttr(EquipmentAttrData data, EquipmentGrade grade, int level)
    {
        if (data is null) return;
        var cfg = ConfigData.Instance;
        var attrRow = cfg.equipmentAttrData.GetData(data.AttrID);
        if (attrRow is not null && NameText is not null)
            NameText.Value = (GameHelper.GetLanguage(attrRow.NameKey ?? "") ?? "") + ":";

        float v = data.AttrValueType == 1
            ? GameHelper.GetAttrBaseValuePercentage(data.AttrID, data.AttrValue, (int)grade)
            : GameHelper.GetAttrBaseValueInt(data.AttrID, data.AttrValue, (int)grade);
        // Growth compounds from level 2 on: a step of 1.1 at level 3 multiplies by 1.1 squared,
        // 1.21. A step of 0 means no growth, not a value of zero.
        if (level > 1 && data.AttrStep != 0) v *= MathF.Pow(data.AttrStep, level - 1);

        // Type 1 is a percentage with two decimals; type 0 drops its fraction, so 12.9 reads +12.
        // Other types leave value and boost untouched.
        if (data.AttrValueType == 1) SetText(ValueText, "+" + v.ToString("F2", CultureInfo.InvariantCulture) + "%");
        else if (data.AttrValueType == 0) SetText(ValueText, "+" + ((long)v).ToString(CultureInfo.InvariantCulture));
        else return;

        var baseRow = cfg.baseAttrData.GetData(data.AttrID);
        // The cast drops fractions, so a boost below 1 shows nothing.
        int u = baseRow is null || baseRow.IsUp == 0 ? 0 : (int)GameHelper.GetAttrUpValue();
        SetText(StepText, u != 0 ? "(<#00FF00>+" + u + "%</color>)" : "");
    }

    static void SetText(Text? t, string value)
    {
        if (t is not null) t.Value = value;
    }
}
