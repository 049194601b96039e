namespace Engine.Physics;

/// <summary>
/// The 32 physics layers and their names. The built-in names are fixed; any other name gets the
/// next free layer the first time it is asked for, so game code and templates agree on it.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int AllLayers = -1;
    public const int Count = 32;
    const int FirstUserLayer = 8;

    static readonly string?[] names = new string?[Count];
    static readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    static LayerMask()
    {
        Define(0, "Default");
        Define(1, "TransparentFX");
        Define(2, "Ignore Raycast");
        Define(4, "Water");
        Define(5, "UI");
    }

    static void Define(int layer, string name)
    {
        names[layer] = name;
        byName[name] = layer;
    }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < Count && (Value & (1 << layer)) != 0;

    /// <summary>The layer of <paramref name="name"/>, assigning a free one to a new name; -1 when none is left or the name is empty.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (byName)
        {
            if (byName.TryGetValue(name, out int layer)) return layer;
            for (int i = FirstUserLayer; i < Count; i++)
                if (names[i] is null) { Define(i, name); return i; }
            Log.Warning($"physics: no free layer left for \"{name}\"");
            return -1;
        }
    }

    /// <summary>The name of a layer, or "" for an unnamed or invalid one.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= Count) return "";
        lock (byName) return names[layer] ?? "";
    }

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }
}
