using Engine;

namespace Game.Run;

/// <summary>Removes a one-off effect once it has played.</summary>
public sealed class DeleyDestroy : Component
{
    public float deleyTime = 1;

    protected override void Start() => Destroy(GameObject, deleyTime);
}
