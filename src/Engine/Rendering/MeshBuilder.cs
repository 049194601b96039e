using System.Numerics;

namespace Engine;

/// <summary>Collects vertices and triangles; triangles are turned to face the way their vertex normals point.</summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> pos = new();
    readonly List<Vector3> nor = new();
    readonly List<Vector2> uv = new();
    readonly List<int> tris = new();

    public int Add(Vector3 p, Vector3 n, Vector2 t = default)
    {
        pos.Add(p); nor.Add(Mathf.Normalized(n)); uv.Add(t);
        return pos.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var face = Mesh.FaceNormal(pos[a], pos[b], pos[c]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, nor[a] + nor[b] + nor[c]) < 0f) (b, c) = (c, b);
        tris.Add(a); tris.Add(b); tris.Add(c);
    }

    /// <summary>Two triangles over a, b, c, d taken round the edge.</summary>
    public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

    /// <summary>A flat four-cornered face with its own vertices.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
        => Quad(Add(a, normal, new(0, 1)), Add(b, normal, new(1, 1)), Add(c, normal, new(1, 0)), Add(d, normal, new(0, 0)));

    public Mesh Build(string name)
    {
        var m = new Mesh { Name = name, Vertices = pos.ToArray(), Normals = nor.ToArray(), UV = uv.ToArray(), Triangles = tris.ToArray() };
        m.RecalculateBounds();
        return m;
    }
}
