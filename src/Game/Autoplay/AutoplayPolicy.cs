namespace Game.Autoplay;

/// <summary>Which player the bot plays.</summary>
public enum AutoplayPolicy
{
    /// <summary>The careful player: dodges everything it can see, takes the best card.</summary>
    Skilled,

    /// <summary>
    /// A first-time player: never dodges, stands and fires while monsters live, walks only to the
    /// figure, the wheel, the wave rune and the door once the room is clear, and takes the first card.
    /// </summary>
    Novice,
}
