/*
 * Turns a component type and a method name into a delegate that an animation event can call. Get
 * answers from the cache; on a miss Bind searches the type by reflection and Make wraps the method
 * found, picking the event parameter that suits its argument.
 */
using System.Reflection;

namespace Engine.Animation;

/// <summary>
/// Finds the handler an animation event names on a component type and keeps a delegate for it,
/// so a call costs a dictionary lookup, not reflection.
/// </summary>
internal static class AnimationEventBinder
{
    internal delegate void Handler(object component, AnimationEvent e);

    /// <summary>
    /// Null is stored too, so a type without a handler is searched only once.
    /// </summary>
    static readonly Dictionary<(Type, string), Handler?> cache = new();

    /// <summary>
    /// Reflection does not list a base class's private methods on a derived type, so Bind walks up
    /// the hierarchy and reads each level's own methods.
    /// </summary>
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly MethodInfo makeGeneric = typeof(AnimationEventBinder).GetMethod(nameof(Make), BindingFlags.Static | BindingFlags.NonPublic)!;

    public static Handler? Get(Type type, string name)
    {
        var key = (type, name);
        if (cache.TryGetValue(key, out var h)) return h;
        h = Bind(type, name);
        cache[key] = h;
        return h;
    }

    static Handler? Bind(Type type, string name)
    {
        MethodInfo? noArg = null, oneArg = null;
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                // The first match stays, so the most derived class wins. A one-argument handler is
                // preferred to one without arguments, wherever each was declared.
                if (ps.Length == 0) noArg ??= m;
                else if (ps.Length == 1 && Supported(ps[0].ParameterType)) oneArg ??= m;
            }
        }
        var chosen = oneArg ?? noArg;
        if (chosen is null) return null;
        try
        {
            // Make is closed over the component's type at run time; this reflection runs once per
            // cached key.
            return (Handler)makeGeneric.MakeGenericMethod(type).Invoke(null, [chosen])!;
        }
        catch (Exception e)
        {
            Log.Warning($"animation event handler {type.Name}.{name} cannot be bound: {e.Message}");
            return null;
        }
    }

    static bool Supported(Type p) => p == typeof(string) || p == typeof(int) || p == typeof(float) || p == typeof(AnimationEvent);

    static Handler Make<T>(MethodInfo m) where T : class
    {
        var p = m.GetParameters();
        if (p.Length == 0)
        {
            // An open instance delegate: its first argument is the component, so one delegate
            // serves every instance of the type.
            var d = m.CreateDelegate<Action<T>>();
            return (o, _) => d((T)o);
        }
        var type = p[0].ParameterType;
        if (type == typeof(string))
        {
            var d = m.CreateDelegate<Action<T, string>>();
            return (o, e) => d((T)o, e.StringParameter);
        }
        if (type == typeof(int))
        {
            var d = m.CreateDelegate<Action<T, int>>();
            return (o, e) => d((T)o, e.IntParameter);
        }
        if (type == typeof(float))
        {
            var d = m.CreateDelegate<Action<T, float>>();
            return (o, e) => d((T)o, e.FloatParameter);
        }
        var de = m.CreateDelegate<Action<T, AnimationEvent>>();
        return (o, e) => de((T)o, e);
    }

    internal static void Clear() => cache.Clear();
}
