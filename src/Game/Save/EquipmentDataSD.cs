using Game.Foundation;

namespace Game.Save;

/// <summary>The state of one owned piece; `getTime` is its identity.</summary>
public sealed class EquipmentDataSD
{
    public long getTime = 0;
    public bool isEquip = false;
    public DefineData.EquipmentType type = DefineData.EquipmentType.Type_Arms;
    public DefineData.EquipmentGrade grade = DefineData.EquipmentGrade.Grade_Level_Green;
    public DefineData.PropID ScrollId = 0;
    public int level = 1;
}
