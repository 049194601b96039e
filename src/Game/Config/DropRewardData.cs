/*
 * Holds one drop as plain fields that start as zero coins, with white arms as the equipment
 * defaults, until filled in.
 */
using Game.Foundation;

namespace Game.Config;

/// <summary>One item drop of a monster.</summary>
public sealed class DropRewardData
{
    public DefineData.PropID dropRewardPropID = DefineData.PropID.PropID_Coins;
    public int dropRewardCount = 0;
    public DefineData.EquipmentType equipmentType = DefineData.EquipmentType.Type_Arms;
    public DefineData.EquipmentGrade equipmentGrade = DefineData.EquipmentGrade.Grade_Level_White;
}
