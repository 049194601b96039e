namespace Engine.Animation;

/// <summary>The part of a transform a keyframe track drives.</summary>
public enum TrackProperty
{
    LocalPosition,
    /// <summary>Degrees, applied through Euler angles so a track may swing past 180.</summary>
    LocalEulerAngles,
    LocalScale,
}
