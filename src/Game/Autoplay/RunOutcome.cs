namespace Game.Autoplay;

/// <summary>How a lab run ended.</summary>
public enum RunOutcome
{
    /// <summary>Past the chapter's last stage.</summary>
    Cleared,
    /// <summary>Fell (the lab never revives).</summary>
    Fell,
    /// <summary>Game time ran out before the results, a stuck bot most likely.</summary>
    TimedOut,
    /// <summary>Stopped on purpose once the stage asked for stood (a short form).</summary>
    Stopped,
}
