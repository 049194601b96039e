using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Plays a controller's states on this object: integer parameters pick the state, the clip's
/// tracks pose the child transforms, and its events call named handlers on this object's
/// components. Advanced by <see cref="AnimatorSystem"/> after Update.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    Dictionary<string, int> ints = new();
    AnimatorState? current;
    float stateTime;
    bool entering;
    int enterCount;
    float speed = 1f;

    // transforms each clip drives, resolved once per clip
    Dictionary<AnimationClip, Transform?[]> bindings = new();

    // crossfade: the pose held when the state changed, blended out over fadeLength
    Vector3[] fadeValues = [];
    Quaternion[] fadeRotations = [];
    float fadeLength, fadeElapsed;

    internal bool inSystem, wantsUpdate;

    // a frame may cover many short loops (a stall, a high speed); beyond this they are dropped
    const int MaxPassesPerFrame = 64;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            current = null;
            bindings = new();
            SeedParameters();
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Playback speed for every state (times the state's own); 0 freezes the pose, negative counts as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public AnimatorState? CurrentState => current;

    public string? CurrentStateName => current?.Name;

    public bool IsInState(string stateName) => current is not null && current.Name == stateName;

    /// <summary>Seconds of clip time played in the current state (scaled by the speeds).</summary>
    public float StateTime => stateTime;

    /// <summary>Progress through the current clip; past 1 its whole part counts the finished loops.</summary>
    public float NormalizedTime => current?.Clip is { } c ? stateTime / c.Length : 0f;

    public void SetInteger(string name, int value)
    {
        if (controller is not null && !controller.HasParameter(name))
        {
            AnimatorSystem.WarnOnce($"param:{controller.Name}:{name}", $"animator on '{GameObject.Name}': controller '{controller.Name}' has no parameter '{name}'");
            return;
        }
        ints[name] = value;
    }

    public int GetInteger(string name) => ints.TryGetValue(name, out int v) ? v : 0;

    public bool HasParameter(string name) => controller?.HasParameter(name) ?? ints.ContainsKey(name);

    /// <summary>Starts <paramref name="stateName"/> now, at a point of its clip (0..1).</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Go(stateName, 0f, normalizedTime);

    /// <summary>Starts <paramref name="stateName"/>, blending from the current pose over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds) => Go(stateName, seconds, 0f);

    void Go(string stateName, float fade, float normalizedTime)
    {
        var s = controller?.GetState(stateName);
        if (s is null)
        {
            AnimatorSystem.WarnOnce($"state:{controller?.Name}:{stateName}", $"animator on '{GameObject.Name}': no state '{stateName}'");
            return;
        }
        Enter(s, fade, normalizedTime);
    }

    protected internal override void Awake()
    {
        // a copy made by Instantiate starts outside the system, whatever the original was doing
        inSystem = wantsUpdate = false;
        bindings = new();
        ints = new Dictionary<string, int>(ints);
        SeedParameters();
    }

    protected internal override void OnEnable()
    {
        AnimatorSystem.Instance.Register(this);
        EnterDefault();
    }

    protected internal override void OnDisable() => AnimatorSystem.Instance.Unregister(this);

    void SeedParameters()
    {
        if (controller is null) return;
        foreach (var p in controller.Parameters)
            if (!ints.ContainsKey(p.Key)) ints[p.Key] = p.Value;
    }

    void EnterDefault()
    {
        current = null;
        fadeLength = 0f;
        if (controller?.DefaultState is { } s) Enter(s, 0f, 0f);
    }

    void Enter(AnimatorState s, float fade, float normalizedTime)
    {
        var clip = s.Clip;
        if (fade > 0f && current is not null && clip is not null) CapturePose(clip, fade);
        else fadeLength = 0f;
        current = s;
        stateTime = clip is null ? 0f : Mathf.Clamp01(normalizedTime) * clip.Length;
        entering = true;
        enterCount++;
    }

    void CapturePose(AnimationClip clip, float fade)
    {
        var bound = Bind(clip);
        if (fadeValues.Length < bound.Length)
        {
            fadeValues = new Vector3[bound.Length];
            fadeRotations = new Quaternion[bound.Length];
        }
        for (int i = 0; i < bound.Length; i++)
        {
            var t = bound[i];
            if (t is null) continue;
            fadeValues[i] = clip.Tracks[i].Property == TrackProperty.LocalScale ? t.LocalScale : t.LocalPosition;
            fadeRotations[i] = t.LocalRotation;
        }
        fadeLength = fade;
        fadeElapsed = 0f;
    }

    /// <summary>
    /// Binds every state's clip to its parts now (and makes room for a cross-fade of any of them),
    /// so a state's first play binds nothing mid-fight. For an animator whose model is whole.
    /// </summary>
    public void BindAllStates()
    {
        if (controller is null) return;
        int most = 0;
        foreach (var state in controller.States)
            if (state.Clip is { } clip) most = Math.Max(most, Bind(clip).Length);
        if (fadeValues.Length >= most) return;
        fadeValues = new Vector3[most];
        fadeRotations = new Quaternion[most];
    }

    Transform?[] Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var bound) && bound.Length == clip.Tracks.Count) return bound;
        bound = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < bound.Length; i++)
        {
            string path = clip.Tracks[i].Path;
            bound[i] = path.Length == 0 ? Transform : Transform.Find(path);
            if (bound[i] is null)
                AnimatorSystem.WarnOnce($"path:{clip.Name}:{path}:{GameObject.Name}", $"animation '{clip.Name}' on '{GameObject.Name}': no child '{path}'");
        }
        bindings[clip] = bound;
        return bound;
    }

    internal void Advance(float dt)
    {
        if (controller is null) return;
        if (current is null) { EnterDefault(); if (current is null) return; }
        EvaluateTransitions();

        var clip = current.Clip;
        float step = dt * speed * MathF.Max(0f, current.Speed);
        if (float.IsNaN(step) || step < 0f) step = 0f;
        float prev = stateTime;
        float next = prev + step;
        stateTime = next;
        if (clip is null) { entering = false; return; }

        if (fadeLength > 0f)
        {
            fadeElapsed += step;
            if (fadeElapsed >= fadeLength) fadeLength = 0f;
        }
        float len = clip.Length;
        Sample(clip, clip.Loop ? next % len : MathF.Min(next, len));
        FireEvents(clip, prev, next);
        entering = false;
    }

    void EvaluateTransitions()
    {
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (current!.Name == t.To || GetInteger(t.Parameter) != t.Value) continue;
            Follow(t);
            return;
        }
        var from = controller.StateTransitions;
        for (int i = 0; i < from.Count; i++)
        {
            var t = from[i];
            if (t.From != current!.Name || GetInteger(t.Parameter) != t.Value) continue;
            Follow(t);
            return;
        }
    }

    void Follow(AnimatorTransition t)
    {
        var s = controller!.GetState(t.To);
        if (s is null)
        {
            AnimatorSystem.WarnOnce($"state:{controller.Name}:{t.To}", $"animator controller '{controller.Name}': transition to missing state '{t.To}'");
            return;
        }
        Enter(s, t.Crossfade, 0f);
    }

    void Sample(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        if (tracks.Count == 0) return;
        var bound = Bind(clip);
        float w = fadeLength > 0f ? fadeElapsed / fadeLength : 1f;
        for (int i = 0; i < bound.Length; i++)
        {
            var t = bound[i];
            if (t is null) continue;
            var track = tracks[i];
            var v = track.Evaluate(time);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition:
                    t.LocalPosition = w < 1f ? Vector3.Lerp(fadeValues[i], v, w) : v;
                    break;
                case TrackProperty.LocalScale:
                    t.LocalScale = w < 1f ? Vector3.Lerp(fadeValues[i], v, w) : v;
                    break;
                default:
                    var q = Mathf.Euler(v);
                    t.LocalRotation = w < 1f ? Quaternion.Slerp(fadeRotations[i], q, w) : q;
                    break;
            }
        }
    }

    /// <summary>
    /// Events whose time the playhead passed this frame, once per pass of the clip; on the
    /// frame a state begins its events at the very start count too.
    /// </summary>
    void FireEvents(AnimationClip clip, float prev, float next)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        int serial = enterCount;
        float len = clip.Length;
        if (!clip.Loop)
        {
            float a = MathF.Min(prev, len), b = MathF.Min(next, len);
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                if (t > b || t < a || (t == a && !entering)) continue;
                if (!Raise(events[i], clip, serial)) return;
            }
            return;
        }
        long first = (long)MathF.Floor(prev / len);
        long last = (long)MathF.Floor(next / len);
        if (last - first > MaxPassesPerFrame) first = last - MaxPassesPerFrame;
        for (long k = first; k <= last; k++)
        {
            float passStart = k * len;
            for (int i = 0; i < events.Count; i++)
            {
                float t = passStart + events[i].Time;
                if (t > next || t < prev || (t == prev && !entering)) continue;
                if (!Raise(events[i], clip, serial)) return;
            }
        }
    }

    /// <summary>Calls the handler on every component that has one; false once the animator should stop raising.</summary>
    bool Raise(AnimationEvent e, AnimationClip clip, int serial)
    {
        var go = GameObject;
        var list = go.components;
        int receivers = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed || c is Transform || c == this) continue;
            var h = AnimationEventBinder.Get(c.GetType(), e.FunctionName);
            if (h is null) continue;
            receivers++;
            AllocationProbe.Enter();
            try { h(c, e); }
            catch (Exception ex) { Log.Exception(ex, $"animation event {e.FunctionName} on {c.GetType().Name}"); }
            AllocationProbe.Exit(c, e.FunctionName);
            if (IsDestroyed || go.IsDestroyed) return false;
        }
        if (receivers == 0)
            AnimatorSystem.WarnOnce($"event:{clip.Name}:{e.FunctionName}:{go.Name}", $"animation event '{e.FunctionName}' of '{clip.Name}' on '{go.Name}' has no receiver");
        // a handler that switched state ends this clip's events for the frame
        return serial == enterCount && IsActiveAndEnabled;
    }
}
