using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The one font of the window: Latin and Chinese glyphs in a single atlas. Placeholder using
/// raylib's built-in font until the real atlas is in.
/// </summary>
public static class FontAtlas
{
    /// <summary>Loads the shipped fonts; call once after the window opens.</summary>
    public static void Load(string fontsDirectory) { }

    /// <summary>Makes sure these characters are in the atlas (rebuilds it when new ones appear).</summary>
    public static void EnsureCharacters(string text) { }

    /// <summary>One line of plain text with its top-left corner at <paramref name="position"/> (pixels).</summary>
    public static void DrawText(string text, Vector2 position, float fontSize, Color color)
        => Raylib.DrawTextEx(Raylib.GetFontDefault(), text, position, fontSize, fontSize / 10f, ToRaylib(color));

    /// <summary>One character at <paramref name="position"/> (top left of its cell).</summary>
    public static void DrawCodepoint(int codepoint, Vector2 position, float fontSize, Color color)
        => Raylib.DrawTextCodepoint(Raylib.GetFontDefault(), codepoint, position, fontSize, ToRaylib(color));

    static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8v, c.A8);
}
