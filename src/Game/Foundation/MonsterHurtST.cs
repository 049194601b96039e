/*
 * Bundles the two colours and four strengths of the hit flash; DefineData.monsterHurt holds a
 * shared instance with the game's values.
 */
using Engine;

namespace Game.Foundation;

/// <summary>The rim-light flash a monster shows when hit.</summary>
public sealed class MonsterHurtST
{
    public Color RimColor;
    public Color InnerColor;
    public float InnerColorPower;
    public float RimPower;
    public float AlphaPower;
    public float AllPower;

    /// <summary>
    /// Stores the values unchecked; the four floats differ only by position, so keep callers in
    /// this order.
    /// </summary>
    public MonsterHurtST(Color rimColor, Color innerColor, float innerColorPower, float rimPower, float alphaPower, float allPower)
    {
        RimColor = rimColor;
        InnerColor = innerColor;
        InnerColorPower = innerColorPower;
        RimPower = rimPower;
        AlphaPower = alphaPower;
        AllPower = allPower;
    }
}
