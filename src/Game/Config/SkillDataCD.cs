namespace Game.Config;

/// <summary>Links a skill's row id (pools, icons) to its effect and its texts.</summary>
public sealed class SkillDataCD
{
    public int IndexID;
    public int PlayerSkill;
    public string? SkillName;
    public string? SkillNotice;
}
