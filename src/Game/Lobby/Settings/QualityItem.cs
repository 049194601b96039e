using Engine;
using Engine.UI;

namespace Game.Lobby;

/// <summary>One graphics-quality option of the settings page.</summary>
public sealed class QualityItem : Component
{
    public int qualityIndex;

    public Toggle? Toggle => GetComponent<Toggle>();
}
