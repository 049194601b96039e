using System.Numerics;
using Engine;

namespace Game.Run;

/// <summary>Turns its object about its own forward axis at a steady rate.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, degreesPerSecond * Time.DeltaTime));
}
