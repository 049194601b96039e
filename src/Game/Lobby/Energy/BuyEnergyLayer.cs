using Engine;

namespace Game.Lobby;

/// <summary>Sells energy for gems and grants free energy after a rewarded video.</summary>
public sealed class BuyEnergyLayer : Component
{
    public int gemsCount = LobbyTuning.BuyEnergyGems;
    public int energyCount = LobbyTuning.BuyEnergyAmount;
    public int maxFreeTime = LobbyTuning.FreeEnergyCooldownSeconds;
    public int freeTime;
    public int freeEnergyCount = LobbyTuning.FreeEnergyAmount;

    public void OnClickedBuyBtn() { }
    public void OnClickedFreeBtn() { }
    public void OnClickedClose() { }
    public void OnFreeRewardCallFunc(object? data) { }
}
