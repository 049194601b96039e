namespace Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>Ends at the destination.</summary>
    PathComplete,

    /// <summary>The destination cannot be reached; ends at the nearest reachable point.</summary>
    PathPartial,

    /// <summary>No path at all (no mesh, or the start is nowhere near it).</summary>
    PathInvalid,
}
