using System.Numerics;

namespace Engine.UI;

/// <summary>Draws the graphic on the same object once more, offset and in one colour, underneath.</summary>
public class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>The offsets to draw the copy at.</summary>
    public virtual IEnumerable<Vector2> Offsets()
    {
        yield return EffectDistance;
    }
}
