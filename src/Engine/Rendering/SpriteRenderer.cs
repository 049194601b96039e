using Engine.Tweening;

namespace Engine;

/// <summary>A sprite in the world: a camera-facing billboard, or flat in the object's XY plane.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget, IAlphaTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color with { A = Mathf.Clamp01(value) }; }

    /// <summary>Turns to face the camera every frame; off lays it in the object's own plane.</summary>
    public bool Billboard { get; set; } = true;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
}
