using System.Diagnostics;
using Engine;
using Engine.Painting;
using Game.Config;
using Game.Player.Skills;

namespace Game.Foundation;

/// <summary>
/// Meets the game's pictures and templates while the title shows. Each is painted or built the
/// first time something loads it and kept from then on, so without this a long play keeps adding
/// them for a quarter of an hour, as rooms bring new monsters, skills and dialogs.
/// </summary>
public static class ContentWarmup
{
    // a stage's room is built per visit and let go again; its waves go with it
    static readonly string[] NotKept = { "Map/", "MapWave/" };

    /// <summary>Every picture and template the game loads by path and keeps, pictures first.</summary>
    public static List<string> Paths()
    {
        // the registry keeps sounds too; they are made whole at start-up
        var paths = Resources.AssetPaths.ToList().Where(p => Resources.Load<Sprite>(p) is not null).ToList();
        paths.AddRange(SpriteFactory.LazyPaths);
        foreach (var row in ConfigData.Instance.skillData.Rows) paths.Add(SkillIcons.PathPrefix + row.IndexID);
        foreach (string t in Resources.TemplatePaths)
            if (!NotKept.Any(p => t.StartsWith(p, StringComparison.Ordinal))) paths.Add(t);
        return paths.Distinct().ToList();
    }

    /// <summary>Loads one path as whatever the registry holds there: a template, else a sprite.</summary>
    public static object? Load(string path) =>
        Resources.HasTemplate(path) ? Resources.Load<GameObject>(path) : Resources.Load<Sprite>(path);

    /// <summary>All of it at once (the headless host, where nothing is waiting to be drawn).</summary>
    public static int LoadAll()
    {
        int n = 0;
        foreach (string p in Paths())
            if (Load(p) is not null) n++;
        return n;
    }

    /// <summary>
    /// Does the work a slice per frame once the tables are read, so the title keeps drawing;
    /// <paramref name="loaded"/> gets each picture or template (the window puts its textures on the card).
    /// </summary>
    public sealed class Runner(Action<object>? loaded, double millisecondsPerFrame) : IFrameSystem
    {
        List<string>? paths;
        int next, frames, kept;
        readonly List<string> missing = new();
        readonly Stopwatch busy = new();

        public bool Done => paths is not null && next >= paths.Count;

        public void BeforeRender()
        {
            if (Done || !GlobalObject.Started) return;
            paths ??= Paths();
            frames++;
            long until = Stopwatch.GetTimestamp() + (long)(millisecondsPerFrame * Stopwatch.Frequency / 1000.0);
            busy.Start();
            // one item at least, so a slow one cannot stall it
            do
            {
                if (Load(paths[next++]) is not { } asset) missing.Add(paths[next - 1]);
                else
                {
                    kept++;
                    try { loaded?.Invoke(asset); }
                    catch (Exception e) { Log.Exception(e, "content warm-up " + paths[next - 1]); }
                }
            } while (next < paths.Count && Stopwatch.GetTimestamp() < until);
            busy.Stop();
            if (!Done) return;
            Log.Info($"content warm-up: {kept} of {paths.Count} pictures and templates in {busy.ElapsedMilliseconds} ms over {frames} frames");
            if (missing.Count > 0) Log.Warning("content warm-up: nothing loads from " + string.Join(", ", missing));
        }
    }
}
