/*
 * Checks that text shown in one language does not stay up after the player picks another. The
 * first test goes through the real lobby: it opens a talent tip, changes the language in the
 * settings and looks at the same tip again. The second drives ClosesOnLanguageChange alone by
 * posting the language event, once with a close action and once without.
 */
using Engine;
using Game.Config;
using Game.Lobby;
using Game.Lobby.Talent;
using Game.Save;
using Game.Tests.Lobby;
using static Game.Tests.Lobby.LobbyScreen;

namespace Game.Tests.WholeGame;

/// <summary>A pop-up left open while the player changes the language never goes on in the old one.</summary>
public class LanguageChangeTests
{
    [Fact]
    public void ATalentTipOpenedInEnglishIsGoneAfterSwitchingToChinese()
    {
        using var s = new LobbyScreen(() =>
        {
            SaveData.Instance.globalData.data.systemLanguage = LanguageCodes.English;
            SaveData.Instance.globalData.Save();
            SaveData.Instance.talentData.AddLevel(0);
            SaveData.Instance.talentData.Save();
        });
        s.Pages.PageTo(LobbySceneBuild.TalentPage, false);
        s.Host.Step();
        var page = Find<TalentLayer>();
        var tile = page.talentParent!.GetChild(0).GameObject.GetComponent<TalentItem>()!;
        s.Tap(tile.button!);
        s.Host.StepSeconds(0.3f);
        var tips = page.talentTips!;
        Assert.True(tips.dialog!.ActiveInHierarchy);
        string english = tips.tips!.Value;
        // EnglishNotice looks the text up in the current language, so this has to run before the
        // switch.
        Assert.Contains(EnglishNotice(), english);

        // through the settings page and its language dialog, as a player would
        s.Pages.PageTo(LobbySceneBuild.SettingsPage, false);
        s.Host.Step();
        s.Tap(Named(Find<SettingLayer>().GameObject, "LanguageBtn"));
        s.Host.Step();
        // Single also demands that the dialog offers exactly one language besides English; a third
        // one would make it throw.
        var chinese = Find<LanguageLayer>().itemParent!.GetComponentsInChildren<LanguageItem>().Single(i => i.language != LanguageCodes.English);
        s.Tap(chinese);
        Find<LanguageLayer>().OnClickedCloseBtn();
        s.Host.Step();
        s.Pages.PageTo(LobbySceneBuild.TalentPage, false);
        s.Host.StepSeconds(0.3f);

        Assert.NotEqual(LanguageCodes.English, SaveData.Instance.globalData.data.systemLanguage);
        // A hidden tip passes, and so does one still open with new text. Only a visible tip with
        // the old words fails.
        bool shownInEnglish = tips.dialog.ActiveInHierarchy && tips.tips.Value == english;
        Assert.False(shownInEnglish, "the talent tip still reads \"" + english + "\"");

        // the next tip opens in the new language
        s.Tap(tile.button!);
        s.Host.StepSeconds(0.3f);
        Assert.True(tips.dialog.ActiveInHierarchy);
        Assert.NotEqual(english, tips.tips.Value);
    }

    [Fact]
    public void APopUpWithNoCloseOfItsOwnIsSwitchedOffAndStopsListeningWhenDestroyed()
    {
        using var w = new ScreenWorld(LanguageCodes.English);
        var popup = new GameObject("Popup", true);
        popup.AddComponent<ClosesOnLanguageChange>();
        int closed = 0;
        var other = new GameObject("Other", true);
        // This one brings its own close action, which only counts, so the number of calls shows
        // whether it still hears the event. The first popup has none and must end up inactive.
        other.AddComponent<ClosesOnLanguageChange>().close = () => closed++;
        w.Host.Step();

        Game.Foundation.NotificationCenter.Instance.PostDispatchEvent(Game.Foundation.DefineData.NotificationEvent.Event_UpdateLanguage, LanguageCodes.ChineseSimplified);
        Assert.False(popup.ActiveSelf);
        Assert.Equal(1, closed);

        // Destroyed at once rather than at the end of a frame, so the next event already finds it
        // gone. The count must stay at 1.
        EngineObject.DestroyImmediate(other);
        Game.Foundation.NotificationCenter.Instance.PostDispatchEvent(Game.Foundation.DefineData.NotificationEvent.Event_UpdateLanguage, LanguageCodes.English);
        Assert.Equal(1, closed);
    }

    static string EnglishNotice()
    {
        var row = ConfigData.Instance.talentData.GetData().First(r => r.IndexID == 0);
        // the notice's words before its value
        var text = Game.Rules.GameHelper.GetLanguage(row.NoticeKey ?? "") ?? "";
        // Cuts at the first placeholder, since the tip shows a value there: "Power +{0}" gives
        // "Power +". Text with no brace, or one that starts with it, is returned whole.
        int cut = text.IndexOf('{');
        return cut > 0 ? text[..cut] : text;
    }
}
