namespace Engine.Animation;

/// <summary>A state of a controller: the clip it plays and a speed of its own (times the animator's).</summary>
public sealed class AnimatorState(string name, AnimationClip? clip, float speed = 1f)
{
    public string Name { get; } = name;
    public AnimationClip? Clip { get; } = clip;
    public float Speed { get; set; } = speed;
}
