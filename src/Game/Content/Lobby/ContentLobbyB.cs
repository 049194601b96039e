namespace Game.Content.Lobby;

/// <summary>Equipment, fuse, talent and shop content: pictures, tiles and dialogs.</summary>
public static class ContentLobbyB
{
    public static void Register()
    {
        ContentLobbyBArt.Register();
        ContentLobbyBEquipment.Register();
        ContentLobbyBFuse.Register();
        ContentLobbyBTalent.Register();
        ContentLobbyBShop.Register();
        ContentLobbyBPreview.Register();
    }
}
