/*
 * Opens the chapter picker and, if it opened, passes it the callback.
 */
using Game.Lobby;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowSelectLayer(SelectStageCall call) => Open<SelectLayer>("Layer/SelectLayer")?.SetSelectCall(call);
}
