using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

// What a monster's attack does when its animation calls for it: a blow, a bite in reach, or a volley.
public sealed partial class Monster
{
    /// <summary>How far past its stop distance a biting dasher still reaches the player.</summary>
    public const float BiteReach = 0.6f;

    public void OnMonsterAttackStartCallFunc() { }

    public void OnMonsterAttackCallFunc()
    {
        if (isDie) return;
        switch (attackMode)
        {
            case MonsterAttackMode.Near_Mode:
                GameController.Instance.MonsterAttackPlayerResult(-attackValue);
                break;
            case MonsterAttackMode.Move_Fast when bulletTemplate == null:
                // a dasher without shots bites, and only what is in reach
                if (target != null && FlatDistance(Transform.Position, target.Position) <= stopDistance + BiteReach)
                    GameController.Instance.MonsterAttackPlayerResult(-attackValue);
                break;
            default:
                CreateBullet();
                break;
        }
    }

    public void OnMonsterAttackEndCallFunc()
    {
        isAttacking = false;
        SetAttackMode(attackMode);
    }
}
