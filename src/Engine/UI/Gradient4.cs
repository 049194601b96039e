using System.Numerics;

namespace Engine.UI;

/// <summary>Four corner colours blended across the graphic on the same object (multiplied in).</summary>
public class Gradient4 : Component
{
    public Color TopLeft { get; set; } = Color.White;
    public Color TopRight { get; set; } = Color.White;
    public Color BottomLeft { get; set; } = Color.White;
    public Color BottomRight { get; set; } = Color.White;

    /// <summary>Top two corners one colour, bottom two another.</summary>
    public void SetVertical(Color top, Color bottom)
    {
        TopLeft = TopRight = top;
        BottomLeft = BottomRight = bottom;
    }

    /// <summary>The blended colour at a local point of <paramref name="rect"/>.</summary>
    public Color Evaluate(Rect rect, Vector2 local)
    {
        float u = rect.Width > 0 ? Mathf.Clamp01((local.X - rect.X) / rect.Width) : 0f;
        float v = rect.Height > 0 ? Mathf.Clamp01((local.Y - rect.Y) / rect.Height) : 0f;
        var bottom = Color.Lerp(BottomLeft, BottomRight, u);
        var top = Color.Lerp(TopLeft, TopRight, u);
        return Color.Lerp(bottom, top, v);
    }
}
