namespace Game.Autoplay;

/// <summary>One stage of a lab run: when it was walked into and what the ranger carried out of it.</summary>
public sealed class StageVisit
{
    public int Stage;
    public string Kind = "";
    /// <summary>Game seconds since the run's first stage stood.</summary>
    public float EnteredAt;
    /// <summary>Game seconds from walking in to the next stage standing (or the run's end).</summary>
    public float Seconds;
    public float HealthIn, HealthLeft, MaxHealth;
    /// <summary>Coins and run experience gained in this stage.</summary>
    public int Coins, Exp;
    /// <summary>Skill table index ids picked while in this stage.</summary>
    public List<int> Skills = new();
    /// <summary>Health lost in this stage by what dealt it: a monster's name, "shot " and a shot's name, "blade", or "spikes or other".</summary>
    public Dictionary<string, int> Damage = new();
}
