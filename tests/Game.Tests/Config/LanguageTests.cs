/*
 * Checks how a language code picks the text column, what a broken table leaves behind, and how
 * labels follow a language change. The first two tests drive a separate CDLanguageData over the
 * small Table, while the label test runs the booted ConfigData, the Language component and the
 * NotificationCenter together. Order matters there: the table is swapped before the boot, and the
 * data is reread before the event is posted, because labels fetch their text when the event
 * arrives.
 */
using Engine;
using Game.Config;
using Game.Foundation;
using Game.Rules;
using Game.Save;
using Game.Tests.Foundation;

namespace Game.Tests.Config;

public class LanguageTests
{
    /// <summary>
    /// "Free" stands twice to pin that the first row wins, and "OnlyEnglish" lacks Chinese to pin
    /// that a missing text gives null and does not fall back to English.
    /// </summary>
    const string Table = """
        [ { "Key": "Free", "English": "Free", "Chinese": "免费" },
          { "Key": "Free", "English": "Second", "Chinese": "第二" },
          { "Key": "OnlyEnglish", "English": "Hello" },
          { "Key": "Title", "English": "Shop", "Chinese": "商店" } ]
        """;

    [Theory]
    [InlineData(41, "免费", null)]
    [InlineData(6, "免费", null)]
    [InlineData(40, "免费", null)]
    [InlineData(10, "Free", "Hello")]
    [InlineData(14, "Free", "Hello")]
    public void TheLanguageCodePicksTheColumn(int language, string free, string? onlyEnglish)
    {
        using var w = new TestWorld();
        w.UseTables(("ConfigData_Language", Table));
        var t = new CDLanguageData();
        t.ReadData(FilePath.LanguageData_Config_File_Name, language);

        Assert.Equal(free, t.GetValue("Free"));
        Assert.Equal(onlyEnglish, t.GetValue("OnlyEnglish"));
        // Keys are case-sensitive, unlike the column names of the tables.
        Assert.Null(t.GetValue("free"));
        Assert.Null(t.GetValue("Missing"));
    }

    [Fact]
    public void ABrokenTableAfterAChangeLeavesEveryLookupEmpty()
    {
        using var w = new TestWorld();
        w.UseTables(("ConfigData_Language", Table));
        var t = new CDLanguageData();
        t.ReadData(FilePath.LanguageData_Config_File_Name, 10);
        w.UseTables(("ConfigData_Language", "[ { \"Key\": "));
        t.ReadData(FilePath.LanguageData_Config_File_Name, 40);
        // The failed second read must also drop the rows of the first, so no English text lingers
        // after the switch.
        Assert.Empty(t.data);
    }

    [Fact]
    public void LabelsShowTheirKeyAndFollowALanguageChange()
    {
        using var w = new TestWorld();
        w.UseTables(("ConfigData_Language", Table));
        w.Boot();
        var shown = new Dictionary<string, string>();
        // Replaces the static text hook and records what each label is told to show, by object
        // name. It has to be set before the labels are added.
        Language.SetLabelText = (go, text) => { shown[go.Name] = text; return true; };
        new GameObject("Title").AddComponent<Language>();
        var missing = new GameObject("NoSuchKey");
        missing.AddComponent<Language>();
        w.Host.Step();
        Assert.Equal("Shop", shown["Title"]);
        Assert.Equal("", shown["NoSuchKey"]);

        // A language change takes three steps: save the code, reread the table, post the event.
        SaveData.Instance.globalData.data.systemLanguage = 40;
        ConfigData.Instance.languageData.ReadData(FilePath.LanguageData_Config_File_Name, 40);
        NotificationCenter.Instance.PostDispatchEvent(DefineData.NotificationEvent.Event_UpdateLanguage, 40);
        Assert.Equal("商店", shown["Title"]);
        Assert.Equal("", shown["NoSuchKey"]);
        Assert.Equal("商店", GameHelper.GetLanguage("Title"));

        // a destroyed label stops listening
        EngineObject.DestroyImmediate(missing);
        // Emptied so that only labels which still answer the next event appear.
        shown.Clear();
        NotificationCenter.Instance.PostDispatchEvent(DefineData.NotificationEvent.Event_UpdateLanguage, 40);
        Assert.Equal(new[] { "Title" }, shown.Keys);

        // a label switched off and on many times (a page shown again and again) still leaves nothing behind
        int before = NotificationCenter.Instance.ListenerCount;
        var toggled = new GameObject("Title");
        toggled.AddComponent<Language>();
        for (int i = 0; i < 5; i++) { toggled.SetActive(false); toggled.SetActive(true); }
        EngineObject.DestroyImmediate(toggled);
        Assert.Equal(before, NotificationCenter.Instance.ListenerCount);
    }
}
