/*
 * Loads the run scene in the background while a sprite animation and a progress display run. The
 * displayed value, loading, is a one-second tween from 0 to 1 and not the real load progress.
 * LoadGame holds the new scene back, and Update lets it in once both the load and the tween are
 * far enough.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Platform;
using Game.Rules;

namespace Game.Scenes;

/// <summary>Brings up the run scene in the background behind a short running animation.</summary>
public sealed class LoadingScene : Component
{
    public const string GameScene = "GameScene";
    public const float FrameSeconds = 0.05f;

    public AsyncOperation? async;
    public Text? tips;
    public Image? role;
    public List<Sprite?> sprites = new();
    public int indexCount;
    public float loading;

    /// <summary>The bar under the text; it follows the same progress.</summary>
    public Image? bar;

    static readonly NumberFormatInfo Percent = MakePercent();

    protected override void Start()
    {
        AudioController.Instance.StopMusic();
        StartCoroutine(LoadGame());
        StartCoroutine(Animate());
        // Shows the starting value at once, before the tween's first update.
        ShowProgress();
        Tween.To(() => loading, v => loading = v, 1f, 1f).SetLink(GameObject).OnUpdate(ShowProgress);
    }

    IEnumerator LoadGame()
    {
        async = SceneManager.LoadSceneAsync(GameScene);
        // Without this the new scene could take over before the bar is full.
        async.AllowSceneActivation = false;
        yield return async;
    }

    IEnumerator Animate()
    {
        yield return new WaitForSeconds(FrameSeconds);
        while (true)
        {
            // Eight frames of 0.05 seconds make a loop of 0.4 seconds; after 7 comes 0. If sprites
            // is shorter, the last picture stays up for the missing indexes.
            indexCount = (indexCount + 1) % 8;
            if (role && indexCount < sprites.Count) role!.Sprite = sprites[indexCount];
            yield return new WaitForSeconds(FrameSeconds);
        }
    }

    protected override void Update()
    {
        // A fast load waits for the bar to fill; a slow one leaves the bar full until the load
        // reaches 0.9.
        if (async is { } op && op.Progress >= 0.9f && loading >= 1f) op.AllowSceneActivation = true;
    }

    void ShowProgress()
    {
        if (bar) bar!.FillAmount = loading;
        if (!tips) return;
        string format = GameHelper.GetLanguage("Loading_Tips") ?? "{0:P0}";
        // The format comes from the language table, so a malformed one must not stop the loading;
        // it is then shown as it stands. With "{0:P0}", 0.45 gives "45%".
        try { tips!.Value = string.Format(Percent, format, loading); }
        catch (FormatException)
        {
            Log.Warning("text \"Loading_Tips\" is not a usable format: " + format);
            tips!.Value = format;
        }
    }

    // "45%", not "45 %": the culture-free percent puts a space before the sign
    static NumberFormatInfo MakePercent()
    {
        // The invariant culture's own format is read-only, so a clone is changed.
        var f = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        f.PercentPositivePattern = 1;
        f.PercentNegativePattern = 1;
        return f;
    }
}
