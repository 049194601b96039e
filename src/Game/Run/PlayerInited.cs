namespace Game.Run;

/// <summary>The player's arrival effect has finished.</summary>
public delegate void PlayerInited();
