using Engine;

namespace Game.Lobby;

/// <summary>One graphics-quality option of the settings page.</summary>
public sealed class QualityItem : Component
{
    public int qualityIndex;
}
