namespace Engine.UI;

/// <summary>How the reference resolution is fitted to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The smaller of the two ratios: the whole reference area is always visible.</summary>
    Fit,
    MatchWidth,
    MatchHeight,
}
