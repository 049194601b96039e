using Engine;
using Engine.UI;

namespace Game.Lobby.Shop;

/// <summary>One reward card of the treasure box dialog.</summary>
public sealed class BoxRewardTile : Component
{
    public Image? gradeImg;
    public Image? iconImg;
    public Text? countText;
}
