namespace Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so game code can hold references to monsters and shots and simply test them.
/// </summary>
public abstract class EngineObject
{
    public string Name { get; set; } = "";

    internal bool destroyed;

    public bool IsDestroyed => destroyed;

    public static bool IsAlive(EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>Copies made so far (a developer's count: a steady frame should make none).</summary>
    public static long Instantiations { get; private set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{GetType().Name}({Name})";

    /// <summary>Destroys at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f) => World.Destroy(obj, delay);

    public static void DestroyImmediate(EngineObject? obj) => World.DestroyImmediate(obj);

    public static void DontDestroyOnLoad(EngineObject? obj) => World.DontDestroyOnLoad(obj);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => Instantiate(original, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
    {
        GameObject source = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("cannot instantiate " + original.GetType().Name),
        };
        GameObject copy = Instantiator.Copy(source, out var map);
        Instantiations++;
        if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays);
        AttachIfLive(copy, parent);
        if (original is GameObject) return (T)(EngineObject)copy;
        return (T)map[original];
    }

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        GameObject source = original is Component c ? c.GameObject : (GameObject)(EngineObject)original;
        GameObject copy = Instantiator.Copy(source, out var map);
        Instantiations++;
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        AttachIfLive(copy, parent);
        if (original is GameObject) return (T)(EngineObject)copy;
        return (T)map[original];
    }

    // a copy made inside a template builder, or under a detached parent, belongs to that template:
    // it comes alive when the template is instantiated, not now
    static void AttachIfLive(GameObject copy, Transform? parent)
    {
        if (parent is null ? !World.Building : parent.GameObject.IsAttached) World.Attach(copy);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var go in World.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (var go in World.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T t && !c.destroyed) list.Add(t);
        }
        return list;
    }
}
