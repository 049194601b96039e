using System.Numerics;
using Engine.Tweening;

namespace Engine;

/// <summary>
/// Text that floats in the world and always faces the camera (damage numbers, health over a
/// head). Its letters are <see cref="FontSize"/> × <see cref="CharacterSize"/> / 100 world units
/// tall, times the object's scale, so it shrinks with distance like the things around it.
/// </summary>
public sealed class TextMesh : Component, IColorTarget, IAlphaTarget
{
    static readonly EnabledRegistry<TextMesh> active = new();

    public string Text { get; set; } = "";
    public int FontSize { get; set; } = 40;
    public float CharacterSize { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color with { A = Mathf.Clamp01(value) }; }
    public TextMeshAnchor Anchor { get; set; } = TextMeshAnchor.MiddleCenter;

    public float WorldHeight => FontSize * CharacterSize / 100f * MathF.Abs(Transform.LossyScale.Y);

    public static IReadOnlyList<TextMesh> Active => active.Items;

    protected internal override void OnEnable() => active.Enabled(this);

    protected internal override void OnDisable() => active.Disabled();

    /// <summary>
    /// Where and how big to draw it for a camera: the top-left corner of the block in screen pixels
    /// and the font size in pixels; null when it is behind the camera or too small to read.
    /// </summary>
    public (Vector2 topLeft, float pixelSize)? ScreenPlacement(Camera camera, Func<string, float, Vector2> measure)
    {
        var p = camera.WorldToScreenPoint(Transform.Position);
        if (p.Z <= camera.NearClip || string.IsNullOrEmpty(Text)) return null;
        // pixels per world unit at this depth, measured along the camera's up
        var up = camera.WorldToScreenPoint(Transform.Position + camera.Transform.Up * WorldHeight);
        float px = MathF.Abs(p.Y - up.Y);
        if (px < 2f) return null;
        // a label brushing the lens would otherwise ask the font for a glyph the size of the screen
        px = MathF.Min(px, 512f);
        var size = measure(Text, px);
        int col = (int)Anchor % 3, row = (int)Anchor / 3;
        var topLeft = new Vector2(p.X - size.X * col * 0.5f, p.Y - size.Y * row * 0.5f);
        return (topLeft, px);
    }
}
