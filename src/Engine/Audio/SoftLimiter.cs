namespace Engine.Audio;

/// <summary>
/// The last step of the mix: samples below the knee pass untouched, louder ones bend smoothly
/// towards full scale instead of clipping, so many sounds at once get denser, not harsh.
/// </summary>
public static class SoftLimiter
{
    public const float Knee = 0.8f;

    public static float Apply(float x)
    {
        if (float.IsNaN(x)) return 0f;
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        const float room = 1f - Knee;
        float y = Knee + room * MathF.Tanh((a - Knee) / room);
        return MathF.CopySign(y, x);
    }

    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Apply(samples[i]);
    }
}
