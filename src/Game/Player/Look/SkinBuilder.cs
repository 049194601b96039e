/*
 * Merges coloured primitives into a single mesh. Each Add places a part and appends it to shared
 * lists, then BuildPlain or Build turns everything gathered into a mesh. The lists are not cleared
 * by building, so a new mesh needs a new builder.
 */
using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>
/// Gathers low-poly parts into one rigidly skinned mesh: each part is placed in model space,
/// coloured per vertex and bound whole to one bone.
/// </summary>
internal sealed class SkinBuilder
{
    /// <summary>
    /// Entry i of pos, nor, col and bones describes the same vertex, so the four must grow
    /// together; tris holds indices into them.
    /// </summary>
    readonly List<Vector3> pos = new();
    readonly List<Vector3> nor = new();
    readonly List<Color> col = new();
    readonly List<int> bones = new();
    readonly List<int> tris = new();

    public SkinBuilder Add(Mesh part, Matrix4x4 place, Color color, int bone)
    {
        // Part indices start at 0, so they are shifted by the vertices already present: after 24
        // vertices, index 2 becomes 26.
        int start = pos.Count;
        // The inverse transpose keeps normals perpendicular under uneven scale. A scale of zero
        // has no inverse and leaves them unturned.
        var normalMatrix = Matrix4x4.Invert(place, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        var v = part.Vertices;
        var n = part.Normals.Length == v.Length ? part.Normals : part.ComputeNormals();
        for (int i = 0; i < v.Length; i++)
        {
            pos.Add(Vector3.Transform(v[i], place));
            nor.Add(Mathf.Normalized(Vector3.TransformNormal(n[i], normalMatrix)));
            col.Add(color);
            bones.Add(bone);
        }
        foreach (int t in part.Triangles) tris.Add(start + t);
        return this;
    }

    public SkinBuilder Add(Mesh part, Vector3 at, Color color, int bone) => Add(part, Matrix4x4.CreateTranslation(at), color, bone);

    public SkinBuilder Add(Mesh part, Vector3 at, Vector3 euler, Vector3 scale, Color color, int bone) =>
        Add(part, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler)) * Matrix4x4.CreateTranslation(at), color, bone);

    /// <summary>A plain (unskinned) mesh of everything added.</summary>
    public Mesh BuildPlain(string name)
    {
        var m = new Mesh { Name = name, Vertices = pos.ToArray(), Normals = nor.ToArray(), Colors = col.ToArray(), Triangles = tris.ToArray() };
        m.RecalculateBounds();
        return m;
    }

    /// <summary>
    /// Every bone number given to Add must be an index into bindPoses.
    /// </summary>
    public Mesh Build(string name, Matrix4x4[] bindPoses)
    {
        var m = BuildPlain(name);
        m.BoneIndices = bones.ToArray();
        m.BindPoses = bindPoses;
        return m;
    }
}
