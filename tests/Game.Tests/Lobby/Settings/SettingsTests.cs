/*
 * Exercises the settings page inside a full lobby: the audio switch, the quality options and the
 * choice of language. Tests place saved values in Global through the set-up action, open the lobby
 * so that it applies them, then tap controls and compare the page with the engine state and
 * Global. Where a choice must outlast the session, a fresh SDGlobalData reads the save file again,
 * because Global alone would not show that anything was written.
 */
using Engine;
using Engine.UI;
using Game.Config;
using Game.Lobby;
using Game.Platform;
using Game.Save;
using static Game.Tests.Lobby.LobbyScreen;
using static Game.Tests.Lobby.LobbyWorld;

namespace Game.Tests.Lobby.Settings;

public class SettingsTests
{
    static SettingLayer OnSettingsPage(LobbyScreen s)
    {
        // Jumps without a slide, so one step is enough before controls are tapped.
        s.Pages.PageTo(LobbySceneBuild.SettingsPage, false);
        s.Host.Step();
        return Find<SettingLayer>();
    }

    [Fact]
    public void TheOneAudioSwitchSilencesMusicAndSoundsAndIsRemembered()
    {
        using var s = new LobbyScreen();
        var settings = OnSettingsPage(s);
        var audio = AudioController.Instance;
        Assert.True(settings.music!.IsOn);

        s.Tap(settings.music);
        Assert.False(settings.music.IsOn);
        // One switch governs both sources, so each is checked; muting only one would leave half of
        // the audio running.
        Assert.True(audio.m_BGMAudioSource!.Mute);
        Assert.True(audio.m_SoundAudioSource!.Mute);
        var saved = new SDGlobalData();
        saved.ReadData(Game.Foundation.FilePath.GlobalData_Save_File_Name);
        Assert.False(saved.data.music);

        s.Tap(settings.music);
        Assert.False(audio.m_BGMAudioSource.Mute);
        Assert.False(audio.m_SoundAudioSource.Mute);
        Assert.True(Global.music);
    }

    [Fact]
    public void TheSavedQualityIsAppliedAtStartAndATapChangesIt()
    {
        // The engine is set to level 0 before the lobby opens, so the 5 found afterwards must have
        // been applied by the opening.
        using var s = new LobbyScreen(() => QualitySettings.SetQualityLevel(0));
        var settings = OnSettingsPage(s);
        var options = settings.qualityParent!.GetComponentsInChildren<QualityItem>();
        Assert.Equal(5, QualitySettings.Level);
        Assert.Equal(new[] { false, false, true }, options.Select(o => o.Toggle!.IsOn));
        // One click has sounded by now; the tap below may add just one more, although it turns one
        // option on and another off.
        Assert.Equal(1, s.Sounds.Count("Button_Click_Small"));

        s.Tap(options[0]);
        Assert.Equal(LobbyTuning.QualityLevels[0], QualitySettings.Level);
        Assert.Equal(LobbyTuning.QualityLevels[0], Global.qualityIndex);
        Assert.Equal(new[] { true, false, false }, options.Select(o => o.Toggle!.IsOn));
        Assert.Equal(2, s.Sounds.Count("Button_Click_Small"));
    }

    [Fact]
    public void ALevelThePageDoesNotOfferFallsToTheNearestOffered()
    {
        // Level 4 is not among the offered ones and becomes 5, both in the engine and in Global,
        // so the page has an option to show as chosen.
        using var s = new LobbyScreen(() => { Global.qualityIndex = 4; SaveData.Instance.globalData.Save(); });
        Assert.Equal(5, QualitySettings.Level);
        Assert.Equal(5, Global.qualityIndex);
    }

    [Theory]
    [InlineData(LanguageCodes.ChineseSimplified, "中文", "世界", "荆棘森林")]
    [InlineData(LanguageCodes.English, "English", "World", "Bramble Woods")]
    public void ChoosingALanguageRelabelsEverythingAndKeepsTheDialogOpen(int code, string shownName, string worldTab, string chapter)
    {
        using var s = new LobbyScreen(() =>
        {
            // Starts in the other language of the pair, so that the tap is a real change in both
            // rows.
            Global.systemLanguage = code == LanguageCodes.English ? LanguageCodes.ChineseSimplified : LanguageCodes.English;
            SaveData.Instance.globalData.Save();
        });
        var settings = OnSettingsPage(s);
        s.Tap(Named(settings.GameObject, "LanguageBtn"));
        s.Host.Step();
        var dialog = Find<LanguageLayer>();
        var items = dialog.itemParent!.GetComponentsInChildren<LanguageItem>();
        // Single throws when a language is missing from the dialog or listed twice.
        var pick = items.Single(i => i.language == code);
        var other = items.Single(i => i.language != code);
        // The language in use is the one that can't be tapped; after the choice the two items
        // trade places.
        Assert.True(pick.GetComponent<Button>()!.Interactable);
        Assert.False(other.GetComponent<Button>()!.Interactable);

        s.Tap(pick);

        Assert.NotNull(FindOpen<LanguageLayer>());
        Assert.False(pick.GetComponent<Button>()!.Interactable);
        Assert.Same(dialog.sprites[1], pick.GetComponent<Image>()!.Sprite);
        Assert.True(other.GetComponent<Button>()!.Interactable);
        Assert.Equal(shownName, settings.languageText!.Value);
        Assert.Equal(code, Global.systemLanguage);
        var saved = new SDGlobalData();
        saved.ReadData(Game.Foundation.FilePath.GlobalData_Save_File_Name);
        Assert.Equal(code, saved.data.systemLanguage);

        // every label on screen shows the text of its key in the new language
        Assert.Equal(worldTab, TextOf(s.Lobby.GameObject, "Lobby_World"));
        Assert.Equal(chapter, Find<WorldLayer>().titleText!.Value);
        var labels = EngineObject.FindObjectsOfType<Language>(true).ToList();
        // Without this check, an empty list would let the loop below pass without comparing a
        // label.
        Assert.NotEmpty(labels);
        foreach (var label in labels)
        {
            // A label's object name is its key in the language table, so renaming such an object
            // breaks its text; the message then names the culprit.
            string key = label.GameObject.Name;
            var text = ConfigData.Instance.languageData.GetValue(key);
            Assert.True(text is not null, $"the label \"{key}\" names no text of the table");
            Assert.Equal(text, label.GetComponent<Text>()!.Value);
        }
    }

    /// <summary>
    /// The three Chinese codes share name 1 and the Chinese column; English and the code 14 get
    /// name 0 and the English texts.
    /// </summary>
    [Theory]
    [InlineData(LanguageCodes.ChineseTraditional, 1)]
    [InlineData(LanguageCodes.Chinese, 1)]
    [InlineData(LanguageCodes.ChineseSimplified, 1)]
    [InlineData(LanguageCodes.English, 0)]
    [InlineData(14, 0)]
    public void TheSettingsPageNamesTheLanguageByItsColumn(int code, int name)
    {
        using var s = new LobbyScreen(() => { Global.systemLanguage = code; SaveData.Instance.globalData.Save(); });
        // The page isn't turned to first: its language name must be set when the lobby opens, not
        // when the page is shown.
        var settings = Find<SettingLayer>();
        Assert.Equal(settings.languages[name], settings.languageText!.Value);
        Assert.Equal(name == 1 ? "世界" : "World", TextOf(s.Lobby.GameObject, "Lobby_World"));
    }
}
