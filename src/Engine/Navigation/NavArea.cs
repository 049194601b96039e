namespace Engine.Navigation;

/// <summary>What a baked box is to the agents: floor extends the walkable region, the rest block it.</summary>
public enum NavArea
{
    /// <summary>Ground the agents stand on; only widens the baked region.</summary>
    Floor,

    /// <summary>Blocks every agent type.</summary>
    Wall,

    /// <summary>Brick blocks: walkers go round them, flyers pass over.</summary>
    Block,

    /// <summary>Water: walkers go round it, flyers pass over.</summary>
    Water,
}
