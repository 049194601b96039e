using Engine;
using Game.Config;
using Game.Rules;
using Game.Save;

namespace Game.Lobby;

/// <summary>
/// Keeps the chosen chapter and stage inside the chapter table before the world page shows or
/// sells a run: a save from a later version, or a spoiled one, may name chapters we do not have.
/// </summary>
public static class ChapterChoice
{
    /// <summary>
    /// A chapter without a row, or a closed one, gives way to the highest open chapter (the first
    /// row when none is open); the stage is brought inside the chapter. Saves and logs a change.
    /// </summary>
    public static int Repair()
    {
        var attr = GameHelper.GetPlayerAttrData();
        int chapter = attr.SelectChapter, stage = attr.StageNumber;
        if (!IsOpen(chapter)) chapter = HighestOpen() ?? FirstRow() ?? chapter;
        int last = ConfigData.Instance.stageSelectData.GetData(chapter)?.StageCount ?? 0;
        stage = Math.Clamp(stage, 0, Math.Max(0, last));
        if (chapter == attr.SelectChapter && stage == attr.StageNumber) return chapter;

        Log.Warning($"the run state named chapter {attr.SelectChapter}, stage {attr.StageNumber}; using chapter {chapter}, stage {stage}");
        attr.SelectChapter = chapter;
        attr.StageNumber = stage;
        SaveData.Instance.playerAttrData.Save();
        return chapter;
    }

    /// <summary>The chapter has a row and its record is open.</summary>
    public static bool IsOpen(int chapter) =>
        ConfigData.Instance.stageSelectData.GetData(chapter) is not null && SaveData.Instance.stageData.GetData(chapter).isOpen;

    /// <summary>The furthest stage reached, as far as the chapter has stages: "999/20" is never shown.</summary>
    public static int BestStage(int chapter, int stageCount) =>
        Math.Clamp(SaveData.Instance.stageData.GetStageNum(chapter), 0, Math.Max(0, stageCount));

    static int? HighestOpen()
    {
        int? best = null;
        foreach (var row in ConfigData.Instance.stageSelectData.GetData())
            if (row is not null && SaveData.Instance.stageData.GetData(row.IndexID).isOpen && (best is null || row.IndexID > best))
                best = row.IndexID;
        return best;
    }

    static int? FirstRow()
    {
        var rows = ConfigData.Instance.stageSelectData.GetData();
        return rows.Count > 0 && rows[0] is { } row ? row.IndexID : null;
    }
}
