/*
 * Checks the static bridge between the game and its phone host from both ends: requests made
 * through it must reach the recording host as the expected method calls, and answers sent back
 * with SendMessage must come out as notifications. BridgeWorld builds a new world with the bridge
 * component, a recording host and a listener on every notification event. A test picks a platform,
 * makes requests, steps frames and compares host.calls and posted. The bridge, the platform and
 * the host are static state, so a world has to be disposed before the next test sets them up.
 */
using Engine;
using Game.Foundation;
using Game.Tests.Foundation;
using Bridge = Game.Platform.Platform;
using static Game.Foundation.DefineData;

namespace Game.Tests.Platform;

public class PlatformTests
{
    /// <summary>A fresh launch with the bridge's component in the scene, on the given platform.</summary>
    sealed class BridgeWorld : IDisposable
    {
        public readonly TestWorld world = new();
        public readonly RecordingHost host = new();
        public readonly List<(NotificationEvent e, object? data, int frame)> posted = new();

        public BridgeWorld(RuntimePlatform platform)
        {
            // Clears the static bridge state first, since a pending request from another test
            // could otherwise show up here. The host is assigned after the reset, so that the
            // reset does not undo the assignment.
            Bridge.ResetForTests();
            Application.Platform = platform;
            Bridge.Activity = host;
            new GameObject("[GlobalObject]").AddComponent<Bridge>();
            foreach (var e in Enum.GetValues<NotificationEvent>())
                NotificationCenter.Instance.AddEventListener(e, d => posted.Add((e, d, Time.FrameCount)));
        }

        public void Dispose()
        {
            Bridge.ResetForTests();
            Application.Platform = RuntimePlatform.Desktop;
            world.Dispose();
        }
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void AVideoRewardIsPostedOnTheFrameAfterItArrives(RuntimePlatform platform)
    {
        using var b = new BridgeWorld(platform);
        b.world.Host.Step();
        Bridge.ShowRewardVideo(NotificationEvent.Event_UpdateFreeEnergy, null, "Video_FreeEnergy");
        // On the desktop the reward needs no host call, while on Android three idle frames prove
        // that the request alone pays nothing until VideoReward arrives.
        if (platform == RuntimePlatform.Android)
        {
            Assert.Equal(new[] { "ShowRewardVideoAd(Video_FreeEnergy)" }, b.host.calls);
            b.world.Host.Step(3);
            Assert.Empty(b.posted); // no callback, no reward
            Bridge.SendMessage("VideoReward");
        }
        // Taken after the reward arrived on either path, so one expectation serves both: if this
        // is frame 4, the single post must carry frame 5.
        int rewarded = Time.FrameCount;

        b.world.Host.Step(3);

        Assert.Equal(new[] { (NotificationEvent.Event_UpdateFreeEnergy, (object?)null, rewarded + 1) }, b.posted);
        Assert.Equal(NotificationEvent.Event_Null, Bridge.notification);
        Assert.False(Bridge.isEvent);
    }

    [Fact]
    public void OnlyTheLatestOfTwoPendingRequestsIsPosted()
    {
        using var b = new BridgeWorld(RuntimePlatform.Android);
        // Two requests are left unanswered and a single VideoReward follows. The second request
        // replaces the first, so the shop box event must not appear.
        Bridge.ShowRewardVideo(NotificationEvent.Event_ShopBoxFree, null, "Video_ShopBox");
        Bridge.ShowRewardVideo(NotificationEvent.Event_BonusFree, null, "Video_Bonus");
        b.world.Host.Step();
        Bridge.SendMessage("VideoReward");
        b.world.Host.Step(2);

        Assert.Equal(new[] { NotificationEvent.Event_BonusFree }, b.posted.Select(p => p.e));
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void APurchaseIsPostedAtOnceWithItsProductId(RuntimePlatform platform)
    {
        using var b = new BridgeWorld(platform);
        const string id = "com.tarnwick.bramble.ranger.game.startergift";
        Bridge.Pay(id);
        if (platform == RuntimePlatform.Android)
        {
            Assert.Equal(new[] { "Pay(" + id + ")" }, b.host.calls);
            Assert.Empty(b.posted); // the store answers later
            Bridge.SendMessage("PayResult", id);
        }

        // No frame is stepped between the answer and this check, so the post has to happen inside
        // Pay on the desktop and inside SendMessage on Android.
        Assert.Equal(new[] { (NotificationEvent.Event_PaySucceed, (object?)id) }, b.posted.Select(p => (p.e, p.data)));
    }

    [Fact]
    public void TheAndroidHostHearsEveryRequestByItsMethodName()
    {
        using var b = new BridgeWorld(RuntimePlatform.Android);
        // The host's refusal must come back as the result of IsRewardVideo; with the default
        // answer of true, a bridge that ignored the host would pass unnoticed.
        b.host.answer = false;

        Bridge.InitAds(true);
        bool ready = Bridge.IsRewardVideo();
        Bridge.ShowInterstitial("Interstitial_Pause");
        Bridge.StartLevel(Bridge.LevelName(2, 5));
        Bridge.FinishLevel(Bridge.LevelName(2, 5));
        Bridge.FailLevel(Bridge.LevelName(1, 0));
        Bridge.TrackEvent(PauseAdsTimes);
        Bridge.TrackEvent(FreeEnergyVideo, FreeEnergyTimes);

        Assert.False(ready);
        Assert.Equal(new[]
        {
            "initAds(true)", "IsReadyRewardVideoAd", "ShowInterstitialAd(Interstitial_Pause)",
            "LevelStart(Checkpoint2_5)", "LevelFinish(Checkpoint2_5)", "LevelFail(Checkpoint1_0)",
            "UMTrackEvent(PauseAdsTimes)", "UMTrackEvent(FreeEnergyVideo, FreeEnergyVideo=FreeEnergyTimes)",
        }, b.host.calls);
    }

    [Fact]
    public void TheDesktopTestPlatformOnlyPassesOnTheAdvertStartUp()
    {
        using var b = new BridgeWorld(RuntimePlatform.Desktop);
        Bridge.InitAds(false);
        Assert.True(Bridge.IsRewardVideo());
        Bridge.ShowInterstitial("Interstitial_Pause");
        Bridge.StartLevel("Checkpoint1_0");
        Bridge.FinishLevel("Checkpoint1_0");
        Bridge.FailLevel("Checkpoint1_0");
        Bridge.TrackEvent(PauseAdsTimes);
        Bridge.TrackEvent(FreeEnergyVideo, FreeEnergyTimes);

        Assert.Equal(new[] { "initAds(false)" }, b.host.calls);
    }

    [Fact]
    public void WithoutAnActivityNoVideoIsReady()
    {
        using var b = new BridgeWorld(RuntimePlatform.Android);
        // Removes the host that BridgeWorld attached. Both calls must then cope with null, the
        // query by answering false and the payment by posting nothing.
        Bridge.Activity = null;
        Assert.False(Bridge.IsRewardVideo());
        Bridge.Pay("gems");
        Assert.Empty(b.posted);
    }

    [Theory]
    [InlineData(new[] { "FreeEnergyVideo", "FreeEnergyTimes" }, "FreeEnergyVideo=FreeEnergyTimes", false)]
    [InlineData(new[] { "a", "1", "b", "2" }, "a=1\nb=2", false)]
    [InlineData(new[] { "a", "x=y" }, "a=x=y", true)]
    [InlineData(new[] { "a", "two\nlines", "b", "ok" }, "a=two\nlines\nb=ok", true)]
    [InlineData(new string[0], "", false)]
    public void AnalyticsTextIsOneLinePerEntry(string[] pairs, string expected, bool illegal)
    {
        using var w = new TestWorld();
        var info = new Dictionary<string, string>();
        // Reads the flat array two at a time as key and value, so its length must be even; an odd
        // one would run past the end.
        for (int i = 0; i < pairs.Length; i += 2) info[pairs[i]] = pairs[i + 1];
        var lines = new List<string>();
        void Listen(string line) => lines.Add(line);
        Log.LineWritten += Listen;
        try
        {
            Assert.Equal(expected, Bridge.GetEventInfoText("Ev", info));
        }
        finally { Log.LineWritten -= Listen; }
        // The flagged rows still expect their text in full: the value x=y gives a=x=y plus a line
        // in the log, as the extra separator makes the entry ambiguous.
        Assert.Equal(illegal, lines.Any(l => l.Contains("Event Ev contains illegal character")));
    }

    [Fact]
    public void AnUnknownHostCallbackIsLoggedAndIgnored()
    {
        using var b = new BridgeWorld(RuntimePlatform.Android);
        using var log = new LogLines();
        Bridge.SendMessage("Refund", "x");
        b.world.Host.Step(2);
        Assert.Empty(b.posted);
        Assert.Single(log.All, l => l.Contains("Refund"));
    }
}
