using System.Numerics;

namespace Engine;

/// <summary>A picture for images and sprite renderers: a region of a bitmap, with nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(string name, Bitmap texture, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        X = 0; Y = 0; Width = texture.Width; Height = texture.Height;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Bitmap Texture { get; }

    /// <summary>Region inside the texture, in pixels from the top left.</summary>
    public int X { get; init; }
    public int Y { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top (zero for a plain picture).</summary>
    public Vector4 Border { get; init; }

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; }

    public Vector2 Size => new(Width, Height);
}
