using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// Where each wrapped line lands, measured with the shipped fonts: every line, not only the
/// block, must sit where the alignment puts it. Expected places are worked out here from the
/// font's advances, line by line, so a line measured wider than it is shows up as a shift.
/// </summary>
public class TextLinePlacementTests : IDisposable
{
    const float Height = 200f;
    readonly ITextMeasurer previous = TextMetrics.Measurer;
    readonly FontMeasurer font;

    public TextLinePlacementTests()
    {
        font = FontMeasurer.TryCreate() ?? throw new InvalidOperationException("the shipped fonts are missing");
        TextMetrics.Measurer = font;
    }

    public void Dispose() => TextMetrics.Measurer = previous;

    // each text as the two lines it must break into, the first the wider; the box ends halfway
    // through the word (or character) that starts the second line, so that word is begun on the
    // first line and carried over
    static readonly string[][] Texts =
    {
        new[] { "Not enough scrolls for", "this upgrade." },
        new[] { "Side Arrows shoot", "two more arrows" },
        new[] { "卷轴不足，无法升级这", "件装备。" },
        new[] { "攻击提升 Attack", "+10%" },
        new[] { "冰剑斩 Ice Sword", "Strike" },
    };

    public static TheoryData<int, TextAnchor> Cases()
    {
        var data = new TheoryData<int, TextAnchor>();
        for (int i = 0; i < Texts.Length; i++)
            foreach (var a in Enum.GetValues<TextAnchor>()) data.Add(i, a);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryLineLandsWhereItsAlignmentSays(int textIndex, TextAnchor anchor)
    {
        var lines = Texts[textIndex];
        const int size = 28;
        float width = Width(lines[0], size) + Width(FirstWord(lines[1]), size) / 2f;
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var rt = UiFixture.Rect("label", canvas.Transform, new Vector2(width, Height));
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = lines[0] + (lines[1][0] >= 0x2E80 ? "" : " ") + lines[1];
        t.FontSize = size;
        t.Alignment = anchor;
        var glyphs = t.Layout();

        var rows = glyphs.GroupBy(g => g.Position.Y).OrderByDescending(g => g.Key).ToList();
        // spaces take no glyph
        Assert.Equal(lines.Select(l => l.Replace(" ", "")), rows.Select(r => string.Concat(r.Select(g => char.ConvertFromUtf32(g.Codepoint)))));

        var rect = rt.Rect;
        float lineHeight = font.LineHeight(size);
        float block = lines.Length * lineHeight;
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => (rect.YMax + rect.Y) / 2f + block / 2f,
            _ => rect.Y + block,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            float w = Width(lines[i], size);
            float left = column switch
            {
                0 => rect.X,
                1 => (rect.X + rect.XMax) / 2f - w / 2f,
                _ => rect.XMax - w,
            };
            var first = rows[i].First();
            Assert.True(MathF.Abs(first.Position.X - left) < 0.05f, $"line {i} \"{lines[i]}\" starts at {first.Position.X:0.00}, not {left:0.00}");
            Assert.Equal(top - i * lineHeight, first.Position.Y, 2);
        }
    }

    float Width(string s, int size) => s.EnumerateRunes().Sum(r => font.Advance(r.Value, size));

    static string FirstWord(string line) => line[0] >= 0x2E80 ? line[..1] : " " + line.Split(' ')[0];
}
