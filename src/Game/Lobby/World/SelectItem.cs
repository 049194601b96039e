using Engine;

namespace Game.Lobby;

/// <summary>One chapter card of the chapter dialog.</summary>
public sealed class SelectItem : Component
{
}
