/*
 * Pays out a finished run and then plays its summary. Start claims the single results slot, hides
 * the animated parts and credits the rewards before anything moves. ShowExp has to be called from
 * outside, as the dialog's LayerPop does once the panel has popped up. From there each step starts
 * the next on completion: experience bar, progress notice, panel move, reward cards. When the
 * cards are laid out, isClose opens the way for a tap to load the lobby.
 */
using System.Globalization;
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

namespace Game.RunScreens;

/// <summary>The end of a run: credits the rewards, grants account experience and animates the summary.</summary>
public sealed class ResultLayer : Component
{
    /// <summary>
    /// Key of the coin talent, used for both the config row and the saved level.
    /// </summary>
    const int CoinTalent = 7;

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
    /// <summary>
    /// Becomes true when LayOutRewards has run; until then taps are ignored.
    /// </summary>
    bool isClose;

    /// <summary>
    /// The dialog that has paid out, shared by all instances so that a second one can see it.
    /// </summary>
    static ResultLayer? credited;
    /// <summary>
    /// One guards against granting experience twice, the other against loading the lobby twice.
    /// </summary>
    bool expShown, leaving;

    public bool IsClose => isClose;

    protected override void Start()
    {
        // a second results dialog in the same run (a hazard after the chapter end, say) must not pay out twice
        if (credited is { } other && other != null && other != this)
        {
            Log.Warning("results are already open; the second results dialog is dropped");
            Destroy(GameObject);
            return;
        }
        credited = this;
        AudioController.Instance.PlaySound("EventUI_Show");
        Init();
        SaveReward();
    }

    protected override void OnDestroy()
    {
        // Only the owner frees the slot; a dropped duplicate is destroyed too and must not clear
        // it.
        if (credited == this) credited = null;
    }

    public void Init()
    {
        // These parts start at zero scale and are brought back to full size as their turn in the
        // chain comes.
        if (levelExpParent) levelExpParent!.LocalScale = System.Numerics.Vector3.Zero;
        if (resultNoticeText) resultNoticeText!.Transform.LocalScale = System.Numerics.Vector3.Zero;
        if (rewardParent) rewardParent!.LocalScale = System.Numerics.Vector3.Zero;
        var attr = GameHelper.GetPlayerAttrData();
        if (stageText) stageText!.Value = attr.StageNumber.ToString(CultureInfo.InvariantCulture);
        if (chapterText) chapterText!.Value = attr.SelectChapter.ToString(CultureInfo.InvariantCulture);
        touchTips?.GameObject.SetActive(false);
    }

    public void SaveReward()
    {
        // The bonus is written into the run's own reward entries before they are credited, so the
        // cards shown later carry the raised counts. Calling this twice would apply the bonus to
        // its own result and credit again.
        var rewards = GameHelper.GetPlayerAttrData().RewardData;
        float bonus = CoinBonus();
        foreach (var entry in rewards)
        {
            if (entry?.propData is null || entry.propData.Id != PropID.PropID_Coins) continue;
            // With a bonus of 20 and 50 coins this adds 20 × 50 / 100 = 10, giving 60.
            entry.propData.count = Saturating.Add(entry.propData.count, Saturating.ToInt(bonus * (double)entry.propData.count / 100.0));
        }
        foreach (var entry in rewards)
            if (entry?.propData is not null) GameHelper.AddDropRewardProp(entry);
    }

    /// <summary>The coin talent's percentage at its current level.</summary>
    public static float CoinBonus()
    {
        var row = ConfigData.Instance.talentData.GetData(CoinTalent);
        // Without a usable talent row there is no bonus.
        if (row is null || row.Attr.Count == 0 || row.Attr[0] is null) return 0f;
        int level = SaveData.Instance.talentData.GetData(CoinTalent).level;
        return GameHelper.GetTalentAttrValue(row.Attr[0].AttrValue, row.Attr[0].AttrStep, level);
    }

    /// <summary>Account experience for a run: ten, plus the stage reached for each chapter past the first.</summary>
    public static int RunExp(int chapter, int stage) => Math.Max(0, stage) * Math.Max(0, chapter - 1) + 10;

    public void ShowExp()
    {
        if (expShown) return;
        expShown = true;
        var pack = SaveData.Instance.packData;
        var attr = GameHelper.GetPlayerAttrData();
        // Read before the gain is stored, because the animation needs the old total as its
        // starting point.
        int e = pack.GetMoneyCount(PropID.PropID_Exp);
        // Chapter 3, stage 12 gives 12 × 2 + 10 = 34; chapter 1 gives 10 at every stage.
        int gain = RunExp(attr.SelectChapter, attr.StageNumber);
        pack.SetMoneyCount(PropID.PropID_Exp, gain, false);
        // Saved before the animation, so closing the game during it loses no experience.
        pack.Save();

        var list = GameHelper.InitPlayerGlobalExp();
        int oldLevel = GameHelper.GetPlayerGlobalLevel(e, list);
        float oldFill = GameHelper.GetPlayerGlobalExpFill(e, list);
        int newLevel = GameHelper.GetPlayerGlobalLevel(e + gain, list);
        float newFill = GameHelper.GetPlayerGlobalExpFill(e + gain, list);
        SetLevelText(oldLevel);
        if (expFill) expFill!.FillAmount = oldFill;

        // The chain runs on real time, so a stopped game clock does not hold it up.
        Tween.DelayedCall(0.5f, () =>
        {
            if (!levelExpParent) { AnimateFill(); return; }
            levelExpParent!.DoScale(1f, 0.25f).SetUpdate(true).OnComplete(AnimateFill);
        }, realTime: true).SetLink(GameObject);

        void AnimateFill()
        {
            // Without a bar the chain still goes on; otherwise the cards would not appear and the
            // dialog could not be left.
            if (!expFill) { SetLevelText(newLevel); ShowResultNotice(); return; }
            if (newLevel == oldLevel)
            {
                expFill!.DoFillAmount(newFill, (newFill - oldFill) * 3f).SetUpdate(true).OnComplete(ShowResultNotice);
                return;
            }
            // A level gain fills the bar, empties it and fills it again, at three seconds per full
            // bar. From 0.6 to 0.2 that is 1.2 s and then 0.6 s. Several levels at once still show
            // a single wrap, and the number jumps to the final level.
            expFill!.DoFillAmount(1f, (1f - oldFill) * 3f).SetUpdate(true).OnComplete(() =>
            {
                SetLevelText(newLevel);
                expFill!.FillAmount = 0f;
                expFill.DoFillAmount(newFill, newFill * 3f).SetUpdate(true).OnComplete(ShowResultNotice);
            });
        }
    }

    public void ShowResultNotice()
    {
        var attr = GameHelper.GetPlayerAttrData();
        int total = ConfigData.Instance.stageSelectData.GetTotaleLevelCount(attr.SelectChapter);
        // a chapter missing from the table shows no progress rather than a division by zero
        float progress = total > 0 ? attr.StageNumber / (float)total : 0f;
        if (resultNoticeText)
        {
            resultNoticeText!.Value = FormatNotice(GameHelper.GetLanguage("Result_Noctice"), progress);
            resultNoticeText.Transform.DoScale(1f, 0.25f).SetUpdate(true).OnComplete(ShowReward);
        }
        else ShowReward();
    }

    static readonly NumberFormatInfo PercentFormat = MakePercentFormat();

    static NumberFormatInfo MakePercentFormat()
    {
        // The invariant format is read-only, so a clone is changed. Pattern 1 puts the sign right
        // after the number, without a space.
        var f = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        f.PercentPositivePattern = 1; // "58%"
        f.PercentNegativePattern = 1;
        return f;
    }

    /// <summary>The progress line; a broken text falls back to the bare percentage.</summary>
    public static string FormatNotice(string? text, float progress)
    {
        if (!string.IsNullOrEmpty(text))
        {
            // The progress is a fraction that the text itself must format, so "{0:P0}" turns 0.58
            // into "58%".
            try { return string.Format(PercentFormat, text, progress); }
            catch (FormatException) { Log.Warning($"text \"Result_Noctice\" is not a valid format: {text}"); }
        }
        return progress.ToString("P0", PercentFormat);
    }

    public void ShowReward()
    {
        if (!parent) { LayOutRewards(); return; }
        parent!.DoLocalMoveY(130f, 1f).SetUpdate(true).OnComplete(LayOutRewards);
    }

    void LayOutRewards()
    {
        if (rewardParent) rewardParent!.LocalScale = System.Numerics.Vector3.One;
        var rewards = GameHelper.GetPlayerAttrData().RewardData;
        // Falls back to the rewards panel when no separate grid was set.
        var cardParent = rewardParebt ? rewardParebt : rewardParent;
        if (rewardItemTemplate && cardParent)
        {
            int i = 0;
            foreach (var entry in rewards)
            {
                if (entry is null) continue;
                // Counts the cards made, not the entries, so null entries leave no gap in the
                // timing: the first card starts after 0.15 s, the second after 0.3 s.
                i++;
                var card = Instantiate(rewardItemTemplate!, cardParent);
                card.SetActive(true);
                card.GetComponent<RewardItem>()?.CreateRewardItem(entry);
                card.Transform.LocalScale = System.Numerics.Vector3.Zero;
                card.Transform.DoScale(1f, 0.15f).SetDelay(i * 0.15f).SetUpdate(true);
            }
        }
        touchTips?.GameObject.SetActive(true);
        // Taps are accepted from here on, while the cards may still be growing.
        isClose = true;
    }

    public void ClickedTispBtn()
    {
        if (!isClose || leaving) return;
        leaving = true;
        SceneManager.LoadScene("LobbyScene");
        GameController.Instance.ResumeGame();
    }

    void SetLevelText(int level)
    {
        if (playerLevelText) playerLevelText!.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
