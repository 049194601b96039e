namespace Engine.Animation;

public enum Interpolation
{
    Linear,
    /// <summary>A curve through every key, easing in and out at the first and last.</summary>
    Smooth,
    /// <summary>Holds each key until the next.</summary>
    Step,
}
