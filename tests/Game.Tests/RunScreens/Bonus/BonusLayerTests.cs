/*
 * Tests the bonus wheels, first the pure arithmetic of drawing a cell and turning to it, then the
 * real dialog. Opening the dialog starts a free spin by itself; its payout brings in the second
 * wheel, where further spins come from gems or a video reward. Open gives all cells the same coin
 * prize, so the random winner does not affect the expected totals. The tests step the host past
 * each spin and slide before the next action, because the dialog refuses taps and closing while a
 * wheel turns.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Platform;
using Game.RunScreens;
using Game.Save;
using Game.Tests.Player.Skills;
using static Game.Foundation.DefineData;

namespace Game.Tests.RunScreens.Bonus;

public class BonusLayerTests
{
    /// <summary>
    /// Weights add up from the left and the first running total above r wins. For 50, 30, 10 the
    /// totals are 50, 80, 90, so 79 gives cell 1 and 80 gives cell 2. The fifth and sixth rows sum
    /// to only 90, so 90 and 99 fall past the end and give cell 0. Zero weights have empty bands,
    /// so in the last row r = 0 skips to cell 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 30, 10, 5, 3, 2 }, 79, 1)]
    [InlineData(new[] { 50, 30, 10, 5, 3, 2 }, 99, 5)]
    [InlineData(new[] { 50, 30, 10, 5, 3, 2 }, 0, 0)]
    [InlineData(new[] { 50, 30, 10, 5, 3, 2 }, 80, 2)]
    [InlineData(new[] { 50, 30, 5, 3, 1, 1 }, 90, 0)]
    [InlineData(new[] { 50, 30, 5, 3, 1, 1 }, 99, 0)]
    [InlineData(new[] { 0, 0, 100, 0, 0, 0 }, 0, 2)]
    public void ADrawWinsTheFirstCellWhoseWeightBandHoldsItElseCellZero(int[] chances, int r, int cell) =>
        Assert.Equal(cell, BonusLayer.PickCell(chances, r));

    /// <summary>
    /// Three full turns are 1080 degrees, plus 60 for each cell forward, wrapping at 6. From 4 to 1
    /// is (1 − 4 + 6) mod 6 = 3 cells, so 1080 + 180 = 1260; from 1 to 5 is 4 cells, so 1320.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1260f)]
    [InlineData(0, 0, 1080f)]
    [InlineData(1, 5, 1320f)]
    public void ASpinTurnsThreeTimesPlusTheCellsForwardToTheWinner(int from, int to, float angle) =>
        Assert.Equal(angle, BonusLayer.SpinAngle(3, 60f, 6, from, to));

    [Fact]
    public void AMoneyCellScalesByTheChapterAndShowsItsCount()
    {
        using var w = new SkillWorld();
        w.Attr.SelectChapter = 3;
        var cell = new GameObject("Cell", true);
        var item = cell.AddComponent<BonusItem>();
        item.rewardType = BonusRward.Money;
        item.rewardID = (int)PropID.PropID_Coins;
        item.count = 20;
        new GameObject("Icon", cell.Transform, true).AddComponent<Image>();
        var text = new GameObject("Count", cell.Transform, true).AddComponent<Text>();
        // The item scales its count and fills the label during this step, so the fields and
        // children must be in place before it: 20 × chapter 3 = 60.
        w.Host.Step();
        Assert.Equal(60, item.count);
        Assert.Equal("X60", text.Value);
    }

    /// <summary>The real dialog with every cell of both wheels made a coin prize of the given count.</summary>
    static BonusLayer Open(SkillWorld w, int coins)
    {
        // No frame is stepped between opening the dialog and rewriting the cells, so the prizes
        // are set before the first spin can pay.
        UILayer.ShowBonusLayer();
        var layer = EngineObject.FindObjectOfType<BonusLayer>()!;
        foreach (var plate in layer.plateTransforms)
            foreach (var item in plate.GameObject.GetComponentsInChildren<BonusItem>())
            {
                item.rewardType = BonusRward.Money;
                item.rewardID = (int)PropID.PropID_Coins;
                item.count = coins;
            }
        return layer;
    }

    static int Money(PropID id) => SaveData.Instance.packData.GetMoneyCount(id);

    [Fact]
    public void TheFreeSpinPaysThenTheSecondWheelSlidesInAndCountsFromCellZero()
    {
        using var w = new SkillWorld();
        int coinsEvents = 0;
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_UpdateCoins, _ => coinsEvents++);
        var layer = Open(w, 7);
        w.Host.Step();
        Assert.True(layer.IsSpinning);
        Assert.False(layer.rewardButtons!.ActiveSelf);

        // Just over the length of one spin, but short of the slide that brings in the second
        // wheel.
        w.Host.StepSeconds(3.1f);
        Assert.False(layer.IsSpinning);
        Assert.Equal(7, Money(PropID.PropID_Coins));
        Assert.Equal(1, coinsEvents);
        Assert.Equal(BonusType.RwardType, layer.bonusType);
        // Both indexes return to 0 because the next angle is counted from the old cell; the first
        // wheel's winner would turn the second wheel by the wrong amount.
        Assert.Equal(0, layer.NewIndex);
        Assert.Equal(0, layer.OldIndex);
        Assert.Contains("LevelUp", w.Played);

        w.Host.StepSeconds(3.4f);
        Assert.Equal(-576f, layer.parent!.LocalPosition.X, 1);
        Assert.True(layer.rewardButtons.ActiveSelf);
    }

    [Fact]
    public void GemSpinsCostFiftyFiveOnceEvenWhenTappedAgainMidSpin()
    {
        using var w = new SkillWorld();
        var pack = SaveData.Instance.packData;
        // Exactly the price of one spin, so the tap below must leave 0.
        pack.SetMoneyCount(PropID.PropID_Gems, 55, true);
        var layer = Open(w, 5);
        // Covers the free spin and the slide, after which the buy button can be used.
        w.Host.StepSeconds(6.6f);
        Assert.Equal(5, Money(PropID.PropID_Coins));

        layer.OnClikcedBuyBtn();
        Assert.Equal(0, Money(PropID.PropID_Gems));
        Assert.True(layer.IsSpinning);
        // Refilling the pack makes a second charge possible, so a count still at 100 proves the
        // tap was ignored and not merely unaffordable.
        pack.SetMoneyCount(PropID.PropID_Gems, 100, true);
        layer.OnClikcedBuyBtn(); // a second tap while the wheel turns
        layer.OnFreeRewardCallFunc(null); // and a video reward arriving now waits its turn
        Assert.Equal(100, Money(PropID.PropID_Gems));
        layer.OnClickedCloseBtn();
        w.Host.Step();
        Assert.True(layer != null); // no closing mid-spin

        // The paid spin ends and adds 5 to the earlier 5; the waiting video reward then starts its
        // own spin at once.
        w.Host.StepSeconds(3.1f);
        Assert.Equal(10, Money(PropID.PropID_Coins));
        Assert.True(layer.IsSpinning); // the video spin
        Assert.False(layer.freeBtn!.ActiveSelf);
        w.Host.StepSeconds(3.1f);
        Assert.Equal(15, Money(PropID.PropID_Coins));

        layer.OnFreeRewardCallFunc(null); // one video spin per dialog
        Assert.False(layer.IsSpinning);
        Assert.Equal(100, Money(PropID.PropID_Gems));
    }

    [Fact]
    public void TooFewGemsOpenTheTipAndTakeNothing()
    {
        using var w = new SkillWorld();
        // One gem below the price of 55, the nearest count that must be refused.
        SaveData.Instance.packData.SetMoneyCount(PropID.PropID_Gems, 54, true);
        var layer = Open(w, 5);
        w.Host.StepSeconds(6.6f);

        layer.OnClikcedBuyBtn();
        w.Host.Step();

        Assert.False(layer.IsSpinning);
        Assert.Equal(54, Money(PropID.PropID_Gems));
        var tip = EngineObject.FindObjectOfType<TipsDialogLayer>();
        Assert.NotNull(tip);
        Assert.Equal("Not enough gems! Another spin costs 55 gems.", tip!.notice);
    }

    [Fact]
    public void ClosingGivesTheRunBackAndRemovesTheDialog()
    {
        using var w = new SkillWorld();
        var layer = Open(w, 5);
        // Waits for the free spin to end, since closing is refused while the wheel turns.
        w.Host.StepSeconds(3.2f);
        layer.OnClickedCloseBtn();
        w.Host.Step();
        Assert.True(layer == null);
        Assert.Contains("PopUI", w.Played);
    }
}
