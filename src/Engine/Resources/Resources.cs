namespace Engine;

/// <summary>
/// One registry of everything loaded by path: templates (builders of object trees), sprites,
/// audio clips and text files under the game's Resources folder. An unknown path gives null.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Func<GameObject>> builders = new();
    static readonly Dictionary<string, GameObject> templates = new();
    static readonly Dictionary<string, object> assets = new();
    static readonly Dictionary<string, TextAsset?> texts = new();
    static readonly List<Func<string, Type, object?>> resolvers = new();
    static readonly List<ResourceRequest> pending = new();

    /// <summary>Folder the text files are read from (the game's Resources folder beside the binaries).</summary>
    public static string RootDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        builders[path] = build;
        templates.Remove(path);
    }

    public static void RegisterAsset(string path, object asset) => assets[path] = asset;

    /// <summary>A fallback that can make assets on demand (procedural sprites, say); return null to pass.</summary>
    public static void AddResolver(Func<string, Type, object?> resolver) => resolvers.Add(resolver);

    public static bool HasTemplate(string path) => builders.ContainsKey(path);

    /// <summary>
    /// Forgets the built template of <paramref name="path"/>; the next load builds it again. For
    /// big things used once in a while (a stage's map), which would otherwise stay in memory for
    /// the rest of the game with everything they hold.
    /// </summary>
    public static void Release(string path) => templates.Remove(path);

    /// <summary>Whether a template of <paramref name="path"/> is built and kept.</summary>
    public static bool IsBuilt(string path) => templates.TryGetValue(path, out var t) && !t.destroyed;

    public static IEnumerable<string> TemplatePaths => builders.Keys;

    /// <summary>Paths of the templates built and kept now (a developer's look for the memory log).</summary>
    public static IEnumerable<string> BuiltTemplatePaths => templates.Keys;

    /// <summary>Paths of the assets registered or made on demand and kept (a developer's look for the memory log).</summary>
    public static IEnumerable<string> AssetPaths => assets.Keys;

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        if (type == typeof(GameObject) || type == typeof(object) && builders.ContainsKey(path))
        {
            var t = Template(path);
            if (t is not null || type == typeof(GameObject)) return t;
        }
        if (type == typeof(TextAsset)) return Text(path);
        if (assets.TryGetValue(path, out var a) && type.IsInstanceOfType(a)) return a;
        foreach (var r in resolvers)
        {
            var made = r(path, type);
            if (made is not null && type.IsInstanceOfType(made))
            {
                assets[path] = made;
                return made;
            }
        }
        return null;
    }

    /// <summary>Completes at the end of the current frame, so callers see it done one frame later at the earliest.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var r = new ResourceRequest { path = path, type = typeof(T) };
        pending.Add(r);
        return r;
    }

    static GameObject? Template(string path)
    {
        if (templates.TryGetValue(path, out var t) && !t.destroyed) return t;
        if (!builders.TryGetValue(path, out var build)) return null;
        try
        {
            var root = World.BuildDetached(build);
            root.builder = build;
            templates[path] = root;
            return root;
        }
        catch (Exception e)
        {
            Log.Exception(e, "template " + path);
            return null;
        }
    }

    static TextAsset? Text(string path)
    {
        if (texts.TryGetValue(path, out var cached)) return cached;
        TextAsset? asset = null;
        foreach (var ext in new[] { ".json", ".txt", "" })
        {
            string file = Path.Combine(RootDirectory, path + ext);
            if (!File.Exists(file)) continue;
            try { asset = new TextAsset(Path.GetFileName(path), File.ReadAllText(file)); }
            catch (Exception e) { Log.Error($"text resource {path} unreadable: {e.Message}"); }
            break;
        }
        texts[path] = asset;
        return asset;
    }

    /// <summary>Forgets cached text files so edits on disk are seen (tests and tools).</summary>
    public static void ClearTextCache() => texts.Clear();

    internal static void EndOfFrame()
    {
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        pending.Clear();
        foreach (var r in batch)
        {
            r.Asset = Load(r.path, r.type);
            r.Finish();
        }
    }

    internal static void ResetPending() => pending.Clear();
}
