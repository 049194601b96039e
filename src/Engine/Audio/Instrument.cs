namespace Engine.Audio;

/// <summary>
/// How a sequencer track sounds. <see cref="Frequency"/> is the pitch of an "x" step (drums);
/// <see cref="Glide"/> multiplies the pitch over each note (0.3 for a falling kick drum);
/// <see cref="CutoffHz"/> low-passes the whole track when above zero.
/// </summary>
public sealed record Instrument(Waveform Wave, Envelope Envelope, float Volume = 0.25f)
{
    public float Duty { get; init; } = 0.5f;
    public float Frequency { get; init; } = 220f;
    public float Glide { get; init; }
    public float CutoffHz { get; init; }
}
