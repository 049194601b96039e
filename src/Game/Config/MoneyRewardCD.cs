/*
 * Describes one money prize in a ShopBoxCD row by id and count.
 */
namespace Game.Config;

public sealed class MoneyRewardCD
{
    public int ID;
    public int Count;
}
