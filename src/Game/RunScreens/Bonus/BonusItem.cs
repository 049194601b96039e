/*
 * Holds one wheel prize and shows its icon and amount; BonusLayer reads chance to pick a winner,
 * and the type, ID and count to pay it.
 */
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Rules;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>One cell of a prize wheel: money or a skill, with its weight.</summary>
public sealed class BonusItem : Component
{
    public BonusRward rewardType;
    /// <summary>
    /// Read as a skill row ID or as a PropID number, depending on rewardType.
    /// </summary>
    public int rewardID = 10000;
    public int count = 1;
    public int chance = 1;

    protected override void Start()
    {
        // Scaled before InitCount so the label and the later payout agree: a count of 2 in chapter
        // 3 shows and pays 6.
        count *= GameHelper.GetPlayerAttrData().SelectChapter;
        InitIcon();
        InitCount();
    }

    public void InitIcon()
    {
        var img = GetComponentInChildren<Image>(true);
        if (img is null) return;
        // The currency picture is a fallback for money only; a skill without a sprite keeps the
        // image it already has.
        Sprite? sprite = rewardType == BonusRward.Skill
            ? Resources.Load<Sprite>("Skill/" + rewardID)
            : Resources.Load<Sprite>("Collection/" + (PropID)rewardID) ?? UiKit.CurrencySprite((PropID)rewardID);
        if (sprite is null) return;
        img.Sprite = sprite;
        img.SetNativeSize();
    }

    public void InitCount()
    {
        var text = GetComponentInChildren<Text>(true);
        if (text is null) return;
        text.GameObject.SetActive(rewardType != BonusRward.Skill);
        if (rewardType != BonusRward.Skill) text.Value = "X" + count;
    }
}
