using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
namespace Game.Platform;

/// <summary>The simulated phone host's screens: an advert with a countdown, and the store's purchase sheet.</summary>
public sealed class SimulatedHostOverlay : Component
{
    public bool rewarded;
    public Text? countdown;
    public string productId = "";

    bool done;

    /// <summary>A rewarded video pays on its end; closing it early pays nothing. An interstitial only shows.</summary>
    public static SimulatedHostOverlay ShowVideo(bool rewarded)
    {
        var (overlay, root) = Create("SimulatedVideo");
        overlay.rewarded = rewarded;
        var card = UiKit.Panel(root, "Screen", new Vector2(0, 40), new Vector2(620, 420), PanelStyle.Dark).Transform;
        var title = UiKit.Title(card, rewarded ? "Rewarded video" : "Advert", 48, new Vector2(0, 130), new Vector2(560, 70));
        title.Color = UiKit.Gold;
        UiKit.Label(card, "Note", "(simulated phone host)", 26, new Vector2(0, 75), new Vector2(560, 40), new Color(1, 1, 1, 0.7f));
        overlay.countdown = UiKit.Label(card, "Countdown", "", 40, new Vector2(0, -10), new Vector2(560, 60), Color.White);
        UiKit.TextButton(card, "Close", "Close", new Vector2(0, -130), new Vector2(260, 90), ButtonColor.Gray, overlay.OnClickedClose);
        overlay.StartCoroutine(overlay.PlayVideo());
        return overlay;
    }

    public static SimulatedHostOverlay ShowPurchase(string id)
    {
        var (overlay, root) = Create("SimulatedStore");
        overlay.productId = id;
        var card = UiKit.Panel(root, "Sheet", new Vector2(0, 0), new Vector2(640, 440)).Transform;
        UiKit.Label(card, "Title", "Confirm purchase", 44, new Vector2(0, 140), new Vector2(580, 64));
        var product = UiKit.Label(card, "Product", id, 22, new Vector2(0, 60), new Vector2(580, 80));
        product.Wrap = true;
        UiKit.Label(card, "Note", "(simulated phone host)", 24, new Vector2(0, 5), new Vector2(580, 36), UiKit.Ink.WithAlpha(0.6f));
        UiKit.TextButton(card, "Cancel", "Cancel", new Vector2(-140, -130), new Vector2(240, 96), ButtonColor.Orange, overlay.OnClickedClose);
        UiKit.TextButton(card, "Buy", "Buy", new Vector2(140, -130), new Vector2(240, 96), ButtonColor.Green, overlay.OnClickedBuy);
        return overlay;
    }

    // its own canvas above every scene's, kept across scene changes like the host's own window
    static (SimulatedHostOverlay, Transform) Create(string name)
    {
        var go = new GameObject(name, true);
        DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        var overlay = go.AddComponent<SimulatedHostOverlay>();
        UiKit.Backdrop(go.Transform).Color = new Color(0, 0, 0, 0.8f);
        return (overlay, go.Transform);
    }

    IEnumerator PlayVideo()
    {
        for (float left = SimulatedHost.VideoSeconds; left > 0f; left -= 0.25f)
        {
            if (countdown) countdown!.Value = rewarded ? $"Reward in {MathF.Ceiling(left)}…" : $"Ends in {MathF.Ceiling(left)}…";
            yield return new WaitForSecondsRealtime(0.25f);
        }
        Finish(rewarded ? "VideoReward" : null, rewarded ? "video watched to the end" : "advert ended");
    }

    public void OnClickedClose() => Finish(null, rewarded ? "video closed early: no reward" : "closed");

    public void OnClickedBuy() => Finish("PayResult", "purchase confirmed");

    void Finish(string? callback, string what)
    {
        if (done) return;
        done = true;
        Log.Info("host: " + what + (productId.Length > 0 ? " (" + productId + ")" : ""));
        Destroy(GameObject);
        if (callback == "VideoReward") Platform.SendMessage("VideoReward");
        else if (callback == "PayResult") Platform.SendMessage("PayResult", productId);
    }
}
