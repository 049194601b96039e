/*
 * Finds a chapter by scanning the list for its Index; the setters change the record in memory, and
 * the caller must save.
 */
namespace Game.Save;

/// <summary>Chapter progress ("StageData.json"); a lookup creates a missing chapter.</summary>
public sealed class SDStageData : SDStore<List<StageDataSD>>
{
    public StageDataSD GetData(int index)
    {
        foreach (var r in data)
            if (r is not null && r.Index == index) return r;
        var made = new StageDataSD { Index = index };
        data.Add(made);
        return made;
    }

    public void SetOpen(int index, bool open) => GetData(index).isOpen = open;

    public void SetClear(int index, bool clear) => GetData(index).isClear = clear;

    public void SetStageNum(int index, int num) => GetData(index).stageNum = num;

    /// <summary>
    /// Even this read adds an unknown chapter to the list, with stageNum 0.
    /// </summary>
    public int GetStageNum(int index) => GetData(index).stageNum;
}
