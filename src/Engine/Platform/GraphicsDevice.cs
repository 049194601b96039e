namespace Engine;

/// <summary>What draws the picture, as the window host found it.</summary>
public static class GraphicsDevice
{
    /// <summary>The driver's renderer name (e.g. "llvmpipe (LLVM 17.0.6, 256 bits)"); empty when headless or unknown.</summary>
    public static string Name { get; set; } = "";
}
