namespace Engine;

/// <summary>
/// Splits a triangle list into pieces small enough for 16-bit indices: each piece lists the
/// source vertices it uses and its triangles renumbered into that list.
/// </summary>
public static class MeshChunks
{
    public const int MaxVertices = 65535;

    public static List<(List<int> vertices, List<int> indices)> Split(IReadOnlyList<int> triangles, int maxVertices = MaxVertices)
    {
        maxVertices = Math.Max(3, maxVertices);
        var pieces = new List<(List<int>, List<int>)>();
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var local = new List<int>();
        for (int i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            int fresh = (map.ContainsKey(a) ? 0 : 1) + (b != a && !map.ContainsKey(b) ? 1 : 0) + (c != a && c != b && !map.ContainsKey(c) ? 1 : 0);
            // a triangle never straddles two pieces
            if (order.Count + fresh > maxVertices)
            {
                pieces.Add((order, local));
                map = new Dictionary<int, int>(); order = new List<int>(); local = new List<int>();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = triangles[i + k];
                if (!map.TryGetValue(v, out int li)) { li = order.Count; map[v] = li; order.Add(v); }
                local.Add(li);
            }
        }
        if (local.Count > 0) pieces.Add((order, local));
        return pieces;
    }
}
