/*
 * Opens the fuse dialog by its template path, then passes it the success callback, unless Open
 * returned null.
 */
using Game.Lobby.Fuse;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowFuseLayer(FuseSuccessCall? call) => Open<FuseLayer>("Layer/FuseLayer")?.SetFuseSuccessCall(call);
}
