/*
 * Builds the game's sound clips from waveforms in code and hands them out as one shared list.
 * Prepare may start the work early on a worker thread; the first read of Clips waits for that
 * task, or does the building itself if Prepare was not called, then registers each clip by name.
 * Both go through BuildAll, which passes each entry of Names to Build, and Build turns a name into
 * samples, with Tune composing the music. The lists and the task are shared state guarded by one
 * lock, while the synthesis itself runs without taking it.
 */
using Engine.Audio;
using static Engine.Audio.Synth;

namespace Game.Audio;

/// <summary>
/// Every clip the game plays, synthesised once on first use. Effects peak between 0.3 and 0.8 by
/// how much they matter; the tune is mastered quieter still and plays at a quarter volume, so it
/// sits under everything.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Null until the first successful build; read and written only while holding the gate.
    /// </summary>
    static List<AudioClip>? clips;
    static readonly object gate = new();

    /// <summary>
    /// The order here is the order of the clip list, and each string must match a case in Build
    /// exactly, odd spellings included.
    /// </summary>
    public static readonly string[] Names =
    {
        "Music_bgm", "Button_Click_Small", "Button_Click_Big", "Button_MainPageTurn", "Button_StartGame",
        "StartGame", "EventUI_Show", "PopUI", "DropExp", "GetGoods2903001", "LevelUp", "LevelUp1",
        "SelectEquipent", "Fuse", "Tanle", "RecoverHP", "RefreshTime", "Hitted_Body", "BulletHitWall",
        "BulletDead2301003", "BulletCreate2008002", "Ray", "FellGround", "footstep",
        "PropID_Arm1", "PropID_Arm2", "PropID_Arm3",
    };

    /// <summary>
    /// Set only between a call to Prepare and the first successful read of Clips.
    /// </summary>
    static Task<List<AudioClip>>? pending;

    /// <summary>
    /// Starts the synthesis on a worker so it overlaps the window opening. The clips are only
    /// numbers until <see cref="Clips"/> files them, which happens on the caller's thread.
    /// </summary>
    public static void Prepare()
    {
        // Repeated calls keep the first task, and once the clips exist the expression yields null,
        // so nothing is built twice.
        lock (gate) pending ??= clips is null ? Task.Run(BuildAll) : null;
    }

    /// <summary>All clips in <see cref="Names"/> order, built on the first call and registered by name.</summary>
    public static List<AudioClip> Clips
    {
        get
        {
            // The lock is held through the wait and the registration, so a second caller gets the
            // list only when it is complete. BuildAll must never read Clips or call Prepare: on
            // the worker it would wait for this lock while its holder waits for the worker.
            lock (gate)
            {
                if (clips is null)
                {
                    // GetResult rethrows the worker's own exception, not an AggregateException. In
                    // that case clips stays null and pending keeps the failed task, so a later
                    // read throws again.
                    clips = pending?.GetAwaiter().GetResult() ?? BuildAll();
                    pending = null;
                    foreach (var c in clips) AudioClips.Register(c);
                }
                return clips;
            }
        }
    }

    /// <summary>
    /// ToList runs the lazy query here, so the synthesis is done on the worker and not when the
    /// list is first walked.
    /// </summary>
    static List<AudioClip> BuildAll() => Names.Select(n => Clip(n, Build(n))).ToList();

    /// <summary>
    /// These four envelopes are shared between clips, so a change reaches every sound that names
    /// one: Thud, for instance, shapes Hitted_Body, FellGround and all three PropID_Arm clips.
    /// </summary>
    static readonly Envelope Blip = new(0.002f, 0.05f, 0f, 0.02f);
    static readonly Envelope Ding = new(0.002f, 0.35f, 0f, 0.15f);
    static readonly Envelope Soft = new(0.01f, 0.12f, 0.4f, 0.12f);
    static readonly Envelope Thud = new(0.001f, 0.12f, 0f, 0.05f);

    /// <summary>
    /// An unknown name gives a short silence instead of an exception, so a name added above without
    /// a case here goes unnoticed until heard. Some offsets are derived from the notes before them:
    /// StartGame has six notes 0.07 apart, so its chord enters at 0.42, and LevelUp has four at
    /// 0.08, giving 0.32. Adding a note means moving the chord too.
    /// </summary>
    static float[] Build(string name) => name switch
    {
        "Music_bgm" => Normalize(Tune(), 0.8f),
        "Button_Click_Small" => Normalize(Mix(Tone(Waveform.Sine, 900, 0.03f, Blip, 0.6f, 1300), LowPass(Tone(Waveform.Square, 1800, 0.01f, Blip, 0.12f), 4000)), 0.45f),
        "Button_Click_Big" => Normalize(Mix(Tone(Waveform.Triangle, 523, 0.07f, Soft, 0.6f, 784), Tone(Waveform.Sine, 1046, 0.05f, Blip, 0.3f)), 0.6f),
        "Button_MainPageTurn" => Normalize(Mix(HighPass(Tone(Waveform.Noise, 5000, 0.1f, new Envelope(0.04f, 0.06f, 0f, 0.05f), 0.4f), 1200), Tone(Waveform.Sine, 500, 0.1f, Soft, 0.25f, 800)), 0.4f),
        "Button_StartGame" => Normalize(Arpeggio(Waveform.Triangle, Notes("C5 E5 G5 C6"), 0.06f, Ding, 0.5f), 0.65f),
        "StartGame" => Normalize(Echo(Mix(Arpeggio(Waveform.Triangle, Notes("C4 E4 G4 C5 E5 G5"), 0.07f, Ding, 0.5f),
            MixAt((Chord(Waveform.Sine, Notes("C5 E5 G5"), 0.35f, Soft, 0.4f), 0.42f, 1f))), 0.16f, 0.3f, 2), 0.7f),
        "EventUI_Show" => Normalize(Mix(Tone(Waveform.Sine, 420, 0.09f, Soft, 0.5f, 880), MixAt((Tone(Waveform.Sine, 1760, 0.04f, Ding, 0.15f), 0.06f, 1f))), 0.5f),
        "PopUI" => Normalize(Tone(Waveform.Sine, 760, 0.08f, Soft, 0.5f, 340), 0.45f),
        "DropExp" => Normalize(LowPass(Concat(Tone(Waveform.Square, 988, 0.05f, Blip, 0.3f), Tone(Waveform.Square, 1319, 0.14f, Ding, 0.3f)), 5000), 0.45f),
        "GetGoods2903001" => Normalize(Mix(Tone(Waveform.Sine, 1568, 0.05f, Ding, 0.5f), Tone(Waveform.Sine, 2349, 0.04f, Ding, 0.2f)), 0.4f),
        "LevelUp" => Normalize(Mix(LowPass(Arpeggio(Waveform.Square, Notes("C5 E5 G5 C6"), 0.08f, Ding, 0.3f, 1), 4500),
            MixAt((Chord(Waveform.Triangle, Notes("C4 G4 C5 E5"), 0.4f, Soft, 0.5f), 0.32f, 1f))), 0.75f),
        "LevelUp1" => Normalize(Mix(Tone(Waveform.Triangle, 300, 0.28f, Soft, 0.5f, 1200), MixAt((Tone(Waveform.Sine, 1568, 0.1f, Ding, 0.4f), 0.26f, 1f))), 0.65f),
        "SelectEquipent" => Normalize(Mix(Tone(Waveform.Square, 1200, 0.02f, Ding, 0.15f), Tone(Waveform.Sine, 1800, 0.03f, Ding, 0.3f), HighPass(Tone(Waveform.Noise, 8000, 0.01f, Blip, 0.3f), 3000)), 0.55f),
        "Fuse" => Normalize(Mix(LowPass(Tone(Waveform.Noise, 3000, 0.55f, new Envelope(0.3f, 0.2f, 0.2f, 0.2f), 0.25f), 1800),
            Tone(Waveform.Sine, 220, 0.55f, Pad(), 0.3f, 880), MixAt((Arpeggio(Waveform.Triangle, Notes("G5 B5 D6 G6"), 0.05f, Ding, 0.35f), 0.55f, 1f))), 0.75f),
        "Tanle" => Normalize(Mix(Tone(Waveform.Sine, 1250, 0.02f, Blip, 0.5f), Tone(Waveform.Triangle, 625, 0.03f, Blip, 0.35f)), 0.4f),
        "RecoverHP" => Normalize(Echo(Arpeggio(Waveform.Sine, Notes("G4 B4 D5 G5"), 0.07f, Ding, 0.45f), 0.12f, 0.25f, 2), 0.55f),
        "RefreshTime" => Normalize(LowPass(Tone(Waveform.Square, 1000, 0.015f, Blip, 0.4f), 3000), 0.4f),
        "Hitted_Body" => Normalize(Mix(Tone(Waveform.Sine, 190, 0.1f, Thud, 0.6f, 60), LowPass(Tone(Waveform.Noise, 2000, 0.04f, Blip, 0.4f), 900)), 0.55f),
        "BulletHitWall" => Normalize(Mix(HighPass(Tone(Waveform.Noise, 6000, 0.03f, Blip, 0.4f), 1500), Tone(Waveform.Sine, 900, 0.03f, Blip, 0.3f, 400)), 0.35f),
        "BulletDead2301003" => Normalize(Mix(LowPass(Tone(Waveform.Noise, 2500, 0.35f, new Envelope(0.002f, 0.4f, 0f, 0.1f), 0.6f), 1200),
            Tone(Waveform.Sine, 95, 0.3f, new Envelope(0.002f, 0.3f, 0f, 0.1f), 0.6f, 38)), 0.7f),
        "BulletCreate2008002" => Normalize(LowPass(Tone(Waveform.Square, 520, 0.08f, Thud, 0.4f, 260, duty: 0.3f), 2500), 0.35f),
        "Ray" => Normalize(LowPass(Mix(Tone(Waveform.Saw, 1300, 0.22f, Soft, 0.4f, 320), Tone(Waveform.Sine, 650, 0.22f, Soft, 0.3f, 160)), 3500), 0.45f),
        "FellGround" => Normalize(Mix(Tone(Waveform.Sine, 130, 0.16f, Thud, 0.6f, 48), LowPass(Tone(Waveform.Noise, 1200, 0.08f, Thud, 0.5f), 450)), 0.55f),
        "footstep" => Normalize(LowPass(Tone(Waveform.Noise, 1500, 0.03f, Blip, 0.5f), 700), 0.22f),
        "PropID_Arm1" => Normalize(Mix(Tone(Waveform.Triangle, 340, 0.07f, Thud, 0.5f, 210), HighPass(Tone(Waveform.Noise, 7000, 0.015f, Blip, 0.3f), 2500)), 0.3f),
        "PropID_Arm2" => Normalize(Mix(Tone(Waveform.Sine, 1400, 0.06f, Thud, 0.5f, 700), LowPass(Tone(Waveform.Square, 700, 0.04f, Blip, 0.15f, 350), 3000)), 0.3f),
        "PropID_Arm3" => Normalize(LowPass(Mix(Tone(Waveform.Saw, 230, 0.08f, Thud, 0.5f, 110), Tone(Waveform.Noise, 3000, 0.03f, Blip, 0.25f)), 1600), 0.32f),
        _ => Silence(0.05f),
    };

    /// <summary>
    /// Used by the Fuse clip alone; the local pad in Tune is an unrelated string.
    /// </summary>
    static Envelope Pad() => new(0.2f, 0.2f, 0.6f, 0.3f);

    /// <summary>A light, bouncy loop in C: pad chords, a walking bass, a plucked tune, soft drums.</summary>
    static float[] Tune()
    {
        // The 128 steps are eight bars of 16, and the pad, bass and melody strings must each add
        // up to that.
        var seq = new Sequencer(112, 4, 128);
        // Chords, roots and fifths run in parallel, one entry per bar; fifths is indexed by the
        // position in roots, so it must be at least as long.
        string[] chords = { "C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4", "C4+E4+G4", "A3+C4+E4", "F3+A3+C4", "G3+B3+D4" };
        string[] roots = { "C2", "A1", "F1", "G1", "C2", "A1", "F1", "G1" };
        string[] fifths = { "G2", "E2", "C2", "D2", "G2", "E2", "C2", "D2" };
        // One chord plus fifteen dashes fills a bar's 16 steps.
        var pad = string.Join(" | ", chords.Select(c => c + string.Concat(Enumerable.Repeat(" -", 15))));
        // Each bar also comes to 16 steps; the first reads "C2 - . C2 G2 - . . C2 - . C2 G2 - C2
        // .".
        var bass = string.Join(" | ", roots.Select((r, i) => $"{r} - . {r} {fifths[i]} - . . {r} - . {r} {fifths[i]} - {r} ."));
        const string melody =
            "E4 - G4 - C5 - G4 - E4 - D4 - C4 - D4 - | E4 - - - A3 - C4 - E4 - D4 - C4 - - - | " +
            "F4 - A4 - C5 - A4 - F4 - E4 - D4 - C4 - | D4 - - - G3 - B3 - D4 - - - . . . . | " +
            "E4 - G4 - C5 - D5 - E5 - D5 - C5 - G4 - | A4 - - - E4 - A4 - C5 - B4 - A4 - - - | " +
            "F4 - E4 - D4 - C4 - A3 - C4 - F4 - A4 - | G4 - - - D4 - B3 - G3 - - - . . . .";
        seq.Track(new Instrument(Waveform.Triangle, new Envelope(0.3f, 0.4f, 0.6f, 0.4f), 0.16f) { CutoffHz = 1800 }, pad);
        seq.Track(new Instrument(Waveform.Triangle, new Envelope(0.005f, 0.18f, 0.5f, 0.08f), 0.34f), bass);
        seq.Track(new Instrument(Waveform.Square, new Envelope(0.004f, 0.2f, 0.35f, 0.12f), 0.12f) { Duty = 0.25f, CutoffHz = 3200 }, melody);
        // An x names no pitch, so the instrument carries its own Frequency. This pattern and the
        // next are written as a single bar of 16 steps, here with hits on steps 1 and 9.
        seq.Track(new Instrument(Waveform.Sine, new Envelope(0.001f, 0.14f, 0f, 0.04f), 0.42f) { Frequency = 120, Glide = 0.35f }, "x . . . . . . . x . . . . . . .");
        seq.Track(new Instrument(Waveform.Noise, new Envelope(0.001f, 0.03f, 0f, 0.02f), 0.05f) { Frequency = 9000 }, ". . x . . . x . . . x . . . x x");
        // Build normalises this mix as a whole, so the instruments' levels matter relative to one
        // another.
        return seq.Render();
    }
}
