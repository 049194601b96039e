using System.Numerics;

namespace Engine.UI;

/// <summary>Draws the graphic on the same object once more, offset and in one colour, underneath.</summary>
public class Shadow : Component
{
    /// <summary>The most copies a shadow asks for (an outline draws four).</summary>
    public const int MaxOffsets = 4;

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Writes the offsets to draw the copy at (at most <see cref="MaxOffsets"/>) and says how many.</summary>
    public virtual int Offsets(Span<Vector2> into)
    {
        into[0] = EffectDistance;
        return 1;
    }
}
