using Engine;

namespace Game.Platform;

/// <summary>
/// Stands in for the phone activity on the desktop: every call it receives goes to the log, a
/// rewarded video is a short countdown overlay, a purchase asks for confirmation. Answers come
/// back through the bridge's callbacks, as the real host's would.
/// </summary>
public sealed class SimulatedHost : IHostActivity
{
    public const float VideoSeconds = 3f;

    public bool Call(string method, params object[] args)
    {
        Log.Info("host: " + method + (args.Length == 0 ? "" : " " + string.Join(" | ", args.Select(Describe))));
        switch (method)
        {
            case "IsReadyRewardVideoAd": return true;
            case "ShowRewardVideoAd": SimulatedHostOverlay.ShowVideo(true); break;
            case "ShowInterstitialAd": SimulatedHostOverlay.ShowVideo(false); break;
            case "Pay": SimulatedHostOverlay.ShowPurchase(args.Length > 0 ? args[0]?.ToString() ?? "" : ""); break;
        }
        return true;
    }

    static string Describe(object a) => a switch
    {
        bool b => b ? "true" : "false",
        string s => s.Replace("\n", "\\n"),
        _ => a?.ToString() ?? "",
    };
}
