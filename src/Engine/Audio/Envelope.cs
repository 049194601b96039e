namespace Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness of a note, in seconds and a 0..1 sustain level.
/// The note is held for a given time, then releases.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Plucked string or chime: instant attack, dies away.</summary>
    public static readonly Envelope Pluck = new(0.003f, 0.25f, 0f, 0.05f);

    /// <summary>Short click for buttons.</summary>
    public static readonly Envelope Click = new(0.001f, 0.04f, 0f, 0.01f);

    /// <summary>Organ-like: on while held.</summary>
    public static readonly Envelope Organ = new(0.01f, 0.05f, 0.8f, 0.08f);

    /// <summary>Slow swell for pads.</summary>
    public static readonly Envelope Pad = new(0.25f, 0.3f, 0.7f, 0.4f);

    /// <summary>Loudness at <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0f) return 0f;
        if (t < hold) return Held(t);
        float r = t - hold;
        if (Release <= 0f || r >= Release) return 0f;
        return Held(hold) * (1f - r / Release);
    }

    float Held(float t)
    {
        if (t < Attack) return Attack > 0f ? t / Attack : 1f;
        t -= Attack;
        if (t < Decay) return 1f + (Sustain - 1f) * (t / Decay);
        return Sustain;
    }
}
