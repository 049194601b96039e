/*
 * Checks the built-in mesh generators by reading their raw vertex, normal and index arrays. The
 * two theories receive a shape name, turn it into a mesh through one shared switch and walk the
 * result: one compares triangle winding with the stored normals, the other tests outward normals
 * and overall size. A last fact checks which way the flat shapes face.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class PrimitivesTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule", "cylinder", "cone", "plane", "quad", "torus" };

    /// <summary>
    /// The default arm builds a torus, so a name added to Shapes without its own arm would test the
    /// torus again instead of failing.
    /// </summary>
    static Mesh Make(string name) => name switch
    {
        "box" => Primitives.Box(new Vector3(1, 2, 3)),
        "sphere" => Primitives.Sphere(),
        "capsule" => Primitives.Capsule(),
        "cylinder" => Primitives.Cylinder(),
        "cone" => Primitives.Cone(),
        "plane" => Primitives.Plane(4, 2, 3),
        "quad" => Primitives.Quad(),
        _ => Primitives.Torus(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesTheWayItsNormalsPoint(string shape)
    {
        var m = Make(shape);
        var t = m.Triangles;
        Assert.True(t.Length >= 6 && t.Length % 3 == 0);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            // This normal follows from the index order alone, so a positive dot product with the
            // summed corner normals means winding and shading agree.
            var face = Mesh.FaceNormal(m.Vertices[t[i]], m.Vertices[t[i + 1]], m.Vertices[t[i + 2]]);
            var normals = m.Normals[t[i]] + m.Normals[t[i + 1]] + m.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{shape} triangle {i / 3} is wound inside out");
        }
    }

    /// <summary>
    /// The torus stays out because normals on its inner side point towards the origin.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    public void SolidShapesPointOutwardsAndHaveTheirSize(string shape)
    {
        var m = Make(shape);
        for (int i = 0; i < m.VertexCount; i++)
            Assert.True(Vector3.Dot(m.Normals[i], m.Vertices[i]) > -1e-4f, $"{shape} vertex {i} normal points in");
        var expected = shape switch
        {
            "box" => new Vector3(1, 2, 3),
            "capsule" or "cylinder" => new Vector3(1, 2, 1),
            _ => Vector3.One,
        };
        Assert.True(Vector3.Distance(expected, m.Bounds.Size) < 0.01f, $"{shape} is {m.Bounds.Size}");
    }

    [Fact]
    public void FlatShapesFaceTheirSide()
    {
        Assert.All(Primitives.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(Primitives.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
