namespace Engine.Tweening;

/// <summary>A tween of one value read and written through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    internal readonly ValuePlugin<T> plugin;
    internal T startValue, endValue, changeValue;
    bool fromSet;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float seconds, ValuePlugin<T> plugin)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.plugin = plugin;
        // a NaN or negative length from bad data plays as an instant tween
        duration = seconds > 0f ? seconds : 0f;
    }

    public T StartValue => startValue;
    public T EndValue => endValue;

    /// <summary>Plays from the given end value back to the current one; the from value shows at once.</summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (started) return this;
        T current = getter();
        return FromValue(isRelative ? plugin.Add(current, endValue) : endValue, current);
    }

    /// <summary>Plays from <paramref name="fromValue"/> to the end value given at creation.</summary>
    public Tweener<T> From(T fromValue)
    {
        if (started) return this;
        if (relative) { endValue = plugin.Add(getter(), endValue); relative = false; }
        return FromValue(fromValue, endValue);
    }

    Tweener<T> FromValue(T from, T to)
    {
        startValue = from;
        endValue = to;
        fromSet = true;
        relative = false;
        setter(startValue);
        return this;
    }

    /// <summary>
    /// Plays again from the beginning (delay included) towards <paramref name="newEnd"/>, so a kept
    /// tween (auto-kill off) serves again instead of a new one. With <paramref name="snapStartValue"/>
    /// the start is read afresh when it begins and a relative end is an offset from that start;
    /// otherwise it starts where it started before. A killed tween stays dead: check
    /// <see cref="Tween.IsActive"/> and make a new one then.
    /// </summary>
    public Tweener<T> ChangeEndValue(T newEnd, bool snapStartValue = true)
    {
        if (!active || parent is not null) return this;
        if (started && !snapStartValue)
        {
            endValue = relative ? plugin.Add(startValue, newEnd) : newEnd;
            fromSet = true;
        }
        else
        {
            endValue = newEnd;
            if (snapStartValue) fromSet = false;
        }
        Replay();
        return this;
    }

    internal override void Startup()
    {
        if (!fromSet)
        {
            startValue = getter();
            if (relative) endValue = plugin.Add(startValue, endValue);
        }
        plugin.Startup(this);
        changeValue = plugin.Subtract(endValue, startValue);
        base.Startup();
    }

    internal override void Render(int loop, float pos)
    {
        float raw = duration > 0f ? pos / duration : 1f;
        if (IsBackwards(loop)) raw = 1f - raw;
        float eased = EaseAt(raw);
        T from = startValue, to = endValue;
        if (loopType == LoopType.Incremental && loop > 0)
        {
            T offset = plugin.Scale(changeValue, loop);
            from = plugin.Add(from, offset);
            to = plugin.Add(to, offset);
        }
        setter(plugin.Evaluate(this, from, to, eased, raw));
    }

    internal override void Rewind()
    {
        if (started) setter(startValue);
    }
}
