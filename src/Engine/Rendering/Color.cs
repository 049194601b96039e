/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Construction and
 * multiplication do not clamp, so channels outside 0..1 survive arithmetic until B8 cuts them to
 * byte range. ToHex and the byte properties go through B8; TryParseHex comes back through
 * FromBytes.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with float channels 0..1 (alpha 1 is opaque).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the leading # optional); false on anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        // Every failure path leaves White in the out value.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string h = text.Trim().TrimStart('#');
        // Doubles each digit: "F80" becomes "FF8800".
        if (h.Length == 3) h = string.Concat(h[0], h[0], h[1], h[1], h[2], h[2]);
        if (h.Length != 6 && h.Length != 8) return false;
        if (!uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Appends opaque alpha, so 0xFF8800 becomes 0xFF8800FF and both lengths unpack with the
        // same shifts.
        if (h.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public string ToHex() => $"#{B8(R):X2}{B8(G):X2}{B8(B):X2}{B8(A):X2}";

    /// <summary>
    /// Rounds, then clamps before the cast, which would otherwise wrap: 2.0 gives 510, stored as
    /// 255 rather than 254.
    /// </summary>
    static byte B8(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public byte R8 => B8(R);
    public byte G8 => B8(G);
    public byte B8v => B8(B);
    public byte A8 => B8(A);
}
