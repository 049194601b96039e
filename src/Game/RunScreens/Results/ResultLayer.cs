using Engine;
using Engine.UI;

namespace Game.RunScreens;

/// <summary>The end of a run: credits the rewards, grants account experience and animates the summary.</summary>
public sealed class ResultLayer : Component
{
    public GameObject? rewardItemTemplate;
    public Transform? rewardParebt;
    public Transform? parent;
    public Transform? levelExpParent;
    public Transform? rewardParent;
    public Transform? touchTips;
    public Text? resultNoticeText;
    public Text? playerLevelText;
    public Image? expFill;
    public Text? stageText;
    public Text? chapterText;
    bool isClose = false;

    public bool IsClose => isClose;

    public void Init() { } // TODO

    public void SaveReward() { } // TODO

    public void ShowExp() { } // TODO

    public void ShowResultNotice() { } // TODO

    public void ShowReward() { } // TODO

    public void ClickedTispBtn() { } // TODO
}
