namespace Engine;

/// <summary>Glyph metrics for laying out text; the window backend installs the real font's.</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of one codepoint at a font size in pixels.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance between baselines at a font size in pixels.</summary>
    float LineHeight(float fontSize);

    /// <summary>Baseline below the top of a line, in pixels.</summary>
    float Ascent(float fontSize) => LineHeight(fontSize) * 0.8f;
}
