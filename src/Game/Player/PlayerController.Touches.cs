/*
 * Routes the character's collisions by the other object's tag: some go to the run's controller,
 * while angel and devil call the delegates handed to Init and do nothing if none is set.
 */
using Engine;
using Engine.Physics;
using Game.Run;

namespace Game.Player;

public sealed partial class PlayerController : Component
{
    // --- touches: what the character bumps into decides by its tag ---

    protected override void OnCollisionEnter(Collision collision)
    {
        switch (collision.GameObject.Tag)
        {
            case "CheckPoint": GameController.Instance.PlayerHitCheckpoint(); break;
            case "Angel": hitAngelCall?.Invoke(); break;
            case "Devil": hitDevilCall?.Invoke(); break;
            case "GameBonus": GameController.Instance.ShowBonusLayer(true); break;
            case "RefreshTrigger": GameController.Instance.StartGameRefreshMode(); break;
        }
    }
}
