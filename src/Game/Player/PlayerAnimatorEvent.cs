using Engine;

namespace Game.Player;

/// <summary>Relays the events authored in the character's clips to its controller.</summary>
public sealed class PlayerAnimatorEvent : Component
{
    public void OnAttackCallFunc() { } // TODO

    public void OnShowCallFunc() { } // TODO

    public void OnRunCallFunc() { } // TODO
}
