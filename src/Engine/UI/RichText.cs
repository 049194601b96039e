using System.Globalization;

namespace Engine.UI;

/// <summary>
/// Inline colour markup: "&lt;#RRGGBB&gt;..&lt;/color&gt;" and "&lt;color=#RRGGBB&gt;..&lt;/color&gt;"
/// (also #RGB, #RRGGBBAA and a few colour names), nestable. Anything that is not a well-formed tag
/// stays in the text as it was typed, so a stray "&lt;" never swallows a line.
/// </summary>
public static class RichText
{
    /// <summary>A stretch of text in one colour; null means the widget's own colour.</summary>
    public readonly record struct Span(string Text, Color? Color);

    static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = new(1f, 1f, 0f), ["cyan"] = new(0f, 1f, 1f), ["magenta"] = new(1f, 0f, 1f),
        ["gray"] = Color.Gray, ["grey"] = Color.Gray, ["orange"] = new(1f, 0.65f, 0f), ["purple"] = new(0.5f, 0f, 0.5f),
        ["lime"] = Color.Green, ["clear"] = Color.Clear,
    };

    /// <summary>An HTML colour: a number sign with hex digits, or a colour name.</summary>
    public static bool TryParseHtmlColor(string? text, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim().Trim('"', '\'');
        if (text.StartsWith('#'))
        {
            string h = text[1..];
            if (h.Length is not (3 or 6 or 8) || !h.All(Uri.IsHexDigit)) return false;
            return Color.TryParseHex(text, out color);
        }
        return names.TryGetValue(text, out color);
    }

    public static List<Span> Parse(string? text)
    {
        var spans = new List<Span>();
        if (string.IsNullOrEmpty(text)) return spans;
        var stack = new Stack<Color>();
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    if (TryOpen(tag, out var c))
                    {
                        Flush();
                        stack.Push(c);
                        i = close + 1;
                        continue;
                    }
                    if (stack.Count > 0 && tag.Trim().Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        stack.Pop();
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return spans;

        void Flush()
        {
            if (sb.Length == 0) return;
            spans.Add(new Span(sb.ToString(), stack.Count > 0 ? stack.Peek() : null));
            sb.Clear();
        }
    }

    /// <summary>The text without any of the tags that <see cref="Parse"/> understands.</summary>
    public static string Strip(string? text) => string.Concat(Parse(text).Select(s => s.Text));

    static bool TryOpen(string tag, out Color c)
    {
        c = Color.White;
        tag = tag.Trim();
        if (tag.StartsWith('#')) return TryParseHtmlColor(tag, out c);
        if (tag.StartsWith("color=", true, CultureInfo.InvariantCulture)) return TryParseHtmlColor(tag[6..], out c);
        return false;
    }
}
