namespace Game.Monsters;

/// <summary>Raised when the death animation ends.</summary>
public delegate void MonsterAnimatorDieEvent();
