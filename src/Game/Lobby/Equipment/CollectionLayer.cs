/*
 * Shows one owned piece of equipment and lets the player equip, unequip or upgrade it. UpdateAttr
 * must run first: it looks up the saved piece and its config row, which the other methods then
 * share, and fills the dialog. An upgrade spends coins and scrolls here, saves, and redraws
 * through ShowLevel and UpdateUpgradeBtn. Equipping is left to the owner: the dialog only reports
 * the wanted state through equipCallFunc and closes. Both callbacks are optional.
 */
using Engine;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Equipment;

/// <summary>The item dialog: attributes, equip or unequip, and upgrade with scrolls and coins.</summary>
public sealed class CollectionLayer : Component
{
    static readonly Color Short = new(1f, 0.25f, 0.2f);

    public Text? nameText;
    public Text? gradeText;
    public Text? levelText;
    public Text? noticeText;
    public Image? gradeImg;
    public Image? iconImg;
    public Image? materialIcon;
    public Text? scrollText;
    public Text? scrollCountText;
    public Text? upgradeCoinText;
    public Text? equipText;
    public GameObject? collectionAttrItemTemplate;
    public Transform? collectionAttrItemParent;
    public GameObject? UpgradeBtn;

    /// <summary>
    /// Taken from the saved piece in UpdateAttr; the equip button sends its opposite.
    /// </summary>
    public bool isEquip;
    public EquipCallFunc? equipCallFunc;
    public UpgradeCallFunc? upgradeCallFunc;
    public PackDataSD? equipmentDataSD;
    public EquipmentDataCD? equipmentDataCD;

    public void SetEquipCallFunc(EquipCallFunc? call) => equipCallFunc = call;

    public void SetUpgradeCallFunc(UpgradeCallFunc? call) => upgradeCallFunc = call;

    /// <summary>
    /// The piece is found by its getTime. If the piece or its config row is missing, the texts stay
    /// as they were and the upgrade button is hidden, since IsMaxLevel is then true.
    /// </summary>
    public void UpdateAttr(long getTime)
    {
        AudioController.Instance.PlaySound("EventUI_Show");
        equipmentDataSD = SaveData.Instance.packData.GetEquipment(getTime);
        equipmentDataCD = equipmentDataSD is null ? null : ConfigData.Instance.equipmentData.GetData((int)equipmentDataSD.propData.Id);
        if (equipmentDataSD?.equipmentData is { } state && equipmentDataCD is { } row)
        {
            SetText(nameText, Lang(row.NameKey));
            var gradeRow = ConfigData.Instance.equipmentGradeData.GetData((int)state.grade);
            if (gradeRow is not null && gradeText is not null)
            {
                gradeText.Value = Lang(gradeRow.NameKey);
                if (Color.TryParseHex(gradeRow.StartColor, out var top) && Color.TryParseHex(gradeRow.EndColor, out var bottom))
                {
                    // An existing gradient is reused, so filling the dialog again does not stack a
                    // second one. If either colour fails to parse, the name keeps the look it had.
                    var g = gradeText.GetComponent<Gradient4>() ?? gradeText.GameObject.AddComponent<Gradient4>();
                    g.SetVertical(top, bottom);
                }
            }
            CollectionSprites.Apply(gradeImg, CollectionSprites.Grade(state.grade), true);
            CollectionSprites.Apply(iconImg, CollectionSprites.Icon(equipmentDataSD.propData.Id), true);
            SetText(noticeText, Lang(row.NoticeKey));
            CollectionSprites.Apply(materialIcon, CollectionSprites.Icon(state.ScrollId), true);
            SetText(scrollText, Lang(row.UpgradeMaterialKey) + ":");
            isEquip = state.isEquip;
            SetText(equipText, Lang(state.isEquip ? "Collection_Unequip" : "Collection_Equip"));
            ShowLevel();
        }
        UpdateUpgradeBtn();
    }

    /// <summary>Level, attribute lines and the price of the next upgrade, for the current level.</summary>
    void ShowLevel()
    {
        if (equipmentDataSD?.equipmentData is not { } state || equipmentDataCD is not { } row) return;
        SetText(levelText, state.level + "/" + row.MaxLevel);
        for (int i = 0; i < row.Attr.Count; i++)
        {
            if (row.Attr[i] is not { } entry || collectionAttrItemParent is null) continue;
            // Child i shows attribute i. Lines already there are rewritten and new ones are made
            // only past the child count, so redrawing after an upgrade does not double the list.
            var line = i < collectionAttrItemParent.ChildCount
                ? collectionAttrItemParent.GetChild(i).GameObject
                : collectionAttrItemTemplate is null ? null : Instantiate(collectionAttrItemTemplate, collectionAttrItemParent);
            line?.SetActive(true);
            line?.GetComponent<EquipmentAttrItem>()?.SetAttr(entry, state.grade, state.level);
        }

        // a saved level past the price lists (a broken save) reads as fully upgraded
        int k = state.level - 1;
        // The lists are indexed by level - 1: at level 1, entry 0 is the price of reaching level
        // 2.
        if (k >= 0 && k < row.UpgradeScrolls.Count && k < row.UpgradeCoins.Count)
        {
            var pack = SaveData.Instance.packData;
            int owned = pack.GetScrollCount(state.ScrollId), need = row.UpgradeScrolls[k];
            int coins = pack.GetMoneyCount(PropID.PropID_Coins), cost = row.UpgradeCoins[k];
            SetText(scrollCountText, owned + "/" + need, owned < need ? Short : Color.White);
            SetText(upgradeCoinText, "X" + cost, coins < cost ? Short : Color.White);
        }
        else
        {
            SetText(scrollCountText, Lang("Collection_MaxLevel"), Color.White);
            SetText(upgradeCoinText, "", Color.White);
        }
    }

    /// <summary>True when the item has no further upgrade in its price lists.</summary>
    public bool IsMaxLevel()
    {
        // A false result promises that both records exist and that level - 1 is a valid index in
        // both price lists; OnClickedUpgradeBtn depends on this.
        if (equipmentDataSD?.equipmentData is not { } state || equipmentDataCD is not { } row) return true;
        return state.level < 1 || state.level >= row.UpgradeScrolls.Count || state.level > row.UpgradeCoins.Count;
    }

    public void UpdateUpgradeBtn()
    {
        // Checked after each upgrade too, so the button goes once the last one is bought.
        if (IsMaxLevel()) UpgradeBtn?.SetActive(false);
    }

    public void OnClickedEquipBtn()
    {
        AudioController.Instance.PlaySound("SelectEquipent");
        // Passes the state wanted, not the present one: an equipped piece sends false.
        equipCallFunc?.Invoke(!isEquip);
        OnClickedCloseBtn();
    }

    public void OnClickedUpgradeBtn()
    {
        if (IsMaxLevel()) return;
        // The null-forgiving marks hold because IsMaxLevel returns true when either record is
        // missing.
        var state = equipmentDataSD!.equipmentData!;
        var row = equipmentDataCD!;
        var pack = SaveData.Instance.packData;
        int k = state.level - 1;
        int need = row.UpgradeScrolls[k], cost = row.UpgradeCoins[k];
        int owned = pack.GetScrollCount(state.ScrollId), coins = pack.GetMoneyCount(PropID.PropID_Coins);
        if (owned < need || coins < cost)
        {
            // Nothing has been spent yet. When both scrolls and coins are short, only the scroll
            // message appears.
            UILayer.ShowTipsDialogLayer(Lang(owned < need ? "Scroll_Tips" : "Coins_Tips_1"), () => { }, null);
            return;
        }

        AudioController.Instance.PlaySound("LevelUp1");
        // With false as the last argument the number is a change to the balance, not a new total,
        // hence the minus sign.
        pack.SetMoneyCount(PropID.PropID_Coins, -cost, false);
        pack.SetScrollCount(state.ScrollId, -need);
        state.level += 1;
        // Comes after the coins, scrolls and level have all changed, so the saved pack holds the
        // price paid together with the level gained.
        pack.Save();
        // LobbyAttrBar listens for this and reads the coin count afresh, so it must follow the
        // spending.
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateCoins);

        ShowLevel();
        UpdateUpgradeBtn();
        upgradeCallFunc?.Invoke();
    }

    public void OnClickedCloseBtn()
    {
        AudioController.Instance.PlaySound("PopUI");
        Destroy(GameObject);
    }

    static string Lang(string? key) => key is null ? "" : GameHelper.GetLanguage(key) ?? "";

    static void SetText(Text? t, string value)
    {
        if (t is not null) t.Value = value;
    }

    /// <summary>
    /// The colour is written each time, so a label that was red for a shortage turns white again
    /// once the amount suffices.
    /// </summary>
    static void SetText(Text? t, string value, Color color)
    {
        if (t is null) return;
        t.Value = value;
        t.Color = color;
    }
}
