using Engine;
using Engine.Physics;
using Game.Platform;
using Game.Rules;

namespace Game.Run;

/// <summary>Spikes: each step onto them costs a fifth of the maximum health.</summary>
public sealed class Prick : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) HitPlayer();
    }

    /// <summary>Shared by spikes and blades: one entry, one fifth of the maximum health.</summary>
    internal static void HitPlayer()
    {
        AudioController.Instance.PlaySound("Hitted_Body");
        GameController.Instance.PrickHitPlayerResult(-GameHelper.GetPlayerAttrData().MaxBloodValue * 0.2f);
    }
}
