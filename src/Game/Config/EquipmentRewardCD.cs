/*
 * Describes one equipment prize in a ShopBoxCD row, with type and grade as plain integers.
 */
namespace Game.Config;

public sealed class EquipmentRewardCD
{
    public int ID;
    public int Count;
    public int Type;
    public int Grade;
}
