namespace Engine;

/// <summary>Checks that texts can be drawn: every visible character must be in one of the shipped fonts.</summary>
public static class FontCoverage
{
    /// <summary>
    /// Codepoints of <paramref name="text"/> that neither font has, each once, in order of first
    /// appearance. Line breaks, tabs and other control characters are not drawn and never count.
    /// </summary>
    public static IReadOnlyList<int> Missing(string? text)
    {
        var missing = new List<int>();
        if (string.IsNullOrEmpty(text)) return missing;
        var seen = new HashSet<int>();
        foreach (int cp in Codepoints.Of(text))
        {
            if (!Codepoints.IsDrawn(cp) || !seen.Add(cp)) continue;
            if (ShippedFonts.FontFor(cp) is null) missing.Add(cp);
        }
        return missing;
    }

    /// <summary>"U+E000 ''" style names for a log line or a test message.</summary>
    public static string Describe(IEnumerable<int> codepoints)
        => string.Join(", ", codepoints.Select(cp => $"U+{cp:X4} '{char.ConvertFromUtf32(cp)}'"));
}
