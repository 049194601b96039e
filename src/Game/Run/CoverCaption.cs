using Engine;
using Engine.UI;
using Game.Config;
using Game.Rules;

namespace Game.Run;

/// <summary>Names the chapter and the stage about to open while the cover hides the room.</summary>
public sealed class CoverCaption : Component
{
    public Text? chapterText;
    public Text? stageText;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var attr = GameHelper.GetPlayerAttrData();
        string? key = ConfigData.Instance.stageSelectData.GetData(attr.SelectChapter)?.NameKey;
        if (chapterText != null) chapterText.Value = key != null ? GameHelper.GetLanguage(key) ?? "" : "";
        if (stageText != null) stageText.Value = (GameHelper.GetLanguage("Stage") ?? "Stage") + " " + attr.StageNumber;
    }
}
