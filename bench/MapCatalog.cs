using Engine;
using Game.Run.Maps;

namespace Bench;

/// <summary>The shipped map files, and which of them is the biggest job to load.</summary>
public static class MapCatalog
{
    public static string Folder => Path.Combine(Resources.RootDirectory, "Map");

    public static MapData? Load(string name)
    {
        var text = Resources.Load<TextAsset>("Map/" + name);
        return text is null ? null : MapLoader.Parse(text.Text, name);
    }

    /// <summary>Most cells, then most tiles that become colliders; ties by name so the choice is stable.</summary>
    public static string Largest()
    {
        string? best = null;
        (int cells, int solids) bestKey = (-1, -1);
        foreach (var file in Directory.GetFiles(Folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var map = MapLoader.Parse(File.ReadAllText(file), file);
            if (map is null) continue;
            int solids = map.grid.Sum(l => l.Count(ch => ch != MapTiles.Floor && ch != MapTiles.Void));
            var key = (map.width * map.length, solids);
            if (key.CompareTo(bestKey) > 0) { bestKey = key; best = Path.GetFileNameWithoutExtension(file); }
        }
        return best ?? throw new InvalidOperationException("no map files under " + Folder);
    }
}
