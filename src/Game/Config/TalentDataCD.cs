namespace Game.Config;

/// <summary>A talent; only its first attribute counts, and `chance` is its share of the draw.</summary>
public sealed class TalentDataCD
{
    public int IndexID;
    public string? NameKey;
    public string? NoticeKey;
    public int MaxLevel;
    public List<EquipmentAttrData> Attr = new();
    public int chance;
}
