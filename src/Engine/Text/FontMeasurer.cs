namespace Engine;

/// <summary>
/// Real advances from the shipped font files, so layout headless is the same as in the window:
/// a codepoint takes the Latin face's advance when it has the glyph, else the fallback's.
/// Line height and baseline come from the Latin face.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer
{
    readonly TrueTypeFont latin;
    readonly TrueTypeFont? fallback;
    readonly Dictionary<int, float> ems = new();
    readonly object gate = new();

    public FontMeasurer(TrueTypeFont latin, TrueTypeFont? fallback)
    {
        this.latin = latin;
        this.fallback = fallback;
        LineHeightEm = (latin.Ascender - latin.Descender + latin.LineGap) / (float)latin.UnitsPerEm;
        AscentEm = latin.Ascender / (float)latin.UnitsPerEm;
        Replacement = latin.HasGlyph(0xFFFD) ? 0xFFFD : '?';
    }

    /// <summary>What stands in for a character neither font has.</summary>
    public int Replacement { get; }

    /// <summary>The shipped fonts' measurer, or null when the font files are not there.</summary>
    public static FontMeasurer? TryCreate() => ShippedFonts.Latin is { } l ? new FontMeasurer(l, ShippedFonts.Fallback) : null;

    public float LineHeightEm { get; }

    /// <summary>Baseline below the top of a line, in ems.</summary>
    public float AscentEm { get; }

    public float Advance(int codepoint, float fontSize) => AdvanceEm(codepoint) * fontSize;

    public float LineHeight(float fontSize) => LineHeightEm * fontSize;

    public float Ascent(float fontSize) => AscentEm * fontSize;

    public float AdvanceEm(int codepoint)
    {
        lock (gate)
        {
            if (ems.TryGetValue(codepoint, out float em)) return em;
            if (!Codepoints.IsDrawn(codepoint)) em = 0f;
            else if (latin.HasGlyph(codepoint)) em = latin.AdvanceEm(codepoint);
            else if (fallback is not null && fallback.HasGlyph(codepoint)) em = fallback.AdvanceEm(codepoint);
            else em = latin.AdvanceEm(Replacement);
            ems[codepoint] = em;
            return em;
        }
    }
}
