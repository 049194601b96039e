using System.Numerics;

namespace Engine.Physics;

public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);
