namespace Engine.Painting;

/// <summary>A soft copy of a shape drawn beneath it: offset in pixels, blur radius in pixels, colour.</summary>
public readonly record struct Shadow(float OffsetX, float OffsetY, float Blur, Color Color)
{
    /// <summary>The usual drop shadow of the game's panels: a little down, soft, translucent black.</summary>
    public static Shadow Soft(float size) => new(0, size * 0.5f, size, new Color(0, 0, 0, 0.35f));
}
