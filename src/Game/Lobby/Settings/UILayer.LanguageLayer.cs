/*
 * Opens the language dialog by its template path through the shared Open.
 */
using Game.Lobby;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowLanguageLayer() => Open<LanguageLayer>("Layer/LanguageLayer");
}
