namespace Game.Autoplay;

/// <summary>
/// One look at the game's footprint, taken after a full collection at a moment that comes back
/// the same way: a lobby visit (the same screen every time) or the start of a stage in a run.
/// </summary>
/// <param name="InRun">taken as a stage started, rather than on a lobby visit.</param>
/// <param name="Belongings">of the objects, those of the tiles showing equipment and scrolls owned.</param>
public readonly record struct SoakSample(float GameMinutes, bool InRun, int Objects, int Belongings, int Tweens, int Routines, long ManagedBytes, long ResidentBytes)
{
    /// <summary>The objects that must stay flat: all but the tiles of what the player owns.</summary>
    public int Footprint => Objects - Belongings;
}
