namespace Game.Monsters;

/// <summary>Raised when the attack animation ends.</summary>
public delegate void MonsterAnimatorAttackEndEvent();
