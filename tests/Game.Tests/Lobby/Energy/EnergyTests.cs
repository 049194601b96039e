/*
 * Checks how LobbyAttrBar turns the stored recovery deadline into energy and a countdown, on
 * opening, as time passes and after clock jumps. The deadline is the moment the energy is full at
 * 20, and each 300 s still to go stand for 5 energy missing. Tests set the energy and the deadline
 * first, then create the bar, and then let time run or jump. The result is read from the live
 * data, the labels and the save, which have to agree.
 */
using Engine;
using Game.Foundation;
using Game.Lobby;
using static Game.Tests.Lobby.LobbyWorld;

namespace Game.Tests.Lobby.Energy;

public class EnergyTests
{
    /// <summary>
    /// Energy shown is 20 minus 5 for each 300 s left, a started one counting in full: 200 s gives
    /// 15. With no deadline, or one over 1200 s, it is rebuilt from the missing energy in whole
    /// fives: 4 lacks 16, so three steps, 900 s left and 5 shown.
    /// </summary>
    public static TheoryData<int, int?, int, string?> Openings => new()
    {
        // energy, deadline in s, energy shown, countdown (null: hidden and the deadline cleared)
        { 15, 300, 15, "05:00" },
        { 0, 1200, 0, "20:00" },
        { 10, 200, 15, "03:20" },   // 600 s left when the game closed, 400 s away
        { 17, 300, 15, "05:00" },   // 22 after a purchase, then one run
        { 10, 1, 15, "00:01" },
        { 10, -1, 20, null },       // deadline passed while away
        { 23, -1, 20, null },
        { 22, 300, 22, null },      // above the cap is left alone
        { 20, null, 20, null },
        // deadlines no run could have set are rebuilt from the energy held
        { 10, null, 10, "10:00" },
        { 0, 5000, 0, "20:00" },
        { 12, 9000, 15, "05:00" },
        { 4, null, 5, "15:00" },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void TheBarDerivesEnergyFromTheDeadlineWhenTheLobbyOpens(int energy, int? deadline, int shown, string? countdown)
    {
        using var w = new LobbyWorld();
        LobbyWorld.Energy = energy;
        // Must be set before Bar is called, since the bar settles energy and deadline as it opens.
        DeadlineIn = deadline;

        var bar = w.Bar();

        Assert.Equal(shown, LobbyWorld.Energy);
        Assert.Equal(shown + "/20", bar.energyText!.Value);
        // The fill stops at 1, although the label may read 22/20.
        Assert.Equal(Math.Min(shown / 20f, 1f), bar.energy!.FillAmount, 3);
        Assert.Equal(countdown is not null, bar.energyTime!.GameObject.ActiveSelf);
        if (countdown is null) Assert.Null(DeadlineIn);
        else Assert.Equal(countdown, bar.energyTime.Value);
        // Opening the bar also writes the settled values, so the file must not keep the old ones.
        Assert.Equal((shown, Global.recoveryEnergyTime), Saved());
    }

    [Fact]
    public void FourRunsBackToBackRecoverFiveAtEachStepAndHideTheCountdownAtTheEnd()
    {
        using var w = new LobbyWorld();
        LobbyWorld.Energy = 0;
        DeadlineIn = 1200;
        var bar = w.Bar();
        Assert.Equal("20:00", bar.energyTime!.Value);

        var handOuts = new List<(int second, int energy)>();
        int last = LobbyWorld.Energy;
        // Runs one second longer than the deadline, so the last hand-out at 1200 falls inside the
        // loop.
        w.Live(1201, s =>
        {
            if (LobbyWorld.Energy != last) handOuts.Add((s, LobbyWorld.Energy));
            last = LobbyWorld.Energy;
            // 1200 less 100 leaves 1100 s, which is 18:20.
            if (s == 100) Assert.Equal("18:20", bar.energyTime.Value);
        });

        // Exact seconds, so a hand-out that came early, late or twice would show up in this list.
        Assert.Equal(new[] { (300, 5), (600, 10), (900, 15), (1200, 20) }, handOuts);
        Assert.False(bar.energyTime.GameObject.ActiveSelf);
        Assert.Null(DeadlineIn);
        Assert.Equal("20/20", bar.energyText!.Value);
        // A deadline of 0 in the save means that nothing is recovering.
        Assert.Equal((20, 0L), Saved());
    }

    [Fact]
    public void ARunPaidWhileTheLobbyIsOpenRestartsTheCountdownFromTheMovedDeadline()
    {
        using var w = new LobbyWorld();
        var bar = w.Bar();
        Assert.False(bar.energyTime!.GameObject.ActiveSelf);

        // Does by hand what paying for a run does: 5 energy off and the deadline 300 s later. The
        // deadline was 0, so it counts from now.
        LobbyWorld.Energy -= 5;
        Global.recoveryEnergyTime = ToolHelper.GetTimeDifference(Global.recoveryEnergyTime, 300);
        NotificationCenter.Instance.PostDispatchEvent(DefineData.NotificationEvent.Event_UpdateEnergy);

        // No frame is stepped after the post, so the bar has to update inside its event handler.
        Assert.True(bar.energyTime.GameObject.ActiveSelf);
        Assert.Equal("05:00", bar.energyTime.Value);
        Assert.Equal("15/20", bar.energyText!.Value);
        w.Live(300);
        Assert.Equal(20, LobbyWorld.Energy);
        Assert.False(bar.energyTime.GameObject.ActiveSelf);
    }

    /// <summary>
    /// After 400 of 1200 s, 800 are left: 13:20 and 5 energy. A clock set back 200 s also leaves
    /// 800, but the 10 held are kept. Set back three hours, the deadline lies beyond 1200 s and is
    /// rebuilt as 600 s for the 10 missing.
    /// </summary>
    public static TheoryData<int, int, int, int, string?> ClockJumps => new()
    {
        // energy, deadline in s, wall-clock jump in s (in one frame), energy after, countdown after (null: hidden)
        { 0, 1200, 3 * 3600, 20, null },    // the computer slept for hours with the lobby open
        { 15, 300, 301, 20, null },
        { 0, 1200, 400, 5, "13:20" },       // one boundary passed while asleep
        { 0, 1200, 901, 15, "04:59" },      // three at once
        { 10, 600, -200, 10, "13:20" },     // a clock turned back takes nothing away
        { 10, 600, -3 * 3600, 10, "10:00" },// nor locks recovery: rebuilt from the energy held
    };

    [Theory]
    [MemberData(nameof(ClockJumps))]
    public void TheCountdownFollowsTheWallClockOnTheNextFrame(int energy, int deadline, int jump, int after, string? countdown)
    {
        using var w = new LobbyWorld();
        LobbyWorld.Energy = energy;
        DeadlineIn = deadline;
        var bar = w.Bar();

        w.Host.AdvanceClock(TimeSpan.FromSeconds(jump));
        // A single frame must make up for the whole jump, even when it spans several steps of 300
        // s.
        w.Host.Step();

        Assert.Equal(after, LobbyWorld.Energy);
        Assert.Equal(after + "/20", bar.energyText!.Value);
        Assert.Equal(countdown is not null, bar.energyTime!.GameObject.ActiveSelf);
        if (countdown is null) Assert.Null(DeadlineIn);
        else Assert.Equal(countdown, bar.energyTime.Value);
        Assert.Equal((after, Global.recoveryEnergyTime), Saved());
    }

    [Fact]
    public void TheBarStopsListeningWhenItIsDestroyed()
    {
        using var w = new LobbyWorld();
        var bar = w.Bar();
        EngineObject.Destroy(bar.GameObject);
        // Destroy takes effect at the end of the frame, so one has to pass before the listeners
        // are checked.
        w.Host.Step();
        // A listener left behind would be called on a destroyed bar. The key must be empty, as the
        // bar is the one that listened to it here.
        Assert.False(NotificationCenter.Instance.HasEventListener(DefineData.NotificationEvent.Event_UpdateEnergy));
        Assert.False(NotificationCenter.Instance.HasEventListener(DefineData.NotificationEvent.Event_UpdateCoins));
    }

    /// <summary>
    /// Whole hours are dropped: 3725 s is one hour, 2 minutes and 5 seconds, and shows as 02:05.
    /// The deadlines the bar counts down reach 1200 s at most.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(300, "05:00")]
    [InlineData(1200, "20:00")]
    [InlineData(3725, "02:05")]
    public void CountdownsShowMinutesAndSecondsOnly(int seconds, string shown) =>
        Assert.Equal(shown, LobbyAttrBar.FormatCountdown(seconds));
}
