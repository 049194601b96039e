using System.Numerics;
using Engine;

namespace Game.Run.Maps;

// The room's monsters and its wave machinery: each wave becomes a template the spawner copies.
public static partial class MapBuilder
{
    static readonly HashSet<string> missingMonsters = new();

    /// <summary>A monster of the roster at a local position under the registry; a missing template is named once.</summary>
    public static GameObject? SpawnMonster(string name, Vector3 localPos, Transform parent)
    {
        var template = Resources.Load<GameObject>(MonsterRoster.TemplatePath(name));
        if (template == null)
        {
            lock (missingMonsters)
                if (missingMonsters.Add(name)) Log.Warning($"map: monster template \"{MonsterRoster.TemplatePath(name)}\" is missing; left out");
            return null;
        }
        var m = EngineObject.Instantiate(template, parent);
        m.Transform.LocalPosition = localPos;
        return m;
    }

    static MonsterWaves BuildWaves(MapData map, MapWaves waves, Transform root)
    {
        var go = new GameObject("MonsterWaves", root);
        var mw = go.AddComponent<MonsterWaves>();
        mw.refreshMaxTime = waves.refreshMaxTime;
        mw.refreshTime = waves.refreshTime;
        mw.Monsters = new GameObject("Monsters", go.Transform).Transform;
        var points = new GameObject("RefreshPos", go.Transform);
        foreach (var p in waves.RefreshPos)
            new GameObject("Point", points.Transform).Transform.LocalPosition = map.CellToWorld(p);
        mw.RefreshPos = points.Transform;
        for (int i = 0; i < waves.waveTemplates.Count; i++)
        {
            string path = WaveTemplatePath(map.name, i);
            var wave = waves.waveTemplates[i];
            Resources.RegisterTemplate(path, () => BuildWaveGroup(wave));
            var t = Resources.Load<GameObject>(path);
            // the map holds its waves; kept in the registry too, every wave room met would stay for good
            Resources.Release(path);
            if (t != null) mw.waveTemplates.Add(t);
        }
        if (waves.RefreshTrigger is { } cell)
            mw.RefreshTrigger = MapProps.WaveTrigger(map.CellToWorld(cell), root);
        return mw;
    }

    public static string WaveTemplatePath(string mapName, int wave) => "MapWave/" + mapName + "/" + wave;

    /// <summary>One wave's group: its members on a small ring round the group's origin.</summary>
    public static GameObject BuildWaveGroup(MapWave wave)
    {
        var group = new GameObject("Wave");
        var offsets = MapWave.GroupOffsets(wave.GroupSize);
        int k = 0;
        foreach (var m in wave.monsters)
            for (int i = 0; i < Math.Max(0, m.count) && k < offsets.Count; i++, k++)
                SpawnMonster(m.name, new Vector3(offsets[k].dc, 0f, -offsets[k].dr), group.Transform);
        return group;
    }
}
