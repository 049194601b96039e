namespace Game.Config;

public sealed class CDTalentData : CDTable<TalentDataCD>
{
    /// <summary>
    /// The table's own list, not a copy: changes to it reach every reader.
    /// </summary>
    public List<TalentDataCD> GetData() => data;

    public TalentDataCD? GetData(int id) => Find(r => r.IndexID == id);
}
