/*
 * Describes one scroll prize in a ShopBoxCD row by id and count.
 */
namespace Game.Config;

public sealed class ScrollRewardCD
{
    public int ID;
    public int Count;
}
