using Engine;

namespace Game.Scenes;

/// <summary>The title screen: starts the music and leads to the lobby.</summary>
public sealed class HeadScene : Component
{
    public void ClickedStartButton() { } // TODO
}
