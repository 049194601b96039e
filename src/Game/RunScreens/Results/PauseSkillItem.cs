using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.RunScreens;

/// <summary>One learned-skill icon on the pause dialog.</summary>
public sealed class PauseSkillItem : Component
{
    public Image? icon;
    public int skillIndex;

    protected override void Start() => RewardItem.Apply(icon, "Skill/" + skillIndex.ToString(CultureInfo.InvariantCulture));
}
