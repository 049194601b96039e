namespace Game.Monsters;

/// <summary>Raised when the attack animation reaches its hit moment.</summary>
public delegate void MonsterAnimatorAttackEvent();
