/*
 * Keeps tweens in one flat list, where only entries that are active and have no parent count as
 * live. Killing a tween or giving it a parent leaves its entry in place and the loops skip it.
 * Entries are compacted away only at the end of AfterUpdate, so a callback that kills or adds
 * tweens mid-loop does not shift the indexes.
 */
namespace Engine.Tweening;

/// <summary>
/// Advances every top-level tween once per frame, after Update and the coroutines, on game
/// time or real time as each tween asks. Tweens created during this pass start next frame.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    public static TweenManager Instance { get; } = new();

    readonly List<Tween> tweens = new();
    bool dirty;

    TweenManager() { }

    public int ActiveCount
    {
        get
        {
            // Counted by scanning, since the list can still hold dead or parented entries until
            // the next compaction.
            int n = 0;
            foreach (var t in tweens) if (t.active && t.parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    public void AfterUpdate()
    {
        float game = Time.DeltaTime;
        float real = Time.UnscaledDeltaTime;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null) { dirty = true; continue; }
            // Caught per tween, so one that throws is killed and the rest still get their step.
            try { t.Step(t.realTime ? real : game); }
            catch (Exception e)
            {
                Log.Exception(e, "tween on " + (t.target?.ToString() ?? "no target"));
                t.KillInternal();
            }
            if (!t.active) dirty = true;
        }
        if (dirty) Compact();
    }

    // in place, so a steady state allocates nothing
    void Compact()
    {
        // Live entries slide down in order; w never passes r, so no unread entry is overwritten.
        // With live, dead, live, live, w ends at 3 and one tail slot is removed.
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.active && t.parent is null) tweens[w++] = t;
        }
        tweens.RemoveRange(w, tweens.Count - w);
        dirty = false;
    }

    /// <summary>
    /// Targets match by reference, ids by Equals, so an equal string or boxed number finds an id.
    /// </summary>
    internal static bool Matches(Tween t, object targetOrId)
        => ReferenceEquals(t.target, targetOrId) || (t.id is not null && t.id.Equals(targetOrId));

    // tweens started by a completion callback during these loops are left alone
    internal int Kill(object targetOrId, bool complete)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null) continue;
            // A matching sequence is killed whole; otherwise its children are searched, and it
            // adds one to the count however many of them match.
            if (Matches(t, targetOrId)) { t.Kill(complete); n++; }
            else if (t is Sequence s && s.KillChildrenOf(targetOrId)) n++;
        }
        dirty = true;
        return n;
    }

    internal int ForEach(object targetOrId, Action<Tween> action)
    {
        int n = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null || !Matches(t, targetOrId)) continue;
            action(t);
            n++;
        }
        dirty = true;
        return n;
    }

    internal bool IsTweening(object targetOrId)
    {
        foreach (var t in tweens)
        {
            // A completed tween kept alive is not tweening, though Kill and ForEach still reach
            // it.
            if (!t.active || t.parent is not null || t.complete) continue;
            if (Matches(t, targetOrId)) return true;
            if (t is Sequence s && s.HasChildrenOf(targetOrId)) return true;
        }
        return false;
    }

    internal void KillAll(bool complete)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.active && t.parent is null) t.Kill(complete);
        }
        dirty = true;
    }

    /// <summary>
    /// Drops the entries without calling Kill on them, unlike KillAll.
    /// </summary>
    public void Reset()
    {
        tweens.Clear();
        dirty = false;
    }
}
