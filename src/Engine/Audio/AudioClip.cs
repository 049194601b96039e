namespace Engine.Audio;

/// <summary>A mono sound in memory: samples in -1..1 at a sample rate, known by its name.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = Synth.SampleRate)
    {
        Name = name ?? "";
        Samples = samples ?? Array.Empty<float>();
        SampleRate = sampleRate > 0 ? sampleRate : Synth.SampleRate;
    }

    /// <summary>From 16-bit PCM, the form most recorded sounds come in.</summary>
    public static AudioClip FromPcm16(string name, short[] pcm, int sampleRate)
    {
        var s = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) s[i] = pcm[i] / 32768f;
        return new AudioClip(name, s, sampleRate);
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int SampleCount => Samples.Length;

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            float p = 0f;
            foreach (float v in Samples) p = MathF.Max(p, MathF.Abs(v));
            return p;
        }
    }

    /// <summary>16-bit PCM copy, clamped (for devices and files).</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(Samples[i] * 32767f), -32768, 32767);
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
