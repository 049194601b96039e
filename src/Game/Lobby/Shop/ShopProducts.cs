using Game.Platform;

namespace Game.Lobby.Shop;

/// <summary>What the shop sells through the host's store, with the names and prices its sheet shows.</summary>
internal static class ShopProducts
{
    public static void Register()
    {
        StoreCatalog.Add(new StoreProduct(ShopLayer.StarterGiftId, "Shop_StarterGift", LobbyTuning.StarterGiftPrice));
        StoreCatalog.Add(new StoreProduct(ShopLayer.KingEquipmentId, "Shop_KingEquipment", LobbyTuning.KingEquipmentPrice));
        foreach (var (id, price, gems) in LobbyTuning.GemPacks)
            StoreCatalog.Add(new StoreProduct(id, "Host_GemPack", price, gems));
    }
}
