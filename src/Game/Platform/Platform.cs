using Engine;
using Game.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Platform;

/// <summary>The game's only link to the host: adverts, purchases, analytics and level reports.</summary>
public sealed class Platform : Component
{
    public static NotificationEvent notification = NotificationEvent.Event_Null;
    public static bool isEvent;
    public static object? data;

    /// <summary>The host activity, or null when none is available.</summary>
    public static IHostActivity? Activity;

    public static void InitAds(bool isttads) { } // TODO

    public static bool IsRewardVideo() => true; // TODO

    public static void ShowRewardVideo(NotificationEvent v, object? data, string scene) { } // TODO

    public static void ShowInterstitial(string scene) { } // TODO

    public static void Pay(string id) { } // TODO

    public static void StartLevel(string level) { } // TODO

    public static void FinishLevel(string level) { } // TODO

    public static void FailLevel(string level) { } // TODO

    public static void TrackEvent(string eventId) { } // TODO

    public static void TrackEvent(string eventId, IDictionary<string, string> eventInfo) { } // TODO

    public static void TrackEvent(string key, string eventinfo) { } // TODO

    public void VideoReward() => LocalVideoReward();

    public void PayResult(string result) => LocalPayResult(result);

    public static void LocalVideoReward() => isEvent = true;

    public static void LocalPayResult(string result) { } // TODO
}
