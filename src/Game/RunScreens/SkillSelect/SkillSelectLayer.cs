/*
 * Runs the skill choice dialog from draw to pick. Start draws the skill ids and fills the cards
 * while their buttons are locked; Update then turns the reels for a level-up, and settles at once
 * for the angel and the devil, before showing the drawn names. A click reports the skill through
 * selectSkillCall and destroys the dialog. Whoever opens it must set showType, skillCount and the
 * lists before Start. The reels are decoration: the result is fixed in InitIcon.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Config;
using Game.Platform;
using Game.Rules;
using Game.Run;
using Game.Save;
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
    /// <summary>
    /// Must not be zero when the dialog starts, since Update unlocks the cards. Update sets it to
    /// zero to mark that the reels have stopped.
    /// </summary>
    public float speed = 10f;
    /// <summary>
    /// Passes per reel until Start multiplies it by the number of reels; from then on it is the
    /// total over them all.
    /// </summary>
    public int maxCount = 5;
    int curCount;
    List<int> selectSkillIndex = new();
    /// <summary>
    /// Distance summed over the moving reels since the last change of the flickering names.
    /// </summary>
    float yCount;
    public bool isReward;
    public Image? titleBar;
    public Text? titleText;
    public Text? noticeText;
    public GameObject? devilSkillNotice;
    public Text? devilSkillBlood;
    public GameObject? devilSelectBtn;
    public SelectSkillCall? selectSkillCall;

    // what signing the devil's pact costs, in maximum health
    public int devilPrice = 100;
    public GameObject? refuseBtn;
    // distance between the centres of neighbouring cards
    public float cardSpacing = 230f;

    /// <summary>
    /// Height at which a reel starts again after reaching 0; ten name steps of 103 make up one
    /// pass.
    /// </summary>
    public const float ReelTop = 1030f;
    public const float NameFlickerStep = 103f;

    public IReadOnlyList<int> SelectSkillIndex => selectSkillIndex;
    public int CurCount => curCount;

    protected override void Start()
    {
        // This must come before Init, which copies the multiplied value into curCount for the
        // angel and the devil. Five passes on three reels make 15.
        maxCount *= selectBars.Count;
        Init();
        SetSelectBtnStutas(false);
        // The draw happens here, so it must precede ShowSkillBtn, which checks whether anything is
        // on offer, and the naming of the cards.
        InitIcon();
        InitAnimation();
        ShowSkillBtn();
        SetSelectSkillName(selectSkillIndex);
        AudioController.Instance.PlaySound("EventUI_Show");
    }

    public void Init()
    {
        bool devil = showType == SkillShowType.Devil;
        switch (showType)
        {
            case SkillShowType.LevelUp:
                SetText(titleText, isReward ? Lang("SkillLayer_Title_1") : Format(Lang("SkillLayer_Title_2"), GameHelper.GetPlayerLevel()));
                SetText(noticeText, Lang("SkillLayer_Notice_1"));
                curCount = 0;
                break;
            case SkillShowType.Angel:
                SetText(titleText, Lang("SkillLayer_Title_3"));
                SetText(noticeText, Lang("SkillLayer_Notice_2"));
                // Starting at the full count makes the first pass through Update finish the dialog
                // without spinning.
                curCount = maxCount;
                break;
            case SkillShowType.Devil:
                SetText(titleText, Lang("SkillLayer_Title_4"));
                SetText(noticeText, Lang("SkillLayer_Notice_3"));
                SetText(devilSkillBlood, Format(Lang("SkillLayer_Notice_4"), devilPrice));
                curCount = maxCount;
                break;
        }
        if (devilSkillNotice != null) devilSkillNotice.SetActive(devil);
        if (devilSelectBtn != null) devilSelectBtn.SetActive(devil);
        int t = (int)showType;
        // The enum's number is the index into titleBars; one without a picture leaves the bar as
        // it is.
        if (titleBar != null && t >= 0 && t < titleBars.Count && titleBars[t] is { } bar) titleBar.Sprite = bar;
    }

    /// <summary>Makes the first skillCount cards tappable or not.</summary>
    public void SetSelectBtnStutas(bool stutas)
    {
        for (int i = 0; i < skillCount && i < selectBtns.Count; i++)
            if (selectBtns[i] != null) selectBtns[i].Interactable = stutas;
    }

    public void InitIcon()
    {
        selectSkillIndex = GameHelper.GetRandomSkillIndexID(showType, skillCount);
        // A draw of another size skips the icons, but the ids stay in selectSkillIndex for the
        // names, the offer check and the picks.
        if (selectSkillIndex.Count != skillCount) return;
        for (int i = 0; i < selectSkillIndex.Count && i < icons.Count; i++)
        {
            var sprite = Resources.Load<Sprite>("Skill/" + selectSkillIndex[i]);
            if (sprite is null) continue;
            SetIcon(icons[i].icon1, sprite);
            SetIcon(icons[i].icon2, sprite);
        }
    }

    public void InitAnimation()
    {
        int t = (int)showType;
        // The pattern catches a plain null or an empty slot, and the second comparison goes
        // through the engine's own equality.
        if (t < 0 || t >= animationTemplates.Count || animationTemplates[t] is not { } template || template == null) return;
        EngineObject.Instantiate(template, animationParent);
    }

    /// <summary>Shows the first skillCount cards, centred as a row.</summary>
    public void ShowSkillBtn()
    {
        int shown = Math.Min(skillCount, selectBtns.Count);
        for (int i = 0; i < selectBtns.Count; i++)
        {
            if (selectBtns[i] == null) continue;
            selectBtns[i].GameObject.SetActive(i < skillCount);
            // Centres the visible cards on x = 0: three sit at -230, 0 and 230, two at -115 and
            // 115.
            if (i < shown && selectBtns[i].Transform is RectTransform rt)
                rt.AnchoredPosition = new Vector2((i - (shown - 1) * 0.5f) * cardSpacing, rt.AnchoredPosition.Y);
        }
        // a level-up with nothing to offer would leave the player stuck behind the dialog
        bool offer = selectSkillIndex.Exists(id => ConfigData.Instance.skillData.GetData(id) is not null);
        if (refuseBtn != null)
        {
            refuseBtn.SetActive(showType != SkillShowType.LevelUp || !offer);
            // under the devil's price and sign button, else right under the cards
            if (refuseBtn.Transform is RectTransform r) r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, showType == SkillShowType.Devil ? -420f : -230f);
        }
        // Esc declines only where declining costs nothing: the devil's price, or a level-up with nothing to give
        if (GetComponent<FocusLayer>() is { } keys)
        {
            keys.BackToCloseButton = false;
            bool safe = showType == SkillShowType.Devil || (showType == SkillShowType.LevelUp && !offer);
            // For the angel, and for a level-up with something to offer, this is null, so no
            // button is bound to going back.
            keys.BackButton = safe ? refuseBtn?.GetComponent<Selectable>() : null;
            if (showType == SkillShowType.Devil) keys.FirstSelected = keys.BackButton;
        }
    }

    public void SetSelectSkillName(List<int> list)
    {
        for (int i = 0; i < list.Count && i < skillNames.Count; i++)
        {
            var row = ConfigData.Instance.skillData.GetData(list[i]);
            if (row is not null) SetText(skillNames[i], Lang(row.SkillName));
        }
    }

    /// <summary>
    /// Takes language keys rather than ids; Update uses it for the random names that flicker past.
    /// </summary>
    public void SetSelectSkillName(List<string> list)
    {
        for (int i = 0; i < list.Count && i < skillNames.Count; i++)
            SetText(skillNames[i], Lang(list[i]));
    }

    protected override void Update()
    {
        if (speed == 0f) return;
        float step = speed * Time.DeltaTime;
        for (int i = 0; i < skillCount && i < selectBars.Count; i++)
        {
            var bar = selectBars[i];
            if (bar == null) continue;
            if (showType == SkillShowType.LevelUp) bar.AnchoredPosition -= new Vector2(0f, step);
            else bar.AnchoredPosition = Vector2.Zero;
            // Each moving reel adds its step, but the check runs for the first one alone. With
            // three reels the names therefore change about every 34 units of travel, and
            // subtracting the step keeps the remainder for the next change.
            yCount += step;
            if (i == 0 && yCount >= NameFlickerStep)
            {
                yCount -= NameFlickerStep;
                SetSelectSkillName(SaveData.Instance.randomData.GetRandomSkillName(SkillShowType.LevelUp, skillCount));
            }
            if (bar.AnchoredPosition.Y > 0f) continue;
            // The reel jumps back to the top as the pass is counted, including the last, so
            // stopped reels rest at ReelTop.
            bar.AnchoredPosition = new Vector2(0f, ReelTop);
            curCount++;
            // Passes are counted across all moving reels. With three in step, the fifth round
            // brings the count to 13, 14 and 15, and the third reel ends the spin.
            if (curCount < maxCount) continue;
            speed = 0f;
            // The devil's cards stay locked, so his skill is taken through the sign button, which
            // charges the price.
            if (showType != SkillShowType.Devil) SetSelectBtnStutas(true);
            // Replaces the last flickering names with those of the skills really drawn.
            SetSelectSkillName(selectSkillIndex);
        }
    }

    public void OnClickedSkillBtn(int index)
    {
        if (index < 0 || index >= selectSkillIndex.Count) return;
        int id = selectSkillIndex[index];
        var row = ConfigData.Instance.skillData.GetData(id);
        if (row is null) return;
        AudioController.Instance.PlaySound("Button_Click_Small");
        // The run receives the row's PlayerSkill value, whereas the removal and the learned list
        // use the drawn id. The callback runs first, so it sees StudyedSkill without the new
        // entry.
        selectSkillCall?.Invoke((PlayerSkill)row.PlayerSkill);
        GameHelper.RemoveRandomSkill(showType, id);
        EngineObject.Destroy(GameObject);
        GameHelper.GetPlayerAttrData().StudyedSkill.Add(id);
    }

    public void OnClickedRefuseBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        // Skill_Null tells the run that the dialog closed without a pick.
        selectSkillCall?.Invoke(PlayerSkill.Skill_Null);
        EngineObject.Destroy(GameObject);
    }

    /// <summary>The devil's pact: its price is paid here, at the signing, then its one skill is taken.</summary>
    public void OnClickedSignBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        // Makes the same checks as OnClickedSkillBtn ahead of the payment, so no health is taken
        // for a pick that method would ignore.
        if (selectSkillIndex.Count == 0 || ConfigData.Instance.skillData.GetData(selectSkillIndex[0]) is null) return;
        PayDevilPrice(devilPrice);
        OnClickedSkillBtn(0);
    }

    /// <summary>Takes maximum health (never below 1, so the pact cannot kill) and trims health to fit.</summary>
    public static void PayDevilPrice(float price)
    {
        var attr = GameHelper.GetPlayerAttrData();
        // With a price of 100, a maximum of 500 becomes 400 and one of 80 becomes 1.
        attr.MaxBloodValue = Math.Max(1f, attr.MaxBloodValue - price);
        // Looks idle but does the trimming: assigning runs the setter against the new maximum, so
        // it must stay after the line above.
        attr.BloodValue = attr.BloodValue;
        // Without a run scene or a player the values still change, and only the refresh of the
        // health display is skipped.
        if (GameController.Instance.gameScene is { } scene && scene != null && scene.playerController is { } player && player != null)
            player.UpdateBlood();
    }

    /// <summary>
    /// A key with no translation is shown as the key itself, and a null key as empty text.
    /// </summary>
    static string Lang(string? key) => key is null ? "" : GameHelper.GetLanguage(key) ?? key;

    static string Format(string text, int value)
    {
        // A translation with a broken placeholder is shown unformatted instead of stopping the
        // dialog from opening.
        try { return string.Format(text, value); }
        catch (FormatException) { return text; }
    }

    static void SetText(Text? t, string value)
    {
        if (t != null) t.Value = value;
    }

    static void SetIcon(Image? img, Sprite sprite)
    {
        if (img == null) return;
        img.Sprite = sprite;
        img.SetNativeSize();
    }
}
