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

    /// <summary>Binds the four events to the four handlers of <paramref name="m"/>.</summary>
    public void Bind(Monster m)
    {
        monster = m;
        monsterAttackStart = m.OnMonsterAttackStartCallFunc;
        monsterAttack = m.OnMonsterAttackCallFunc;
        monsterAttackEnd = m.OnMonsterAttackEndCallFunc;
        monsterDie = m.OnMonsterDieCallFunc;
    }

    // a copy of a live monster (a wave group) carries handlers of the original; point them at our own monster
    protected override void Awake()
    {
        if (monster == null) return;
        monsterAttackStart = Retarget(monsterAttackStart, monster);
        monsterAttack = Retarget(monsterAttack, monster);
        monsterAttackEnd = Retarget(monsterAttackEnd, monster);
        monsterDie = Retarget(monsterDie, monster);
    }

    static T? Retarget<T>(T? handler, Monster own) where T : Delegate =>
        handler is { Target: Monster other } && !ReferenceEquals(other, own)
            ? (T)Delegate.CreateDelegate(typeof(T), own, handler.Method)
            : handler;

    public void OnAttackStartCallFunc() => monsterAttackStart?.Invoke();

    public void OnAttackCallFunc() => monsterAttack?.Invoke();

    public void OnAttackEndCallFunc() => monsterAttackEnd?.Invoke();

    public void OnDieCallFunc() => monsterDie?.Invoke();
}
