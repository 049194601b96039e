namespace Game.Run;

/// <summary>The player touched the angel figure.</summary>
public delegate void HitAngelCall();
