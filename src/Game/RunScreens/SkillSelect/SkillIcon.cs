using Engine.UI;

namespace Game.RunScreens;

/// <summary>The two pictures of one reel slot; both show the same skill.</summary>
public sealed class SkillIcon
{
    public Image? icon1;
    public Image? icon2;
}
