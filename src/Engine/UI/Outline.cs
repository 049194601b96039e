using System.Numerics;

namespace Engine.UI;

/// <summary>A shadow in four diagonal directions, which reads as an outline round text.</summary>
public class Outline : Shadow
{
    public Outline() => EffectColor = Color.Black;

    public override IEnumerable<Vector2> Offsets()
    {
        var d = EffectDistance;
        yield return new Vector2(d.X, d.Y);
        yield return new Vector2(d.X, -d.Y);
        yield return new Vector2(-d.X, d.Y);
        yield return new Vector2(-d.X, -d.Y);
    }
}
