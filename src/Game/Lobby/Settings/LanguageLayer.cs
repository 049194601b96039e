using Engine;

namespace Game.Lobby;

/// <summary>The language dialog.</summary>
public sealed class LanguageLayer : Component
{
    public void UpdateItem(int language) { }
    public void UpdateLanguage(object? data) { }
    public void OnClickedCloseBtn() { }
}
