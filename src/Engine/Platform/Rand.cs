using System.Numerics;

namespace Engine;

/// <summary>The shared random generator of all rolls; seed it for repeatable tests.</summary>
public static class Rand
{
    static Random rng = new();

    public static void Seed(int seed) => rng = new Random(seed);

    /// <summary>Uniform integer in [min, max); max &lt;= min gives min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>Uniform float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 steps including the top value
        int k = rng.Next(0, (1 << 24) + 1);
        return min + (max - min) * (k / (float)(1 << 24));
    }

    /// <summary>Uniform in [0, 1].</summary>
    public static float Value => Range(0f, 1f);

    public static Vector2 InsideUnitCircle()
    {
        float a = Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    public static Vector3 OnUnitSphere()
    {
        float z = Range(-1f, 1f);
        float a = Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }
}
