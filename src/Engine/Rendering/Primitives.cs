/*
 * Builds ready-made meshes in code, each method filling its own MeshBuilder and handing back what
 * Build returns, so no state is shared between calls. The rounded shapes and the plane first add a
 * grid of vertices, keeping each returned index in a table, then join neighbouring cells with
 * Quad. Corner order is not critical here, because MeshBuilder flips a triangle that disagrees
 * with its vertex normals and drops one with almost no area. The normals given to Add must
 * therefore point out of the surface.
 */
using System.Numerics;

namespace Engine;

/// <summary>Ready-made low-poly shapes, centred on the origin (sizes as in the usual unit primitives).</summary>
public static class Primitives
{
    public static Mesh Box(Vector3? size = null)
    {
        var h = (size ?? Vector3.One) * 0.5f;
        var b = new MeshBuilder();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // two axes across the face
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // The cross product gives the second in-face axis; its sign may vary, since the
            // builder settles the facing from n.
            var v = Vector3.Cross(n, u);
            // Multiplying by h component by component picks out one half-extent per axis. For size
            // (2, 4, 6) and n = +X, c is (1, 0, 0), du (0, 2, 0) and dv (0, 0, 3), giving corners
            // (1, ±2, ±3).
            Vector3 c = n * h, du = u * h, dv = v * h;
            b.FlatQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, n);
        }
        return b.Build("Box");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10)
    {
        segments = Math.Max(3, segments); rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        // One extra column repeats the first column's positions with u = 1, so the last strip's
        // texture doesn't run backwards to u = 0.
        var idx = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                idx[r, s] = b.Add(n * radius, n, new(s / (float)segments, r / (float)rings));
            }
        }
        // In the top row the first two corners both sit on the pole, so half of each quad has no
        // area and is dropped, leaving one triangle per segment.
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
                b.Quad(idx[r, s], idx[r, s + 1], idx[r + 1, s + 1], idx[r + 1, s]);
        return b.Build("Sphere");
    }

    /// <summary>Upright along Y; <paramref name="height"/> includes the two caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 5)
    {
        segments = Math.Max(3, segments); capRings = Math.Max(1, capRings);
        // Half the length of the straight wall: height 2 and radius 0.5 give 0.5. A height below
        // twice the radius gives 0, so the result is a sphere taller than the height asked for.
        float half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        int rows = capRings * 2 + 1;
        var idx = new int[rows + 1, segments + 1];
        for (int r = 0; r <= rows; r++)
        {
            // rows 0..capRings: top cap, then the same for the bottom cap shifted down
            bool top = r <= capRings;
            // The equator is laid down twice, once per cap. With capRings = 5, rows 5 and 6 both
            // get phi = π/2 but opposite offsets, and the quads between them form the straight
            // wall; row 11 reaches π at the bottom pole.
            float phi = top ? MathF.PI * 0.5f * r / capRings : MathF.PI * 0.5f * (1f + (r - capRings - 1) / (float)capRings);
            float yOff = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                idx[r, s] = b.Add(n * radius + new Vector3(0, yOff, 0), n, new(s / (float)segments, r / (float)rows));
            }
        }
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
                b.Quad(idx[r, s], idx[r, s + 1], idx[r + 1, s + 1], idx[r + 1, s]);
        return b.Build("Capsule");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
        => Frustum("Cylinder", radius, radius, height, segments);

    /// <summary>Base on y = -height/2, tip on y = +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16)
        => Frustum("Cone", radius, 0f, height, segments);

    /// <summary>
    /// Shared by Cylinder and Cone. Each segment adds its own vertices, yet the sides shade
    /// smoothly because neighbours use matching normals along their common edge. Texture
    /// coordinates stay at Add's default.
    /// </summary>
    static Mesh Frustum(string name, float bottom, float top, float height, int segments)
    {
        segments = Math.Max(3, segments);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        var b = new MeshBuilder();
        // Upward tilt of the side normal per unit outward. A cone of radius 0.5 and height 1 gets
        // 0.5, and (1, 0.5) is perpendicular to its side (-0.5, 1). Add normalizes the result; the
        // floor on height avoids dividing by zero.
        float slope = (bottom - top) / MathF.Max(height, 1e-5f);
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2f * MathF.PI * s / segments, a1 = 2f * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = d0 + new Vector3(0, slope, 0);
            var n1 = d1 + new Vector3(0, slope, 0);
            int p = b.Add(d0 * bottom + new Vector3(0, y0, 0), n0), q = b.Add(d1 * bottom + new Vector3(0, y0, 0), n1);
            if (top > 0f)
            {
                int r = b.Add(d1 * top + new Vector3(0, y1, 0), n1), t = b.Add(d0 * top + new Vector3(0, y1, 0), n0);
                b.Quad(p, q, r, t);
                // The caps need separate vertices with vertical normals; reusing the side vertices
                // would smooth away the rim.
                b.Triangle(b.Add(new Vector3(0, y1, 0), Vector3.UnitY), b.Add(d0 * top + new Vector3(0, y1, 0), Vector3.UnitY), b.Add(d1 * top + new Vector3(0, y1, 0), Vector3.UnitY));
            }
            else
            {
                // Each segment gets its own tip vertex, with a normal halfway between its two
                // edges, as no single normal suits the whole tip.
                b.Triangle(p, q, b.Add(new Vector3(0, y1, 0), n0 + n1));
            }
            b.Triangle(b.Add(new Vector3(0, y0, 0), -Vector3.UnitY), b.Add(d0 * bottom + new Vector3(0, y0, 0), -Vector3.UnitY), b.Add(d1 * bottom + new Vector3(0, y0, 0), -Vector3.UnitY));
        }
        return b.Build(name);
    }

    /// <summary>Flat on the ground (XZ), facing up.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 1)
    {
        // At 200 the grid has 201 × 201 = 40401 vertices, which is below MeshChunks.MaxVertices.
        subdivisions = Math.Clamp(subdivisions, 1, 200);
        var b = new MeshBuilder();
        var idx = new int[subdivisions + 1, subdivisions + 1];
        for (int z = 0; z <= subdivisions; z++)
            for (int x = 0; x <= subdivisions; x++)
            {
                float u = x / (float)subdivisions, v = z / (float)subdivisions;
                // Subtracting 0.5 centres the grid: width 10 runs from -5 to 5. V is flipped so
                // that it is 0 at the +Z edge and 1 at the -Z edge.
                idx[z, x] = b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new(u, 1f - v));
            }
        for (int z = 0; z < subdivisions; z++)
            for (int x = 0; x < subdivisions; x++)
                b.Quad(idx[z, x], idx[z, x + 1], idx[z + 1, x + 1], idx[z + 1, x]);
        return b.Build("Plane");
    }

    /// <summary>Upright in XY, facing -Z (towards a camera that looks along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        var n = -Vector3.UnitZ;
        b.Quad(b.Add(new(-w, -h, 0), n, new(0, 1)), b.Add(new(w, -h, 0), n, new(1, 1)), b.Add(new(w, h, 0), n, new(1, 0)), b.Add(new(-w, h, 0), n, new(0, 0)));
        return b.Build("Quad");
    }

    /// <summary>A ring lying in XZ: <paramref name="radius"/> to the tube's centre, <paramref name="tube"/> its thickness.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 24, int sides = 10)
    {
        segments = Math.Max(3, segments); sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        // Both directions close on themselves, so both carry a duplicate last entry for the
        // texture seam.
        var idx = new int[segments + 1, sides + 1];
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (int k = 0; k <= sides; k++)
            {
                float t = 2f * MathF.PI * k / sides;
                // Goes round the tube's cross-section: outward at t = 0, up at π/2, inward at π.
                // As n is scaled by tube, that value acts as a radius: 0.5 and 0.15 give an outer
                // edge at 0.65 and a hole of radius 0.35.
                var n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                idx[s, k] = b.Add(dir * radius + n * tube, n, new(s / (float)segments, k / (float)sides));
            }
        }
        for (int s = 0; s < segments; s++)
            for (int k = 0; k < sides; k++)
                b.Quad(idx[s, k], idx[s + 1, k], idx[s + 1, k + 1], idx[s, k + 1]);
        return b.Build("Torus");
    }
}
