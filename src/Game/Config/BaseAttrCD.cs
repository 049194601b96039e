namespace Game.Config;

/// <summary>The character's own value of an attribute and its factor per grade step.</summary>
public sealed class BaseAttrCD
{
    public int ID;
    public int IsUp;
    public float BaseAttrValue;
    public float BaseAttrRatio;
}
