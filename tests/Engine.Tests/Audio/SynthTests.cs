/*
 * Checks the synthesizer by rendering short sample buffers and comparing their length, peak and
 * content with values worked out by hand. The tests go from single tones through the limiter,
 * normalizing, filters, note names and mixing up to whole sequenced loops, which combine those
 * pieces. Lengths are expressed through Synth.SampleRate, so they follow the rate if it changes.
 * Rendering is done in memory; the one shared hook is the static log event, which its test must
 * release again.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Max throws on an empty sequence, so an empty buffer is answered with 0 before it is reached.
    /// </summary>
    static float Peak(float[] s) => s.Length == 0 ? 0 : s.Max(v => MathF.Abs(v));

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Noise)]
    public void A_tone_lasts_its_hold_plus_release_and_peaks_at_its_volume(Waveform wave)
    {
        var env = new Envelope(0.01f, 0.05f, 0.5f, 0.1f);
        var s = Synth.Tone(wave, 440, 0.25f, env, volume: 0.6f);
        // The hold of 0.25 s and the release of 0.1 s add up to 0.35 s; attack and decay run
        // inside the hold and add nothing.
        Assert.Equal((int)MathF.Round(0.35f * Synth.SampleRate), s.Length);
        Assert.InRange(Peak(s), 0.5f, 0.6f * 1.1f); // poly-blep may overshoot a hair at the edges
        Assert.Equal(0f, s[^1], 0.01f); // released to silence
        // sustain holds at half the peak between decay and release
        float mid = Peak(s[(int)(0.15f * Synth.SampleRate)..(int)(0.2f * Synth.SampleRate)]);
        // Attack and decay are over at 0.06 s and the release starts at 0.25 s, so the 0.15 to 0.2
        // s window sees only sustain: 0.6 * 0.5 = 0.3.
        Assert.InRange(mid, 0.25f, 0.33f);
    }

    [Fact]
    public void A_sine_has_its_frequency()
    {
        var s = Synth.Tone(Waveform.Sine, 441, 1f, new Envelope(0, 0, 1, 0));
        int rising = 0;
        // Counts upward zero crossings, one per cycle. The wave may start at zero with no negative
        // sample before it, so 441 cycles can show only 440 crossings.
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) rising++;
        Assert.InRange(rising, 440, 441);
    }

    [Fact]
    public void The_limiter_keeps_a_hot_mix_inside_full_scale_and_quiet_parts_untouched()
    {
        var loud = Synth.Chord(Waveform.Square, Synth.Notes("C3 E3 G3 C4 E4"), 0.5f, Envelope.Organ, volume: 3f);
        // Proves the input really exceeds full scale; otherwise the limiter check below would pass
        // without limiting anything.
        Assert.True(Peak(loud) > 1.5f);
        var limited = Synth.SoftLimit(loud);
        Assert.All(limited, v => Assert.InRange(v, -1f, 1f));

        var quiet = new[] { 0.1f, -0.5f, 0.79f, float.NaN, 50f, -50f };
        var q = Synth.SoftLimit(quiet);
        // Values up to 0.79 must come back bit for bit, and NaN becomes 0 so that one broken
        // sample cannot spread through later sums.
        Assert.Equal(new[] { 0.1f, -0.5f, 0.79f, 0f }, q[..4]);
        Assert.InRange(q[4], 0.99f, 1f);
        Assert.InRange(q[5], -1f, -0.99f);

        var clip = Synth.Clip("Hot", loud);
        Assert.True(clip.Peak <= 1f);
        // A chord's notes sound together, so the clip lasts one hold of 0.5 s plus one release,
        // whatever the number of notes.
        Assert.Equal(0.5f + Envelope.Organ.Release, clip.Length, 0.001f);
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        // The largest magnitude is 0.3, from a negative sample, so the whole buffer is scaled by 3
        // to reach 0.9.
        Assert.Equal(0.9f, Peak(Synth.Normalize(new[] { 0.1f, -0.3f, 0.2f })), 5);
        // Silence has a peak of 0, and dividing by it would fill the buffer with NaN.
        Assert.Equal(new float[3], Synth.Normalize(new float[3]));
    }

    [Fact]
    public void Filters_cut_on_their_side_of_the_cutoff()
    {
        var high = Synth.Tone(Waveform.Sine, 5000, 0.3f, new Envelope(0, 0, 1, 0), 1f);
        var low = Synth.Tone(Waveform.Sine, 100, 0.3f, new Envelope(0, 0, 1, 0), 1f);
        // A filter starts from rest and needs time to reach its steady response, so the first
        // samples are left out of the peaks.
        int settle = 2000;
        Assert.True(Peak(Synth.LowPass(high, 500)[settle..]) < 0.05f);
        Assert.True(Peak(Synth.LowPass(low, 500)[settle..]) > 0.9f);
        Assert.True(Peak(Synth.HighPass(low, 2000)[settle..]) < 0.05f);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#5", 554.37f)]
    [InlineData("Eb3", 155.56f)]
    [InlineData("a4", 440f)]
    [InlineData("H2", 0f)]
    [InlineData("C", 0f)]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    public void Note_names_give_frequencies(string? name, float hz)
    {
        // Letter case does not matter, while an unknown letter, a missing octave, an empty name
        // and null give 0 Hz instead of an exception.
        Assert.Equal(hz, Synth.Note(name), 0.01f);
    }

    [Fact]
    public void Mixing_places_parts_at_their_times()
    {
        var a = new float[] { 1, 1 };
        // Each part is samples, start time and gain. The second starts one sample later at half
        // gain, giving 1, 1 + 0.5, 0.5.
        var m = Synth.MixAt((a, 0f, 1f), (a, 1f / Synth.SampleRate, 0.5f));
        Assert.Equal(new[] { 1f, 1.5f, 0.5f }, m);
        Assert.Equal(new[] { 1f, 1f, 1f, 1f }, Synth.Concat(a, a));
        var echo = Synth.Echo(new float[] { 1 }, 2f / Synth.SampleRate, 0.5f, 2);
        // Two repeats, two samples apart, each half as loud as the one before, lengthen one sample
        // to 1 + 2 * 2 = 5.
        Assert.Equal(new[] { 1f, 0f, 0.5f, 0f, 0.25f }, echo);
    }

    [Fact]
    public void A_sequenced_loop_is_exactly_its_length_and_wraps_its_tail()
    {
        // 120 bpm, 4 steps a beat, 8 steps: one second
        var seq = new Sequencer(120, 4, 8)
            .Track(new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.1f, 0.6f, 0.3f), 0.3f), "C4 - . E4 | G4 . . C5+E5")
            .Track(new Instrument(Waveform.Sine, Envelope.Pluck, 0.5f) { Frequency = 110, Glide = 0.4f }, "x . x .");
        var loop = seq.Render();
        Assert.Equal(1f, seq.LoopSeconds, 4);
        // The last chord starts at 0.875 s and its 0.3 s release runs past 1 s, so the tail has to
        // be folded back to the start instead of lengthening the buffer.
        Assert.Equal(Synth.SampleRate, loop.Length);
        Assert.All(loop, v => Assert.InRange(v, -1f, 1f));
        // the last chord rings past the end, so the loop's first samples are not silent before the kick starts
        Assert.True(Peak(loop[..200]) > 0.01f);
    }

    [Fact]
    public void A_bad_step_is_rested_with_a_log_line()
    {
        var lines = new List<string>();
        void Listen(string l) => lines.Add(l);
        Engine.Log.LineWritten += Listen;
        try
        {
            var loop = new Sequencer(120, 4, 4).Track(new Instrument(Waveform.Sine, Envelope.Pluck), "C4 Q9 . .").Render();
            // Four steps at four a beat make one beat, 0.5 s at 120 bpm; the unreadable step still
            // takes up its time.
            Assert.Equal(Synth.SampleRate / 2, loop.Length);
            Assert.Contains(lines, l => l.Contains("Q9"));
        }
        finally { Engine.Log.LineWritten -= Listen; }
    }

    /// <summary>Two recipes of the kind the game's clip table is built from.</summary>
    [Fact]
    public void Example_recipes_make_usable_clips()
    {
        // a coin pick-up: two quick square blips a fourth apart, with a short echo
        var coin = Synth.Clip("DropExp", Synth.Echo(Synth.Concat(
            Synth.Tone(Waveform.Square, Synth.Note("B5"), 0.05f, Envelope.Click, 0.35f, duty: 0.25f),
            Synth.Tone(Waveform.Square, Synth.Note("E6"), 0.12f, Envelope.Pluck, 0.35f, duty: 0.25f)), 0.07f, 0.3f, 2));
        // Holds of 0.05 and 0.12 s and two echoes of 0.07 s already make 0.31 s; the two releases
        // come on top.
        Assert.InRange(coin.Length, 0.3f, 0.6f);
        Assert.InRange(coin.Peak, 0.3f, 1f);

        // a lobby tune: pad chords, a plucked melody and a soft kick, four bars at 100 bpm
        var tune = new Sequencer(100, 2, 32)
            .Track(new Instrument(Waveform.Saw, Envelope.Pad, 0.12f) { CutoffHz = 1200 },
                "C4+E4+G4 - - - - - - - A3+C4+E4 - - - - - - - F3+A3+C4 - - - - - - - G3+B3+D4 - - - - - - -")
            .Track(new Instrument(Waveform.Triangle, Envelope.Pluck, 0.3f),
                "E5 . G5 . C6 . G5 . | A5 . E5 . C5 . E5 . | F5 . A5 . C6 . A5 . | G5 . B5 . D6 . B5 .")
            .Track(new Instrument(Waveform.Sine, new Envelope(0.001f, 0.2f, 0, 0.02f), 0.5f) { Frequency = 120, Glide = 0.35f },
                "x . . . x . . .");
        var music = Synth.Clip("Music_bgm", tune.Render());
        // 32 steps at two a beat are 16 beats, which last 9.6 s at 100 bpm.
        Assert.Equal(32 * 60f / 100 / 2, music.Length, 3);
        Assert.InRange(music.Peak, 0.2f, 1f);
    }
}
