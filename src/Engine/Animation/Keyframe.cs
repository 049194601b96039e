using System.Numerics;

namespace Engine.Animation;

/// <summary>A value at a time (seconds into the clip).</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
