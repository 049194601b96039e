namespace Engine.Navigation;

/// <summary>Which agent type's grid a query runs on, and which areas it may use.</summary>
public struct NavMeshQueryFilter
{
    public NavMeshQueryFilter() { }

    public NavMeshQueryFilter(int agentTypeId, int areaMask = NavMesh.AllAreas)
    {
        AgentTypeId = agentTypeId;
        AreaMask = areaMask;
    }

    public int AgentTypeId { get; set; }

    public int AreaMask { get; set; } = NavMesh.AllAreas;
}
