using System.Numerics;

namespace Engine.Navigation;

/// <summary>Result of a sample or a ray on the walkable grid.</summary>
public struct NavMeshHit
{
    public Vector3 Position;

    /// <summary>Horizontal distance from the query point to <see cref="Position"/>.</summary>
    public float Distance;

    /// <summary>Sample: a point was found. Ray: the ray met the edge of the walkable area.</summary>
    public bool Hit;

    public int Mask;
}
