using Game.Lobby.Equipment;
using Game.Lobby.Fuse;
using Game.Lobby.Shop;
using Game.Lobby.Talent;
namespace Game.Lobby;

/// <summary>Equipment, fuse, talent and shop content: pictures, tiles and dialogs.</summary>
public static class LobbyPageTemplates
{
    public static void Register()
    {
        LobbyArt.Register();
        EquipmentPageBuilder.Register();
        FusePageBuilder.Register();
        TalentPageBuilder.Register();
        ShopPageBuilder.Register();
        LobbyPreviewScene.Register();
    }
}
