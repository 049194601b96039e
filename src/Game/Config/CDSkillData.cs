/*
 * Finds skill rows by table index or by PlayerSkill value, the first match winning.
 */
namespace Game.Config;

public sealed class CDSkillData : CDTable<SkillDataCD>
{
    public List<SkillDataCD> GetData() => data;

    public SkillDataCD? GetData(int index) => Find(r => r.IndexID == index);

    public SkillDataCD? GetDataWithPlayerSkill(int Skillid) => Find(r => r.PlayerSkill == Skillid);
}
