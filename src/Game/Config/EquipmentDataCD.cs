namespace Game.Config;

/// <summary>A row of the equipment table, one per equipment identity.</summary>
public sealed class EquipmentDataCD
{
    public int ID;
    public string? NameKey;
    public string? NoticeKey;
    public List<EquipmentAttrData> Attr = new();
    public int MaxLevel;
    public string? UpgradeMaterialKey;
    public List<int> UpgradeScrolls = new();
    public List<int> UpgradeCoins = new();
}
