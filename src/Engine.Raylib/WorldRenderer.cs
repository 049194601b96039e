namespace Engine.RaylibBackend;

/// <summary>The 3D world through one camera.</summary>
internal sealed class WorldRenderer
{
    public void Draw(Camera camera, int width, int height) { }

    public void DrawScreenText(Camera camera) { }

    public void Unload() { }
}
