namespace Engine.Animation;

/// <summary>
/// Switches to <see cref="To"/> when the integer <see cref="Parameter"/> equals <see cref="Value"/>;
/// from one state, or from any state when <see cref="From"/> is null (never into itself).
/// </summary>
public sealed class AnimatorTransition(string? from, string parameter, int value, string to, float crossfade = 0f)
{
    public string? From { get; } = from;
    public string Parameter { get; } = parameter;
    public int Value { get; } = value;
    public string To { get; } = to;

    /// <summary>Seconds over which the new clip's pose blends in from the old one.</summary>
    public float Crossfade { get; } = crossfade > 0f ? crossfade : 0f;
}
