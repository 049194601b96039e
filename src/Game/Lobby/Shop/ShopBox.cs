/*
 * Runs the treasure box dialog from the closed lid to the granted rewards. Start picks the closed
 * picture from boxType and may set a timer; the timer or a tap then calls ShowLight, which starts
 * the lid animation and calls ShowReward. ShowReward draws a random row for the box type, turns it
 * into a list of entries, and for each one makes a card and adds it to the saved pack. The rewards
 * are granted on opening, not on closing, so boxType must be set before Start and the close button
 * only removes the dialog.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Shop;

/// <summary>The treasure box dialog: draws one box row, shows and grants its rewards.</summary>
public sealed class ShopBox : Component
{
    public GameObject? light;
    public GameObject? boxItemTemplate;
    public Transform? rewardTransform;
    public Image? boxImg;
    /// <summary>
    /// Three frames for each box type, closed one first: type 0 uses 0 to 2 and type 1 uses 3 to 5.
    /// </summary>
    public Sprite?[] boxSprites = new Sprite?[6];
    public int boxType;
    public int index;
    /// <summary>Seconds until the box opens by itself; 0 waits for a tap.</summary>
    public float autoOpen;
    /// <summary>Shown once the box is open, so a paid box cannot be closed unopened.</summary>
    public GameObject? closeButton;

    /// <summary>
    /// Set by the first ShowLight, so a tap followed by the autoOpen timer grants one set of
    /// rewards.
    /// </summary>
    bool opened;

    protected override void Start()
    {
        AudioController.Instance.PlaySound("EventUI_Show");
        index = boxType * 3;
        light?.SetActive(false);
        closeButton?.SetActive(false);
        ShowSprite();
        if (autoOpen > 0) Invoke(ShowLight, autoOpen);
    }

    void ShowSprite()
    {
        // A missing image, index or sprite leaves the current picture in place.
        if (boxImg is null || index < 0 || index >= boxSprites.Length || boxSprites[index] is not { } sprite) return;
        boxImg.Sprite = sprite;
        boxImg.SetNativeSize();
    }

    /// <summary>Opens the box; the box template calls it once (a second call grants nothing more).</summary>
    public void ShowLight()
    {
        if (opened) return;
        opened = true;
        light?.SetActive(true);
        closeButton?.SetActive(true);
        StartCoroutine(LidAnimation());
        ShowReward();
    }

    IEnumerator<object?> LidAnimation()
    {
        do
        {
            yield return new WaitForSeconds(0.07f);
            // For type 1 the index goes 3, 4, 5, 6: frames 4 and 5 are shown, and 6 ends the loop
            // undrawn because it belongs to the next type.
            index += 1;
            if (index % 3 != 0) ShowSprite();
        } while (index % 3 != 0);
    }

    public void ShowReward()
    {
        var row = ConfigData.Instance.shopBoxData.GetDataRandom(boxType);
        // Without a row there is no sound, card or grant; ShowLight has already shown the close
        // button, so the dialog can still be left.
        if (row is null) return;
        AudioController.Instance.PlaySound("LevelUp");

        var rewards = new List<PackDataSD>();
        foreach (var m in row.MoneyReward) if (m is not null) rewards.Add(Counter(m.ID, m.Count, PropType.PropType_Money));
        foreach (var s in row.ScrollReward) if (s is not null) rewards.Add(Counter(s.ID, s.Count, PropType.PropType_Scroll));
        foreach (var e in row.equipmentReward)
        {
            if (e is null) continue;
            // Equipment is counted as one piece per entry; its type and grade travel in
            // equipmentData, which the other kinds leave null.
            var entry = Counter(e.ID, 1, PropType.PropType_Equipment);
            entry.equipmentData = new EquipmentDataSD { type = (EquipmentType)e.Type, grade = (EquipmentGrade)e.Grade };
            rewards.Add(entry);
        }

        var pack = SaveData.Instance.packData;
        foreach (var entry in rewards)
        {
            // The card is only display: without a template or a shelf the reward is still granted
            // below.
            if (boxItemTemplate is not null && rewardTransform is not null)
                Instantiate(boxItemTemplate, rewardTransform).GetComponent<RewardItem>()?.CreateRewardItem(entry);
            switch (entry.type)
            {
                case PropType.PropType_Scroll: pack.SetScrollCount(entry.propData.Id, entry.propData.count); break;
                case PropType.PropType_Equipment:
                    pack.SetEquipment(entry.propData.Id, entry.equipmentData!.type, entry.equipmentData.grade, false);
                    break;
                default: pack.SetMoneyCount(entry.propData.Id, entry.propData.count, false); break;
            }
            pack.Save();
            NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateCoins);
            NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
            NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_ShopBox);
        }

        if (rewardTransform is not null)
        {
            // The shelf grows from nothing while it rises by 100 from where it was laid out.
            // SetLink ties both tweens to this dialog, which may be closed before they end.
            rewardTransform.LocalScale = System.Numerics.Vector3.Zero;
            rewardTransform.DoScale(1f, 0.25f).SetLink(GameObject);
            rewardTransform.DoLocalMoveY(100f, 0.25f).SetRelative().SetLink(GameObject);
        }
    }

    static PackDataSD Counter(int id, int count, PropType type) => new()
    {
        type = type,
        propData = new PropData { Id = (PropID)id, count = count },
        equipmentData = null,
    };

    public void OnClickedCloseBtn() => Destroy(GameObject);
}
