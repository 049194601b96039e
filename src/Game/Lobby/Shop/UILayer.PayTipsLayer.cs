/*
 * Opens the pay tips layer and passes the callback and count on to it; when Open gives null,
 * nothing is shown.
 */
using Game.Lobby.Shop;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowPayTipsLayer(PayCallFunc? call, int count) => Open<PayTipsLayer>("Layer/PayTipsLayer")?.Show(call, count);
}
