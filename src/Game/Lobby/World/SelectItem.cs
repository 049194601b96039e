using Engine;
using Engine.UI;

namespace Game.Lobby;

/// <summary>One chapter card of the chapter dialog.</summary>
public sealed class SelectItem : Component
{
    public Text? stageCountText;
    public Text? stageNoticeText;
    /// <summary>Shown over the card while the chapter is still closed.</summary>
    public GameObject? lockMark;
}
