namespace Game.Config;

/// <summary>The name of an attribute kind.</summary>
public sealed class EquipmentAttrDataCD
{
    public int ID;
    public string? NameKey;
}
