using Engine;

namespace Game.Foundation;

/// <summary>Stands in for the title until the real one is built.</summary>
public sealed class PlaceholderTitleScene : Scene
{
    public override string Name => GameApp.FirstScene;

    public override void Build()
    {
        new GameObject("Title");
    }
}
