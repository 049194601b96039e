namespace Engine.Animation;

/// <summary>
/// A named call at a moment of a clip. The handler on the animated object's components takes
/// no argument, or one string, int, float or <see cref="AnimationEvent"/>, which gets the
/// matching parameter below.
/// </summary>
public sealed class AnimationEvent(float time, string functionName)
{
    public float Time { get; internal set; } = time;
    public string FunctionName { get; } = functionName;
    public string StringParameter { get; init; } = "";
    public int IntParameter { get; init; }
    public float FloatParameter { get; init; }
}
