/*
 * Copies an object tree and fills a map from each source object to its counterpart. A source with
 * a builder is rebuilt by running it, and the two trees are then paired by position. Other sources
 * take two passes: CopyTree creates the objects and components, then Remap redirects their
 * reference fields through the map. The passes must keep this order, since a field may refer to
 * something that is cloned later. The work runs inside World.BuildDetached, so objects created
 * here stay out of the scene.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>Objects that must not be shared between an original and its copy (materials, say).</summary>
public interface ICopyOnInstantiate
{
    /// <summary>
    /// Asked once per reference found, so an instance held by two fields is asked for a copy twice.
    /// </summary>
    object CopyForInstance();
}

/// <summary>
/// Deep copies of object trees. A template is rebuilt by its builder; a live object is copied
/// field by field, and references that point inside the copied tree are pointed into the copy.
/// </summary>
internal static class Instantiator
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. It copies field values without running a
    /// constructor, so a clone at first shares each referenced object with its source.
    /// </summary>
    static readonly MethodInfo memberwiseClone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Copy(GameObject source, out Dictionary<EngineObject, EngineObject> map)
    {
        map = new Dictionary<EngineObject, EngineObject>();
        if (source.builder is { } build)
        {
            var fresh = World.BuildDetached(build);
            // The result is no template: copying it later takes the field-by-field path and so
            // keeps its current state.
            fresh.builder = null;
            Pair(source, fresh, map);
            return fresh;
        }
        // A lambda cannot capture an out parameter, so it uses this local for the same dictionary.
        var m = map;
        var copy = World.BuildDetached(() => CopyTree(source, null, m));
        // Transforms are left out because CopyTree builds new ones and SetParent sets their links.
        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform) Remap(c, m);
        return copy;
    }

    static void Pair(GameObject a, GameObject b, Dictionary<EngineObject, EngineObject> map)
    {
        map[a] = b;
        // Pairing by index relies on both trees having the same layout. Surplus entries stay out
        // of the map: with three components against four, the fourth is not paired.
        int n = Math.Min(a.components.Count, b.components.Count);
        for (int i = 0; i < n; i++) map[a.components[i]] = b.components[i];
        int k = Math.Min(a.Transform.children.Count, b.Transform.children.Count);
        for (int i = 0; i < k; i++) Pair(a.Transform.children[i].GameObject, b.Transform.children[i].GameObject, map);
    }

    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var go = new GameObject(src.Name, src.Transform is RectTransform) { Tag = src.Tag, Layer = src.Layer };
        go.activeSelf = src.activeSelf;
        map[src] = go;
        map[src.Transform] = go.Transform;
        CopyTransform(src.Transform, go.Transform);
        // The local placement was copied just above, and passing false keeps it unchanged under
        // the new parent.
        if (parent is not null) go.Transform.SetParent(parent, false);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            var clone = (Component)memberwiseClone.Invoke(c, null)!;
            // The clone still names the source's object here, and AddComponent throws unless this
            // is null.
            clone.gameObjectRef = null;
            clone.awoken = clone.started = clone.isEnabledNow = clone.destroyed = false;
            go.AddComponent(clone);
            map[c] = clone;
        }
        foreach (var child in src.Transform.children)
            if (!child.GameObject.destroyed) CopyTree(child.GameObject, go.Transform, map);
        return go;
    }

    static void CopyTransform(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (from is RectTransform a && to is RectTransform b)
        {
            b.AnchorMin = a.AnchorMin; b.AnchorMax = a.AnchorMax; b.Pivot = a.Pivot;
            b.AnchoredPosition = a.AnchoredPosition; b.SizeDelta = a.SizeDelta;
            a.CopyLayoutTo(b);
        }
    }

    static void Remap(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var v = f.GetValue(c);
            if (v is null) continue;
            var nv = RemapValue(v, map);
            // An unchanged reference is not written back, which saves a reflective write.
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    static object? RemapValue(object v, Dictionary<EngineObject, EngineObject> map)
    {
        switch (v)
        {
            case EngineObject eo:
                // A reference to something outside the copied tree is not in the map, so source
                // and copy go on sharing it. This case stands first, so it also takes engine
                // objects that implement ICopyOnInstantiate.
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case ICopyOnInstantiate own:
                return own.CopyForInstance();
            case string or Delegate:
                return v;
            case Array arr:
            {
                // The array itself is new. Value-type elements are finished by the clone, while
                // references go through RemapValue one by one, which also handles nested arrays
                // and lists.
                var copy = (Array)arr.Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } e) copy.SetValue(RemapValue(e, map), i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var e in list) copy.Add(e is null ? null : RemapValue(e, map));
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(v.GetType())!;
                foreach (DictionaryEntry e in dict) copy[e.Key] = e.Value is null ? null : RemapValue(e.Value, map);
                return copy;
            }
            default:
                // An instance of any other class stays shared by source and copy; implementing
                // ICopyOnInstantiate is the way to avoid that.
                return v;
        }
    }

    static FieldInfo[] Fields(Type t)
    {
        if (fieldCache.TryGetValue(t, out var cached)) return cached;
        var list = new List<FieldInfo>();
        // Reflection on a derived type does not return the private fields of its bases, so each
        // level is read separately. Stopping at Component keeps that class's own fields, such as
        // the link to the object, out of the remapping.
        for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType || f.FieldType.IsGenericType) list.Add(f);
        var arr = list.ToArray();
        fieldCache[t] = arr;
        return arr;
    }
}
