namespace Engine;

/// <summary>
/// What one frame's picture asks of the renderer at a quality level: the size the world is drawn
/// at and whether (and how big) its glow is. Worked out apart from the drawing so the levels can
/// be checked without a window.
/// </summary>
public readonly record struct FramePlan(int WorldWidth, int WorldHeight, bool Glow, int GlowWidth, int GlowHeight)
{
    /// <summary>
    /// The glow is blurred at this fraction of the content's width and height: a quarter at the top
    /// level (a sixteenth of the pixels), an eighth below it, where the halo comes out softer and a
    /// little cheaper.
    /// </summary>
    public static int GlowDivisor(int level) => level >= QualitySettings.MaxLevel ? 4 : 8;

    /// <summary>The plan for a content of <paramref name="contentWidth"/> × <paramref name="contentHeight"/>.</summary>
    /// <param name="world3d">a camera draws a 3D world this frame; without one there is nothing to scale or glow.</param>
    public static FramePlan For(int level, int contentWidth, int contentHeight, bool world3d, bool glowAllowed)
    {
        int cw = Math.Max(1, contentWidth), ch = Math.Max(1, contentHeight);
        if (!world3d) return new(cw, ch, false, 0, 0);
        var (ww, wh) = RenderSettings.WorldTargetSize(cw, ch, level);
        return RenderSettings.GlowAt(level, glowAllowed)
            ? new(ww, wh, true, Math.Max(1, cw / GlowDivisor(level)), Math.Max(1, ch / GlowDivisor(level)))
            : new(ww, wh, false, 0, 0);
    }
}
