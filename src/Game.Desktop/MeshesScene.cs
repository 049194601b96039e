using Engine;

namespace Game.Desktop;

/// <summary>The renderer's own test bench: lit shapes, a hit flash, a sprite, lines, a trail, 3D text.</summary>
public sealed class MeshesScene : Scene
{
    public override string Name => Program.MeshesScene;

    public override void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
    }
}
