namespace Engine;

/// <summary>
/// Meshes the drawing backend should send to the card before they are first drawn: a part that
/// stays hidden until the middle of a fight (a lock-on marker) would otherwise be uploaded then.
/// The window's renderer takes them at the start of its next frame; headless nobody does, and
/// the list keeps only the latest few.
/// </summary>
public static class MeshUploads
{
    const int Most = 256;
    static readonly List<Mesh> wanted = new();

    public static void Ahead(Mesh mesh)
    {
        foreach (var m in wanted)
            if (ReferenceEquals(m, mesh)) return;
        if (wanted.Count >= Most) wanted.RemoveAt(0);
        wanted.Add(mesh);
    }

    /// <summary>The backend's side: the next mesh to upload.</summary>
    public static bool TryTake(out Mesh mesh)
    {
        if (wanted.Count == 0) { mesh = null!; return false; }
        mesh = wanted[^1];
        wanted.RemoveAt(wanted.Count - 1);
        return true;
    }
}
