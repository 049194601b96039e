using Engine;
using Engine.UI;
using static Game.Foundation.DefineData;

namespace Game.Player.Skills;

/// <summary>The banner that names a skill the moment it is learned.</summary>
public sealed class SkillTips : Component
{
    public Text? nameSkill;
    public Text? noticeSkill;

    public void Show(PlayerSkill skill, GameMode mode) { } // TODO

    public void Show(bool show) => GameObject.SetActive(show);
}
