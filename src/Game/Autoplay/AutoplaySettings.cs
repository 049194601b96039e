namespace Game.Autoplay;

/// <summary>How the bot plays; the defaults are a careful player's.</summary>
public sealed class AutoplaySettings
{
    /// <summary>Revive while the gems last; false gives up at once.</summary>
    public bool Revive { get; set; } = true;

    /// <summary>Runs to start from the lobby before it stays there; null for no end.</summary>
    public int? MaxRuns { get; set; }

    /// <summary>Take a devil's skill when health is above this share of the maximum.</summary>
    public float DevilHealthShare { get; set; } = 0.6f;

    /// <summary>Sign a devil's pact only for a skill worth at least this (see <see cref="SkillTaste"/>).</summary>
    public int DevilSkillWorth { get; set; } = 60;

    /// <summary>Sign only if the maximum health left after the price is at least this.</summary>
    public float DevilMinHealthLeft { get; set; } = 400f;

    /// <summary>Wait this long in the lobby for energy before buying it with gems.</summary>
    public float EnergyPatience { get; set; } = 5f;

    public int Seed { get; set; } = 1;

    public AutoplayPolicy Policy { get; set; } = AutoplayPolicy.Skilled;
}
