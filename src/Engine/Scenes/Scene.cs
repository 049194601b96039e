namespace Engine;

/// <summary>A scene is a class that builds its root objects when it is loaded.</summary>
public abstract class Scene
{
    public abstract string Name { get; }

    /// <summary>Creates the scene's objects; the surviving objects of earlier scenes are already there.</summary>
    public abstract void Build();
}
