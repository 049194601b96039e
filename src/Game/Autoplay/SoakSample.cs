namespace Game.Autoplay;

/// <summary>One look at the game's footprint, taken on a lobby visit so every look sees the same screen.</summary>
public readonly record struct SoakSample(float GameMinutes, int Objects, int Tweens, int Routines, long ManagedBytes);
