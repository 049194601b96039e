namespace Game.Monsters;

/// <summary>Raised when the attack animation begins.</summary>
public delegate void MonsterAnimatorAttackStartEvent();
