using Engine;
using Engine.UI;

namespace Game.Tests.WholeGame;

/// <summary>
/// Whether a text widget's characters stay inside its rectangle as the widget lays them out (wrap
/// and best fit included). Lines may stand a little taller than the box: the line gap is not ink.
/// </summary>
static class TextFit
{
    const float Slack = 1f;
    const float LineGapShare = 0.25f;

    /// <summary>A line saying how the text spills over, or null when it fits.</summary>
    public static string? Overflow(Text t)
    {
        if (t.RectTransform is not { } rt || t.Value.Length == 0) return null;
        var glyphs = t.Layout();
        if (glyphs.Count == 0) return null;
        var r = rt.Rect;
        float left = float.MaxValue, right = float.MinValue, top = float.MinValue, bottom = float.MaxValue;
        foreach (var g in glyphs)
        {
            float line = TextMetrics.LineHeight(g.Size) * t.LineSpacing;
            left = MathF.Min(left, g.Position.X);
            right = MathF.Max(right, g.Position.X + TextMetrics.Measurer.Advance(g.Codepoint, g.Size));
            top = MathF.Max(top, g.Position.Y);
            bottom = MathF.Min(bottom, g.Position.Y - line);
        }
        float size = glyphs[0].Size;
        float wide = MathF.Max(0f, r.X - left) + MathF.Max(0f, right - r.XMax);
        float tall = MathF.Max(0f, top - r.YMax) + MathF.Max(0f, r.Y - bottom);
        if (wide <= Slack && tall <= Slack + size * LineGapShare) return null;
        return $"{PathOf(t.GameObject)} \"{Flat(t.Value)}\" at size {size:0} needs {right - left:0}x{top - bottom:0} in a {r.Width:0}x{r.Height:0} box";
    }

    /// <summary>Every text shown under <paramref name="root"/> that spills over its box.</summary>
    public static List<string> Overflows(GameObject root)
        => Shown(root).Select(Overflow).OfType<string>().ToList();

    /// <summary>Active, visible text widgets with something to show.</summary>
    public static IEnumerable<Text> Shown(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<Text>(false))
        {
            if (!t.Enabled || !t.GameObject.ActiveInHierarchy || t.Value.Length == 0 || t.Color.A < 0.05f || Faded(t)) continue;
            yield return t;
        }
    }

    static bool Faded(Text t)
    {
        for (var tr = t.Transform; tr != null; tr = tr.Parent)
        {
            var g = tr.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Alpha < 0.05f) return true;
            if (g != null && g.IgnoreParentGroups) break;
        }
        return false;
    }

    public static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t != null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    static string Flat(string s) => s.Replace("\n", "\\n");
}
