namespace Game.Config;

/// <summary>A chapter: its length, map numbers by stage kind and the skills its rooms offer.</summary>
public sealed class StageSelectDataCD
{
    public int IndexID;
    public string? NameKey;
    public int StageCount;
    public List<int> NormalStage = new();
    public List<int> AngleStage = new();
    public List<int> BossStage = new();
    public List<int> OtherStage = new();
    public string? NoticeKey;
    public List<int> LevelUpSkill = new();
    public List<int> AngelSkill = new();
    public List<int> DevilSkill = new();
}
