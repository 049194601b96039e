/*
 * Tests the shop page and its dialogs: silver boxes paid with gems or free turns, the free-box
 * countdown, box rewards, gem packs, bundles and the exchange of gems for coins. Page builds the
 * shop alone on the canvas of a LobbyPagesWorld, which also records the posted events and the last
 * tip. Balances, free turns and the cool-down deadline live in static state, so a test sets them
 * before opening the page, or refreshes the free box afterwards. Dialogs and countdowns need steps
 * of the host, whereas grants and payments are visible as soon as the handler returns.
 */
using Engine;
using Game.Config;
using Game.Foundation;
using Game.Lobby;
using Game.Lobby.Shop;
using Game.Save;
using static Game.Foundation.DefineData;
using static Game.Tests.Lobby.LobbyPagesWorld;

namespace Game.Tests.Lobby.Shop;

public class ShopTests
{
    /// <summary>
    /// Values the page reads on opening, such as a stored cool-down, must be set before this call,
    /// since it also runs the first step.
    /// </summary>
    static ShopLayer Page(LobbyPagesWorld w)
    {
        var page = ShopLayer.BuildPage(w.Canvas).GetComponent<ShopLayer>()!;
        w.Host.Step();
        return page;
    }

    /// <summary>
    /// Looks only at direct children of the canvas. The pattern drops children without a ShopBox,
    /// and the second test asks the component for its own truth value.
    /// </summary>
    static int BoxesOpen(LobbyPagesWorld w) => w.Canvas.Children.Count(c => c.GameObject.GetComponent<ShopBox>() is { } b && b);

    /// <summary>
    /// The border of the price: 59 gems are refused and kept, 60 are enough and leave exactly 0.
    /// </summary>
    [Theory]
    [InlineData(59, 59, 0)]
    [InlineData(60, 0, 1)]
    public void ASilverBoxWithoutFreeBoxesCostsSixtyGems(int gems, int left, int opened)
    {
        using var w = new LobbyPagesWorld();
        // With a free turn left the box would open without payment and the price would not be
        // tested.
        Global.freeShopBoxTimes = 0;
        Gems = gems;
        var page = Page(w);

        page.ClickedSilverBoxBtn();
        w.Host.Step();

        Assert.Equal(left, Gems);
        Assert.Equal(opened, BoxesOpen(w));
        // The tip appears only on refusal; after a purchase there must be none.
        Assert.Equal(opened == 0 ? Text("Gems_Tips_1") : null, w.Tip);
    }

    [Fact]
    public void FreeBoxesRunOutAfterTheFifthAndTheSilverBoxThenCostsGems()
    {
        using var w = new LobbyPagesWorld();
        Gems = 100;
        var page = Page(w);
        Assert.Equal("(5/5)", page.freeBox!.shopBoxFreeTimes!.Value);

        for (int i = 0; i < Free_Box_Max_Times; i++)
        {
            // the cool-down of the previous free box is over
            Global.freeBoxTime = 0;
            // The free box has to read the cleared deadline again, or it would go on cooling down
            // and the next click would cost gems.
            page.freeBox.InitFreeTime();
            page.ClickedSilverBoxBtn();
            w.Host.Step(2);
        }

        Assert.Equal(0, Global.freeShopBoxTimes);
        // Five free boxes leave the 100 gems untouched; the sixth click below takes 60 and leaves
        // 40.
        Assert.Equal(100, Gems);
        // The loop closes no box, so they pile up and can be counted at the end.
        Assert.Equal(Free_Box_Max_Times, BoxesOpen(w));
        Assert.True(page.freeBox.FreeGems!.ActiveSelf);
        Assert.False(page.freeBox.FreeTips!.ActiveSelf);

        page.ClickedSilverBoxBtn();
        Assert.Equal(40, Gems);
    }

    [Fact]
    public void AFreeBoxStartsAFiveMinuteCountdownThatEndsInTheFreeStateAgain()
    {
        using var w = new LobbyPagesWorld();
        var page = Page(w);
        var free = page.freeBox!;

        page.ClickedSilverBoxBtn();
        w.Host.Step(2);

        Assert.Equal(4, Global.freeShopBoxTimes);
        Assert.True(free.FreeTime!.ActiveSelf);
        // During the cool-down the gem price shows next to the countdown, because the box can
        // still be bought.
        Assert.True(free.FreeGems!.ActiveSelf);
        Assert.Equal("00:05:00", free.timeText!.Value);
        // Just over a second lets one tick of the countdown happen, but not two.
        w.Host.StepSeconds(1.05f);
        Assert.Equal("00:04:59", free.timeText.Value);

        // while cooling down the box costs gems
        Gems = 0;
        // With no gems the paid route ends in the tip, which shows that the remaining four free
        // turns don't count during the cool-down.
        page.ClickedSilverBoxBtn();
        w.Host.Step();
        Assert.Equal(Text("Gems_Tips_1"), w.Tip);

        // Forgets the events of the opening, so that the one counted below comes from the end of
        // the countdown.
        w.ClearPosted();
        // a second step waits at least its second, so the countdown may end a few frames late
        w.Host.StepSeconds(305f);
        Assert.Equal(0, free.freeTime);
        // The deadline returns to 0, the value for no cool-down, and the turn used stays used: 4
        // of 5.
        Assert.Equal(0L, Global.freeBoxTime);
        Assert.True(free.FreeTips!.ActiveSelf);
        Assert.False(free.FreeGems.ActiveSelf);
        Assert.Equal("(4/5)", free.shopBoxFreeTimes!.Value);
        Assert.Equal(1, w.Posted(NotificationEvent.Event_ShopBoxVideoFlag));
    }

    [Fact]
    public void ACountdownCatchesUpWithTheDeadlineAfterTheAppSlept()
    {
        using var w = new LobbyPagesWorld();
        var page = Page(w);
        page.ClickedSilverBoxBtn();
        w.Host.Step(2);

        // four minutes pass on the wall clock without frames, then one second with them
        w.Host.AdvanceClock(TimeSpan.FromSeconds(240));
        w.Host.StepSeconds(1.05f);

        // The value follows the stored deadline: 300 less 240 gives 60, where counting off one
        // second per tick would show 299.
        Assert.Equal(60, page.freeBox!.freeTime);
        Assert.Equal("00:01:00", page.freeBox.timeText!.Value);
    }

    [Theory]
    // cool-down stored (s from now), seconds left when the page opens
    [InlineData(200, 200)]
    [InlineData(30 * 24 * 3600, 300)]    // a clock that ran a month ahead and was put right
    public void ACoolDownFurtherOffThanAFreeBoxSetsStartsAgainFromNow(int stored, int left)
    {
        using var w = new LobbyPagesWorld();
        // The argument type picks the meaning: an int of seconds gives a deadline in ticks, and
        // the long deadline, used below, gives the seconds left.
        Global.freeBoxTime = ToolHelper.GetTimeDifference(stored);
        SaveData.Instance.globalData.Save();
        var page = Page(w);

        Assert.Equal(left, page.freeBox!.freeTime);
        Assert.Equal(left, ToolHelper.GetTimeDifference(Global.freeBoxTime));
        Assert.Equal(FreeBox.FormatTime(left), page.freeBox.timeText!.Value);
        // The shortened deadline must be on disk too, or the next start would meet the far one
        // again.
        var saved = new SDGlobalData();
        saved.ReadData(FilePath.GlobalData_Save_File_Name);
        Assert.Equal(Global.freeBoxTime, saved.data.freeBoxTime);
    }

    /// <summary>
    /// 3725 seconds are 1 * 3600 + 2 * 60 + 5, each part padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(300, "00:05:00")]
    [InlineData(3725, "01:02:05")]
    public void CountdownsReadAsHoursMinutesSeconds(int seconds, string shown) =>
        Assert.Equal(shown, FreeBox.FormatTime(seconds));

    [Fact]
    public void ABoxGrantsEveryRewardOfItsRowInOrderWithTheUpdateEvents()
    {
        using var w = new LobbyPagesWorld();
        // A table with a single row leaves nothing to chance: type 1 can only draw this one.
        ConfigData.Instance.shopBoxData.SetData(new()
        {
            new ShopBoxCD
            {
                // The equipment entry asks for 9 on purpose, yet one ring is granted and its tile
                // reads "X1".
                IndexID = 1, BoxType = 1, Chance = 1,
                MoneyReward = { new MoneyRewardCD { ID = (int)PropID.PropID_Coins, Count = 500 }, new MoneyRewardCD { ID = (int)PropID.PropID_Gems, Count = 20 } },
                ScrollReward = { new ScrollRewardCD { ID = (int)PropID.PropID_ScrollRing1, Count = 3 } },
                equipmentReward = { new EquipmentRewardCD { ID = (int)PropID.PropID_Ring12, Count = 9, Type = (int)EquipmentType.Type_Ring1, Grade = (int)EquipmentGrade.Grade_Level_Violet } },
            },
        });
        Game.Platform.UILayer.ShowShopBox(1);
        w.Host.Step();
        var box = w.Dialog<ShopBox>()!;
        // Each box type has three pictures in a row, so type 1 starts at index 3 and ends with
        // sprite 5.
        Assert.Equal(3, box.index);
        Assert.False(box.light!.ActiveSelf);
        w.ClearPosted();

        // The second call must not grant again: the coins stay at 500 and the tiles at four.
        box.ShowLight();
        box.ShowLight();
        w.Host.StepSeconds(0.3f);

        var tiles = box.rewardTransform!.Children.Select(c => c.GameObject.GetComponent<Game.RunScreens.RewardItem>()!).ToList();
        // Tiles follow the order of the row's lists: money first, then scrolls, then equipment.
        Assert.Equal(new[] { "X500", "X20", "X3", "X1" }, tiles.Select(t => t.countText!.Value));
        Assert.Same(Resources.Load<Sprite>("Collection/PropID_Ring12"), tiles[3].iconImg!.Sprite);
        Assert.Equal(500, Coins);
        Assert.Equal(20, Gems);
        Assert.Equal(3, Pack.GetScrollCount(PropID.PropID_ScrollRing1));
        var ring = Pack.GetEquipments().Single();
        Assert.Equal(EquipmentGrade.Grade_Level_Violet, ring.equipmentData!.grade);
        Assert.False(ring.equipmentData.isEquip);
        // Each of the three events is posted four times, as often as there are rewards, whatever
        // kind the rewards are.
        foreach (var e in new[] { NotificationEvent.Event_UpdateCoins, NotificationEvent.Event_UpdateGems, NotificationEvent.Event_ShopBox })
            Assert.Equal(4, w.Posted(e));
        // the lid: the second and third picture of the gold box, then it rests
        Assert.Equal(6, box.index);
        Assert.Same(box.boxSprites[5], box.boxImg!.Sprite);
    }

    [Fact]
    public void ABoxTypeWithoutRowsGrantsNothingButStillOpens()
    {
        using var w = new LobbyPagesWorld();
        // An empty table must not make the draw fail; the light still comes on, with no tiles and
        // no equipment.
        ConfigData.Instance.shopBoxData.SetData(new());
        Game.Platform.UILayer.ShowShopBox(0);
        w.Host.Step();
        var box = w.Dialog<ShopBox>()!;

        box.ShowLight();
        w.Host.Step();

        Assert.True(box.light!.ActiveSelf);
        Assert.Equal(0, box.rewardTransform!.ChildCount);
        Assert.Empty(Pack.GetEquipments());
    }

    [Fact]
    public void APurchaseGrantsOnlyThePackWithThatIdAndTheBundlesTheirItems()
    {
        using var w = new LobbyPagesWorld();
        var page = Page(w);
        var packs = page.GetComponentsInChildren<ShopGemItem>();
        Assert.Equal(LobbyTuning.GemPacks.Length, packs.Count);

        // off Android a purchase succeeds at once
        packs[1].OnClickedItem();
        // Had another pack answered the same purchase, the balance would exceed the gems of pack
        // 1.
        Assert.Equal(LobbyTuning.GemPacks[1].gems, Gems);
        Assert.Empty(Pack.GetEquipments());

        page.OnClickedNewPackageBtn();
        Assert.Equal(LobbyTuning.GemPacks[1].gems + 300, Gems);
        Assert.Equal(30_000, Coins);
        var bow = Pack.GetEquipments().Single();
        // The bundle's bow goes to the pack unequipped, so it doesn't replace what the player
        // wears.
        Assert.Equal((PropID.PropID_Arm1, EquipmentGrade.Grade_Level_Blue, false), (bow.propData.Id, bow.equipmentData!.grade, bow.equipmentData.isEquip));

        page.OnClikcedSupremePackageBtn();
        // Skips the bow of the first bundle; this relies on the pack listing equipment in the
        // order it was granted.
        var violet = Pack.GetEquipments().Skip(1).Select(e => (e.propData.Id, e.equipmentData!.type, e.equipmentData.grade)).ToList();
        Assert.Equal(new[]
        {
            (PropID.PropID_Arm1, EquipmentType.Type_Arms, EquipmentGrade.Grade_Level_Violet),
            (PropID.PropID_Clothe1, EquipmentType.Type_Clothes, EquipmentGrade.Grade_Level_Violet),
            (PropID.PropID_Ring11, EquipmentType.Type_Ring1, EquipmentGrade.Grade_Level_Violet),
            (PropID.PropID_Ring21, EquipmentType.Type_Ring2, EquipmentGrade.Grade_Level_Violet),
        }, violet);

        // An unknown product and a payload that isn't text must both be ignored, leaving 1 + 4
        // pieces of equipment.
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_PaySucceed, "com.example.unknown");
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_PaySucceed, 42);
        Assert.Equal(5, Pack.GetEquipments().Count);
        Assert.Equal(LobbyTuning.GemPacks[1].gems + 300, Gems);
    }

    [Fact]
    public void ABundleShowsUpInTheEquipmentPageOfTheSameLobby()
    {
        using var w = new LobbyPagesWorld();
        var pages = new GameObject("Content", w.Canvas, true).Transform;
        // The equipment page is built and stepped before the purchase, so it has to pick up the
        // new items while already open.
        var equipment = Game.Lobby.Equipment.EquipmentLayer.BuildPage(new GameObject("Page1", pages, true).Transform).GetComponent<Game.Lobby.Equipment.EquipmentLayer>()!;
        var shop = ShopLayer.BuildPage(new GameObject("Page0", pages, true).Transform).GetComponent<ShopLayer>()!;
        w.Host.Step();
        Assert.Equal(0, equipment.equipmentParent!.ChildCount);

        shop.OnClikcedSupremePackageBtn();

        // No step lies between purchase and check: the list is refreshed within the call. Inactive
        // children are not counted.
        Assert.Equal(4, equipment.equipmentParent.Children.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void AShopSwitchedOffAndOnGrantsAPurchaseOnce()
    {
        using var w = new LobbyPagesWorld();
        var page = Page(w);
        // Switching the page off and on must leave it listening once; a doubled listener would
        // grant 600 gems and two bows.
        page.GameObject.SetActive(false);
        page.GameObject.SetActive(true);
        w.Host.Step();

        page.OnClickedNewPackageBtn();

        Assert.Equal(300, Gems);
        Assert.Single(Pack.GetEquipments());
    }

    [Fact]
    public void ACoinPackAsksFirstThenSwapsGemsForCoinsOnce()
    {
        using var w = new LobbyPagesWorld();
        Gems = 250;
        var page = Page(w);
        var pack = page.GetComponentsInChildren<ShopCoinItem>()[1];
        Assert.Equal(pack.price.ToString(), pack.priceText!.Value);

        pack.OnClickedItem();
        w.Host.Step();
        var confirm = w.Dialog<PayTipsLayer>()!;
        Assert.Equal(pack.price.ToString(), confirm.countText!.Value);
        // Asking costs nothing; the gems move only when the dialog is confirmed.
        Assert.Equal(250, Gems);
        w.ClearPosted();

        // Both clicks come before a step can remove the dialog, so the dialog itself has to refuse
        // the second payment.
        confirm.OnClickedPayBtn();
        confirm.OnClickedPayBtn();
        w.Host.Step();

        Assert.Equal(250 - pack.price, Gems);
        Assert.Equal(pack.count, Coins);
        // Compares order and number together: one coin event, then one gem event, and nothing
        // else.
        Assert.Equal(new[] { NotificationEvent.Event_UpdateCoins, NotificationEvent.Event_UpdateGems }, w.PostedOrder);
        Assert.Null(w.Dialog<PayTipsLayer>());
    }

    [Fact]
    public void ACoinPackTooDearShowsTheGemTipAndNoConfirmation()
    {
        using var w = new LobbyPagesWorld();
        Gems = 10;
        var page = Page(w);

        page.GetComponentsInChildren<ShopCoinItem>()[0].OnClickedItem();
        w.Host.Step();

        // The shortage is noticed at the pack itself, so the player isn't asked to confirm a swap
        // that can't be paid.
        Assert.Equal(Text("Gems_Tips_1"), w.Tip);
        Assert.Null(w.Dialog<PayTipsLayer>());
        Assert.Equal(10, Gems);
    }
}
