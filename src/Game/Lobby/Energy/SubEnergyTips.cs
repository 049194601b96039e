using Engine;

namespace Game.Lobby;

/// <summary>The floating "-5" over the play button when a run is paid for.</summary>
public sealed class SubEnergyTips : Component
{
}
