namespace Engine;

/// <summary>Size of the drawing surface in pixels (the portrait view inside the window).</summary>
public static class Screen
{
    public static int Width { get; set; } = 720;
    public static int Height { get; set; } = 1280;

    public static float Dpi { get; set; } = 96f;
}
