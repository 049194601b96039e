/*
 * Lets the player page through the chapters and pick an open one. Start opens at the chapter in
 * use and fills the cards; each page turn then comes in through OnScrollCallBack, which moves
 * selectIndex and refreshes title and button. OnClickedSelect writes the choice to the player's
 * data, tells the caller through selectStageCall and closes the dialog.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Platform;
using Game.Rules;
using Game.Save;

namespace Game.Lobby;

/// <summary>The chapter dialog: one card per chapter, paged.</summary>
public sealed class SelectLayer : Component
{
    public Text? titleText;
    public GameObject? title;
    public Transform? contentParent;
    public UIScrollView? pageview;
    public GameObject? selectBtn;
    public int selectIndex;
    public SelectStageCall? selectStageCall;

    public void SetSelectCall(SelectStageCall call) => selectStageCall = call;

    protected override void Start()
    {
        AudioController.Instance.PlaySound("EventUI_Show");
        selectIndex = GameHelper.GetPlayerAttrData().SelectChapter;
        if (pageview is not null)
        {
            pageview.OnPageChanged = OnScrollCallBack;
            // Pages count from 0 and chapters from 1, so chapter 3 is page 2.
            pageview.PageTo(selectIndex - 1, false);
        }
        FillCards();
        UpdateTitle(false);
        UpdateSelectBtn();
    }

    void FillCards()
    {
        if (contentParent is null) return;
        var rows = ConfigData.Instance.stageSelectData.GetData();
        // Stops at the shorter of table and cards. Card p shows row p with the record of chapter p
        // + 1, so the table must list the chapters in order from 1.
        for (int p = 0; p < rows.Count && p < contentParent.Children.Count; p++)
        {
            var card = contentParent.Children[p].GameObject.GetComponentInChildren<SelectItem>(true);
            if (card is null) continue;
            var record = SaveData.Instance.stageData.GetData(p + 1);
            if (card.stageCountText is not null) card.stageCountText.Value = ChapterChoice.BestStage(p + 1, rows[p].StageCount) + "/" + rows[p].StageCount;
            if (card.stageNoticeText is not null) card.stageNoticeText.Value = GameHelper.GetLanguage(rows[p].NoticeKey ?? "") ?? "";
            card.lockMark?.SetActive(!record.isOpen);
        }
    }

    void UpdateTitle(bool animate)
    {
        var row = ConfigData.Instance.stageSelectData.GetData(selectIndex);
        if (row is null) return;
        if (titleText is not null) titleText.Value = selectIndex + "." + GameHelper.GetLanguage(row.NameKey ?? "");
        if (!animate || title is null) return;
        var t = title.Transform;
        // Ends a title animation still running from a quick page turn before, so two do not pull
        // at the same scale.
        t.DoKill();
        Tween.Sequence()
            .Append(t.DoScale(0f, 0.15f))
            .Append(t.DoScale(1f, 0.15f))
            .SetLink(title);
    }

    void UpdateSelectBtn()
    {
        // A page past the last chapter has no row, which is checked first; the button then hides
        // just as it does for a closed chapter.
        bool open = ConfigData.Instance.stageSelectData.GetData(selectIndex) is not null
            && SaveData.Instance.stageData.GetData(selectIndex).isOpen;
        selectBtn?.SetActive(open);
    }

    public void OnScrollCallBack(int index)
    {
        AudioController.Instance.PlaySound("Button_MainPageTurn");
        selectIndex = index + 1;
        // There may be more pages than chapters: with 5 rows, page index 5 gives selectIndex 6 and
        // hides the title.
        if (selectIndex > ConfigData.Instance.stageSelectData.GetCount()) title?.SetActive(false);
        else
        {
            title?.SetActive(true);
            UpdateTitle(true);
        }
        UpdateSelectBtn();
    }

    public void OnClickedSelect()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        var attr = GameHelper.GetPlayerAttrData();
        // Picking the chapter already in use only closes the dialog. Otherwise the new chapter is
        // stored before the callback runs, so the listener already finds it in the player's data.
        if (selectIndex != attr.SelectChapter)
        {
            attr.SelectChapter = selectIndex;
            selectStageCall?.Invoke(selectIndex);
        }
        Destroy(GameObject);
    }

    public void OnClickedCloseBtn()
    {
        AudioController.Instance.PlaySound("PopUI");
        Destroy(GameObject);
    }
}
