/*
 * Passes clip events to the PlayerController found among the parents, or to the audio for
 * footsteps; without a controller, attack and show events do nothing.
 */
using Engine;
using Game.Platform;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Player;

/// <summary>Relays the events authored in the character's clips to its controller.</summary>
public sealed class PlayerAnimatorEvent : Component
{
    PlayerController? Controller => GetComponentInParent<PlayerController>(true);

    public void OnAttackCallFunc()
    {
        var controller = Controller;
        if (controller is null) return;
        controller.CreateBullet(false);
        GameController.Instance.ShowPlayerAttackEffect();
    }

    /// <summary>
    /// Asking for Idle also ends the arrival, through PlayAnimation.
    /// </summary>
    public void OnShowCallFunc() => Controller?.PlayAnimation(PlayerStutas.Idle);

    public void OnRunCallFunc() => AudioController.Instance.PlaySound("footstep");
}
