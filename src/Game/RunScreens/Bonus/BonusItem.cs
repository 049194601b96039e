using Engine;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>One cell of a prize wheel: money or a skill, with its weight.</summary>
public sealed class BonusItem : Component
{
    public BonusRward rewardType;
    public int rewardID = 10000;
    public int count = 1;
    public int chance = 1;
}
