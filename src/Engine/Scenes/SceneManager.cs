namespace Engine;

/// <summary>Loads scenes by name: everything but the surviving objects is replaced.</summary>
public static class SceneManager
{
    /// <summary>Frames a background load takes to reach 0.9, so loading screens have something to show.</summary>
    public const int BackgroundLoadFrames = 6;

    static readonly Dictionary<string, Func<Scene>> factories = new();
    static string? pendingName;
    static SceneLoad? background;

    sealed class SceneLoad(string name) : AsyncOperation
    {
        public readonly string name = name;
        public int frames;
    }

    public static string ActiveSceneName { get; private set; } = "";

    public static Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built.</summary>
    public static event Action<string>? SceneLoaded;

    public static void Register(string name, Func<Scene> factory) => factories[name] = factory;

    public static bool Exists(string name) => factories.ContainsKey(name);

    /// <summary>Every registered scene name, in no particular order.</summary>
    public static IReadOnlyCollection<string> Names => factories.Keys;

    /// <summary>Replaces the scene at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!factories.ContainsKey(name)) { Log.Error($"scene \"{name}\" is not registered"); return; }
        pendingName = name;
    }

    /// <summary>Loads in the background; with activation held, progress stops at 0.9.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoad(name);
        if (!factories.ContainsKey(name))
        {
            Log.Error($"scene \"{name}\" is not registered");
            op.Finish();
            return op;
        }
        background = op;
        return op;
    }

    /// <summary>Builds a scene right now (hosts call this for the first scene).</summary>
    public static void LoadImmediately(string name)
    {
        if (!factories.TryGetValue(name, out var make)) { Log.Error($"scene \"{name}\" is not registered"); return; }
        World.ClearScene();
        var scene = make();
        ActiveScene = scene;
        ActiveSceneName = name;
        try { scene.Build(); }
        catch (Exception e) { Log.Exception(e, "scene " + name); }
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Called by the loop at the end of each frame.</summary>
    internal static void EndOfFrame()
    {
        if (background is { } op)
        {
            if (op.frames < BackgroundLoadFrames) op.frames++;
            // exactly 0.9 once loaded: 0.9f * 6 / 6 in floats lands a hair below it
            op.Progress = op.frames >= BackgroundLoadFrames ? 0.9f : 0.9f * op.frames / BackgroundLoadFrames;
            if (op.frames >= BackgroundLoadFrames && op.AllowSceneActivation)
            {
                background = null;
                pendingName = null;
                LoadImmediately(op.name);
                op.Finish();
                return;
            }
        }
        if (pendingName is { } n)
        {
            pendingName = null;
            background = null;
            LoadImmediately(n);
        }
    }

    internal static void Reset()
    {
        pendingName = null;
        background = null;
        ActiveScene = null;
        ActiveSceneName = "";
    }

    internal static void ClearRegistrations() => factories.Clear();
}
