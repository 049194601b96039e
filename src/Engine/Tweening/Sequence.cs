namespace Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Children are driven by the sequence only,
/// pick up their start values when the playhead first reaches them, and loop with it.
/// Time runs linearly unless an ease is set on the sequence itself.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Entry
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
    }

    readonly List<Entry> entries = new();
    float lastStart;
    float playhead;

    internal Sequence()
    {
        ease = Ease.Linear;
    }

    /// <summary>Adds <paramref name="tween"/> at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the last added item, so they run together.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (!Adopt(tween)) return this;
        atSeconds = Math.Max(0f, atSeconds);
        Add(new Entry { Start = atSeconds, Tween = tween });
        lastStart = atSeconds;
        duration = Math.Max(duration, atSeconds + tween.FullDuration);
        return this;
    }

    /// <summary>Puts <paramref name="tween"/> first and moves everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        Shift(tween.FullDuration);
        entries.Insert(0, new Entry { Start = 0f, Tween = tween });
        lastStart = 0f;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (seconds > 0f) duration += seconds;
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (seconds > 0f) Shift(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (callback is null) return this;
        atSeconds = Math.Max(0f, atSeconds);
        Add(new Entry { Start = atSeconds, Callback = callback });
        lastStart = atSeconds;
        duration = Math.Max(duration, atSeconds);
        return this;
    }

    bool Adopt(Tween? tween)
    {
        if (tween is null) return false;
        if (tween == this || tween.parent is not null || tween.started || !tween.active)
        {
            Log.Warning("tween sequence: a tween that is running, dead or already in a sequence was not added");
            return false;
        }
        if (started) Log.Warning("tween sequence: adding to a sequence that already runs");
        if (tween.loops < 0)
        {
            Log.Warning("tween sequence: an endless child plays one loop");
            tween.loops = 1;
        }
        tween.parent = this;
        return true;
    }

    // kept in time order (stable) so a forward pass reaches earlier items first
    void Add(Entry e)
    {
        int i = entries.Count;
        while (i > 0 && entries[i - 1].Start > e.Start) i--;
        entries.Insert(i, e);
    }

    void Shift(float seconds)
    {
        foreach (var e in entries) e.Start += seconds;
        duration += seconds;
        lastStart += seconds;
    }

    internal override void Render(int loop, float pos)
    {
        float to;
        bool warped = customEase is not null || ease != Ease.Linear;
        if (!warped) to = IsBackwards(loop) ? duration - pos : pos;
        else
        {
            float raw = duration > 0f ? pos / duration : 1f;
            if (IsBackwards(loop)) raw = 1f - raw;
            to = Mathf.Clamp01(EaseAt(raw)) * duration;
        }
        Drive(to, IsBackwards(loop));
    }

    internal override void JumpLoops(int from, int to)
    {
        bool wasBackwards = IsBackwards(from);
        Drive(wasBackwards ? 0f : duration, wasBackwards);
        if (!active) return;
        if (loopType == LoopType.Yoyo)
        {
            // the turning point was just played; the new pass must not repeat it
            float turn = wasBackwards ? 0f : duration;
            foreach (var e in entries) e.Fired = e.Callback is not null && e.Start == turn;
        }
        else Rewind();
    }

    internal override void Rewind()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            e.Fired = false;
            var t = e.Tween;
            if (t is null || !t.active || t.sequenceTime < 0f) continue;
            t.sequenceTime = 0f;
            t.SetTime(0f);
        }
        playhead = 0f;
    }

    /// <summary>Moves the playhead, playing every child and callback it passes, in the direction it moves
    /// (the pass's direction when it stays put).</summary>
    void Drive(float to, bool backwardsPass)
    {
        bool forward = to > playhead || (to == playhead && !backwardsPass);
        playhead = to;
        int n = entries.Count;
        for (int k = 0; k < n; k++)
        {
            var e = entries[forward ? k : n - 1 - k];
            if (e.Callback is not null)
            {
                if (e.Fired || (forward ? e.Start > to : e.Start < to)) continue;
                e.Fired = true;
                Invoke(e.Callback);
            }
            else
            {
                var t = e.Tween!;
                if (!t.active) continue;
                if (forward ? e.Start > to : t.sequenceTime < 0f) continue;
                float local = Math.Clamp(to - e.Start, 0f, t.FullDuration);
                if (local == t.sequenceTime) continue;
                t.sequenceTime = local;
                t.SetTime(local);
            }
            if (!active) return;
        }
    }

    internal override void KillInternal()
    {
        if (!active) return;
        base.KillInternal();
        foreach (var e in entries) e.Tween?.KillInternal();
    }

    /// <summary>Kills nested tweens of <paramref name="targetOrId"/>; true if any.</summary>
    internal bool KillChildrenOf(object targetOrId)
    {
        bool any = false;
        foreach (var e in entries)
        {
            var t = e.Tween;
            if (t is null || !t.active) continue;
            if (TweenManager.Matches(t, targetOrId)) { t.KillInternal(); any = true; }
            else if (t is Sequence s && s.KillChildrenOf(targetOrId)) any = true;
        }
        return any;
    }

    internal bool HasChildrenOf(object targetOrId)
    {
        foreach (var e in entries)
        {
            var t = e.Tween;
            if (t is null || !t.active) continue;
            if (TweenManager.Matches(t, targetOrId)) return true;
            if (t is Sequence s && s.HasChildrenOf(targetOrId)) return true;
        }
        return false;
    }
}
