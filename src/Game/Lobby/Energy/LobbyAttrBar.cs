using Engine;

namespace Game.Lobby;

/// <summary>The lobby's top bar: level, energy with its recovery countdown, coins and gems.</summary>
public sealed class LobbyAttrBar : Component
{
    public int energyTimeCount;

    public void UpdateLevel(object? data) { }
    public void UpdateEnergy() { }
    public void UpdateCoins(object? data) { }
    public void UpdateGems(object? data) { }
    public void OnUpdateEnergyCallFunc(object? data) { }
    public void InitEnergyTime() { }
}
