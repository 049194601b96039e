using Engine;

namespace Game.Monsters;

/// <summary>Turns the lock-on ring slowly so the target reads as alive.</summary>
public sealed class MarkerSpin : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f));
}
