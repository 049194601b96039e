using System.Numerics;

namespace Engine.Tweening;

/// <summary>A rectangle laid out by size and anchored position (what RectTransform offers).</summary>
public interface IRectTarget
{
    Vector2 SizeDelta { get; set; }
    Vector2 AnchoredPosition { get; set; }
}
