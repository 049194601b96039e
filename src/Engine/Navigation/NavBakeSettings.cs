using Engine.Physics;

namespace Engine.Navigation;

/// <summary>How a map is baked: cell size, the floor rectangle and the agent types.</summary>
public sealed class NavBakeSettings
{
    public const float DefaultCellSize = 0.25f;

    /// <summary>Grids bigger than this get coarser cells; a stray huge box must not eat the memory.</summary>
    public const int MaxCells = 1_000_000;

    public float CellSize { get; set; } = DefaultCellSize;

    /// <summary>The floor's extent (only X and Z count). When null the scene bake derives it.</summary>
    public Bounds? Region { get; set; }

    /// <summary>Height of the flat floor; sampled points and path corners lie on it.</summary>
    public float FloorY { get; set; }

    public List<NavAgentType> AgentTypes { get; set; } = new() { NavAgentType.Walker, NavAgentType.Flyer };
}
