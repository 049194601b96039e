using System.Numerics;

namespace Engine.Physics;

/// <summary>A touching point; <see cref="Normal"/> points from the other surface toward the receiver.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation = 0f);
