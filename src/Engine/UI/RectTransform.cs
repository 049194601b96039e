using System.Numerics;

namespace Engine;

/// <summary>
/// Placement of a user-interface element inside its parent rectangle, in canvas units
/// (y grows upward, like the anchors). The UI toolkit lays these out each frame.
/// </summary>
public class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Copies whatever layout state a subclass or the toolkit keeps beyond the anchors.</summary>
    internal virtual void CopyLayoutTo(RectTransform other) { }
}
