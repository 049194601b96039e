using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text widget: wrapping, nine-way alignment, line spacing, optional best fit, and inline colour
/// markup. Layout measures with <see cref="TextMetrics"/>, so it is the same headless and on screen.
/// </summary>
public class Text : Graphic
{
    string value = "";
    int fontSize = 28;

    public Text() => RaycastTarget = false;

    public string Value { get => value; set => this.value = value ?? ""; }

    /// <summary>Font size in canvas units.</summary>
    public int FontSize { get => fontSize; set => fontSize = Math.Max(1, value); }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width (between words, or anywhere in Chinese).</summary>
    public bool Wrap { get; set; } = true;

    float lineSpacing = 1f;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => lineSpacing; set => lineSpacing = float.IsFinite(value) ? value : 1f; }

    public bool RichText { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public int MinFontSize { get; set; } = 10;
    public int MaxFontSize { get; set; } = 40;

    /// <summary>Width the text needs on one line per paragraph, in canvas units.</summary>
    public float PreferredWidth => Measure(fontSize, float.PositiveInfinity).width;

    /// <summary>Height the text needs at the current width.</summary>
    public float PreferredHeight => Measure(fontSize, Wrap && RectTransform is { } rt ? rt.Rect.Width : float.PositiveInfinity).height;

    // the colour is not part of the key: a fade recolours the glyphs in place instead of laying them out again
    readonly record struct LayoutKey(string Value, int Size, Rect Rect, TextAnchor Alignment, bool Wrap, float Spacing,
        bool Rich, bool BestFit, int Min, int Max, ITextMeasurer Measurer);

    LayoutKey? cachedKey;
    Color cachedColor;
    readonly List<TextGlyph> cached = new();
    // each glyph's markup colour (null: the widget's own), to recolour without a new layout
    readonly List<Color?> glyphMarkup = new();

    /// <summary>The characters as they will be drawn (colours before the gradient and the canvas alpha).</summary>
    /// <remarks>The result is shared and kept until something that changes it changes; do not modify it.</remarks>
    public List<TextGlyph> Layout()
    {
        if (RectTransform is not { } rt || value.Length == 0)
        {
            cached.Clear();
            glyphMarkup.Clear();
            cachedKey = null;
            return cached;
        }
        var rect = rt.Rect;
        var key = new LayoutKey(value, fontSize, rect, Alignment, Wrap, LineSpacing, RichText, BestFit, MinFontSize, MaxFontSize, TextMetrics.Measurer);
        if (cachedKey != key)
        {
            Build(rect);
            cachedKey = key;
            cachedColor = Color;
        }
        else if (cachedColor != Color) Recolour();
        return cached;
    }

    void Recolour()
    {
        cachedColor = Color;
        for (int i = 0; i < cached.Count; i++) cached[i] = cached[i] with { Color = GlyphColor(glyphMarkup[i]) };
    }

    Color GlyphColor(Color? markup) => markup is { } mc ? mc with { A = mc.A * Color.A } : Color;

    void Build(Rect rect)
    {
        cached.Clear();
        glyphMarkup.Clear();
        float width = Wrap ? rect.Width : float.PositiveInfinity;
        int size = fontSize;
        if (BestFit)
        {
            int max = Math.Max(1, MaxFontSize), min = Math.Clamp(MinFontSize, 1, max);
            size = max;
            while (size > min)
            {
                var (w, h, _) = Measure(size, width);
                if (h <= rect.Height + 0.01f && w <= rect.Width + 0.01f) break;
                size--;
            }
        }
        var (_, totalHeight, lines) = Measure(size, width);
        float lineHeight = TextMetrics.LineHeight(size) * LineSpacing;
        int a = (int)Alignment;
        int column = a % 3, row = a / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - totalHeight) * 0.5f,
            _ => rect.Y + totalHeight,
        };
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.width) * 0.5f,
                _ => rect.XMax - line.width,
            };
            float y = top - li * lineHeight;
            foreach (var ch in line.chars)
            {
                if (ch.cp != ' ')
                {
                    cached.Add(new TextGlyph(ch.cp, new Vector2(x, y), size, GlyphColor(ch.color)));
                    glyphMarkup.Add(ch.color);
                }
                x += ch.advance;
            }
        }
    }

    readonly record struct Char(int cp, float advance, Color? color);

    sealed class Line
    {
        public readonly List<Char> chars = new();
        public float width;
    }

    // a text laid out again (a counter ticking, a timer) reuses these; markup-free text then makes no garbage
    sealed class Scratch
    {
        public readonly List<Char> chars = new();
        public readonly List<Line> lines = new();
        readonly List<Line> spare = new();

        public Line NewLine()
        {
            Line l;
            if (spare.Count > 0) { l = spare[^1]; spare.RemoveAt(spare.Count - 1); l.chars.Clear(); l.width = 0f; }
            else l = new Line();
            lines.Add(l);
            return l;
        }

        public void Reset()
        {
            chars.Clear();
            spare.AddRange(lines);
            lines.Clear();
        }
    }

    [ThreadStatic] static Scratch? scratch;

    (float width, float height, List<Line> lines) Measure(int size, float maxWidth)
    {
        var sc = scratch ??= new Scratch();
        sc.Reset();
        var chars = sc.chars;
        if (!RichText || !value.Contains('<')) AddChars(chars, value, null, size);
        else foreach (var span in UI.RichText.Parse(value)) AddChars(chars, span.Text, span.Color, size);
        var lines = sc.lines;
        sc.NewLine();
        int lastBreak = -1; // index in the current line after which it may break
        foreach (var ch in chars)
        {
            var line = lines[^1];
            if (ch.cp == '\n') { sc.NewLine(); lastBreak = -1; continue; }
            bool wide = ch.cp >= 0x2E80;
            if (ch.cp != ' ' && line.chars.Count > 0 && line.width + ch.advance > maxWidth + 0.01f)
            {
                var next = sc.NewLine();
                if (!wide && lastBreak >= 0 && lastBreak < line.chars.Count - 1)
                {
                    // carry the unfinished word over to the next line, and its width with it
                    for (int k = lastBreak + 1; k < line.chars.Count; k++) next.chars.Add(line.chars[k]);
                    line.chars.RemoveRange(lastBreak + 1, line.chars.Count - lastBreak - 1);
                    line.width = Width(line.chars);
                }
                TrimEnd(line);
                next.width = Width(next.chars);
                line = next;
                lastBreak = -1;
            }
            if (ch.cp == ' ' && line.chars.Count == 0 && lines.Count > 1) continue; // no leading space after a wrap
            line.chars.Add(ch);
            line.width += ch.advance;
            if (ch.cp == ' ' || wide) lastBreak = line.chars.Count - 1;
        }
        float w = 0f;
        foreach (var l in lines) { TrimEnd(l); w = MathF.Max(w, l.width); }
        float h = lines.Count * TextMetrics.LineHeight(size) * LineSpacing;
        return (w, h, lines);
    }

    static void AddChars(List<Char> chars, string s, Color? color, int size)
    {
        var measurer = TextMetrics.Measurer;
        for (int i = 0; i < s.Length; i++)
        {
            int cp = char.IsSurrogatePair(s, i) ? char.ConvertToUtf32(s[i], s[++i]) : s[i];
            if (cp == '\r') continue;
            chars.Add(new Char(cp, cp == '\n' ? 0f : measurer.Advance(cp, size), color));
        }
    }

    static float Width(List<Char> chars)
    {
        float w = 0f;
        foreach (var c in chars) w += c.advance;
        return w;
    }

    static void TrimEnd(Line line)
    {
        while (line.chars.Count > 0 && line.chars[^1].cp == ' ')
        {
            line.width -= line.chars[^1].advance;
            line.chars.RemoveAt(line.chars.Count - 1);
        }
    }

    /// <summary>Text draws glyphs, not triangles.</summary>
    public override void PopulateMesh(List<UiVertex> vertices) { }
}
