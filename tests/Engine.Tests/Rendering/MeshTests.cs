/*
 * Checks combining, versioning, bounds and normals of Mesh, and the splitting of large index lists
 * by MeshChunks. The tests build on one small triangle, with colours or bones added on request, so
 * expected indices follow from its three vertices: whatever comes second in a combined mesh starts
 * at vertex 3.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// The winding 0, 1, 2 gives a front face towards -Z, matching the normals set here. With
    /// bones, the first vertex uses bone 0 and the other two the last bone.
    /// </summary>
    static Mesh Triangle(int bones = 0, Color? color = null)
    {
        var m = new Mesh
        {
            Vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX },
            Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            Triangles = new[] { 0, 1, 2 },
        };
        if (color is { } c) m.Colors = new[] { c, c, c };
        if (bones > 0) { m.BoneIndices = new[] { 0, bones - 1, bones - 1 }; m.BindPoses = Enumerable.Repeat(Matrix4x4.Identity, bones).ToArray(); }
        return m;
    }

    [Fact]
    public void SeparateSubMeshesKeepTheirOrderAndPointAtTheirOwnVertices()
    {
        var a = Triangle(); var b = Triangle();
        var m = Mesh.Combine(new[] { new CombineInstance(a), new CombineInstance(b) }, mergeSubMeshes: false, useMatrices: false);
        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal(6, m.VertexCount);
        Assert.Equal(new[] { 0, 1, 2 }, m.GetTriangles(0));
        // The second triangle's indices are shifted by the three vertices in front of it.
        Assert.Equal(new[] { 3, 4, 5 }, m.GetTriangles(1));
    }

    [Fact]
    public void TwoSubMeshesOfOneMeshShareItsVertices()
    {
        var two = Triangle();
        two.SetTriangles(new[] { 0, 2, 1 }, 1);
        var m = Mesh.Combine(new[] { new CombineInstance(two, 0), new CombineInstance(two, 1), new CombineInstance(Triangle(), 0) }, false, false);
        Assert.Equal(3, m.SubMeshCount);
        // The mesh used twice adds its three vertices once, so the total is 6 and not 9.
        Assert.Equal(6, m.VertexCount);
        Assert.Equal(new[] { 0, 2, 1 }, m.GetTriangles(1));
        Assert.Equal(new[] { 3, 4, 5 }, m.GetTriangles(2));
    }

    [Fact]
    public void MatricesAreBakedOnlyWhenAsked()
    {
        var shift = Matrix4x4.CreateTranslation(5, 0, 0);
        var baked = Mesh.Combine(new[] { new CombineInstance(Triangle(), 0, shift) });
        var kept = Mesh.Combine(new[] { new CombineInstance(Triangle(), 0, shift) }, useMatrices: false);
        // Matrices are applied by default, as the call without the argument shows.
        Assert.Equal(new Vector3(5, 0, 0), baked.Vertices[0]);
        Assert.Equal(Vector3.Zero, kept.Vertices[0]);
        // an entry built without a transform stays in place instead of collapsing to a point
        var plain = Mesh.Combine(new[] { new CombineInstance { Mesh = Triangle() } });
        // Looks at vertex 1 because vertex 0 is the origin, where a collapse would go unnoticed.
        Assert.Equal(Vector3.UnitY, plain.Vertices[1]);
    }

    [Fact]
    public void BonesOfLaterMeshesFollowTheEarlierOnes()
    {
        var m = Mesh.Combine(new[] { new CombineInstance(Triangle(bones: 2)), new CombineInstance(Triangle(bones: 3)) }, false, false);
        // The first mesh has two bones, so the second one's 0, 2, 2 become 2, 4, 4. Bind poses are
        // joined in the same order, 2 + 3.
        Assert.Equal(new[] { 0, 1, 1, 2, 4, 4 }, m.BoneIndices);
        Assert.Equal(5, m.BindPoses.Length);
    }

    [Fact]
    public void ColoursAreKeptAndFilledWhite()
    {
        var m = Mesh.Combine(new[] { new CombineInstance(Triangle(color: Color.Red)), new CombineInstance(Triangle()) });
        Assert.Equal(Color.Red, m.Colors[0]);
        // Vertex 5 belongs to the mesh without colours. Filling it keeps the colour array as long
        // as the vertex array.
        Assert.Equal(Color.White, m.Colors[5]);
        Assert.Equal(1, m.SubMeshCount);
        Assert.Equal(6, m.Triangles.Length);
    }

    [Fact]
    public void EveryChangeIsSeenByTheBackend()
    {
        var m = Triangle();
        int v = m.Version;
        m.SetTriangles(new[] { 0, 2, 1 }, 0);
        Assert.NotEqual(v, m.Version);
        // Read again, so that the second check sees the effect of CombineMeshes alone.
        v = m.Version;
        m.CombineMeshes(new[] { new CombineInstance(Triangle()) });
        Assert.NotEqual(v, m.Version);
    }

    [Fact]
    public void BoundsFollowTheVerticesWithoutBeingAsked()
    {
        var m = Triangle();
        // Reading the bounds before the vertices change makes a stale cached value show up below.
        Assert.Equal(new Vector3(1, 1, 0), m.Bounds.Size);
        m.Vertices = new[] { new Vector3(-2, 0, 0), new Vector3(2, 3, 0), new Vector3(0, 0, 4) };
        Assert.Equal(new Vector3(4, 3, 4), m.Bounds.Size);
    }

    [Fact]
    public void NormalsComeFromTheFrontFaces()
    {
        var m = Triangle();
        // Emptied so that the result has to come from the triangles.
        m.Normals = Array.Empty<Vector3>();
        Assert.All(m.ComputeNormals(), n => Assert.Equal(-Vector3.UnitZ, n));
        // a broken index list is skipped, not thrown
        m.Triangles = new[] { 0, 1, 9 };
        // Index 9 lies past the three vertices. With the only triangle skipped, nothing adds to
        // the normals and they stay zero.
        Assert.All(m.ComputeNormals(), n => Assert.Equal(Vector3.Zero, n));
    }
}

/// <summary>
/// Each piece pairs a list of source vertex numbers with indices into that list, so
/// pieces[n].vertices[i] leads back to the source vertex.
/// </summary>
public class MeshChunksTests
{
    [Fact]
    public void BigMeshesSplitIntoPiecesThatFitSixteenBitIndices()
    {
        // a strip of separate triangles, 3 vertices each
        var tris = Enumerable.Range(0, 3 * 30000).ToArray();
        var pieces = MeshChunks.Split(tris);
        // 90000 separate vertices are more than the 65536 that sixteen-bit indices can address, so
        // one piece cannot hold them.
        Assert.Equal(2, pieces.Count);
        Assert.All(pieces, p => Assert.True(p.vertices.Count <= MeshChunks.MaxVertices));
        // renumbered indices lead back to exactly the source triangles, in order
        var back = pieces.SelectMany(p => p.indices.Select(i => p.vertices[i])).ToArray();
        Assert.Equal(tris, back);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 2, 1, 3 }, 4, 1)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, 6, 2)]
    [InlineData(new[] { 0, 1, 2, 0, 1 }, 4, 1)]
    [InlineData(new int[0], 4, 0)]
    public void SharedVerticesAreUploadedOncePerPiece(int[] tris, int max, int expectedPieces)
    {
        // Two triangles sharing an edge need 4 vertices and fit into one piece of 4. Three
        // separate ones need 9, so a limit of 6 splits them into two pieces.
        var pieces = MeshChunks.Split(tris, max);
        Assert.Equal(expectedPieces, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(p.vertices.Count, p.vertices.Distinct().Count()));
        // Integer division drops an incomplete last triangle: 5 indices count as 3.
        Assert.Equal(tris.Length / 3 * 3, pieces.Sum(p => p.indices.Count));
    }
}
