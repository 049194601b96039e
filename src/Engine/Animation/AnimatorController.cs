namespace Engine.Animation;

/// <summary>
/// The state machine data an animator plays: states with clips, integer parameters, and
/// transitions chosen by parameter value. Shared by every animator built from one model.
/// </summary>
public sealed class AnimatorController(string name = "")
{
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, int> parameters = new();
    readonly List<AnimatorTransition> anyState = new();
    readonly List<AnimatorTransition> fromState = new();

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Names and default values.</summary>
    public IReadOnlyDictionary<string, int> Parameters => parameters;

    /// <summary>Where an animator starts when it is enabled: the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    internal List<AnimatorTransition> AnyStateTransitions => anyState;
    internal List<AnimatorTransition> StateTransitions => fromState;

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        var s = new AnimatorState(stateName, clip, speed);
        int i = states.FindIndex(x => x.Name == stateName);
        if (i >= 0)
        {
            Log.Warning($"animator controller '{Name}': state '{stateName}' defined twice; the later one is kept");
            if (DefaultState == states[i]) DefaultState = s;
            states[i] = s;
        }
        else states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorController SetDefaultState(string stateName)
    {
        var s = GetState(stateName);
        if (s is null) Log.Warning($"animator controller '{Name}': no state '{stateName}' to start in");
        else DefaultState = s;
        return this;
    }

    public AnimatorState? GetState(string stateName)
    {
        foreach (var s in states) if (s.Name == stateName) return s;
        return null;
    }

    public AnimatorController AddParameter(string parameter, int defaultValue = 0)
    {
        parameters[parameter] = defaultValue;
        return this;
    }

    public bool HasParameter(string parameter) => parameters.ContainsKey(parameter);

    /// <summary>From any state: <paramref name="parameter"/> == <paramref name="value"/> plays <paramref name="state"/>.</summary>
    public AnimatorController MapParameter(string parameter, int value, string state, float crossfade = 0f)
        => AddTransition(new AnimatorTransition(null, parameter, value, state, crossfade));

    public AnimatorController AddTransition(string from, string parameter, int value, string to, float crossfade = 0f)
        => AddTransition(new AnimatorTransition(from, parameter, value, to, crossfade));

    public AnimatorController AddTransition(AnimatorTransition t)
    {
        if (!parameters.ContainsKey(t.Parameter)) parameters[t.Parameter] = 0;
        (t.From is null ? anyState : fromState).Add(t);
        return this;
    }
}
