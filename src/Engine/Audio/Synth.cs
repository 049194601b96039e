using System.Globalization;

namespace Engine.Audio;

/// <summary>
/// Building sounds in code. Every function returns a new sample array (mono, -1..1, at
/// <see cref="SampleRate"/>), so recipes read as expressions:
/// <c>Synth.Clip("Coin", Synth.Mix(Synth.Tone(Waveform.Square, 988, 0.06f, Envelope.Click), ...))</c>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// One note: held for <paramref name="seconds"/>, then the envelope's release. The pitch
    /// glides (exponentially) to <paramref name="endFrequency"/> over the note when that is above zero.
    /// </summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, Envelope envelope, float volume = 0.5f,
        float endFrequency = 0f, float duty = 0.5f, int seed = 1)
    {
        float hold = MathF.Max(0f, seconds);
        int n = Samples(hold + MathF.Max(0f, envelope.Release));
        var s = new float[n];
        if (n == 0 || !(frequency > 0f)) return s;
        float total = n / (float)SampleRate;
        bool sweep = endFrequency > 0f && endFrequency != frequency;
        float ratio = sweep ? endFrequency / frequency : 1f;
        duty = Math.Clamp(duty, 0.05f, 0.95f);
        double phase = 0;
        uint rng = (uint)seed * 2654435761u | 1u;
        float held = NextNoise(ref rng);
        int lastHalf = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float f = sweep ? frequency * MathF.Pow(ratio, t / total) : frequency;
            float dt = MathF.Min(0.5f, f / SampleRate);
            float p = (float)phase;
            float v;
            switch (wave)
            {
                case Waveform.Sine: v = MathF.Sin(2f * MathF.PI * p); break;
                case Waveform.Square:
                    v = (p < duty ? 1f : -1f) + PolyBlep(p, dt) - PolyBlep(Frac(p + 1f - duty), dt);
                    break;
                case Waveform.Saw: v = 2f * p - 1f - PolyBlep(p, dt); break;
                case Waveform.Triangle: v = 4f * MathF.Abs(p - 0.5f) - 1f; break;
                default:
                    int half = (int)(phase * 2);
                    if (half != lastHalf) { lastHalf = half; held = NextNoise(ref rng); }
                    v = held;
                    break;
            }
            s[i] = v * volume * envelope.Level(t, hold);
            phase += f / SampleRate;
            if (wave != Waveform.Noise && phase >= 1.0) phase -= Math.Floor(phase);
        }
        return s;
    }

    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    /// <summary>Several notes at once, each at <paramref name="volume"/> divided among them.</summary>
    public static float[] Chord(Waveform wave, float[] frequencies, float seconds, Envelope envelope, float volume = 0.5f)
    {
        if (frequencies.Length == 0) return Silence(seconds);
        float each = volume / MathF.Sqrt(frequencies.Length);
        return Mix(frequencies.Select(f => Tone(wave, f, seconds, envelope, each)).ToArray());
    }

    /// <summary>The notes one after another, <paramref name="noteSeconds"/> apart, each ringing out over the next.</summary>
    public static float[] Arpeggio(Waveform wave, float[] frequencies, float noteSeconds, Envelope envelope, float volume = 0.5f, int cycles = 1)
    {
        var parts = new List<(float[], float, float)>();
        int k = 0;
        for (int c = 0; c < Math.Max(1, cycles); c++)
            foreach (float f in frequencies)
                parts.Add((Tone(wave, f, noteSeconds, envelope, volume), k++ * noteSeconds, 1f));
        return MixAt(parts.ToArray());
    }

    /// <summary>Adds tracks sample by sample; as long as the longest.</summary>
    public static float[] Mix(params float[][] tracks) => MixAt(tracks.Select(t => (t, 0f, 1f)).ToArray());

    /// <summary>Adds parts starting at their times (seconds) with their gains.</summary>
    public static float[] MixAt(params (float[] samples, float at, float gain)[] parts)
    {
        int n = 0;
        foreach (var (s, at, _) in parts) n = Math.Max(n, Samples(MathF.Max(0, at)) + s.Length);
        var o = new float[n];
        foreach (var (s, at, g) in parts)
        {
            int off = Samples(MathF.Max(0, at));
            for (int i = 0; i < s.Length; i++) o[off + i] += s[i] * g;
        }
        return o;
    }

    /// <summary>One after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var o = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts) { Array.Copy(p, 0, o, at, p.Length); at += p.Length; }
        return o;
    }

    public static float[] Gain(float[] s, float gain) => s.Select(v => v * gain).ToArray();

    /// <summary>Two-pole low-pass: removes what is above <paramref name="cutoffHz"/> (softer, darker).</summary>
    public static float[] LowPass(float[] s, float cutoffHz, float resonance = 0.707f) => Biquad(s, cutoffHz, resonance, false);

    /// <summary>Two-pole high-pass: removes what is below <paramref name="cutoffHz"/> (thinner, brighter).</summary>
    public static float[] HighPass(float[] s, float cutoffHz, float resonance = 0.707f) => Biquad(s, cutoffHz, resonance, true);

    /// <summary>Repeats fading by <paramref name="feedback"/> each time, <paramref name="delaySeconds"/> apart.</summary>
    public static float[] Echo(float[] s, float delaySeconds, float feedback = 0.35f, int repeats = 3)
    {
        int d = Math.Max(1, Samples(delaySeconds));
        repeats = Math.Clamp(repeats, 0, 32);
        var o = new float[s.Length + d * repeats];
        float g = 1f;
        for (int r = 0; r <= repeats; r++, g *= feedback)
            for (int i = 0; i < s.Length; i++) o[i + r * d] += s[i] * g;
        return o;
    }

    public static float[] FadeOut(float[] s, float seconds)
    {
        var o = (float[])s.Clone();
        int n = Math.Min(o.Length, Samples(seconds));
        for (int i = 0; i < n; i++) o[o.Length - 1 - i] *= i / (float)n;
        return o;
    }

    /// <summary>Scales so the loudest sample is exactly <paramref name="peak"/> (silence stays silent).</summary>
    public static float[] Normalize(float[] s, float peak = 0.9f)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        return max > 0f ? Gain(s, peak / max) : (float[])s.Clone();
    }

    /// <summary>
    /// Leaves samples under <paramref name="threshold"/> alone and bends louder ones smoothly
    /// toward 1, so a mix never clips however hot it is.
    /// </summary>
    public static float[] SoftLimit(float[] s, float threshold = 0.8f)
    {
        threshold = Math.Clamp(threshold, 0.1f, 0.99f);
        float room = 1f - threshold;
        var o = new float[s.Length];
        for (int i = 0; i < s.Length; i++)
        {
            float v = s[i], a = MathF.Abs(v);
            if (!float.IsFinite(v)) { o[i] = 0f; continue; }
            o[i] = a <= threshold ? v : MathF.Sign(v) * (threshold + room * MathF.Tanh((a - threshold) / room));
        }
        return o;
    }

    /// <summary>A finished clip: limited so it cannot clip. Register it with <see cref="AudioClips.Register"/>.</summary>
    public static AudioClip Clip(string name, float[] samples) => new(name, SoftLimit(samples), SampleRate);

    /// <summary>Frequency of a note name like "A4" (440 Hz), "C#5" or "Eb3"; 0 for anything else.</summary>
    public static float Note(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return 0f;
        name = name.Trim();
        int semis = char.ToUpperInvariant(name[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => int.MinValue,
        };
        if (semis == int.MinValue) return 0f;
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b')) semis += name[i++] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return 0f;
        return 440f * MathF.Pow(2f, (semis + (octave - 4) * 12) / 12f);
    }

    /// <summary>Frequencies of several note names, for chords and arpeggios: <c>Synth.Notes("C4 E4 G4")</c>.</summary>
    public static float[] Notes(string names) => names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Note).Where(f => f > 0).ToArray();

    internal static int Samples(float seconds) => float.IsFinite(seconds) && seconds > 0 ? (int)MathF.Round(seconds * SampleRate) : 0;

    static float Frac(float x) => x - MathF.Floor(x);

    // smooths the jump of square and saw waves so high notes do not alias into noise
    static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    static float NextNoise(ref uint x)
    {
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }

    static float[] Biquad(float[] s, float cutoff, float q, bool high)
    {
        cutoff = Math.Clamp(cutoff, 10f, SampleRate * 0.45f);
        q = Math.Clamp(q, 0.1f, 20f);
        float w = 2f * MathF.PI * cutoff / SampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * q);
        float b0 = high ? (1 + cos) / 2 : (1 - cos) / 2;
        float b1 = high ? -(1 + cos) : 1 - cos;
        float b2 = b0;
        float a0 = 1 + alpha, a1 = -2 * cos, a2 = 1 - alpha;
        b0 /= a0; b1 /= a0; b2 /= a0; a1 /= a0; a2 /= a0;
        var o = new float[s.Length];
        float x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float x = s[i];
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            o[i] = y;
        }
        return o;
    }
}
