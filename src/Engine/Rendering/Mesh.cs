using System.Numerics;
using Engine.Physics;

namespace Engine;

/// <summary>
/// Triangles to draw: positions, normals, optional vertex colours and texture coordinates, and
/// one index list per sub-mesh (each sub-mesh gets its own material). A front face winds
/// clockwise as seen by the viewer. For rigid skinning each vertex names the one bone it follows.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = Array.Empty<Vector3>();
    readonly List<int[]> subMeshes = new() { Array.Empty<int>() };

    public string Name { get; set; } = "";

    /// <summary>Bumped on every change so the backend uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>Backend's uploaded copy; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value ?? Array.Empty<Vector3>(); Changed(); } }

    public Vector3[] Normals { get; set { field = value ?? Array.Empty<Vector3>(); Changed(); } } = Array.Empty<Vector3>();

    /// <summary>Per-vertex colours (white when empty), multiplied by the material's colour.</summary>
    public Color[] Colors { get; set { field = value ?? Array.Empty<Color>(); Changed(); } } = Array.Empty<Color>();

    public Vector2[] UV { get; set { field = value ?? Array.Empty<Vector2>(); Changed(); } } = Array.Empty<Vector2>();

    /// <summary>Per-vertex bone index into the skinned renderer's bone list (empty for unskinned meshes).</summary>
    public int[] BoneIndices { get; set { field = value ?? Array.Empty<int>(); Changed(); } } = Array.Empty<int>();

    /// <summary>Per bone: mesh space to the bone's local space at bind time (identity when missing).</summary>
    public Matrix4x4[] BindPoses { get; set { field = value ?? Array.Empty<Matrix4x4>(); Changed(); } } = Array.Empty<Matrix4x4>();

    public int VertexCount => vertices.Length;

    public int SubMeshCount
    {
        get => subMeshes.Count;
        set
        {
            value = Math.Max(1, value);
            while (subMeshes.Count > value) subMeshes.RemoveAt(subMeshes.Count - 1);
            while (subMeshes.Count < value) subMeshes.Add(Array.Empty<int>());
            Changed();
        }
    }

    /// <summary>All sub-meshes' indices, one after the other; setting it makes a single sub-mesh.</summary>
    public int[] Triangles
    {
        get => subMeshes.Count == 1 ? subMeshes[0] : subMeshes.SelectMany(s => s).ToArray();
        set { subMeshes.Clear(); subMeshes.Add(value ?? Array.Empty<int>()); Changed(); }
    }

    public int[] GetTriangles(int subMesh) => (uint)subMesh < subMeshes.Count ? subMeshes[subMesh] : Array.Empty<int>();

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh < 0) return;
        if (subMesh >= subMeshes.Count) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = triangles ?? Array.Empty<int>();
        Changed();
    }

    Bounds bounds;
    int boundsVersion = -1;

    /// <summary>The box around the vertices, kept up to date with every change.</summary>
    public Bounds Bounds
    {
        get
        {
            if (boundsVersion != Version) RecalculateBounds();
            return bounds;
        }
    }

    public void Changed() => Version++;

    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        Normals = Array.Empty<Vector3>(); Colors = Array.Empty<Color>(); UV = Array.Empty<Vector2>();
        BoneIndices = Array.Empty<int>(); BindPoses = Array.Empty<Matrix4x4>();
        subMeshes.Clear(); subMeshes.Add(Array.Empty<int>());
        Changed();
    }

    public void RecalculateBounds()
    {
        boundsVersion = Version;
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the faces around each vertex (flat where vertices are not shared).</summary>
    public void RecalculateNormals() => Normals = ComputeNormals();

    /// <summary>The normals <see cref="RecalculateNormals"/> would set, without changing the mesh.</summary>
    public Vector3[] ComputeNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if ((uint)a >= n.Length || (uint)b >= n.Length || (uint)c >= n.Length) continue;
                var f = FaceNormal(vertices[a], vertices[b], vertices[c]);
                n[a] += f; n[b] += f; n[c] += f;
            }
        for (int i = 0; i < n.Length; i++) n[i] = Mathf.Normalized(n[i]);
        return n;
    }

    /// <summary>The outward normal of a front face (a, b, c), scaled by twice its area.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    public Mesh Clone()
    {
        var m = new Mesh
        {
            Name = Name,
            Vertices = (Vector3[])vertices.Clone(), Normals = (Vector3[])Normals.Clone(), Colors = (Color[])Colors.Clone(),
            UV = (Vector2[])UV.Clone(), BoneIndices = (int[])BoneIndices.Clone(), BindPoses = (Matrix4x4[])BindPoses.Clone(),
        };
        m.subMeshes.Clear();
        foreach (var s in subMeshes) m.subMeshes.Add((int[])s.Clone());
        return m;
    }

    /// <summary>
    /// Builds this mesh from the entries: with <paramref name="mergeSubMeshes"/> one sub-mesh for all,
    /// otherwise one per entry in order; <paramref name="useMatrices"/> bakes each entry's transform in.
    /// Consecutive entries naming the same mesh share its vertices (and its bones) once.
    /// </summary>
    public void CombineMeshes(IReadOnlyList<CombineInstance> entries, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        var pos = new List<Vector3>(); var nor = new List<Vector3>(); var col = new List<Color>(); var uv = new List<Vector2>();
        var bones = new List<int>(); var binds = new List<Matrix4x4>();
        var subs = new List<int[]>();
        var merged = new List<int>();
        bool anyColor = false, anyUv = false, anyBones = false;
        Mesh? last = null; Matrix4x4 lastMatrix = default;
        int baseVertex = 0;
        foreach (var e in entries)
        {
            if (e.Mesh is null) { Log.Warning("mesh combine: an entry has no mesh"); continue; }
            var src = e.Mesh;
            bool shared = ReferenceEquals(src, last) && (!useMatrices || e.Transform == lastMatrix);
            if (!shared)
            {
                baseVertex = pos.Count;
                int boneBase = binds.Count;
                var normalMatrix = Matrix4x4.Invert(e.Transform, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
                for (int i = 0; i < src.VertexCount; i++)
                {
                    var p = src.vertices[i];
                    var nn = i < src.Normals.Length ? src.Normals[i] : Vector3.UnitY;
                    if (useMatrices) { p = Vector3.Transform(p, e.Transform); nn = Mathf.Normalized(Vector3.TransformNormal(nn, normalMatrix)); }
                    pos.Add(p); nor.Add(nn);
                    col.Add(i < src.Colors.Length ? src.Colors[i] : Color.White);
                    uv.Add(i < src.UV.Length ? src.UV[i] : Vector2.Zero);
                    bones.Add(boneBase + (i < src.BoneIndices.Length ? src.BoneIndices[i] : 0));
                }
                anyColor |= src.Colors.Length > 0; anyUv |= src.UV.Length > 0; anyBones |= src.BoneIndices.Length > 0;
                int boneCount = Math.Max(src.BindPoses.Length, src.BoneIndices.Length == 0 ? 0 : src.BoneIndices.Max() + 1);
                for (int b = 0; b < boneCount; b++) binds.Add(b < src.BindPoses.Length ? src.BindPoses[b] : Matrix4x4.Identity);
                last = src; lastMatrix = e.Transform;
            }
            var tris = src.GetTriangles(e.SubMeshIndex);
            var shifted = new int[tris.Length];
            for (int i = 0; i < tris.Length; i++) shifted[i] = tris[i] + baseVertex;
            if (mergeSubMeshes) merged.AddRange(shifted); else subs.Add(shifted);
        }
        Clear();
        vertices = pos.ToArray();
        Normals = nor.ToArray();
        Colors = anyColor ? col.ToArray() : Array.Empty<Color>();
        UV = anyUv ? uv.ToArray() : Array.Empty<Vector2>();
        BoneIndices = anyBones ? bones.ToArray() : Array.Empty<int>();
        BindPoses = anyBones ? binds.ToArray() : Array.Empty<Matrix4x4>();
        subMeshes.Clear();
        if (mergeSubMeshes || subs.Count == 0) subMeshes.Add(merged.ToArray());
        else subMeshes.AddRange(subs);
        RecalculateBounds();
        Changed();
    }

    /// <summary>A new mesh combined from the entries (see <see cref="CombineMeshes"/>).</summary>
    public static Mesh Combine(IReadOnlyList<CombineInstance> entries, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        var m = new Mesh { Name = "Combined" };
        m.CombineMeshes(entries, mergeSubMeshes, useMatrices);
        return m;
    }
}
