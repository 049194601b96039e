/*
 * Handles the purchases of the shop page that are not coin or gem packs: the two boxes and the two
 * bundles. Boxes bought with gems are checked and charged at once in BuyBox, while the free silver
 * box and the bundles only start a video or a payment here and are granted when the matching event
 * comes back. The silver button relies on what FreeBox currently displays to choose between the
 * two ways. Subscriptions are made once in OnEnable and dropped in OnDestroy, so they outlast the
 * page being switched off.
 */
using Engine;
using Game.Foundation;
using Game.Lobby.Equipment;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Shop;

/// <summary>The shop page: treasure boxes, coin packs, gem packs and the two bundles.</summary>
public sealed class ShopLayer : Component
{
    public const string StarterGiftId = "com.tarnwick.bramble.ranger.game.startergift";
    public const string KingEquipmentId = "com.tarnwick.bramble.ranger.game.kingequipment";

    public FreeBox? freeBox;
    public EquipmentLayer? equipmentLayer;
    /// <summary>
    /// Used both to start the payment and to recognise its success event, so one field serves both
    /// ends.
    /// </summary>
    public string newPackageid = StarterGiftId;
    public string supremePackageid = KingEquipmentId;

    /// <summary>Builds the page under <paramref name="parent"/>, stretched to fill it.</summary>
    public static GameObject BuildPage(Transform parent) => Game.Lobby.Shop.ShopPageBuilder.BuildPage(parent);

    static SDPackData Pack => SaveData.Instance.packData;

    bool listening;

    protected override void OnEnable()
    {
        // pages can be switched off and on; one subscription, or a purchase would be granted twice
        if (listening) return;
        listening = true;
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_ShopBoxFree, OnFreeRewardCallFunc);
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_PaySucceed, OnPaySucceedCallFunc);
    }

    protected override void Start()
    {
        // the equipment page is another page of the same lobby: the nearest one up the tree
        for (var t = Transform.Parent; equipmentLayer is null && t is not null; t = t.Parent)
            equipmentLayer = t.GameObject.GetComponentInChildren<EquipmentLayer>(true);
    }

    protected override void OnDestroy()
    {
        NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_ShopBoxFree, OnFreeRewardCallFunc);
        NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_PaySucceed, OnPaySucceedCallFunc);
    }

    public void ClickedSilverBoxBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Big");
        // FreeBox shows the gem price while it cools down or has no free boxes left, and hides it
        // only when a box is free. An active FreeGems therefore means the click pays with gems.
        if (freeBox is null || freeBox.FreeGems is null || freeBox.FreeGems.ActiveSelf)
        {
            BuyBox(0, LobbyTuning.SilverBoxGems);
            return;
        }
        // The box is not given here: the video call carries Event_ShopBoxFree, and
        // OnFreeRewardCallFunc grants the box when that event is posted.
        if (Platform.Platform.IsRewardVideo() && freeBox.freeTime == 0)
            Platform.Platform.ShowRewardVideo(NotificationEvent.Event_ShopBoxFree, null, "Video_ShopBox");
        // Counts the click even when no video was ready; finished videos are counted separately in
        // OnFreeRewardCallFunc.
        Platform.Platform.TrackEvent(FreeShopBox1Video, FreeShopBox1Times);
    }

    public void ClickedGoldBoxBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Big");
        BuyBox(1, LobbyTuning.GoldBoxGems);
    }

    static void BuyBox(int type, int price)
    {
        if (Pack.GetMoneyCount(PropID.PropID_Gems) < price)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Gems_Tips_1") ?? "", null, null);
            return;
        }
        UILayer.ShowShopBox(type);
        // A negative change takes the price off the balance checked above.
        Pack.SetMoneyCount(PropID.PropID_Gems, -price, false);
        Pack.Save();
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
    }

    public void OnFreeRewardCallFunc(object? data)
    {
        var g = GameHelper.GetGlobalData();
        g.freeShopBoxTimes -= 1;
        // Keeps the count from going below zero if the event comes when none are left.
        if (g.freeShopBoxTimes <= 0) g.freeShopBoxTimes = 0;
        SaveData.Instance.globalData.Save();
        UILayer.ShowShopBox(0);
        // Comes after the count is lowered, because ResetTime starts the cool-down and redraws the
        // labels from that count.
        freeBox?.ResetTime();
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_ShopBoxVideoFlag);
        Platform.Platform.TrackEvent(FreeShopBox1Video, FreeShopBox1SuccessTimes);
    }

    public void OnClickedNewPackageBtn() => Platform.Platform.Pay(newPackageid);

    public void OnClikcedSupremePackageBtn() => Platform.Platform.Pay(supremePackageid);

    public void OnPaySucceedCallFunc(object? data)
    {
        // Gem pack purchases arrive through the same event; their ids match neither bundle and
        // leave by the last else.
        if (data is not string id) return;
        if (id == newPackageid)
        {
            AudioController.Instance.PlaySound("LevelUp");
            // These amounts are also written as text in ShopPageBuilder.BuildPage, so a change
            // here needs the same change there.
            Pack.SetMoneyCount(PropID.PropID_Gems, 300, false);
            Pack.SetMoneyCount(PropID.PropID_Coins, 30000, false);
            Pack.SetEquipment(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Blue, false);
            Pack.Save();
            NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
            NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateCoins);
        }
        else if (id == supremePackageid)
        {
            AudioController.Instance.PlaySound("LevelUp");
            // Four violet pieces and no currency, so no coin or gem event is posted.
            Pack.SetEquipment(PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Violet, false);
            Pack.SetEquipment(PropID.PropID_Clothe1, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_Violet, false);
            Pack.SetEquipment(PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Violet, false);
            Pack.SetEquipment(PropID.PropID_Ring21, EquipmentType.Type_Ring2, EquipmentGrade.Grade_Level_Violet, false);
            Pack.Save();
        }
        else return;
        // Reached after either bundle, since both add equipment that the equipment page has to
        // take in.
        equipmentLayer?.InitCollection();
    }
}
