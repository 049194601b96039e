namespace Engine;

/// <summary>Walks a string by Unicode codepoint (surrogate pairs joined, lone halves as U+FFFD).</summary>
public static class Codepoints
{
    public static IEnumerable<int> Of(string text)
    {
        for (int i = 0; i < text.Length; i++) yield return At(text, ref i);
    }

    /// <summary>The codepoint starting at <paramref name="i"/>; moves <paramref name="i"/> onto its last char.</summary>
    public static int At(string text, ref int i) => At(text.AsSpan(), ref i);

    /// <inheritdoc cref="At(string, ref int)"/>
    public static int At(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[++i]);
        return char.IsSurrogate(c) ? 0xFFFD : c;
    }

    /// <summary>False for controls and invisible format marks, which take no glyph.</summary>
    public static bool IsDrawn(int cp)
        => cp >= 0x20 && !(cp >= 0x7F && cp < 0xA0) && cp != 0xAD && !(cp >= 0x200B && cp <= 0x200F) && cp != 0xFEFF;
}
