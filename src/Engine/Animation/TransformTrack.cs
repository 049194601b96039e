/*
 * Samples one transform property at a time in seconds. The constructor sorts the keys by time, and
 * Evaluate and Slope rely on that order. Evaluate holds the end values outside the keyed range;
 * inside it finds the surrounding pair of keys and blends as Interpolation says, with Slope giving
 * the tangents for Smooth.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Keyframes for one property of one transform, found by its path below the animator ("" is the animator's own).</summary>
public sealed class TransformTrack
{
    readonly Keyframe[] keys;

    public TransformTrack(string path, TrackProperty property, Interpolation interpolation, params Keyframe[] keys)
    {
        Path = path ?? "";
        Property = property;
        Interpolation = interpolation;
        // Sorting a copy leaves the caller's array in its own order.
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public Interpolation Interpolation { get; }
    public IReadOnlyList<Keyframe> Keys => keys;

    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    public Vector3 Evaluate(float time)
    {
        int n = keys.Length;
        // Without keys a scale is one, since zero would collapse the object.
        if (n == 0) return Property == TrackProperty.LocalScale ? Vector3.One : Vector3.Zero;
        if (n == 1 || time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[n - 1].Time) return keys[n - 1].Value;

        // Stops at n - 2 so that keys[i + 1] exists. With keys at 0, 1 and 2, time 1 gives i = 1
        // and u = 0.
        int i = 0;
        while (i < n - 2 && keys[i + 1].Time <= time) i++;
        var k0 = keys[i];
        var k1 = keys[i + 1];
        float span = k1.Time - k0.Time;
        if (span <= 0f) return k1.Value;
        float u = (time - k0.Time) / span;

        switch (Interpolation)
        {
            case Interpolation.Step:
                return k0.Value;
            case Interpolation.Smooth:
            {
                // cubic Hermite with Catmull-Rom slopes; flat at the ends
                var m0 = Slope(i) * span;
                var m1 = Slope(i + 1) * span;
                float u2 = u * u, u3 = u2 * u;
                return (2f * u3 - 3f * u2 + 1f) * k0.Value + (u3 - 2f * u2 + u) * m0
                     + (-2f * u3 + 3f * u2) * k1.Value + (u3 - u2) * m1;
            }
            default:
                return Vector3.Lerp(k0.Value, k1.Value, u);
        }
    }

    Vector3 Slope(int i)
    {
        if (i <= 0 || i >= keys.Length - 1) return Vector3.Zero;
        // Neighbours at 0 s and 3 s with values 0 and 6 give 2 per second.
        float dt = keys[i + 1].Time - keys[i - 1].Time;
        return dt <= 0f ? Vector3.Zero : (keys[i + 1].Value - keys[i - 1].Value) / dt;
    }
}
