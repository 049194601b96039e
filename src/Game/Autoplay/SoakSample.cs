namespace Game.Autoplay;

/// <summary>One look at the game's footprint, taken on a lobby visit so every look sees the same screen.</summary>
/// <param name="Belongings">of the objects, those of the tiles showing equipment and scrolls owned.</param>
public readonly record struct SoakSample(float GameMinutes, int Objects, int Belongings, int Tweens, int Routines, long ManagedBytes)
{
    /// <summary>The objects that must stay flat: all but the tiles of what the player owns.</summary>
    public int Footprint => Objects - Belongings;
}
