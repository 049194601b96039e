namespace Engine.Navigation;

/// <summary>
/// One kind of agent the map is baked for. Obstacles grow by <see cref="Radius"/> so an agent's
/// centre staying on the grid keeps its body off the walls.
/// </summary>
public sealed class NavAgentType
{
    public int Id { get; init; }

    public float Radius { get; init; } = 0.3f;

    public bool CrossesWater { get; init; }

    public bool CrossesBlocks { get; init; }

    /// <summary>Type 0: goes round walls, brick blocks and water.</summary>
    public static NavAgentType Walker => new() { Id = 0 };

    /// <summary>Type 1 (flyers, ghosts, pets): only walls stop it.</summary>
    public static NavAgentType Flyer => new() { Id = 1, CrossesWater = true, CrossesBlocks = true };

    internal bool Avoids(NavArea area) => area switch
    {
        NavArea.Wall => true,
        NavArea.Block => !CrossesBlocks,
        NavArea.Water => !CrossesWater,
        _ => false,
    };
}
