/*
 * Sells one coin pack for gems in two steps. OnClickedItem checks the gem balance and opens the
 * confirmation, handing it OnPayCallFunc; that callback checks the balance again, moves both
 * currencies, saves once and announces the new totals. The page builder sets price and count,
 * which Start writes on the labels.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Shop;

/// <summary>A coin pack bought with gems after a confirmation.</summary>
public sealed class ShopCoinItem : Component
{
    public int price;
    /// <summary>
    /// Only chooses what the flying icon shows; the purchase itself adds PropID_Coins whatever this
    /// holds.
    /// </summary>
    public PropID propType = PropID.PropID_Coins;
    public int count;
    public Text? priceText;
    public Text? countText;

    protected override void Start()
    {
        if (priceText is not null) priceText.Value = price.ToString();
        if (countText is not null) countText.Value = count.ToString();
    }

    public void OnClickedItem()
    {
        if (SaveData.Instance.packData.GetMoneyCount(PropID.PropID_Gems) < price)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Gems_Tips_1") ?? "", null, null);
            return;
        }
        UILayer.ShowPayTipsLayer(OnPayCallFunc, price);
    }

    public void OnPayCallFunc()
    {
        var pack = SaveData.Instance.packData;
        // the gems may have been spent elsewhere while the confirmation was open
        if (pack.GetMoneyCount(PropID.PropID_Gems) < price)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Gems_Tips_1") ?? "", null, null);
            return;
        }
        AudioController.Instance.PlaySound("DropExp");
        if (GameObject.Find("CoinsIcon") is { } icon) UILayer.ShowAddGoldLayer(propType, icon.Transform.Position);
        // SetMoneyCount is given a change and not a total, hence -price for the gems. One Save
        // after both calls stores them together.
        pack.SetMoneyCount(PropID.PropID_Coins, count, false);
        pack.SetMoneyCount(PropID.PropID_Gems, -price, false);
        pack.Save();
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateCoins);
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
    }
}
