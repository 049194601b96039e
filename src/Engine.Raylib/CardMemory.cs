namespace Engine.RaylibBackend;

/// <summary>What the window holds on the graphics card, for the developer's memory log, and a way to let go of what is dead.</summary>
public static class CardMemory
{
    public static int Textures => TextureCache.Live;

    public static long TextureBytes => TextureCache.LiveBytes;

    /// <summary>Pictures read back from the card after their upload let their pixels go.</summary>
    public static int TexturesFetchedBack => TextureCache.FetchedBack;

    public static int Meshes => GpuMesh.Live;

    public static long MeshBytes => GpuMesh.LiveBytes;

    public static string CommonestMeshes(int top) => GpuMesh.LiveByName(top);

    public static int Glyphs => FontAtlas.Instance?.GlyphCount ?? 0;

    public static long AtlasBytes => FontAtlas.Instance is { } f ? 4L * f.AtlasWidth * f.AtlasHeight : 0;

    /// <summary>Frees the card copies of meshes the collector has taken (the renderer does it every few seconds anyway).</summary>
    public static void FreeUnused() => GpuMesh.Sweep();
}
