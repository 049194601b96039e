/*
 * Runs a prize dialog with two wheels, where bonusType says which is active and also indexes the
 * plate and pointer lists. Start spins the first wheel by itself; when the spin ends, AddReward
 * pays the prize, switches bonusType and starts the coroutine that slides the second wheel in and
 * shows its buttons. From then on a gem purchase or a video reward event starts a spin through the
 * same StartAnimation. The winner is drawn before the wheel moves, so the animation only shows a
 * result already held in newIndex, and isSpinning blocks overlapping spins.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Run;
using Game.Save;
using static Game.Foundation.DefineData;
using Bridge = Game.Platform.Platform;

namespace Game.RunScreens;

/// <summary>The bonus room's two prize wheels: a free spin, then one by video or any number for gems.</summary>
public sealed class BonusLayer : Component
{
    public GameObject? freeBtn;
    public List<Transform> plateTransforms = new();
    public List<Transform> PointersTransforms = new();
    public Transform? parent;
    public BonusType bonusType = BonusType.GameType;
    public int base_circle_number = 3;
    public float single_time = 3f;
    /// <summary>
    /// Has to equal the number of BonusItem cells on a plate and of segments painted on it, or the
    /// wheel stops on a cell other than the one paid.
    /// </summary>
    int cell_count = 6;
    float cell_angle;
    int newIndex;
    int oldIndex;

    public const int SpinPrice = 55;
    public const string RewardEffect = "Effect/Effect_zhuanpan/Effect_zhuanpan";

    // the second wheel's buttons, shown once it has slid into view
    public GameObject? rewardButtons;
    public Button? buyBtn;
    public Button? closeBtn;
    public Text? gemsText;
    bool isSpinning;
    bool videoSpinUsed;
    /// <summary>
    /// Set when the video reward arrives during a bought spin; that spin's completion clears it and
    /// starts the owed one.
    /// </summary>
    bool videoSpinPending;
    /// <summary>
    /// The running angle of each plate, kept unwrapped past full turns, which an angle read back
    /// from a rotation would not preserve.
    /// </summary>
    readonly Dictionary<Transform, float> plateAngles = new();

    public bool IsSpinning => isSpinning;
    public int NewIndex => newIndex;
    public int OldIndex => oldIndex;

    protected override void OnEnable() => NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_BonusFree, OnFreeRewardCallFunc);

    protected override void OnDestroy() => NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_BonusFree, OnFreeRewardCallFunc);

    protected override void Start()
    {
        // Needed before StartAnimation below, because a cell angle of 0 would drop the winning
        // cell from the turn.
        cell_angle = 360f / cell_count;
        AudioController.Instance.PlaySound("EventUI_Show");
        if (rewardButtons != null) rewardButtons.SetActive(bonusType != BonusType.GameType);
        UpdateGems();
        if (bonusType == BonusType.GameType) StartAnimation();
    }

    /// <summary>The cell that wins for a roll r in 0..99: the first whose weight band holds r, else cell 0.</summary>
    public static int PickCell(IReadOnlyList<int> chances, int r)
    {
        int s = 0;
        for (int i = 0; i < chances.Count; i++)
        {
            // With weights 10, 20 and 70, rolls 0 to 9 give cell 0, 10 to 29 cell 1 and 30 to 99
            // cell 2. A zero weight makes an empty band. If the weights add up to less than 100,
            // the leftover rolls fall to cell 0; beyond 100, the excess can't be reached.
            if (s <= r && r < s + chances[i]) return i;
            s += chances[i];
        }
        return 0;
    }

    /// <summary>Whole turns plus the cells from the old cell forward to the new one.</summary>
    public static float SpinAngle(int baseCircles, float cellAngle, int cellCount, int from, int to)
    {
        int k = to - from;
        // Wraps so the wheel only turns forward: from cell 4 to cell 1 of six, k goes from -3 to
        // 3, and three whole turns plus 3 × 60 make 1260 degrees.
        if (k < 0) k += cellCount;
        return baseCircles * 360f + cellAngle * k;
    }

    public int GetRandomIndex() => GetRandomIndex(Rand.Range(0, 100));

    public int GetRandomIndex(int r)
    {
        var chances = new List<int>();
        foreach (var item in Items()) chances.Add(item.chance);
        return PickCell(chances, r);
    }

    /// <summary>
    /// Draws the winner as well as the angle: each call overwrites newIndex, so call it once per
    /// spin.
    /// </summary>
    public float GetRotateAngle()
    {
        newIndex = GetRandomIndex();
        return SpinAngle(base_circle_number, cell_angle, cell_count, oldIndex, newIndex);
    }

    public void StartAnimation()
    {
        var plate = ActivePlate();
        if (plate is null || isSpinning) return;
        isSpinning = true;
        SetButtonsEnabled(false);
        float angle = GetRotateAngle();
        // A plate's first spin starts from its actual rotation, later ones from the stored angle.
        // From 0, winning cell 2 ends at -1200, which is 120 degrees clockwise after three turns,
        // and the next spin goes on from there.
        float start = plateAngles.TryGetValue(plate, out var a) ? a : Mathf.ToEuler(plate.LocalRotation).Z;
        // clockwise on screen: the angle about z falls
        Tween.To(() => plateAngles.TryGetValue(plate, out var v) ? v : start, v =>
            {
                plateAngles[plate] = v;
                plate.LocalRotation = Mathf.Euler(0f, 0f, v);
            }, start - angle, single_time)
            .SetEase(Ease.InOutCubic)
            .SetLink(GameObject)
            .OnComplete(() =>
            {
                // The next spin is measured from the cell now under the pointer. Clearing
                // isSpinning next matters too, since the follow-up StartAnimation below returns at
                // once while it is set.
                oldIndex = newIndex;
                isSpinning = false;
                AddReward();
                SetButtonsEnabled(true);
                if (videoSpinPending && bonusType == BonusType.RwardType)
                {
                    videoSpinPending = false;
                    StartAnimation();
                }
            });
    }

    /// <summary>
    /// Pays the cell in newIndex and, after the first wheel, moves the dialog on to the second.
    /// Items and the pointer index both depend on bonusType, so they are read before it changes.
    /// </summary>
    public void AddReward()
    {
        AudioController.Instance.PlaySound("LevelUp");
        var items = Items();
        // A plate without cells still yields index 0 from PickCell; the range check then skips the
        // payout.
        var cell = newIndex >= 0 && newIndex < items.Count ? items[newIndex] : null;
        if (cell is not null) Pay(cell);
        int active = (int)bonusType;
        if (active < PointersTransforms.Count && PointersTransforms[active] is { } pointer && pointer != null
            && Resources.Load<GameObject>(RewardEffect) is { } effect)
            EngineObject.Instantiate(effect, pointer);
        if (bonusType != BonusType.GameType) return;
        // The second plate has not turned yet, so its cell 0 is at the pointer and counting starts
        // over.
        newIndex = oldIndex = 0;
        bonusType = BonusType.RwardType;
        StartCoroutine(ShowRewwarBouns());
    }

    static void Pay(BonusItem cell)
    {
        if (cell.rewardType == BonusRward.Skill)
        {
            var row = ConfigData.Instance.skillData.GetData(cell.rewardID);
            // An unknown skill ID grants nothing and shows no tip.
            if (row is null) return;
            GameController.Instance.SetPlayerSkill((PlayerSkill)row.PlayerSkill);
            UILayer.ShowRewardTips(BonusRward.Skill, cell.rewardID, GameHelper.GetLanguage(row.SkillName ?? "") ?? row.SkillName ?? "");
            return;
        }
        var pack = SaveData.Instance.packData;
        // The amount is a change, not a new total: buying a spin passes a negative one to the same
        // method.
        pack.SetMoneyCount((PropID)cell.rewardID, cell.count, false);
        pack.Save();
        UILayer.ShowRewardTips(BonusRward.Money, cell.rewardID, cell.count.ToString());
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateCoins);
        if (cell.rewardID == (int)PropID.PropID_Gems) NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
    }

    public IEnumerator ShowRewwarBouns()
    {
        // Leaves the first prize on view for three seconds. The buttons appear only once the slide
        // has finished, so no second spin can be requested from them before that.
        yield return new WaitForSeconds(3f);
        if (parent == null) yield break;
        parent.DoLocalMoveX(-576f, 0.25f).SetLink(GameObject).OnComplete(() =>
        {
            if (rewardButtons != null) rewardButtons.SetActive(true);
        });
    }

    /// <summary>
    /// Only asks for the video; the spin itself starts in OnFreeRewardCallFunc when the reward
    /// event arrives. Since videoSpinUsed is set there, a video that brings no reward leaves the
    /// offer open.
    /// </summary>
    public void OnClickedFreeBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        if (!CanSpinAgain() || videoSpinUsed) return;
        if (Bridge.IsRewardVideo()) Bridge.ShowRewardVideo(NotificationEvent.Event_BonusFree, null, "Video_Bonus");
        Bridge.TrackEvent(FreeBounsVideo, FreeBounsTimes);
    }

    public void OnFreeRewardCallFunc(object? data)
    {
        // one video spin per dialog, however often the reward is reported
        if (videoSpinUsed || bonusType != BonusType.RwardType) return;
        videoSpinUsed = true;
        if (freeBtn != null) freeBtn.SetActive(false);
        // A bought spin may still be turning when the reward arrives, so the free one waits for it
        // instead of being lost.
        if (isSpinning) videoSpinPending = true;
        else StartAnimation();
        Bridge.TrackEvent(FreeBounsVideo, FreeBounsSuccessTimes);
    }

    public void OnClikcedBuyBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        if (!CanSpinAgain()) return;
        var pack = SaveData.Instance.packData;
        // Exactly 55 gems is enough and leaves 0; with 54 the tip is shown and nothing is charged.
        if (pack.GetMoneyCount(PropID.PropID_Gems) < SpinPrice)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Bouns_Gems_Tips") ?? "Bouns_Gems_Tips", GemsTipsCall, null);
            return;
        }
        pack.SetMoneyCount(PropID.PropID_Gems, -SpinPrice, false);
        // The charge is saved before the wheel turns, while the prize is only added when the spin
        // ends.
        pack.Save();
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
        UpdateGems();
        StartAnimation();
    }

    public void GemsTipsCall() { }

    public void OnClickedCloseBtn()
    {
        // closing mid-spin would lose a prize already paid for
        if (isSpinning) return;
        AudioController.Instance.PlaySound("PopUI");
        GameController.Instance.ShowBonusLayer(false);
        EngineObject.Destroy(GameObject);
    }

    // further spins only on the second wheel, and never while one is turning
    bool CanSpinAgain() => bonusType == BonusType.RwardType && !isSpinning && !videoSpinPending;

    /// <summary>
    /// Null when the list has no entry for the active wheel or the entry is gone; StartAnimation
    /// then does nothing and Items returns an empty list.
    /// </summary>
    Transform? ActivePlate()
    {
        int i = (int)bonusType;
        return i < plateTransforms.Count && plateTransforms[i] != null ? plateTransforms[i] : null;
    }

    /// <summary>
    /// The position in this list is the cell index used for drawing, turning and paying, so the
    /// plate's children must follow the painted segment order. Children without a BonusItem don't
    /// count.
    /// </summary>
    List<BonusItem> Items()
    {
        var list = new List<BonusItem>();
        var plate = ActivePlate();
        if (plate is null) return list;
        foreach (var child in plate.Children)
            if (child.GetComponent<BonusItem>() is { } item) list.Add(item);
        return list;
    }

    void SetButtonsEnabled(bool enabled)
    {
        if (buyBtn != null) buyBtn.Interactable = enabled;
        if (closeBtn != null) closeBtn.Interactable = enabled;
        if (freeBtn != null && freeBtn.GetComponent<Button>() is { } free) free.Interactable = enabled;
        // the buttons fade while a spin turns, so the wait reads as wanted
        if (rewardButtons != null && rewardButtons.GetComponent<CanvasGroup>() is { } group) group.Alpha = enabled ? 1f : 0.55f;
        // Runs after AddReward at the end of a spin, so a gem prize shows in the balance straight
        // away.
        UpdateGems();
    }

    void UpdateGems()
    {
        if (gemsText != null) gemsText.Value = SaveData.Instance.packData.GetMoneyCount(PropID.PropID_Gems).ToString();
    }
}
