namespace Game.Config;

/// <summary>One possible content of a treasure box, drawn by `Chance` among its box type.</summary>
public sealed class ShopBoxCD
{
    public int IndexID;
    public int BoxType;
    public List<MoneyRewardCD> MoneyReward = new();
    public List<ScrollRewardCD> ScrollReward = new();
    public List<EquipmentRewardCD> equipmentReward = new();
    public int Chance;
}
