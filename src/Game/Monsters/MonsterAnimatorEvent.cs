using Engine;

namespace Game.Monsters;

/// <summary>
/// Sits on the animated model and relays its animation events to the monster's handlers.
/// </summary>
public sealed class MonsterAnimatorEvent : Component
{
    public MonsterAnimatorAttackStartEvent? monsterAttackStart;
    public MonsterAnimatorAttackEvent? monsterAttack;
    public MonsterAnimatorAttackEndEvent? monsterAttackEnd;
    public MonsterAnimatorDieEvent? monsterDie;
    public Monster? monster;

    public void OnAttackStartCallFunc() => monsterAttackStart?.Invoke();

    public void OnAttackCallFunc() => monsterAttack?.Invoke();

    public void OnAttackEndCallFunc() => monsterAttackEnd?.Invoke();

    public void OnDieCallFunc() => monsterDie?.Invoke();
}
