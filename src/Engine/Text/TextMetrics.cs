namespace Engine;

/// <summary>
/// Text measuring for layout. Headless it uses fixed proportions (Latin about half an em, Chinese a
/// full em); the window backend replaces <see cref="Measurer"/> with the loaded font's metrics.
/// </summary>
public static class TextMetrics
{
    sealed class Approximate : ITextMeasurer
    {
        public float Advance(int cp, float size) => cp >= 0x2E80 ? size : cp == ' ' ? size * 0.3f : size * 0.56f;
        public float LineHeight(float size) => size * 1.2f;
    }

    public static ITextMeasurer Measurer { get; set; } = new Approximate();

    public static float MeasureWidth(string text, float fontSize)
    {
        float w = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.IsSurrogatePair(text, i) ? char.ConvertToUtf32(text[i], text[++i]) : text[i];
            w += Measurer.Advance(cp, fontSize);
        }
        return w;
    }

    public static float LineHeight(float fontSize) => Measurer.LineHeight(fontSize);
}
