/*
 * Plays the simulated phone host through the bridge as a player would, tapping its video and store
 * screens and listening for the reward and payment events. Start builds the world and returns it
 * with the list its listeners fill; the calling test owns that world and must dispose it. CentreOf
 * turns an object's path into a tap position.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Kit;
using Game.Platform;
using Game.Tests.Foundation;
using Bridge = Game.Platform.Platform;
using static Game.Foundation.DefineData;

namespace Game.Tests.Platform;

public class SimulatedHostTests
{
    /// <summary>
    /// The object has to exist already, so step the world after the request before calling this.
    /// Its rectangle is measured from a canvas corner, and taking off 360 and 640 gives the
    /// centre-based point that Screen expects.
    /// </summary>
    static Vector2 CentreOf(string path)
    {
        var r = ((RectTransform)GameObject.Find(path)!.Transform).WorldRect;
        return PlatformWorld.Screen(new Vector2(r.X + r.Width / 2 - 360, r.Y + r.Height / 2 - 640));
    }

    static (PlatformWorld w, List<(NotificationEvent, object?)> posted) Start()
    {
        var w = new PlatformWorld();
        Application.Platform = RuntimePlatform.Android;
        // Replaces the recording host that PlatformWorld attached, so this must come after its
        // constructor.
        Bridge.Activity = new SimulatedHost();
        UiKit.EnsureGlobalObject();
        UiKit.CreateGameCanvas();
        var posted = new List<(NotificationEvent, object?)>();
        foreach (var e in new[] { NotificationEvent.Event_UpdateFreeEnergy, NotificationEvent.Event_PaySucceed })
            NotificationCenter.Instance.AddEventListener(e, d => posted.Add((e, d)));
        return (w, posted);
    }

    [Fact]
    public void AVideoRewardsAfterItsCountdownAndEveryCallIsLogged()
    {
        var (w, posted) = Start();
        using var _ = w;
        using var log = new LogLines();
        Assert.True(Bridge.IsRewardVideo());
        Bridge.TrackEvent(FreeEnergyVideo, FreeEnergyTimes);
        Bridge.ShowRewardVideo(NotificationEvent.Event_UpdateFreeEnergy, null, "Video_FreeEnergy");
        Bridge.StartLevel("Checkpoint1_0");

        // Stops half a second short of the countdown and then goes half a second past it, so the
        // reward must fall within that window.
        w.Host.StepSeconds(SimulatedHost.VideoSeconds - 0.5f);
        Assert.Empty(posted);
        w.Host.StepSeconds(1f);

        Assert.Equal(new[] { (NotificationEvent.Event_UpdateFreeEnergy, (object?)null) }, posted);
        Assert.Null(GameObject.Find("SimulatedVideo"));
        foreach (var line in new[] { "host: IsReadyRewardVideoAd", "host: UMTrackEvent FreeEnergyVideo | FreeEnergyVideo=FreeEnergyTimes", "host: ShowRewardVideoAd Video_FreeEnergy", "host: LevelStart Checkpoint1_0" })
            Assert.Contains(log.All, l => l.Contains(line));
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        var (w, posted) = Start();
        using var _ = w;
        Bridge.ShowRewardVideo(NotificationEvent.Event_UpdateFreeEnergy, null, "Video_FreeEnergy");
        w.Host.Step(2);
        w.Host.Tap(CentreOf("SimulatedVideo/Screen/Close"));
        w.Host.StepSeconds(SimulatedHost.VideoSeconds + 1f);
        Assert.Empty(posted);
        Assert.Null(GameObject.Find("SimulatedVideo"));
    }

    [Theory]
    [InlineData("Buy", true)]
    [InlineData("Cancel", false)]
    public void APurchaseWaitsForThePlayersAnswer(string button, bool paid)
    {
        var (w, posted) = Start();
        using var _ = w;
        const string id = "com.tarnwick.bramble.ranger.game.kingequipment";
        Bridge.Pay(id);
        w.Host.Step(2);
        Assert.Empty(posted);

        w.Host.Tap(CentreOf("SimulatedStore/Sheet/" + button));
        w.Host.Step(2);

        // The post carries the product id; cancelling closes the sheet too but leaves the list
        // empty.
        Assert.Equal(paid ? new[] { (NotificationEvent.Event_PaySucceed, (object?)id) } : Array.Empty<(NotificationEvent, object?)>(), posted);
        Assert.Null(GameObject.Find("SimulatedStore"));
    }
}
