/*
 * Opens the simulated store's sheet through the bridge's Pay and reads what it shows. Products
 * supplies the expected name and price for a language, OnAPhone swaps in the simulated host on
 * Android, and Sheet collects the texts, which are then checked for content, overflow and words
 * broken across lines. The tests step the world two frames after Pay before they look for the
 * sheet.
 */
using Engine;
using Engine.UI;
using Game.Config;
using Game.Lobby;
using Game.Lobby.Shop;
using Game.Platform;
using Game.Tests.WholeGame;
using Bridge = Game.Platform.Platform;

namespace Game.Tests.Platform;

/// <summary>The simulated store's sheet names what is bought as the shop does, in the player's language.</summary>
public class PurchaseSheetTests
{
    public static TheoryData<int, string, string, string> Products()
    {
        var data = new TheoryData<int, string, string, string>();
        // Two languages by three products give six rows. The gem pack is the last one in the
        // tuning list, so its expected text follows that table, while the other names are spelled
        // out here.
        foreach (int language in new[] { LanguageCodes.English, LanguageCodes.ChineseSimplified })
        {
            bool en = language == LanguageCodes.English;
            data.Add(language, ShopLayer.StarterGiftId, en ? "Starter Gift" : "新手礼包", LobbyTuning.StarterGiftPrice);
            data.Add(language, ShopLayer.KingEquipmentId, en ? "King's Arsenal" : "王者装备礼包", LobbyTuning.KingEquipmentPrice);
            var (id, price, gems) = LobbyTuning.GemPacks[^1];
            data.Add(language, id, en ? gems + " Gems" : gems + " 宝石", price);
        }
        return data;
    }

    /// <summary>The game as on a phone with the simulated host, until disposed.</summary>
    sealed class OnAPhone : IDisposable
    {
        public OnAPhone()
        {
            Bridge.Activity = new SimulatedHost();
            Application.Platform = RuntimePlatform.Android;
        }

        public void Dispose()
        {
            Bridge.ResetForTests();
            Application.Platform = RuntimePlatform.Desktop;
        }
    }

    static List<Text> Sheet() => TextFit.Shown(GameObject.Find("SimulatedStore")!).ToList();

    /// <summary>Lines that end inside a word and go on at the start of the next line.</summary>
    static IEnumerable<string> BrokenWords(Text t)
    {
        // Glyphs with the same rounded height form a line, sorted from left to right. The lines
        // keep the order in which the layout first yields them, so the comparison below relies on
        // the layout running from top to bottom.
        var lines = t.Layout().GroupBy(g => MathF.Round(g.Position.Y)).Select(l => l.OrderBy(g => g.Position.X).ToList()).ToList();
        for (int i = 1; i < lines.Count; i++)
        {
            int last = lines[i - 1][^1].Codepoint, first = lines[i][0].Codepoint;
            // Limited to ASCII letters and digits, because Chinese text may break between
            // characters. A line ending in r before one starting with t is reported; one ending in
            // a space is not.
            if (last < 128 && char.IsLetterOrDigit((char)last) && first < 128 && char.IsLetterOrDigit((char)first))
                yield return $"\"{t.Value}\" breaks between '{(char)last}' and '{(char)first}'";
        }
    }

    [Theory]
    [MemberData(nameof(Products))]
    public void TheSheetShowsTheNameAndPriceNeverTheIdAndEveryWordWhole(int language, string id, string name, string price)
    {
        using var w = new ScreenWorld(language);
        using var phone = new OnAPhone();
        Bridge.Pay(id);
        w.Host.Step(2);

        var texts = Sheet();
        var shown = texts.Select(t => t.Value).ToList();
        Assert.Contains(name, shown);
        Assert.Contains(price, shown);
        Assert.DoesNotContain(shown, s => s.Contains("com.", StringComparison.Ordinal) || s.Contains("startergif", StringComparison.Ordinal));
        // the title and both buttons in the player's language too
        foreach (var key in new[] { "Host_Confirm", "Tips_Cancel", "Shop_Buy" })
            Assert.Contains(ConfigData.Instance.languageData.GetValue(key), shown);
        // OfType drops null results, so the list holds just messages and the assertion can print
        // them together.
        var wrong = texts.Select(TextFit.Overflow).OfType<string>().Concat(texts.SelectMany(BrokenWords)).ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void AProductTheShopDoesNotSellIsNamedAsUnknownAndTheSheetStillAnswers()
    {
        using var w = new ScreenWorld(LanguageCodes.English);
        using var log = new Game.Tests.Foundation.LogLines();
        using var phone = new OnAPhone();
        Bridge.Pay("com.example.nothing");
        w.Host.Step(2);
        var shown = Sheet().Select(t => t.Value).ToList();
        Assert.Contains("Unknown product", shown);
        Assert.DoesNotContain(shown, s => s.Contains("com.example", StringComparison.Ordinal));
        // The id is kept off the sheet but must appear in the log, where it can be traced.
        Assert.Contains(log.All, l => l.Contains("sells no product \"com.example.nothing\""));
        Assert.NotNull(GameObject.Find("SimulatedStore/Sheet/Cancel"));
    }
}
