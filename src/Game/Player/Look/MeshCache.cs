using Engine;

namespace Game.Player;

/// <summary>
/// Meshes are shared data: a template is rebuilt on every instantiate, so each mesh is made once
/// and handed to every copy (materials stay per copy, since effects fade their own).
/// </summary>
internal static class MeshCache
{
    static readonly Dictionary<string, Mesh> meshes = new();

    public static Mesh Get(string key, Func<Mesh> make)
    {
        lock (meshes)
        {
            if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
            return mesh;
        }
    }
}
