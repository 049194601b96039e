using Engine;

namespace Game.Pets;

/// <summary>Relays the attack event of a pet's animation to its pet.</summary>
public sealed class PetsAnimatorEvent : Component
{
    public Pets? pets;

    public void OnAttackCallFunc() => pets?.CreateBullet();
}
