using System.Numerics;

namespace Engine;

/// <summary>One piece for <see cref="Mesh.CombineMeshes"/>: a mesh, which of its sub-meshes, and where it goes.</summary>
public struct CombineInstance
{
    public Mesh? Mesh { get; set; }
    public int SubMeshIndex { get; set; }
    Matrix4x4? transform;

    /// <summary>Where the piece goes; an entry built without one stays where it is (identity).</summary>
    public Matrix4x4 Transform { readonly get => transform ?? Matrix4x4.Identity; set => transform = value; }

    public CombineInstance(Mesh mesh, int subMeshIndex = 0) : this(mesh, subMeshIndex, Matrix4x4.Identity) { }

    public CombineInstance(Mesh mesh, int subMeshIndex, Matrix4x4 transform)
    {
        Mesh = mesh; SubMeshIndex = subMeshIndex; this.transform = transform;
    }
}
