using Engine;

namespace Game.RunScreens;

/// <summary>Offered when the character falls: revive for gems or give up.</summary>
public sealed class SavemeLayer : Component
{
    public void ClickedSavemeBtn() { } // TODO

    public void ClickedCloseBtn() { } // TODO
}
