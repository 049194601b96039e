/*
 * Plays through the buy-energy dialog on a running lobby: paying with gems, the free video, its
 * daily count and its cool-down. The action given to LobbyScreen sets up the player's state, Open
 * brings up the dialog through the bar's button, and the test then calls the click handlers and
 * steps frames. Results are checked in the live data, on the labels and, where it matters, in the
 * save file. Energy recovers 5 per 300 s up to 20, and the recovery deadline has to move along
 * with whatever is granted.
 */
using Engine;
using Game.Config;
using Game.Foundation;
using Game.Lobby;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;
using static Game.Tests.Lobby.LobbyScreen;
using static Game.Tests.Lobby.LobbyWorld;

namespace Game.Tests.Lobby.Energy;

public class BuyEnergyTests
{
    /// <summary>Opens the dialog from the bar's energy button; the editor values can be set before it starts.</summary>
    static BuyEnergyLayer Open(LobbyScreen s, Action<BuyEnergyLayer>? setUp = null)
    {
        s.Lobby.OnClickedEnergyBtn();
        var layer = Find<BuyEnergyLayer>();
        // Runs between creating the layer and its first frame, so values such as energyCount are
        // in place when the labels are filled.
        setUp?.Invoke(layer);
        s.Host.Step();
        return layer;
    }

    /// <summary>
    /// Looked up anew at each use instead of being held in a variable.
    /// </summary>
    static LobbyAttrBar Bar => Find<LobbyAttrBar>();

    /// <summary>
    /// Energy bought is worth 60 s a piece. Buying 5 moves a deadline of 900 s to 600 s; buying 20
    /// is worth 1200 s, more than the 600 s left, so no deadline remains.
    /// </summary>
    [Theory]
    [InlineData(10, 600, 20, 30, null)]     // over the cap: kept, the deadline cleared
    [InlineData(5, 900, 5, 10, 600)]        // still short: the deadline comes forward with it
    [InlineData(20, null, 20, 40, null)]
    public void BuyingEnergyForGemsKeepsWhatWasBought(int energy, int? deadline, int bought, int after, int? deadlineAfter)
    {
        // Written as LobbyWorld.Energy because plain Energy would mean the namespace these tests
        // are in.
        using var s = new LobbyScreen(() => { LobbyWorld.Energy = energy; DeadlineIn = deadline; Gems = 100; });
        var layer = Open(s, l => l.energyCount = bought);
        Assert.Equal("X" + bought, layer.energyText!.Value);
        Assert.Equal(LobbyTuning.BuyEnergyGems.ToString(), layer.gemsText!.Value);

        layer.OnClickedBuyBtn();
        s.Host.Step();

        Assert.Equal(after, LobbyWorld.Energy);
        Assert.Equal(100 - LobbyTuning.BuyEnergyGems, Gems);
        Assert.Equal(deadlineAfter, DeadlineIn);
        // The label shows the true amount even above the cap, such as 30/20.
        Assert.Equal(after + "/20", Bar.energyText!.Value);
        Assert.Equal((100 - LobbyTuning.BuyEnergyGems).ToString(), Bar.gemsText!.Value);
        // Energy and deadline must reach the file together, since the lobby works out the energy
        // from the deadline when it next opens.
        Assert.Equal((after, Global.recoveryEnergyTime), Saved());
        Assert.Null(FindOpen<BuyEnergyLayer>());
        Assert.Contains("DropExp", s.Sounds.Played);
        Assert.NotNull(FindOpen<AddGoldLayer>());
    }

    [Fact]
    public void WithoutEnoughGemsNothingIsBought()
    {
        // One gem short of the price, the closest case that must still be refused.
        using var s = new LobbyScreen(() => Gems = LobbyTuning.BuyEnergyGems - 1);
        var layer = Open(s);
        layer.OnClickedBuyBtn();
        s.Host.Step();
        Assert.Equal(20, LobbyWorld.Energy);
        Assert.Equal(LobbyTuning.BuyEnergyGems - 1, Gems);
        Assert.Equal(GameHelper.GetLanguage("Gems_Tips_1"), Find<TipsDialogLayer>().notice);
        // A refusal leaves the dialog open beneath the tip.
        Assert.NotNull(FindOpen<BuyEnergyLayer>());
    }

    /// <summary>
    /// A video gives 5 energy and takes 300 s off the deadline: 10 with 600 s left becomes 15 with
    /// 300 s. Unlike a purchase it does not go past the cap, so 20 stays 20.
    /// </summary>
    [Theory]
    [InlineData(10, 600, 15, 300)]
    [InlineData(20, null, 20, null)]        // full: the deadline falls in the past and is cleared
    public void AWatchedVideoGrantsEnergyAndBringsRecoveryForward(int energy, int? deadline, int after, int? deadlineAfter)
    {
        using var s = new LobbyScreen(() => { LobbyWorld.Energy = energy; DeadlineIn = deadline; });
        var layer = Open(s);
        Assert.Equal("(5/5)", layer.freeTimes!.Value);

        layer.OnClickedFreeBtn();
        s.Host.Step(3);

        Assert.Null(FindOpen<BuyEnergyLayer>());
        Assert.Equal(after, LobbyWorld.Energy);
        Assert.Equal(deadlineAfter, DeadlineIn);
        // The video is used up even when the energy was already full, as in the second row.
        Assert.Equal(4, Global.freeEnergyTimes);
        Assert.Equal(LobbyTuning.FreeEnergyCooldownSeconds, ToolHelper.GetTimeDifference(Global.freeEnergyTime));
        Assert.Equal(after + "/20", Bar.energyText!.Value);

        // the cool-down shows when the dialog opens again, and no second video starts
        layer = Open(s);
        Assert.Equal(LobbyAttrBar.FormatCountdown(LobbyTuning.FreeEnergyCooldownSeconds), layer.freeTimeText!.Value);
        layer.OnClickedFreeBtn();
        s.Host.Step(3);
        // The click during the cool-down changes nothing, and the dialog stays open.
        Assert.Equal(after, LobbyWorld.Energy);
        Assert.NotNull(FindOpen<BuyEnergyLayer>());
    }

    [Fact]
    public void TheLastFreeVideoOfTheDayLeavesOnlyTheTip()
    {
        // One video is left for the day, so the first click uses it and the second meets a count
        // of zero.
        using var s = new LobbyScreen(() => { LobbyWorld.Energy = 10; DeadlineIn = 600; Global.freeEnergyTimes = 1; SaveData.Instance.globalData.Save(); });
        Open(s).OnClickedFreeBtn();
        s.Host.Step(3);
        Assert.Equal(0, Global.freeEnergyTimes);

        // Ends the cool-down by hand; otherwise the second click would be stopped by that and not
        // by the empty count.
        Global.freeEnergyTime = 0;
        var layer = Open(s);
        Assert.Equal("(0/5)", layer.freeTimes!.Value);
        layer.OnClickedFreeBtn();
        s.Host.Step(3);
        Assert.Equal(GameHelper.GetLanguage("FreeEnergyTimesTips"), Find<TipsDialogLayer>().notice);
        // 10 plus the one video that was granted.
        Assert.Equal(15, LobbyWorld.Energy);
    }

    [Fact]
    public void AnExpiredCoolDownShowsTheLocalisedFreeAfterOneSecond()
    {
        using var s = new LobbyScreen(() =>
        {
            Global.systemLanguage = LanguageCodes.ChineseSimplified;
            // Ten million ticks are one second, so the cool-down has already ended when the dialog
            // opens.
            Global.freeEnergyTime = Clock.NowTicks - 10_000_000L;
            SaveData.Instance.globalData.Save();
        });
        var layer = Open(s);
        // A little over one second, to be past the label's first one-second update.
        s.Host.StepSeconds(1.1f);
        Assert.Equal(0, Global.freeEnergyTime);
        Assert.Equal("免费", layer.freeTimeText!.Value);
        // The object's name stays Free in Chinese too, so the tests can recognise the free state
        // without knowing the language.
        Assert.Equal("Free", layer.freeTimeText.GameObject.Name);
    }

    /// <summary>
    /// What is left is the deadline minus the new time, held between 0 and 600. 600 less 250 gives
    /// 350; turning the clock back 3600 s would give 4200, which is cut to 600.
    /// </summary>
    [Theory]
    // cool-down left when the dialog opens, wall-clock jump in one frame, seconds left after (0: free)
    [InlineData(600, 2 * 3600, 0)]             // the computer slept through it
    [InlineData(600, 250, 350)]
    [InlineData(600, -3600, 600)]              // a clock turned back: one cool-down from now, no more
    [InlineData(30 * 24 * 3600, 0, 600)]       // a clock that ran a month ahead: one cool-down from now
    public void TheVideoCoolDownFollowsTheWallClock(int left, int jump, int after)
    {
        using var s = new LobbyScreen(() =>
        {
            Global.freeEnergyTime = ToolHelper.GetTimeDifference(left);
            SaveData.Instance.globalData.Save();
        });
        var layer = Open(s);

        // The whole jump falls into a single frame, so a countdown that only added up frame times
        // would miss it.
        s.Host.AdvanceClock(TimeSpan.FromSeconds(jump));
        s.Host.Step();

        Assert.Equal(after, layer.freeTime);
        if (after == 0)
        {
            Assert.Equal(0L, Global.freeEnergyTime);
            Assert.Equal("Free", layer.freeTimeText!.GameObject.Name);
        }
        else
        {
            // The stored deadline must be cut as well, not just the number on display, or the long
            // wait would return on the next opening.
            Assert.Equal(after, ToolHelper.GetTimeDifference(Global.freeEnergyTime));
            Assert.Equal(LobbyAttrBar.FormatCountdown(after), layer.freeTimeText!.Value);
        }
        // Reads the file into a separate object, because the live data would look right even if
        // nothing had been saved.
        var saved = new SDGlobalData();
        saved.ReadData(FilePath.GlobalData_Save_File_Name);
        Assert.Equal(Global.freeEnergyTime, saved.data.freeEnergyTime);
    }

    [Fact]
    public void ARewardArrivingAfterTheDialogClosedGrantsNothing()
    {
        using var s = new LobbyScreen(() => { LobbyWorld.Energy = 10; DeadlineIn = 600; });
        var layer = Open(s);
        layer.OnClickedClose();
        // Gives the closing a frame to take effect before the reward comes in.
        s.Host.Step();
        // Posts the reward event directly, in place of a video that ends late. Neither the energy
        // nor the day's count may change.
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateFreeEnergy);
        s.Host.Step();
        Assert.Equal(10, LobbyWorld.Energy);
        Assert.Equal(5, Global.freeEnergyTimes);
    }
}
