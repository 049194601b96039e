namespace Game.Save;

/// <summary>Talent levels ("TalentData.json"); a lookup creates a missing talent at level 0.</summary>
public sealed class SDTalentData : SDStore<List<TalentDataSD>>
{
    public TalentDataSD GetData(int indexid)
    {
        foreach (var r in data)
            if (r is not null && r.indexID == indexid) return r;
        var made = new TalentDataSD { indexID = indexid, level = 0 };
        data.Add(made);
        return made;
    }

    public List<TalentDataSD> GetDataUnLock() => data.Where(r => r is not null && r.level > 0).ToList();

    public void AddLevel(int indexid) => GetData(indexid).level += 1;
}
