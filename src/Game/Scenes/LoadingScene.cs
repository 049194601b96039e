using Engine;

namespace Game.Scenes;

/// <summary>Brings up the run scene in the background behind a short animation.</summary>
public sealed class LoadingScene : Component
{
    public AsyncOperation? async;
    public List<Sprite?> sprites = new();
    public int indexCount;
    public float loading;
}
