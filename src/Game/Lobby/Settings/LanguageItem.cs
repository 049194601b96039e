using Engine;

namespace Game.Lobby;

/// <summary>One language button of the language dialog.</summary>
public sealed class LanguageItem : Component
{
    public int language;

    public void OnClickedItem() { }
}
