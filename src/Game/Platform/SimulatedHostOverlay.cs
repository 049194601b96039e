using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Kit;
using Game.Rules;

namespace Game.Platform;

/// <summary>The simulated phone host's screens: an advert with a countdown, and the store's purchase sheet.</summary>
public sealed class SimulatedHostOverlay : Component
{
    public bool rewarded;
    public Text? countdown;
    public string productId = "";

    /// <summary>
    /// Set by the first outcome to reach Finish; later ones are ignored.
    /// </summary>
    bool done;

    /// <summary>A rewarded video pays on its end; closing it early pays nothing. An interstitial only shows.</summary>
    public static SimulatedHostOverlay ShowVideo(bool rewarded)
    {
        var (overlay, root) = Create("SimulatedVideo");
        // Set before the coroutine starts, because PlayVideo picks its wording and its result from
        // this flag.
        overlay.rewarded = rewarded;
        var card = UiKit.Panel(root, "Screen", new Vector2(0, 40), new Vector2(620, 420), PanelStyle.Dark).Transform;
        var title = UiKit.Title(card, Text(rewarded ? "Host_Video" : "Host_Advert"), 48, new Vector2(0, 130), new Vector2(560, 70));
        title.Color = UiKit.Gold;
        UiKit.Label(card, "Note", Text("Host_Simulated"), 26, new Vector2(0, 75), new Vector2(560, 40), new Color(1, 1, 1, 0.7f));
        overlay.countdown = UiKit.Label(card, "Countdown", "", 40, new Vector2(0, -10), new Vector2(560, 60), Color.White);
        var close = UiKit.TextButton(card, "Close", Text("Host_Close"), new Vector2(0, -130), new Vector2(260, 90), ButtonColor.Gray, overlay.OnClickedClose);
        PlatformTemplates.Keys(root).BackButton = close;
        overlay.StartCoroutine(overlay.PlayVideo());
        return overlay;
    }

    /// <summary>The store's sheet: the product by its name and price, as the player knows it from the shop.</summary>
    public static SimulatedHostOverlay ShowPurchase(string id)
    {
        var (overlay, root) = Create("SimulatedStore");
        overlay.productId = id;
        var product = StoreCatalog.Find(id);
        // An unlisted id still gets a sheet, with the unknown-product name and an empty price.
        if (product is null) Log.Warning("host: the store sells no product \"" + id + "\"");
        var card = UiKit.Panel(root, "Sheet", new Vector2(0, 0), new Vector2(640, 480)).Transform;
        UiKit.LocalLabel(card, "Host_Confirm", 40, new Vector2(0, 170), new Vector2(580, 60));
        Fitted(UiKit.Label(card, "Product", StoreCatalog.NameOf(id), 44, new Vector2(0, 95), new Vector2(580, 70), UiKit.Brown), 26);
        var price = Fitted(UiKit.Label(card, "Price", product?.Price ?? "", 40, new Vector2(0, 30), new Vector2(580, 56), UiKit.Orange), 24);
        UiKit.AddOutline(price, UiKit.Brown, 2f);
        UiKit.LocalLabel(card, "Host_Simulated", 24, new Vector2(0, -30), new Vector2(580, 36), UiKit.Ink.WithAlpha(0.6f));
        var cancel = UiKit.Button(card, "Cancel", "Tips_Cancel", new Vector2(-140, -150), new Vector2(240, 96), ButtonColor.Orange, overlay.OnClickedClose);
        UiKit.Button(card, "Buy", "Shop_Buy", new Vector2(140, -150), new Vector2(240, 96), ButtonColor.Green, overlay.OnClickedBuy);
        // Esc never buys: it cancels, like the store's own sheet
        PlatformTemplates.Keys(root).BackButton = cancel;
        return overlay;
    }

    // one line that shrinks to fit rather than breaking a name in two
    static Text Fitted(Text t, int smallest)
    {
        t.Wrap = false;
        t.BestFit = true;
        // The size set by the caller becomes the ceiling, so text only shrinks: the product name
        // ranges from 44 down to 26.
        t.MaxFontSize = t.FontSize;
        t.MinFontSize = smallest;
        return t;
    }

    // its own canvas above every scene's, kept across scene changes like the host's own window
    static (SimulatedHostOverlay, Transform) Create(string name)
    {
        var go = new GameObject(name, true);
        // No scene change removes this object, so it stays until Finish destroys it.
        DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        // Sorts above the save-failure banner, which uses 500.
        canvas.SortingOrder = 1000;
        var overlay = go.AddComponent<SimulatedHostOverlay>();
        UiKit.Backdrop(go.Transform).Color = new Color(0, 0, 0, 0.8f);
        return (overlay, go.Transform);
    }

    static string Text(string key) => GameHelper.GetLanguage(key) ?? "";

    static string Format(string key, int n)
    {
        // A translation with a malformed placeholder falls back to the bare number, so the
        // countdown stays readable and its coroutine keeps running.
        try { return string.Format(CultureInfo.InvariantCulture, Text(key), n); }
        catch (FormatException) { return n.ToString(CultureInfo.InvariantCulture); }
    }

    IEnumerator PlayVideo()
    {
        // Steps four times a second and rounds up: 3 to 2.25 left shows 3, 2 to 1.25 shows 2, 1 to
        // 0.25 shows 1, and the loop ends at 0 after twelve waits.
        for (float left = SimulatedHost.VideoSeconds; left > 0f; left -= 0.25f)
        {
            if (countdown) countdown!.Value = Format(rewarded ? "Host_RewardIn" : "Host_EndsIn", (int)MathF.Ceiling(left));
            // Real time keeps the countdown moving even when game time is scaled or stopped.
            yield return new WaitForSecondsRealtime(0.25f);
        }
        Finish(rewarded ? "VideoReward" : null, rewarded ? "video watched to the end" : "advert ended");
    }

    /// <summary>
    /// Shared by the video's close button and the sheet's cancel; the null callback means only the
    /// log records it.
    /// </summary>
    public void OnClickedClose() => Finish(null, rewarded ? "video closed early: no reward" : "closed");

    public void OnClickedBuy() => Finish("PayResult", "purchase confirmed");

    void Finish(string? callback, string what)
    {
        // Without this guard, a close tap and the countdown's end could both report, or a double
        // tap on Buy could send PayResult twice.
        if (done) return;
        done = true;
        Log.Info("host: " + what + (productId.Length > 0 ? " (" + productId + ")" : ""));
        Destroy(GameObject);
        // The names must match the bridge's callbacks; PayResult also carries the product id.
        if (callback == "VideoReward") Platform.SendMessage("VideoReward");
        else if (callback == "PayResult") Platform.SendMessage("PayResult", productId);
    }
}
