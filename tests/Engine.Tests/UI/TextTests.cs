/*
 * Checks colour markup parsing and text layout against a measurer with fixed proportions, so that
 * expected positions can be worked out by hand. The constructor puts that measurer into the static
 * TextMetrics.Measurer and Dispose restores the earlier one, so other code laying out text in the
 * meantime would measure with it too. Layout tests build a widget through Label and read its
 * glyphs directly or as rows through Lines.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextTests : IDisposable
{
    // layout is checked against fixed proportions, not against whichever font ships
    sealed class FixedMetrics : ITextMeasurer
    {
        /// <summary>
        /// At size 20 a Latin letter advances 11.2, a space 6 and a code point from 0x2E80 up 20.
        /// </summary>
        public float Advance(int cp, float size) => cp >= 0x2E80 ? size : cp == ' ' ? size * 0.3f : size * 0.56f;
        public float LineHeight(float size) => size * 1.2f;
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the measurer from before
    /// the swap.
    /// </summary>
    readonly ITextMeasurer previous = TextMetrics.Measurer;

    public TextTests() => TextMetrics.Measurer = new FixedMetrics();

    public void Dispose() => TextMetrics.Measurer = previous;

    // markup -> spans as "text|#RRGGBBAA" (no colour: just the text)
    [Theory]
    [InlineData("(<#00FF00>+5%</color>)", "(", "+5%|#00FF00FF", ")")]
    [InlineData("<color=#FF0000>a</color>b", "a|#FF0000FF", "b")]
    [InlineData("<color=red>a<#0000FF80>b</color>c</color>", "a|#FF0000FF", "b|#0000FF80", "c|#FF0000FF")]
    [InlineData("<#0F0>short</color>", "short|#00FF00FF")]
    [InlineData("unclosed <#FFFFFF>runs on", "unclosed ", "runs on|#FFFFFFFF")]
    [InlineData("a </color> b", "a </color> b")]
    [InlineData("<#zz>x</color> 1 < 2 <b>", "<#zz>x</color> 1 < 2 <b>")]
    [InlineData("<color=nonsense>x", "<color=nonsense>x")]
    public void ColourMarkupSplitsTheTextIntoSpans(string markup, params string[] expected)
    {
        // A closing tag returns to the enclosing colour, so c is red again after b. Unreadable
        // tags, and a closing tag with nothing open, stay in the text.
        var spans = RichText.Parse(markup).Select(s => s.Color is { } c ? $"{s.Text}|{c.ToHex()}" : s.Text);
        Assert.Equal(expected, spans);
    }

    [Theory]
    [InlineData("#00FF00", true, "#00FF00FF")]
    [InlineData("#ffcc0080", true, "#FFCC0080")]
    [InlineData("Yellow", true, "#FFFF00FF")]
    [InlineData("00FF00", false, null)]
    [InlineData("#12345", false, null)]
    [InlineData("#GGGGGG", false, null)]
    [InlineData("", false, null)]
    public void HtmlColoursParseAsTheGradeTableWritesThem(string text, bool ok, string? hex)
    {
        Assert.Equal(ok, RichText.TryParseHtmlColor(text, out var c));
        if (ok) Assert.Equal(hex, c.ToHex());
    }

    /// <summary>
    /// The fixture centres the pivot, so local coordinates run from -w/2 to w/2 and from -h/2 to
    /// h/2.
    /// </summary>
    static Text Label(string value, float w, float h, TextAnchor anchor = TextAnchor.UpperLeft, int size = 20)
    {
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var t = UiFixture.Rect("label", canvas.Transform, new Vector2(w, h)).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = anchor;
        return t;
    }

    /// <summary>
    /// Glyphs of one row share the same Y, and Y grows upwards, so descending order reads from top
    /// to bottom.
    /// </summary>
    static List<string> Lines(List<TextGlyph> glyphs)
        => glyphs.GroupBy(g => g.Position.Y).OrderByDescending(g => g.Key)
            .Select(g => string.Concat(g.Select(x => char.ConvertFromUtf32(x.Codepoint)))).ToList();

    [Fact]
    public void WrappingBreaksBetweenWordsAndAnywhereInChinese()
    {
        // fixed metrics: a Latin letter is 0.56 em, a space 0.3, a Chinese character 1 em
        var t = Label("alpha beta gamma", 70, 200); // "alpha" is 56 wide at size 20, "alpha beta" would be 106
        Assert.Equal(new[] { "alpha", "beta", "gamma" }, Lines(t.Layout()));
        t.Value = "设置设置设置";
        // Three characters take 60 of the 70 units; a fourth would need 80.
        Assert.Equal(new[] { "设置设", "置设置" }, Lines(t.Layout()));
        t.Value = "one\ntwo";
        t.Wrap = false;
        Assert.Equal(new[] { "one", "two" }, Lines(t.Layout()));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -100f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, -22.4f, 12f)]
    [InlineData(TextAnchor.LowerRight, 55.2f, -26f)]
    public void AlignmentPlacesTheBlockInTheRect(TextAnchor anchor, float x, float top)
    {
        // Position.Y is the top of the line. Centred gives x = -44.8 / 2 and top = 24 / 2; lower
        // right gives x = 100 - 44.8 and top = -50 + 24.
        var t = Label("abcd", 200, 100, anchor); // 44.8 wide, 24 high
        var first = t.Layout()[0];
        Assert.Equal(x, first.Position.X, 2);
        Assert.Equal(top, first.Position.Y, 2);
    }

    [Fact]
    public void MarkupColoursGlyphsAndTheWidgetAlphaStillFadesThem()
    {
        var t = Label("(<#00FF00>+5%</color>)", 300, 50);
        t.Color = new Color(1, 1, 1, 0.5f);
        var glyphs = t.Layout();
        Assert.Equal("(+5%)", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs[0].Color);
        // The markup's opaque green still takes the widget's alpha of 0.5.
        Assert.Equal(new Color(0, 1, 0, 0.5f), glyphs[1].Color);
        t.RichText = false;
        Assert.Equal("(<#00FF00>+5%</color>)".Replace(" ", ""), string.Concat(t.Layout().Select(g => (char)g.Codepoint)));
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        var t = Label("a rather long line of text", 100, 30);
        t.BestFit = true;
        t.MinFontSize = 6;
        t.MaxFontSize = 40;
        var glyphs = t.Layout();
        float size = glyphs[0].Size;
        // Size 40 cannot fit, because one line would already be 48 high in a box of 30.
        Assert.True(size < 40 && size >= 6);
        // The lowest row's top less one line height is the bottom of the text; the box ends at
        // -15, with 0.01 allowed for rounding.
        float bottom = glyphs.Min(g => g.Position.Y) - TextMetrics.LineHeight(size);
        Assert.True(bottom >= -15.01f, $"overflows to {bottom}");
    }
}
