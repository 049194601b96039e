/*
 * Checks font coverage from two sides: the strings of the language table, read as raw JSON, and
 * the texts on show once HeadScene and LobbyScene are loaded in a given language. Both tests
 * collect every miss before asserting, so a single failure lists them all.
 */
using Engine;
using Game.Config;
using Newtonsoft.Json.Linq;

namespace Game.Tests.WholeGame;

public class FontCoverageTests
{
    /// <summary>Every text of every language in the shipped table, as (key, language, text).</summary>
    static IEnumerable<(string key, string language, string text)> AllTexts()
    {
        string path = Path.Combine(Resources.RootDirectory, "ConfigData", "ConfigData_Language.json");
        foreach (var row in JArray.Parse(File.ReadAllText(path)).OfType<JObject>())
        {
            // A row without a key is still checked and is reported as "?".
            string key = (string?)row["Key"] ?? "?";
            // Each property besides Key is a language column, so a new column is covered without a
            // change here; non-string values are skipped.
            foreach (var p in row.Properties())
                if (p.Name != "Key" && p.Value.Type == JTokenType.String) yield return (key, p.Name, (string)p.Value!);
        }
    }

    [Fact]
    public void EveryCharacterOfEveryLanguageIsInTheFont()
    {
        var texts = AllTexts().ToList();
        // Without rows for these languages the missing list could be empty and the test would pass
        // having checked nothing.
        Assert.Contains(texts, t => t.language == "Chinese");
        Assert.Contains(texts, t => t.language == "English");
        var missing = texts
            .Select(t => (t.key, t.language, missing: FontCoverage.Missing(t.text)))
            .Where(t => t.missing.Count > 0)
            .Select(t => $"{t.key} ({t.language}): {FontCoverage.Describe(t.missing)}")
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(TextFitTests.Languages), MemberType = typeof(TextFitTests))]
    public void EveryTextOnTheLobbyIsInTheFont(int language)
    {
        // literals set in code (numbers, signs, the version) are not in the table
        using var w = new ScreenWorld(language);
        var missing = new List<string>();
        foreach (var scene in new[] { "HeadScene", "LobbyScene" })
        {
            w.Load(scene);
            var shown = TextFit.Shown(ScreenWorld.Canvas).ToList();
            // An empty screen would otherwise pass unchecked.
            Assert.NotEmpty(shown);
            foreach (var t in shown)
                if (FontCoverage.Missing(t.Value) is { Count: > 0 } m) missing.Add($"{TextFit.PathOf(t.GameObject)}: {FontCoverage.Describe(m)}");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
