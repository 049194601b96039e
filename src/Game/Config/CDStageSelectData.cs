namespace Game.Config;

public sealed class CDStageSelectData : CDTable<StageSelectDataCD>
{
    public List<StageSelectDataCD> GetData() => data;

    public int GetCount() => data.Count;

    /// <summary>The chapter's last stage number; 0 for an unknown chapter.</summary>
    public int GetTotaleLevelCount(int index) => GetData(index)?.StageCount ?? 0;

    public StageSelectDataCD? GetData(int index) => Find(r => r.IndexID == index);
}
