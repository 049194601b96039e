using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Run;

/// <summary>A spinning saw blade; touching it costs a fifth of the maximum health.</summary>
public sealed class Gear : Component
{
    public float direction = 1;

    protected override void Update() =>
        Transform.Rotate(new Vector3(direction * 500f * Time.DeltaTime, 0f, 0f));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) Prick.HitPlayer();
    }
}
