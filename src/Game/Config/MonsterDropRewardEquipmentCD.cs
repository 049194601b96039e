/*
 * Describes one equipment entry of a MonsterDropRewardCD row, with type and grade as integers.
 */
namespace Game.Config;

public sealed class MonsterDropRewardEquipmentCD
{
    public int ID;
    public int Count;
    public int Type;
    public int Grade;
    public int Chane;
}
