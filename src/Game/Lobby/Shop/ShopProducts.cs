using Game.Platform;

namespace Game.Lobby.Shop;

/// <summary>What the shop sells through the host's store, with the names and prices its sheet shows.</summary>
internal static class ShopProducts
{
    public const string StarterGiftPrice = LobbyTuning.StarterGiftPrice;
    public const string KingEquipmentPrice = LobbyTuning.KingEquipmentPrice;

    public static void Register()
    {
        StoreCatalog.Add(new StoreProduct(ShopLayer.StarterGiftId, "Shop_StarterGift", StarterGiftPrice));
        StoreCatalog.Add(new StoreProduct(ShopLayer.KingEquipmentId, "Shop_KingEquipment", KingEquipmentPrice));
        foreach (var (id, price, gems) in LobbyTuning.GemPacks)
            StoreCatalog.Add(new StoreProduct(id, "Host_GemPack", price, gems));
    }
}
