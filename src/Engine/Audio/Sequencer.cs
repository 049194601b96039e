namespace Engine.Audio;

/// <summary>
/// A looping tune on a grid of steps. Each track is an instrument and a pattern with one token
/// per step: a note ("C4"), a chord ("C4+E4+G4"), "x" (the instrument's own pitch), "-" to hold
/// the previous note one step longer, "." for a rest; "|" bar lines are ignored. Patterns
/// shorter than the loop repeat. Notes ringing past the end wrap round to the start, so the
/// rendered loop repeats without a seam.
/// </summary>
public sealed class Sequencer
{
    readonly List<(Instrument instrument, string[] steps)> tracks = new();

    public Sequencer(float beatsPerMinute, int stepsPerBeat = 4, int steps = 16)
    {
        Bpm = Math.Clamp(beatsPerMinute, 20f, 400f);
        StepsPerBeat = Math.Max(1, stepsPerBeat);
        Steps = Math.Max(1, steps);
    }

    public float Bpm { get; }
    public int StepsPerBeat { get; }
    public int Steps { get; }

    public float StepSeconds => 60f / Bpm / StepsPerBeat;

    public float LoopSeconds => StepSeconds * Steps;

    public Sequencer Track(Instrument instrument, string pattern)
    {
        var tokens = (pattern ?? "").Split(new[] { ' ', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries)
            .Where(t => t != "|").ToArray();
        if (tokens.Length > 0) tracks.Add((instrument, tokens));
        return this;
    }

    /// <summary>The whole loop, exactly <see cref="LoopSeconds"/> long, limited so it cannot clip.</summary>
    public float[] Render()
    {
        int loop = Synth.Samples(LoopSeconds);
        var mix = new float[loop];
        foreach (var (inst, steps) in tracks)
        {
            var track = new float[loop];
            for (int i = 0; i < Steps; i++)
            {
                string tok = steps[i % steps.Length];
                if (tok == "." || tok == "-") continue;
                int hold = 1;
                while (hold < Steps - i && steps[(i + hold) % steps.Length] == "-") hold++;
                var freqs = tok == "x" ? new[] { inst.Frequency } : tok.Split('+').Select(Synth.Note).Where(f => f > 0).ToArray();
                if (freqs.Length == 0)
                {
                    Log.Warning($"sequencer: step '{tok}' is not a note; rested");
                    continue;
                }
                float seconds = hold * StepSeconds;
                int start = Synth.Samples(i * StepSeconds);
                float each = inst.Volume / MathF.Sqrt(freqs.Length);
                foreach (float f in freqs)
                {
                    var note = Synth.Tone(inst.Wave, f, seconds, inst.Envelope, each, inst.Glide > 0 ? f * inst.Glide : 0f, inst.Duty, seed: i + 1);
                    for (int k = 0; k < note.Length; k++) track[(start + k) % loop] += note[k];
                }
            }
            if (inst.CutoffHz > 0f)
            {
                // filter two laps so the filter's state at the seam is the loop's own
                var twice = Synth.LowPass(Synth.Concat(track, track), inst.CutoffHz);
                Array.Copy(twice, loop, track, 0, loop);
            }
            for (int k = 0; k < loop; k++) mix[k] += track[k];
        }
        return Synth.SoftLimit(mix);
    }
}
