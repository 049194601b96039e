/*
 * Opens the BuyEnergyLayer dialog by passing its layer path to Open.
 */
using Game.Lobby;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowBuyEnergyLayer() => Open<BuyEnergyLayer>("Layer/BuyEnergyLayer");
}
