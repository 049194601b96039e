using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>A skill was picked in the selection dialog (Skill_Null when nothing was taken).</summary>
public delegate void SelectSkillCall(PlayerSkill skill);
