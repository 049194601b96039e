using Engine;
using Engine.Physics;

namespace Game.Run;

/// <summary>Spikes: each step onto them costs a fifth of the maximum health.</summary>
public sealed class Prick : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        // TODO
    }
}
