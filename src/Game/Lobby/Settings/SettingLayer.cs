/*
 * Shows the saved settings on the page's toggles and writes changes back. Start fills the toggles
 * without notifying, so loading does not count as a click; the click handlers then read a toggle,
 * store its value and save. Audio, quality and language live in the global save data, while the
 * comfort switches live in DesktopSettings. The language label follows an event, since the choice
 * itself is made in the separate language dialog.
 */
using Engine;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>The settings page: audio switch, graphics quality and language, and the desktop's comfort switches.</summary>
public sealed class SettingLayer : Component
{
    /// <summary>
    /// Index 0 is shown for any language that is not Chinese, index 1 for Chinese.
    /// </summary>
    public string[] languages = { "English", "中文" };
    public Text? languageText;
    public Transform? qualityParent;
    public Toggle? music;
    public Toggle? sound;
    public GameObject? desktopSection;
    public Toggle? screenShake;
    public Toggle? damageNumbers;
    public Toggle? reducedFlashing;

    /// <summary>
    /// Assignments through this change the save data in memory only; globalData.Save() must follow
    /// to keep them.
    /// </summary>
    static GlobalDataSD Global => SaveData.Instance.globalData.data;

    protected override void OnEnable() =>
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_UpdateLanguage, UpdateLanguage);

    protected override void Start()
    {
        InitMusic();
        UpdateLanguage(Global.systemLanguage);
        // The order matters: InitQuality marks the toggle for the saved level, then UpdateQuality
        // reads the marked toggle and applies it to the engine.
        InitQuality();
        UpdateQuality();
        InitDesktop();
    }

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_UpdateLanguage, UpdateLanguage);

    public void InitMusic() => music?.SetIsOnWithoutNotify(Global.music);

    public void InitSound() => sound?.SetIsOnWithoutNotify(Global.sound);

    /// <summary>
    /// The one music flag drives both the music and the sound mute. If no toggle is assigned, the
    /// stored value stays as it was.
    /// </summary>
    public void OnClickedMusicBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        Global.music = music?.IsOn ?? Global.music;
        SaveData.Instance.globalData.Save();
        AudioController.Instance.SetMusicMute(!Global.music);
        AudioController.Instance.SetSoundMute(!Global.music);
    }

    public void OnClickedSOundBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        Global.sound = sound?.IsOn ?? Global.sound;
        SaveData.Instance.globalData.Save();
    }

    /// <summary>The comfort switches, shown only in the desktop's window (a phone host has its own settings).</summary>
    public void InitDesktop()
    {
        // Only the section's visibility depends on the platform; its toggles are filled either
        // way.
        desktopSection?.SetActive(Application.Platform == RuntimePlatform.Desktop);
        var d = DesktopSettings.Current;
        screenShake?.SetIsOnWithoutNotify(d.screenShake);
        damageNumbers?.SetIsOnWithoutNotify(d.damageNumbers);
        reducedFlashing?.SetIsOnWithoutNotify(d.reducedFlashing);
    }

    /// <summary>
    /// Like the two handlers below, copies the toggle into the settings, or keeps the stored value
    /// when no toggle is assigned.
    /// </summary>
    public void OnClickedScreenShakeBtn() => ChangeDesktop(d => d.screenShake = screenShake?.IsOn ?? d.screenShake);

    public void OnClickedDamageNumbersBtn() => ChangeDesktop(d => d.damageNumbers = damageNumbers?.IsOn ?? d.damageNumbers);

    public void OnClickedReducedFlashingBtn() => ChangeDesktop(d => d.reducedFlashing = reducedFlashing?.IsOn ?? d.reducedFlashing);

    /// <summary>
    /// The change edits the shared Current object, which is then written to disk. Apply comes last
    /// and passes reducedFlashing on to the renderer, so the glow changes at once without a
    /// restart.
    /// </summary>
    static void ChangeDesktop(Action<DesktopSettingsData> change)
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        change(DesktopSettings.Current);
        DesktopSettings.Save();
        DesktopSettings.Apply();
    }

    /// <summary>
    /// Only opens the dialog; the label here is refreshed later, when Event_UpdateLanguage arrives.
    /// </summary>
    public void OnClickedLanguageBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        UILayer.ShowLanguageLayer();
    }

    public void OnClickedTextureBtn() => UpdateQuality();

    /// <summary>
    /// Serves both as event listener and as a direct call from Start. A payload that is not an int
    /// falls back to the saved language.
    /// </summary>
    public void UpdateLanguage(object? data)
    {
        int language = data is int code ? code : Global.systemLanguage;
        if (languageText is not null && languages.Length >= 2)
            languageText.Value = languages[CDLanguageData.IsChinese(language) ? 1 : 0];
    }

    /// <summary>
    /// Yields nothing when qualityParent is missing, and skips children without a QualityItem.
    /// </summary>
    IEnumerable<QualityItem> Options()
    {
        if (qualityParent is null) yield break;
        foreach (var child in qualityParent.Children)
            if (child.GameObject.GetComponent<QualityItem>() is { } item) yield return item;
    }

    /// <summary>
    /// Marks the option matching the saved level and clears the others. With levels 1, 3 and 5 and
    /// a saved 2, both 1 and 3 are one step away; the descending sort puts 3 first and MinBy keeps
    /// the first minimum, so 3 is marked. The replacement is not stored here; UpdateQuality does
    /// that from the marked toggle.
    /// </summary>
    public void InitQuality()
    {
        var options = Options().ToList();
        // Leaving early on an empty list also guarantees that MinBy below finds an option.
        if (options.Count == 0) return;
        int saved = Global.qualityIndex;
        if (!options.Any(o => o.qualityIndex == saved))
        {
            // a level this page does not offer: take the nearest one offered, the higher on a tie
            var nearest = options.OrderByDescending(o => o.qualityIndex).MinBy(o => Math.Abs(o.qualityIndex - saved))!;
            Log.Warning($"quality level {saved} is not offered; using {nearest.qualityIndex}");
            saved = nearest.qualityIndex;
        }
        foreach (var o in options)
            o.Toggle?.SetIsOnWithoutNotify(o.qualityIndex == saved);
    }

    /// <summary>
    /// Looks for the toggle that is on rather than being told which was clicked. With none on, the
    /// level and the save stay unchanged; if several were on, the last would win.
    /// </summary>
    public void UpdateQuality()
    {
        foreach (var o in Options())
        {
            if (o.Toggle is not { IsOn: true }) continue;
            AudioController.Instance.PlaySound("Button_Click_Small");
            QualitySettings.SetQualityLevel(o.qualityIndex);
            Global.qualityIndex = o.qualityIndex;
            SaveData.Instance.globalData.Save();
        }
    }
}
