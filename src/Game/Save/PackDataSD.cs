using System.Runtime.Serialization;
using Game.Foundation;

namespace Game.Save;

/// <summary>One inventory entry: money, scroll or a piece of equipment.</summary>
public sealed class PackDataSD
{
    public PropData propData = new();
    public DefineData.PropType type = DefineData.PropType.PropType_Money;
    public EquipmentDataSD? equipmentData = new();

    // a piece that failed the load checks: kept in the file, never worn or counted
    internal bool unusable;

    [OnDeserialized]
    void FillMissing(StreamingContext context)
    {
        propData ??= new();
        // an equipment entry without its state would break every screen that lists it
        if (type == DefineData.PropType.PropType_Equipment) equipmentData ??= new();
    }

    /// <summary>A fresh piece as every store creates it: one of it, level 1, scroll by identity range.</summary>
    internal static PackDataSD NewEquipment(DefineData.PropID propid, DefineData.EquipmentType equipmentType,
        DefineData.EquipmentGrade equipmentGrade, bool isequip)
    {
        var entry = new PackDataSD { type = DefineData.PropType.PropType_Equipment };
        entry.propData.Id = propid;
        entry.propData.count = 1;
        entry.equipmentData = new EquipmentDataSD
        {
            getTime = ToolHelper.GetUniqueTicks(),
            type = equipmentType,
            grade = equipmentGrade,
            isEquip = isequip,
            ScrollId = ScrollFor(propid),
            level = 1,
        };
        return entry;
    }

    internal static PackDataSD NewCounter(DefineData.PropID id, DefineData.PropType type)
    {
        var entry = new PackDataSD { type = type };
        entry.propData.Id = id;
        entry.propData.count = 0;
        if (type != DefineData.PropType.PropType_Equipment) entry.equipmentData = null;
        return entry;
    }

    /// <summary>A run's reward as the results list it: so many of a money or scroll, no equipment state.</summary>
    public static PackDataSD Reward(DefineData.PropID id, DefineData.PropType type, int count)
    {
        var entry = new PackDataSD { type = type, equipmentData = null };
        entry.propData.Id = id;
        entry.propData.count = count;
        return entry;
    }

    /// <summary>A piece found in a run: one of it, with its slot and grade only.</summary>
    public static PackDataSD RewardPiece(DefineData.PropID id, DefineData.EquipmentType type, DefineData.EquipmentGrade grade)
    {
        var entry = Reward(id, DefineData.PropType.PropType_Equipment, 1);
        entry.equipmentData = new EquipmentDataSD { type = type, grade = grade };
        return entry;
    }

    static DefineData.PropID ScrollFor(DefineData.PropID id)
    {
        int v = (int)id;
        if (v < 10100) return 0;
        if (v < 10200) return DefineData.PropID.PropID_ScrollArm;
        if (v < 10300) return DefineData.PropID.PropID_ScrollClothe;
        if (v < 10400) return DefineData.PropID.PropID_ScrollRing1;
        if (v < 10500) return DefineData.PropID.PropID_ScrollRing2;
        return DefineData.PropID.PropID_ScrollPets1;
    }
}
