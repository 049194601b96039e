namespace Engine;

/// <summary>A rectangle on the desktop in pixels: a window's place or a monitor's.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>The overlap with <paramref name="other"/>; empty (0 × 0) when they do not meet.</summary>
    public ScreenArea Intersect(ScreenArea other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int r = Math.Min(Right, other.Right), b = Math.Min(Bottom, other.Bottom);
        return r > x && b > y ? new ScreenArea(x, y, r - x, b - y) : default;
    }

    /// <summary>A rectangle of this size centred on <paramref name="area"/>.</summary>
    public ScreenArea CentredOn(ScreenArea area)
        => this with { X = area.X + (area.Width - Width) / 2, Y = area.Y + (area.Height - Height) / 2 };
}
