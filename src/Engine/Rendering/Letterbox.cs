using System.Numerics;

namespace Engine;

/// <summary>Fits the portrait content inside a window of any shape, with bars on the long side.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int ContentAspectWidth = 9;
    public const int ContentAspectHeight = 16;

    /// <summary>The largest 9:16 rectangle centred in the window (never smaller than a few pixels).</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 9);
        windowHeight = Math.Max(windowHeight, 16);
        int w = windowWidth, h = (int)MathF.Round(windowWidth * ContentAspectHeight / (float)ContentAspectWidth);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)MathF.Round(windowHeight * ContentAspectWidth / (float)ContentAspectHeight);
        }
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel as a content pixel, given the content's own size (points on the bars clamp to the edge).</summary>
    public Vector2 ToContent(Vector2 window, int contentWidth, int contentHeight)
    {
        float x = (window.X - X) * contentWidth / (float)Width;
        float y = (window.Y - Y) * contentHeight / (float)Height;
        return new Vector2(Math.Clamp(x, 0f, contentWidth - 1), Math.Clamp(y, 0f, contentHeight - 1));
    }
}
