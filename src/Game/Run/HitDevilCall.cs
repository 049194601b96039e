namespace Game.Run;

/// <summary>The player touched the devil figure.</summary>
public delegate void HitDevilCall();
