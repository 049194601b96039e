namespace Engine.UI;

public enum ScrollMovement
{
    /// <summary>Moves freely, no bounds.</summary>
    Unrestricted,

    /// <summary>Can be pulled past the edges and springs back.</summary>
    Elastic,

    /// <summary>Stops at the edges.</summary>
    Clamped,
}
