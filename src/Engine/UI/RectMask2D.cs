namespace Engine.UI;

/// <summary>Clips everything below it to its rectangle (drawing and hits).</summary>
public class RectMask2D : Component
{
}
