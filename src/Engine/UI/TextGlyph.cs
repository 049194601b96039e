using System.Numerics;

namespace Engine.UI;

/// <summary>One laid-out character: the top-left corner of its cell in local space (y up), its size and colour.</summary>
public readonly record struct TextGlyph(int Codepoint, Vector2 Position, float Size, Color Color);
