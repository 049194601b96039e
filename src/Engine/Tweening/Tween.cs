using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A running animation: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/>.
/// Tweens start on their own on the next tween update; settings are chained with the
/// extension methods of <see cref="TweenSettings"/>. The static members create and control them.
/// </summary>
public abstract class Tween
{
    // settings
    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = Ease.OutQuad;
    internal Func<float, float>? customEase;
    internal float overshoot = EaseFunction.DefaultOvershoot;
    internal float period = EaseFunction.DefaultPeriod;
    internal bool realTime;
    internal bool autoKill = true;
    internal bool relative;
    internal object? target;
    internal GameObject? link;
    internal object? id;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    // state
    internal bool active = true;
    internal bool playing = true;
    internal bool started;
    internal bool complete;
    internal Sequence? parent;
    internal float delayElapsed;
    internal int completedLoops;
    internal float position;

    /// <summary>Where the owning sequence last put this tween; -1 before it was reached.</summary>
    internal float sequenceTime = -1f;

    // a frame with a huge step on a tiny endless loop must not spin for ever
    const int MaxWrapsPerStep = 1000;

    protected Tween()
    {
        TweenManager.Instance.Add(this);
    }

    public float Duration => duration;
    public float Delay => delay;
    public int Loops => loops;
    public LoopType LoopType => loopType;
    public Ease Ease => ease;
    public bool IsRealTime => realTime;
    public object? Target => target;
    public object? Id => id;

    /// <summary>False once killed (by hand, on completion, or because its target died).</summary>
    public bool IsActive => active;

    public bool IsPlaying => active && playing && !complete;
    public bool IsComplete => complete;
    public int CompletedLoops => completedLoops;

    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed => position;

    /// <summary>Length of one pass: delay plus every loop (one loop when endless).</summary>
    public float FullDuration => delay + duration * (loops < 0 ? 1 : loops);

    // --- control ---

    public void Play() { if (active) playing = true; }

    public void Pause() { if (active) playing = false; }

    public void TogglePause() { if (active) playing = !playing; }

    /// <summary>Jumps to the end, raising the completion callbacks (for endless loops: the end of this loop).</summary>
    public void Complete()
    {
        if (!active || complete) return;
        delayElapsed = delay;
        if (!Alive()) { KillInternal(); return; }
        if (!started) Startup();
        if (!active) return;
        if (loops > 0 && completedLoops < loops - 1)
        {
            JumpLoops(completedLoops, loops - 1);
            completedLoops = loops - 1;
        }
        Finish();
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete) Complete();
        KillInternal();
    }

    /// <summary>Back to the start (delay included) and playing; a killed tween stays dead.</summary>
    public void Restart()
    {
        if (!active) return;
        if (started)
        {
            Rewind();
            completedLoops = 0;
            position = 0f;
        }
        delayElapsed = 0f;
        complete = false;
        playing = true;
    }

    // the state of a tween that has not begun yet; its start is worked out again when it does
    internal void Replay()
    {
        started = false;
        delayElapsed = 0f;
        position = 0f;
        completedLoops = 0;
        complete = false;
        playing = true;
    }

    /// <summary>Puts the tween at <paramref name="seconds"/> of its whole run (delay and loops included).</summary>
    public void Goto(float seconds, bool andPlay = false)
    {
        if (!active) return;
        SetTime(Math.Max(0f, seconds));
        playing = andPlay && !complete;
        if (complete && autoKill && parent is null) KillInternal();
    }

    /// <summary>For coroutines: <c>yield return tween.WaitForCompletion();</c></summary>
    public WaitUntil WaitForCompletion() => new(() => !active || complete);

    // --- factories and global control ---

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float seconds)
        => new(getter, setter, endValue, seconds, FloatPlugin.Instance);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float seconds)
        => new(getter, setter, endValue, seconds, IntPlugin.Instance);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float seconds)
        => new(getter, setter, endValue, seconds, Vector2Plugin.Instance);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float seconds)
        => new(getter, setter, endValue, seconds, Vector3Plugin.Instance);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float seconds)
        => new(getter, setter, endValue, seconds, ColorPlugin.Instance);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float seconds)
        => new(getter, setter, endValue, seconds, QuaternionPlugin.Instance);

    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (game time unless real time).</summary>
    public static Sequence DelayedCall(float seconds, Action callback, bool realTime = false)
    {
        var s = new Sequence();
        s.InsertCallback(Math.Max(0f, seconds), callback);
        s.realTime = realTime;
        return s;
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int KillTweensOf(object targetOrId, bool complete = false) => TweenManager.Instance.Kill(targetOrId, complete);

    public static int CompleteTweensOf(object targetOrId) => TweenManager.Instance.ForEach(targetOrId, static t => t.Complete());

    public static int PauseTweensOf(object targetOrId) => TweenManager.Instance.ForEach(targetOrId, static t => t.Pause());

    public static int PlayTweensOf(object targetOrId) => TweenManager.Instance.ForEach(targetOrId, static t => t.Play());

    public static bool IsTweening(object targetOrId) => TweenManager.Instance.IsTweening(targetOrId);

    public static void KillAll(bool complete = false) => TweenManager.Instance.KillAll(complete);

    /// <summary>Tweens alive right now, nested ones not counted.</summary>
    public static int ActiveCount => TweenManager.Instance.ActiveCount;

    // --- the machinery ---

    /// <summary>Reads start values and resolves relative ends; runs once, when the delay is over.</summary>
    internal virtual void Startup()
    {
        started = true;
        Invoke(onStart);
    }

    /// <summary>Shows the state at <paramref name="pos"/> seconds into loop <paramref name="loop"/>.</summary>
    internal abstract void Render(int loop, float pos);

    /// <summary>Loop <paramref name="from"/> has ended and loop <paramref name="to"/> begins.</summary>
    internal virtual void JumpLoops(int from, int to) { }

    /// <summary>Back to the state before the first loop (start values shown, nothing fired).</summary>
    internal virtual void Rewind() { }

    internal bool Alive()
    {
        if (target is EngineObject eo && eo.IsDestroyed) return false;
        if (link is not null && link.IsDestroyed) return false;
        return true;
    }

    internal bool IsBackwards(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    internal float EaseAt(float t)
    {
        if (customEase is not null) return customEase(t);
        return EaseFunction.Evaluate(ease, t, overshoot, period);
    }

    /// <summary>One frame of a top-level tween.</summary>
    internal void Step(float dt)
    {
        if (!active) return;
        // checked before pausing so a paused tween of a destroyed object does not linger
        if (!Alive()) { KillInternal(); return; }
        if (!playing || complete) return;
        if (dt < 0f) dt = 0f;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (!started)
        {
            Startup();
            if (!active) return;
        }
        Advance(position + dt);
    }

    void Advance(float newPos)
    {
        if (duration <= 0f)
        {
            if (loops > 1) completedLoops = loops - 1;
            Finish();
            return;
        }
        int wraps = 0;
        while (newPos >= duration)
        {
            if (loops >= 0 && completedLoops + 1 >= loops)
            {
                Finish();
                return;
            }
            if (++wraps > MaxWrapsPerStep)
            {
                // keep the direction of a yoyo, drop the rest
                newPos %= 2f * duration;
                if (newPos >= duration) { newPos -= duration; completedLoops++; }
                break;
            }
            JumpLoops(completedLoops, completedLoops + 1);
            completedLoops++;
            newPos -= duration;
            Invoke(onStepComplete);
            if (!active) return;
        }
        position = newPos;
        Render(completedLoops, position);
        if (!active) return;
        Invoke(onUpdate);
    }

    void Finish()
    {
        position = duration;
        Render(completedLoops, duration);
        if (!active) return;
        Invoke(onUpdate);
        complete = true;
        completedLoops = loops < 0 ? completedLoops + 1 : loops;
        Invoke(onStepComplete);
        Invoke(onComplete);
        if (autoKill && parent is null) KillInternal();
    }

    /// <summary>
    /// Puts the tween at <paramref name="t"/> seconds of its run, delay included: how a sequence
    /// drives its children, forwards or backwards.
    /// </summary>
    internal void SetTime(float t)
    {
        if (!active) return;
        if (!Alive()) { KillInternal(); return; }
        if (t < delay)
        {
            delayElapsed = t;
            if (started && (completedLoops != 0 || position != 0f || complete))
            {
                if (completedLoops != 0) JumpLoops(completedLoops, 0);
                complete = false;
                completedLoops = 0;
                position = 0f;
                Render(0, 0f);
                Invoke(onUpdate);
            }
            return;
        }
        delayElapsed = delay;
        if (!started)
        {
            Startup();
            if (!active) return;
        }
        float tt = t - delay;
        int count = loops < 0 ? 1 : loops;
        if (duration <= 0f || tt >= duration * count)
        {
            if (complete) return;
            if (completedLoops != count - 1) JumpLoops(completedLoops, count - 1);
            completedLoops = count - 1;
            Finish();
            return;
        }
        int loop = (int)(tt / duration);
        float pos = tt - loop * duration;
        int wasLoop = complete ? count - 1 : completedLoops;
        complete = false;
        if (loop != wasLoop) JumpLoops(wasLoop, loop);
        completedLoops = loop;
        position = pos;
        Render(loop, pos);
        if (!active) return;
        Invoke(onUpdate);
    }

    internal virtual void KillInternal()
    {
        if (!active) return;
        active = false;
        playing = false;
        Invoke(onKill);
    }

    /// <summary>Callbacks run inside the frame loop; one that throws is logged and the tween goes on.</summary>
    internal static void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
    }
}
