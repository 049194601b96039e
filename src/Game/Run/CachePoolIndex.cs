using Engine;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>
/// The effect pool's effects (by kind), numbers and aim lines in hierarchy order, so a hit asks a
/// short list instead of walking the pool's whole tree (a busy room pools hundreds of objects of many parts).
/// The pool grows only through the controller, which reports each new object; a pool changed any
/// other way (another scene's pool, a child added or removed by hand) is walked again.
/// </summary>
internal sealed class CachePoolIndex
{
    Transform? pool;
    int children;
    readonly Dictionary<ParticleCachePool, List<DeleyHide>> effects = new();
    readonly List<DeleyHide> found = new();
    readonly List<GameNumberTextTips> numbers = new();
    readonly List<GameBulletLine> lines = new();

    public IReadOnlyList<GameNumberTextTips> Numbers => numbers;
    public IReadOnlyList<GameBulletLine> Lines => lines;

    public void Sync(Transform p)
    {
        if (ReferenceEquals(p, pool) && p.ChildCount == children) return;
        pool = p;
        children = p.ChildCount;
        foreach (var list in effects.Values) list.Clear();
        numbers.Clear();
        lines.Clear();
        Collect(p.GameObject);
    }

    /// <summary>A new object the controller has just made as the pool's last child.</summary>
    public void Added(GameObject go)
    {
        if (go.Transform.Parent is not { } p || !ReferenceEquals(p, pool)) return;
        children = p.ChildCount;
        Collect(go);
    }

    void Collect(GameObject go)
    {
        // the pool grows under fire: its lists take the new parts without a list of their own each
        found.Clear();
        go.AddComponentsInChildren(found, true);
        foreach (var d in found) Kind(d.type).Add(d);
        found.Clear();
        go.AddComponentsInChildren(numbers, true);
        go.AddComponentsInChildren(lines, true);
    }

    List<DeleyHide> Kind(ParticleCachePool type)
    {
        if (!effects.TryGetValue(type, out var list)) effects[type] = list = new List<DeleyHide>();
        return list;
    }

    /// <summary>Effects of the kind in the pool, showing or idle.</summary>
    public int Count(ParticleCachePool type) => effects.TryGetValue(type, out var list) ? list.Count : 0;

    public DeleyHide? FirstIdleEffect(ParticleCachePool type) =>
        effects.TryGetValue(type, out var list) ? FirstIdle(list) : null;

    /// <summary>The effect of the kind that has been showing longest.</summary>
    public DeleyHide? OldestEffect(ParticleCachePool type)
    {
        if (!effects.TryGetValue(type, out var list)) return null;
        DeleyHide? oldest = null;
        foreach (var d in list)
            if (!d.IsDestroyed && (oldest is null || d.ShownAt < oldest.ShownAt)) oldest = d;
        return oldest;
    }

    /// <summary>The number that has been showing longest.</summary>
    public GameNumberTextTips? OldestNumber()
    {
        GameNumberTextTips? oldest = null;
        foreach (var n in numbers)
            if (!n.IsDestroyed && (oldest is null || n.ShownAt < oldest.ShownAt)) oldest = n;
        return oldest;
    }

    public static T? FirstIdle<T>(IReadOnlyList<T> list) where T : Component
    {
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsDestroyed && !c.GameObject.ActiveSelf) return c;
        }
        return null;
    }
}
