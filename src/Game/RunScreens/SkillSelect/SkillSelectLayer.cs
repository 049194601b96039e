using Engine;
using Engine.UI;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>Offers drawn skills (on spinning reels after a level-up) and reports the pick to the run.</summary>
public sealed class SkillSelectLayer : Component
{
    public List<Sprite?> titleBars = new();
    public List<Button> selectBtns = new();
    public List<RectTransform> selectBars = new();
    public List<SkillIcon> icons = new();
    public List<GameObject?> animationTemplates = new();
    public Transform? animationParent;
    public SkillShowType showType;
    public List<Text> skillNames = new();
    public int skillCount;
    public float speed = 10f;
    public int maxCount = 5;
    List<int> selectSkillIndex = new();
    public bool isReward;
    public Image? titleBar;
    public Text? titleText;
    public Text? noticeText;
    public GameObject? devilSkillNotice;
    public Text? devilSkillBlood;
    public GameObject? devilSelectBtn;
    public SelectSkillCall? selectSkillCall;

    public void OnClickedSkillBtn(int index) { } // TODO

    public void OnClickedRefuseBtn() { } // TODO

    public void OnClickedSignBtn() { } // TODO
}
