namespace Engine.Tweening;

/// <summary>Chained settings; each returns the tween so calls read as one sentence.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.customEase = null;
        return t;
    }

    /// <summary>Back: overshoot. Flash: number of flashes.</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = overshoot;
        return t;
    }

    /// <summary>Elastic: amplitude and period. Flash: flashes and (unused) period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.SetEase(ease);
        t.overshoot = amplitude;
        t.period = period;
        return t;
    }

    /// <summary>Any curve from progress 0..1 to eased progress.</summary>
    public static T SetEase<T>(this T t, Func<float, float> curve) where T : Tween
    {
        t.customEase = curve;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!t.started) t.delay = seconds > 0f ? seconds : 0f;
        return t;
    }

    /// <summary><paramref name="loops"/> passes in all; -1 repeats for ever.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.started) return t;
        if (loops == 0 || loops < -1) loops = loops < -1 ? -1 : 1;
        if (loops < 0 && t.parent is not null) loops = 1;
        t.loops = loops;
        t.loopType = loopType;
        return t;
    }

    /// <summary>The end value is an offset from the start value read when the tween begins.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween
    {
        if (!t.started) t.relative = relative;
        return t;
    }

    /// <summary>With <paramref name="realTime"/> the tween ignores the game-time scale (runs while paused).</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween
    {
        t.realTime = realTime;
        return t;
    }

    /// <summary>The tween ends silently when <paramref name="gameObject"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, GameObject gameObject) where T : Tween
    {
        t.link = gameObject;
        return t;
    }

    /// <summary>What the tween animates: kill-by-target finds it, and a destroyed target ends it.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween
    {
        t.target = target;
        return t;
    }

    public static T SetId<T>(this T t, object id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>Without auto-kill a finished tween stays alive and can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        t.autoKill = autoKill;
        return t;
    }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.onStart = callback; return t; }

    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.onUpdate = callback; return t; }

    /// <summary>At the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t.onStepComplete = callback; return t; }

    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.onComplete = callback; return t; }

    /// <summary>When the tween dies for any reason: finished, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.onKill = callback; return t; }
}
