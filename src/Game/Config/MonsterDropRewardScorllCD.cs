/*
 * Describes one entry in the `Scorlls` list of a MonsterDropRewardCD row.
 */
namespace Game.Config;

public sealed class MonsterDropRewardScorllCD
{
    public int ID;
    public int Count;
    public int Chane;
}
