/*
 * Checks which codepoints the fonts cover, which of the two shipped fonts serves a character, how
 * wide text measures and what loading a damaged font file does. The measuring tests build a
 * FontMeasurer over the Latin font with the fallback behind it. TextMetrics.Measurer and
 * Log.LineWritten are static, so the tests that touch them put them back in a finally block.
 */
using Engine;

namespace Engine.Tests.Fonts;

public class FontTests
{
    /// <summary>
    /// Line breaks, tabs and carriage returns do not count as missing. X4 pads to four hex digits
    /// but does not cut longer codepoints, so U+F0001 prints as F0001.
    /// </summary>
    [Theory]
    [InlineData("设置 Settings", "")]
    [InlineData("金币 ×1,000！「确定」", "")]
    [InlineData("Café — 100%", "")]
    [InlineData("line one\nline two\t\r", "")]
    [InlineData("A\uE000B\uE000", "E000")]
    [InlineData("\U000F0001 ok \uE123", "F0001 E123")]
    public void Coverage_reports_each_missing_codepoint_once_in_order(string text, string expected)
    {
        var missing = FontCoverage.Missing(text);
        Assert.Equal(expected, string.Join(" ", missing.Select(cp => cp.ToString("X4"))));
    }

    [Fact]
    public void The_two_fonts_split_the_scripts_between_them()
    {
        var latin = ShippedFonts.Latin!;
        var fallback = ShippedFonts.Fallback!;
        Assert.True(latin.HasGlyph('S'));
        Assert.False(latin.HasGlyph('设'));
        Assert.True(fallback.HasGlyph('设'));
        Assert.Same(latin, ShippedFonts.FontFor('é'));
        Assert.Same(fallback, ShippedFonts.FontFor('置'));
        Assert.Null(ShippedFonts.FontFor(0xE000));
    }

    [Fact]
    public void Advances_come_from_the_fonts()
    {
        var m = new FontMeasurer(ShippedFonts.Latin!, ShippedFonts.Fallback);
        Assert.True(m.Advance('i', 40) < m.Advance('W', 40));
        Assert.InRange(m.Advance('设', 40), 38f, 42f); // square CJK cell
        // Advances scale linearly with the size, so twice the advance at 20 equals the one at 40.
        Assert.Equal(2 * m.Advance('W', 20), m.Advance('W', 40), 3);
        Assert.Equal(0f, m.Advance('\n', 40));
        // a character neither font has still takes room, like the stand-in drawn for it
        Assert.Equal(m.Advance(m.Replacement, 40), m.Advance(0xE000, 40));
        Assert.InRange(m.LineHeight(100), 100f, 130f);
    }

    [Fact]
    public void Measuring_walks_codepoints_not_chars()
    {
        var m = new FontMeasurer(ShippedFonts.Latin!, ShippedFonts.Fallback);
        var before = TextMetrics.Measurer;
        // MeasureWidth goes through this static, so the sums below hold only while m is installed.
        TextMetrics.Measurer = m;
        try
        {
            Assert.Equal(m.Advance('设', 30) + m.Advance('置', 30) + m.Advance('A', 30), TextMetrics.MeasureWidth("设置A", 30), 3);
            // one astral character, one advance (not two halves)
            Assert.Equal(m.Advance(0x1F600, 30), TextMetrics.MeasureWidth("\U0001F600", 30), 3);
        }
        finally { TextMetrics.Measurer = before; }
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1 })] // a .ttc collection
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 1, 2 })] // tables promised but absent
    public void A_broken_font_file_gives_null_and_a_log_line(byte[] bytes)
    {
        // The random part keeps parallel runs apart and makes the log check match this file's line
        // alone.
        string path = Path.Combine(Path.GetTempPath(), "broken-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, bytes);
        var lines = new List<string>();
        void Listen(string l) => lines.Add(l);
        Log.LineWritten += Listen;
        try
        {
            // Loading must not throw: the caller gets null, and the reason goes to the log with
            // the file's name.
            Assert.Null(TrueTypeFont.Load(path));
            Assert.Contains(lines, l => l.Contains(Path.GetFileName(path)));
        }
        finally
        {
            Log.LineWritten -= Listen;
            File.Delete(path);
        }
    }
}
