/*
 * Opens the shop box and sets its type on the opened instance, doing nothing more when Open gives
 * null.
 */
using Game.Lobby.Shop;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowShopBox(int type)
    {
        var box = Open<ShopBox>("Layer/ShopBox");
        if (box is not null) box.boxType = type;
    }
}
