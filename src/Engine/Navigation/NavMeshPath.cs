using System.Numerics;

namespace Engine.Navigation;

/// <summary>A computed path: its corners from start to end and whether it reaches the goal.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> corners = new();

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public IReadOnlyList<Vector3> Corners => corners;

    public void ClearCorners()
    {
        corners.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
