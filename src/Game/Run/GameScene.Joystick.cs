/*
 * Turns stick events into steering: a drag drops the attack target and runs, and release hands
 * over to IsHaveMonster to attack or idle.
 */
using System.Numerics;
using static Game.Foundation.DefineData;

namespace Game.Run;

// The stick's three events: a drag walks the ranger, letting go turns it on the nearest monster.
public sealed partial class GameScene
{
    public void OnJoystickDragBegin(Vector3 dir)
    {
        gameTips?.Show(false);
        if (playerController != null)
        {
            playerController.SetAttackTarget(null);
            playerController.SetDirection(dir);
            playerController.PlayAnimation(PlayerStutas.Run);
        }
        // A missing registry counts as an empty room, where the pets go back to following.
        var registry = gameMap?.monsterController;
        if ((registry == null || !registry.IsHaveMonster()) && playerController != null)
            petsController?.SetPetStutas(playerController.Transform, PetsStutas.Follow_Stutas);
    }

    public void OnJoystickDrag(Vector3 dir) => playerController?.SetDirection(dir);

    public void OnJoystickDragEnd(Vector3 dir)
    {
        playerController?.SetDirection(dir);
        // The direction must be set first: IsHaveMonster aims only when it is zero.
        IsHaveMonster();
    }
}
