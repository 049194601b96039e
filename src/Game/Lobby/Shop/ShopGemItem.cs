/*
 * Sells one gem pack for real money. A click only asks the platform to start the payment for
 * codeID; the gems are added later, when Event_PaySucceed arrives with the same id. The
 * subscription begins at the first OnEnable and lasts until OnDestroy, so a pack that is switched
 * off in between still receives its purchase.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Platform;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Shop;

/// <summary>A gem pack bought in the store through the host.</summary>
public sealed class ShopGemItem : Component
{
    public string codeID = "";
    /// <summary>
    /// Display text only; the payment is started from codeID alone.
    /// </summary>
    public string price = "";
    public PropID propType = PropID.PropID_Gems;
    public int count;
    public Text? priceText;
    public Text? countText;

    bool listening;

    protected override void OnEnable()
    {
        // a pack switched off and on again must not be granted twice per purchase
        if (listening) return;
        listening = true;
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_PaySucceed, OnPaySucceedCallFunc);
    }

    protected override void Start()
    {
        if (countText is not null) countText.Value = count.ToString();
        if (priceText is not null) priceText.Value = price;
    }

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_PaySucceed, OnPaySucceedCallFunc);

    public void OnClickedItem() => Platform.Platform.Pay(codeID);

    public void OnPaySucceedCallFunc(object? data)
    {
        // The event reaches every listening pack and the bundles too, so only the matching id may
        // grant. An empty codeID matches nothing.
        if (data is not string id || id != codeID || codeID.Length == 0) return;
        AudioController.Instance.PlaySound("DropExp");
        if (GameObject.Find("GemsIcon") is { } icon) UILayer.ShowAddGoldLayer(propType, icon.Transform.Position);
        var pack = SaveData.Instance.packData;
        pack.SetMoneyCount(PropID.PropID_Gems, count, false);
        pack.Save();
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
    }
}
