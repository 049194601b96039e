/*
 * Checks that Escape dismisses both the store sheet and the video of the simulated host without a
 * payment or a reward. One world serves both halves: the purchase is cancelled first, then the
 * video is closed, and the list of posted events has to stay empty to the end.
 */
using Engine;
using Game.Foundation;
using Game.Kit;
using Game.Platform;
using Bridge = Game.Platform.Platform;
using static Game.Foundation.DefineData;

namespace Game.Tests.Platform;

public class SimulatedHostKeysTests
{
    [Fact]
    public void EscOnTheStoreSheetCancelsAndOnAVideoClosesItWithoutAReward()
    {
        using var w = new PlatformWorld();
        Application.Platform = RuntimePlatform.Android;
        Bridge.Activity = new SimulatedHost();
        UiKit.EnsureGlobalObject();
        UiKit.CreateGameCanvas();
        var posted = new List<NotificationEvent>();
        foreach (var e in new[] { NotificationEvent.Event_UpdateFreeEnergy, NotificationEvent.Event_PaySucceed })
            NotificationCenter.Instance.AddEventListener(e, _ => posted.Add(e));

        Bridge.Pay("com.tarnwick.bramble.ranger.game.kingequipment");
        w.Host.Step(2);
        w.Host.PressKey(KeyCode.Escape);
        w.Host.Step(2);
        Assert.Null(GameObject.Find("SimulatedStore"));

        Bridge.ShowRewardVideo(NotificationEvent.Event_UpdateFreeEnergy, null, "Video_FreeEnergy");
        w.Host.Step(2);
        w.Host.PressKey(KeyCode.Escape);
        // Waits past the full video length, so a countdown that kept running after the close would
        // be caught.
        w.Host.StepSeconds(SimulatedHost.VideoSeconds + 1f);
        Assert.Null(GameObject.Find("SimulatedVideo"));
        Assert.Empty(posted);
    }
}
