namespace Game.Config;

/// <summary>One attribute of a piece or a talent: base value, growth per level and kind of number.</summary>
public sealed class EquipmentAttrData
{
    public int AttrID;
    public float AttrValue;
    public float AttrStep;
    public int AttrValueType;
}
