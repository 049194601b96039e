namespace Game.Config;

/// <summary>What a monster of one drop index leaves behind.</summary>
public sealed class MonsterDropRewardCD
{
    public int IndexID;
    public int CoinsCount;
    public List<MonsterDropRewardScorllCD> Scorlls = new();
    public List<MonsterDropRewardEquipmentCD> Equipments = new();
}
