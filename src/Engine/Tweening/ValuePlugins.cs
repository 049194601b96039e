using System.Numerics;

namespace Engine.Tweening;

/// <summary>How a tweener interpolates and offsets one kind of value.</summary>
internal abstract class ValuePlugin<T> where T : struct
{
    /// <param name="eased">eased progress (may leave 0..1 for back and elastic curves)</param>
    /// <param name="raw">linear progress 0..1, for shapes that ignore the ease</param>
    public abstract T Evaluate(Tweener<T> tween, T start, T end, float eased, float raw);
    public abstract T Add(T a, T b);
    public abstract T Subtract(T a, T b);
    public abstract T Scale(T a, int k);

    /// <summary>Runs once the start value is known; ends that depend on the start are settled here.</summary>
    public virtual void Startup(Tweener<T> tween) { }
}

internal sealed class FloatPlugin : ValuePlugin<float>
{
    public static readonly FloatPlugin Instance = new();
    public override float Evaluate(Tweener<float> tw, float s, float e, float eased, float raw) => s + (e - s) * eased;
    public override float Add(float a, float b) => a + b;
    public override float Subtract(float a, float b) => a - b;
    public override float Scale(float a, int k) => a * k;
}

internal sealed class IntPlugin : ValuePlugin<int>
{
    public static readonly IntPlugin Instance = new();
    public override int Evaluate(Tweener<int> tw, int s, int e, float eased, float raw)
        => (int)MathF.Round(s + (e - s) * eased, MidpointRounding.AwayFromZero);
    public override int Add(int a, int b) => a + b;
    public override int Subtract(int a, int b) => a - b;
    public override int Scale(int a, int k) => a * k;
}

internal sealed class Vector2Plugin : ValuePlugin<Vector2>
{
    public static readonly Vector2Plugin Instance = new();
    public override Vector2 Evaluate(Tweener<Vector2> tw, Vector2 s, Vector2 e, float eased, float raw) => s + (e - s) * eased;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public override Vector2 Scale(Vector2 a, int k) => a * k;
}

internal class Vector3Plugin : ValuePlugin<Vector3>
{
    public static readonly Vector3Plugin Instance = new();
    public override Vector3 Evaluate(Tweener<Vector3> tw, Vector3 s, Vector3 e, float eased, float raw) => s + (e - s) * eased;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public override Vector3 Scale(Vector3 a, int k) => a * k;
}

internal sealed class ColorPlugin : ValuePlugin<Color>
{
    public static readonly ColorPlugin Instance = new();
    public override Color Evaluate(Tweener<Color> tw, Color s, Color e, float eased, float raw)
        => new(s.R + (e.R - s.R) * eased, s.G + (e.G - s.G) * eased, s.B + (e.B - s.B) * eased, s.A + (e.A - s.A) * eased);
    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public override Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public override Color Scale(Color a, int k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}

internal class QuaternionPlugin : ValuePlugin<Quaternion>
{
    public static readonly QuaternionPlugin Instance = new();
    public override Quaternion Evaluate(Tweener<Quaternion> tw, Quaternion s, Quaternion e, float eased, float raw)
        => Quaternion.Normalize(Quaternion.Slerp(s, e, eased));
    // relative rotations turn on top of the start, in its own frame
    public override Quaternion Add(Quaternion a, Quaternion b) => Quaternion.Normalize(a * b);
    public override Quaternion Subtract(Quaternion a, Quaternion b) => Quaternion.Normalize(Quaternion.Inverse(b) * a);
    public override Quaternion Scale(Quaternion a, int k)
    {
        var r = Quaternion.Identity;
        for (int i = 0; i < k; i++) r *= a;
        return r;
    }
}

/// <summary>Euler angles in degrees; the fast mode turns the short way, otherwise the angles are spun as given.</summary>
internal sealed class EulerPlugin(bool shortest) : Vector3Plugin
{
    public static readonly EulerPlugin Shortest = new(true);
    public static readonly EulerPlugin AsGiven = new(false);

    public override Vector3 Evaluate(Tweener<Vector3> tw, Vector3 s, Vector3 e, float eased, float raw)
    {
        if (!shortest || tw.relative) return s + (e - s) * eased;
        return Mathf.ToEuler(Quaternion.Slerp(Mathf.Euler(s), Mathf.Euler(e), eased));
    }
}

/// <summary>Moves to the end while hopping <c>jumps</c> times to <c>height</c> above the straight line.</summary>
internal sealed class JumpPlugin(float height, int jumps) : Vector3Plugin
{
    public override Vector3 Evaluate(Tweener<Vector3> tw, Vector3 s, Vector3 e, float eased, float raw)
    {
        var p = s + (e - s) * eased;
        float x = Mathf.Clamp01(eased) * jumps;
        float f = x - MathF.Floor(x);
        if (x >= jumps) f = 0f;
        p.Y += 4f * height * f * (1f - f);
        return p;
    }
}

/// <summary>A shake that swings around the start by <c>punch</c> and dies out; it ends where it began.</summary>
internal sealed class PunchPlugin(Vector3 punch, int vibrato, float elasticity) : Vector3Plugin
{
    public override Vector3 Evaluate(Tweener<Vector3> tw, Vector3 s, Vector3 e, float eased, float raw)
    {
        if (raw >= 1f) return s;
        float wave = MathF.Sin(raw * MathF.PI * Math.Max(1, vibrato));
        if (wave < 0f) wave *= Mathf.Clamp01(elasticity);
        return s + punch * (wave * (1f - raw));
    }

    // the punch swings around the start; the end is the start too
    public override void Startup(Tweener<Vector3> tw) => tw.endValue = tw.startValue;
}

/// <summary>Turns to face a world point; the end rotation is worked out when the tween begins.</summary>
internal sealed class LookAtPlugin(Transform transform, Vector3 point, Vector3 up) : QuaternionPlugin
{
    /// <summary>The point to face; a kept tween is given a new one before it plays again.</summary>
    public Vector3 Point = point;

    public override void Startup(Tweener<Quaternion> tw)
    {
        var d = Point - transform.Position;
        tw.endValue = d.LengthSquared() > 1e-12f ? Mathf.LookRotation(d, up) : tw.startValue;
    }
}
