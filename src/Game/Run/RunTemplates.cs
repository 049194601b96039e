using Engine;
using Engine.Physics;
using Game.Rules;
using Game.Run.Maps;

namespace Game.Run;

/// <summary>The run's content: the scene, every stage map, pooled effects, pickups and painted pictures.</summary>
public static class RunTemplates
{
    public const string SceneName = "GameScene";

    public static void Register()
    {
        RunSprites.Register();
        RunEffects.Register();
        RegisterMaps();
        // shots fly over water and through each other; only walls and blocks stop them
        PhysicsWorld.IgnoreLayerCollision("Bullet", "GameWater");
        SceneManager.Register(SceneName, () => new RunScene());
    }

    /// <summary>A template for every map file shipped, at the path the run loads it from.</summary>
    public static int RegisterMaps()
    {
        string dir = Path.Combine(Resources.RootDirectory, "Map");
        if (!Directory.Exists(dir))
        {
            Log.Warning("map folder " + dir + " is missing; no stages can load");
            return 0;
        }
        int n = 0;
        foreach (var file in Directory.GetFiles(dir, "Map*.json"))
        {
            string path = "Map/" + Path.GetFileNameWithoutExtension(file);
            var (chapter, _) = MapBuilder.ParsePath(path);
            if (chapter < 1) continue;
            Resources.RegisterTemplate(path, () => BuildMap(path, chapter));
            n++;
        }
        return n;
    }

    static GameObject BuildMap(string path, int chapter)
    {
        var text = Resources.Load<TextAsset>(path);
        var data = text == null ? null : MapLoader.Parse(text.Text, path);
        // a broken file makes the load fail, which the run treats as a missing stage
        if (data == null) throw new MapFormatException("map " + path + " could not be read");
        return MapBuilder.Build(data, chapter, GameHelper.GetPlayerAttrData().StageNumber);
    }
}
