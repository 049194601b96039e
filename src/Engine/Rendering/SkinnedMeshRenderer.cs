using System.Numerics;

namespace Engine;

/// <summary>
/// A mesh whose vertices each follow one bone (rigid skinning): limbs move with their bone
/// transforms. Without bones it draws like a plain mesh at its own transform.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }

    public Transform[] Bones { get; set; } = Array.Empty<Transform>();

    public Transform? RootBone { get; set; }

    /// <summary>Mesh space to world for a bone index: its bind pose, then the bone (the renderer itself when the bone is missing).</summary>
    public Matrix4x4 BoneMatrix(int boneIndex)
    {
        var mesh = SharedMesh;
        var bind = mesh is not null && (uint)boneIndex < mesh.BindPoses.Length ? mesh.BindPoses[boneIndex] : Matrix4x4.Identity;
        var bone = (uint)boneIndex < Bones.Length && Bones[boneIndex] is { } b && b ? b : Transform;
        return bind * bone.LocalToWorldMatrix;
    }
}
