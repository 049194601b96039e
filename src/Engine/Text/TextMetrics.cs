namespace Engine;

/// <summary>
/// Text measuring for layout. Uses the shipped fonts' real advances (headless and in the window
/// alike); fixed proportions (Latin about half an em, Chinese a full em) only when the font files
/// are missing. The window backend may replace <see cref="Measurer"/>.
/// </summary>
public static class TextMetrics
{
    sealed class Approximate : ITextMeasurer
    {
        public float Advance(int cp, float size) => cp >= 0x2E80 ? size : cp == ' ' ? size * 0.3f : size * 0.56f;
        public float LineHeight(float size) => size * 1.2f;
    }

    static ITextMeasurer? measurer;

    public static ITextMeasurer Measurer
    {
        get => measurer ??= (ITextMeasurer?)FontMeasurer.TryCreate() ?? new Approximate();
        set => measurer = value;
    }

    public static float MeasureWidth(string text, float fontSize) => MeasureWidth(text.AsSpan(), fontSize);

    public static float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var m = Measurer;
        float w = 0f;
        for (int i = 0; i < text.Length; i++) w += m.Advance(Codepoints.At(text, ref i), fontSize);
        return w;
    }

    public static float LineHeight(float fontSize) => Measurer.LineHeight(fontSize);

    /// <summary>
    /// Tells the window's font that these characters are coming (a whole language table, say), so
    /// its atlas is rebuilt once now rather than piecemeal mid-game. Does nothing headless.
    /// </summary>
    public static void EnsureCharacters(string text)
    {
        if (!string.IsNullOrEmpty(text)) CharactersNeeded?.Invoke(text);
    }

    /// <summary>Set by the window backend's font.</summary>
    public static Action<string>? CharactersNeeded { get; set; }

    /// <summary>Baseline below the top of a line of text.</summary>
    public static float Ascent(float fontSize) => Measurer.Ascent(fontSize);
}
