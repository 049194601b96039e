using Engine;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>
/// The effect pool's effects, numbers and aim lines in hierarchy order, so a hit asks a short list
/// instead of walking the pool's whole tree (a busy room pools hundreds of objects of many parts).
/// The pool grows only through the controller, which reports each new object; a pool changed any
/// other way (another scene's pool, a child added or removed by hand) is walked again.
/// </summary>
internal sealed class CachePoolIndex
{
    Transform? pool;
    int children;
    readonly List<DeleyHide> effects = new();
    readonly List<GameNumberTextTips> numbers = new();
    readonly List<GameBulletLine> lines = new();

    public IReadOnlyList<DeleyHide> Effects => effects;
    public IReadOnlyList<GameNumberTextTips> Numbers => numbers;
    public IReadOnlyList<GameBulletLine> Lines => lines;

    public void Sync(Transform p)
    {
        if (ReferenceEquals(p, pool) && p.ChildCount == children) return;
        pool = p;
        children = p.ChildCount;
        effects.Clear();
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
        go.AddComponentsInChildren(effects, true);
        go.AddComponentsInChildren(numbers, true);
        go.AddComponentsInChildren(lines, true);
    }

    public DeleyHide? FirstIdleEffect(ParticleCachePool type)
    {
        foreach (var d in effects)
            if (d.type == type && !d.IsDestroyed && !d.GameObject.ActiveSelf) return d;
        return null;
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
