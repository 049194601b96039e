using System.Text;
using Engine;
using Game.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Platform;

/// <summary>
/// The game's only link to the host activity: adverts, purchases, analytics and level reports.
/// The requests are static; the host's answers arrive on the component, which hands a finished
/// video to the event bus on the next frame.
/// </summary>
public sealed class Platform : Component
{
    public static NotificationEvent notification = NotificationEvent.Event_Null;
    public static bool isEvent;
    public static object? data;

    /// <summary>The phone activity; null when none is available (always on the desktop test platform).</summary>
    public static IHostActivity? Activity;

    static Platform? receiver;
    // the frame the reward arrived in; it is posted on a later frame so no caller sees it mid-click
    static int rewardFrame = -1;

    static bool IsAndroid => Application.Platform == RuntimePlatform.Android;

    /// <summary>The live component that receives the host's callbacks, if any.</summary>
    public static Platform? Receiver => receiver is { } r && r != null ? r : null;

    protected override void Awake()
    {
        if (Receiver is null) receiver = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(receiver, this)) receiver = null;
    }

    protected override void Update()
    {
        if (!isEvent || Time.FrameCount <= rewardFrame || !ReferenceEquals(receiver, this)) return;
        var e = notification;
        var payload = data;
        isEvent = false;
        notification = NotificationEvent.Event_Null;
        data = null;
        NotificationCenter.Instance.PostDispatchEvent(e, payload);
    }

    // ---- requests ----

    public static void InitAds(bool isttads) => Activity?.Call("initAds", isttads);

    public static bool IsRewardVideo()
    {
        if (!IsAndroid) return true;
        return Activity?.Call("IsReadyRewardVideoAd") ?? false;
    }

    public static void ShowRewardVideo(NotificationEvent v, object? data, string scene)
    {
        notification = v;
        Platform.data = data;
        if (!IsAndroid) LocalVideoReward();
        else Activity?.Call("ShowRewardVideoAd", scene);
    }

    public static void ShowInterstitial(string scene)
    {
        if (IsAndroid) Activity?.Call("ShowInterstitialAd", scene);
    }

    public static void Pay(string id)
    {
        if (!IsAndroid) LocalPayResult(id);
        else Activity?.Call("Pay", id);
    }

    public static void StartLevel(string level) => SendToHost("LevelStart", level);

    public static void FinishLevel(string level) => SendToHost("LevelFinish", level);

    public static void FailLevel(string level) => SendToHost("LevelFail", level);

    public static void TrackEvent(string eventId) => SendToHost("UMTrackEvent", eventId);

    public static void TrackEvent(string eventId, IDictionary<string, string> eventInfo)
    {
        if (Application.Platform == RuntimePlatform.Desktop) return;
        string text = GetEventInfoText(eventId, eventInfo);
        if (IsAndroid) Activity?.Call("UMTrackEvent", eventId, text);
    }

    public static void TrackEvent(string key, string eventinfo)
        => TrackEvent(key, new Dictionary<string, string> { [key] = eventinfo });

    /// <summary>The level name the host's reports use: chapter 2, stage 5 gives "Checkpoint2_5".</summary>
    public static string LevelName(int chapter, int stage) => "Checkpoint" + chapter + "_" + stage;

    /// <summary>
    /// One "key=value" line per entry without a final line break. Values that would break the
    /// host's parsing are logged and still sent.
    /// </summary>
    public static string GetEventInfoText(string eventId, IDictionary<string, string> eventInfo)
    {
        var sb = new StringBuilder();
        foreach (var pair in eventInfo)
        {
            string value = pair.Value ?? "";
            if (value.Contains('=') || value.Contains('\n')) Log.Error("Event " + eventId + " contains illegal character");
            sb.Append(pair.Key).Append('=').Append(value).Append('\n');
        }
        if (sb.Length > 0) sb.Length--;
        return sb.ToString();
    }

    static void SendToHost(string method, string arg)
    {
        if (IsAndroid) Activity?.Call(method, arg);
    }

    // ---- host callbacks ----

    /// <summary>The host's message mechanism: a callback by name, delivered to the live component.</summary>
    public static void SendMessage(string method, string? arg = null)
    {
        var r = Receiver;
        if (r is null) { Log.Warning($"host callback {method} arrived with no Platform object in the scene"); return; }
        switch (method)
        {
            case nameof(VideoReward): r.VideoReward(); break;
            case nameof(PayResult): r.PayResult(arg ?? ""); break;
            default: Log.Warning($"unknown host callback \"{method}\""); break;
        }
    }

    public void VideoReward() => LocalVideoReward();

    public void PayResult(string result) => LocalPayResult(result);

    public static void LocalVideoReward()
    {
        isEvent = true;
        rewardFrame = Time.FrameCount;
    }

    public static void LocalPayResult(string result)
        => NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_PaySucceed, result);

    /// <summary>Forgets any pending video and the host (tests start like a fresh launch).</summary>
    internal static void ResetForTests()
    {
        notification = NotificationEvent.Event_Null;
        isEvent = false;
        data = null;
        rewardFrame = -1;
        Activity = null;
        receiver = null;
    }
}
