using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// An engine mesh on the graphics card: per sub-mesh, one piece per bone (rigid skinning draws
/// each piece with its bone's matrix), split further where a piece passes 16-bit indices.
/// </summary>
internal sealed class GpuMesh
{
    public readonly record struct Piece(int Bone, Raylib_cs.Mesh Mesh);

    public int Version;
    public bool ByBone;
    /// <summary>Unmanaged bytes this copy holds (raylib's arrays and the driver's buffers), told to the collector.</summary>
    long bytes;
    public List<Piece>[] SubMeshes = Array.Empty<List<Piece>>();

    static readonly List<(WeakReference<Engine.Mesh> owner, GpuMesh gpu)> uploaded = new();

    /// <summary>Meshes on the card now (a developer's count for the memory log).</summary>
    internal static int Live => uploaded.Count;

    /// <summary>About the bytes they hold: the driver's buffers and raylib's index arrays.</summary>
    internal static long LiveBytes;

    /// <summary>The commonest names among the meshes on the card, most first (a developer's breakdown for the memory log).</summary>
    internal static string LiveByName(int top)
    {
        var counts = new Dictionary<string, int>();
        foreach (var (owner, _) in uploaded)
        {
            string name = owner.TryGetTarget(out var m) ? (m.Name.Length > 0 ? m.Name : "unnamed") : "collected";
            counts[name] = counts.GetValueOrDefault(name) + 1;
        }
        return string.Join(", ", counts.OrderByDescending(c => c.Value).Take(top).Select(c => $"{c.Key} {c.Value}"));
    }

    /// <summary>Uploads so far, new meshes and changed ones (a developer's count: a steady frame should make none).</summary>
    internal static long Uploads;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading it when new or changed.</summary>
    public static GpuMesh Get(Engine.Mesh mesh, bool byBone)
    {
        var slot = mesh.BackendHandle as Slots;
        var gpu = byBone ? slot?.skinned : slot?.plain;
        if (gpu is not null && gpu.Version == mesh.Version) return gpu;
        gpu?.Unload();
        gpu = Upload(mesh, byBone);
        slot ??= new Slots();
        if (byBone) slot.skinned = gpu; else slot.plain = gpu;
        mesh.BackendHandle = slot;
        uploaded.Add((new WeakReference<Engine.Mesh>(mesh), gpu));
        return gpu;
    }

    sealed class Slots { public GpuMesh? plain, skinned; }

    /// <summary>Frees the copies of meshes that are gone or were uploaded again.</summary>
    public static void Sweep()
    {
        for (int i = uploaded.Count - 1; i >= 0; i--)
        {
            var (owner, gpu) = uploaded[i];
            bool live = owner.TryGetTarget(out var m) && m.BackendHandle is Slots s && (s.plain == gpu || s.skinned == gpu);
            if (live) continue;
            gpu.Unload();
            uploaded.RemoveAt(i);
        }
    }

    public static void UnloadAll()
    {
        foreach (var (_, gpu) in uploaded) gpu.Unload();
        uploaded.Clear();
    }

    bool unloaded;

    void Unload()
    {
        if (unloaded) return;
        unloaded = true;
        foreach (var list in SubMeshes)
            foreach (var p in list) Raylib.UnloadMesh(p.Mesh);
        if (bytes > 0) GC.RemoveMemoryPressure(bytes);
        LiveBytes -= bytes;
    }

    static GpuMesh Upload(Engine.Mesh src, bool byBone)
    {
        Uploads++;
        var gpu = new GpuMesh { Version = src.Version, ByBone = byBone, SubMeshes = new List<Piece>[src.SubMeshCount] };
        int vc = src.VertexCount;
        for (int s = 0; s < src.SubMeshCount; s++)
        {
            gpu.SubMeshes[s] = new List<Piece>();
            var tris = src.GetTriangles(s);
            // group triangles by the bone of their first vertex
            var groups = new SortedDictionary<int, List<int>>();
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                if ((uint)a >= vc || (uint)b >= vc || (uint)c >= vc) continue;
                int bone = byBone && a < src.BoneIndices.Length ? src.BoneIndices[a] : 0;
                if (!groups.TryGetValue(bone, out var g)) groups[bone] = g = new List<int>();
                g.Add(a); g.Add(b); g.Add(c);
            }
            foreach (var (bone, list) in groups) Chunk(src, bone, list, gpu.SubMeshes[s]);
        }
        // the card's copy is freed only once the engine mesh is collected: without this the
        // collector sees a few managed bytes per room and lets dead rooms pile up for minutes
        foreach (var list in gpu.SubMeshes)
            foreach (var p in list) gpu.bytes += p.Mesh.VertexCount * 36L + 2L * p.Mesh.TriangleCount * 6L;
        if (gpu.bytes > 0) GC.AddMemoryPressure(gpu.bytes);
        LiveBytes += gpu.bytes;
        return gpu;
    }

    static void Chunk(Engine.Mesh src, int bone, List<int> tris, List<Piece> into)
    {
        foreach (var (order, local) in MeshChunks.Split(tris)) into.Add(new Piece(bone, Build(src, order, local)));
    }

    static unsafe Raylib_cs.Mesh Build(Engine.Mesh src, List<int> order, List<int> indices)
    {
        int n = order.Count;
        var m = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = indices.Count / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        var verts = src.Vertices; var uvs = src.UV; var colors = src.Colors;
        // a mesh built without normals still gets shaded
        var normals = src.Normals.Length == src.VertexCount ? src.Normals : src.ComputeNormals();
        for (int i = 0; i < n; i++)
        {
            int v = order[i];
            var p = verts[v];
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            var nn = v < normals.Length ? normals[v] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
            var t = v < uvs.Length ? uvs[v] : System.Numerics.Vector2.Zero;
            m.TexCoords[i * 2] = t.X; m.TexCoords[i * 2 + 1] = t.Y;
            var c = v < colors.Length ? colors[v] : Color.White;
            m.Colors[i * 4] = c.R8; m.Colors[i * 4 + 1] = c.G8; m.Colors[i * 4 + 2] = c.B8v; m.Colors[i * 4 + 3] = c.A8;
        }
        for (int i = 0; i < indices.Count; i++) m.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        // the driver has its copy: drawing needs only the buffers (and the index pointer, which tells
        // raylib to draw indexed), so the vertex arrays go rather than sit in the C heap beside it
        if (m.VaoId != 0)
        {
            Raylib.MemFree(m.Vertices); m.Vertices = null;
            Raylib.MemFree(m.Normals); m.Normals = null;
            Raylib.MemFree(m.TexCoords); m.TexCoords = null;
            Raylib.MemFree(m.Colors); m.Colors = null;
        }
        return m;
    }
}
