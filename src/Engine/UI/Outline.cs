using System.Numerics;

namespace Engine.UI;

/// <summary>A shadow in four diagonal directions, which reads as an outline round text.</summary>
public class Outline : Shadow
{
    public Outline() => EffectColor = Color.Black;

    public override int Offsets(Span<Vector2> into)
    {
        var d = EffectDistance;
        into[0] = new Vector2(d.X, d.Y);
        into[1] = new Vector2(d.X, -d.Y);
        into[2] = new Vector2(-d.X, d.Y);
        into[3] = new Vector2(-d.X, -d.Y);
        return 4;
    }
}
