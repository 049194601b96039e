/*
 * Gathers simple shapes as unit meshes with a colour and a matrix, then merges them into one mesh.
 * Each shape method fetches its unit mesh from a shared cache and passes it to Add, which swaps it
 * for a copy tinted in the wanted colour. Nothing is merged until Build or BuildObject is called,
 * so all pieces must be added before that. Both caches are static and locked, shared by all
 * batches, while the list of pieces belongs to one batch and has no lock.
 */
using System.Numerics;
using Engine;

namespace Game.Run.Maps;

/// <summary>
/// Collects coloured low-poly pieces and bakes them into one mesh with vertex colours, so a whole
/// floor or a whole figure costs one draw call.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>
    /// Meshes in here are reused by later batches, so they must not be altered after they are
    /// stored.
    /// </summary>
    static readonly Dictionary<string, Mesh> unit = new();
    readonly List<CombineInstance> parts = new();

    public int Count => parts.Count;

    public void Add(Mesh mesh, Color color, Matrix4x4 transform) =>
        parts.Add(new CombineInstance(Tinted(mesh, color), 0, transform));

    /// <summary>
    /// Vectors multiply from the left in System.Numerics, so the leftmost matrix acts first: scale,
    /// then move. The other way round, the centre would be scaled as well.
    /// </summary>
    public void Box(Vector3 centre, Vector3 size, Color color) =>
        Add(Unit("box", () => Primitives.Box()), color, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre));

    public void Box(Vector3 centre, Vector3 size, Quaternion rotation, Color color) =>
        Add(Unit("box", () => Primitives.Box()), color,
            Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre));

    /// <summary>A flat tile lying on the ground at height y.</summary>
    public void Tile(Vector3 centre, float width, float depth, Color color) =>
        Add(Unit("plane", () => Primitives.Plane(1f, 1f)), color, Matrix4x4.CreateScale(width, 1f, depth) * Matrix4x4.CreateTranslation(centre));

    /// <summary>
    /// The unit sphere has radius 0.5, so scale gives diameters: 0.42 makes a ball of radius 0.21.
    /// </summary>
    public void Sphere(Vector3 centre, Vector3 scale, Color color) =>
        Add(Unit("sphere", () => Primitives.Sphere(0.5f, 10, 7)), color, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(centre));

    /// <summary>A cone standing on its base at <paramref name="baseCentre"/>.</summary>
    public void Cone(Vector3 baseCentre, float radius, float height, Color color, int segments = 8) =>
        Cone(baseCentre, radius, height, Quaternion.Identity, color, segments);

    public void Cone(Vector3 baseCentre, float radius, float height, Quaternion rotation, Color color, int segments = 8)
    {
        // the primitive is centred on its middle
        var m = Unit("cone" + segments, () => Primitives.Cone(0.5f, 1f, segments));
        // Lifting by half a unit first puts the base at the origin, so height stretches upward
        // only and the rotation turns about the base, not the middle.
        Add(m, color, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Matrix4x4.CreateScale(radius * 2f, height, radius * 2f)
            * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(baseCentre));
    }

    /// <summary>An upright cylinder standing on its base.</summary>
    public void Cylinder(Vector3 baseCentre, float radius, float height, Color color, int segments = 10) =>
        Cylinder(baseCentre, radius, height, Quaternion.Identity, color, segments);

    public void Cylinder(Vector3 baseCentre, float radius, float height, Quaternion rotation, Color color, int segments = 10)
    {
        // The segment count is part of the key; without it a request for 20 sides could get a
        // cached mesh with 12.
        var m = Unit("cyl" + segments, () => Primitives.Cylinder(0.5f, 1f, segments));
        Add(m, color, Matrix4x4.CreateTranslation(0f, 0.5f, 0f) * Matrix4x4.CreateScale(radius * 2f, height, radius * 2f)
            * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(baseCentre));
    }

    /// <summary>
    /// The unit tube is 0.1, hence the factor of 10: a tube of 0.04 scales Y by 0.4. Across the
    /// ring the thickness follows the radius instead.
    /// </summary>
    public void Torus(Vector3 centre, float radius, float tube, Quaternion rotation, Color color) =>
        Add(Unit("torus", () => Primitives.Torus(0.5f, 0.1f, 16, 6)), color,
            Matrix4x4.CreateScale(radius * 2f, tube * 10f, radius * 2f) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre));

    /// <summary>
    /// The pieces stay in the list, so a second call merges them again along with any added since.
    /// </summary>
    public Mesh Build(string name)
    {
        var mesh = Mesh.Combine(parts);
        mesh.Name = name;
        return mesh;
    }

    /// <summary>The baked mesh on a new object with a plain white lit material (the colours are in the vertices).</summary>
    public GameObject? BuildObject(string name, Transform? parent)
    {
        // An empty batch yields null, not an empty object, so callers with optional content must
        // check.
        if (parts.Count == 0) return null;
        var go = MeshRenderer.Create(name, Build(name), Material.Lit(Color.White), parent);
        return go;
    }

    static Mesh Unit(string key, Func<Mesh> make)
    {
        lock (unit)
        {
            if (!unit.TryGetValue(key, out var m)) unit[key] = m = make();
            return m;
        }
    }

    /// <summary>
    /// Keyed by mesh and colour; entries are never removed, so colours that vary without end would
    /// make it grow without end.
    /// </summary>
    static readonly Dictionary<(Mesh, Color), Mesh> tinted = new();

    static Mesh Tinted(Mesh mesh, Color color)
    {
        lock (tinted)
        {
            if (tinted.TryGetValue((mesh, color), out var t)) return t;
            // Colours go on a clone because the unit mesh is shared by pieces of other colours.
            t = mesh.Clone();
            var colors = new Color[t.VertexCount];
            Array.Fill(colors, color);
            t.Colors = colors;
            tinted[(mesh, color)] = t;
            return t;
        }
    }
}
