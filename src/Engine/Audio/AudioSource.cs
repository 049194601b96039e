namespace Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, optionally looping) plus any
/// number of overlapping one-shots. Volume, pitch and mute apply at once to everything it is
/// playing, so tweening the volume fades it smoothly. Sound runs on real time: pausing the game
/// does not pause it. Disabling or destroying the object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    bool mute;
    Voices state = new();
    bool enabledOnce;

    // what this source has sounding; a copy of the object starts with none of it
    sealed class Voices : ICopyOnInstantiate
    {
        public int main;
        public bool paused;
        // a busy fight keeps dozens of hits sounding through one source: room for them from the start
        public readonly List<(int voice, float scale)> oneShots = new(IAudioBackend.VoicesAhead);

        public object CopyForInstance() => new Voices();
    }

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            // a new clip replaces the one playing
            StopMain();
            clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Playback speed (1 normal, 2 an octave up); clamped to 0.05..4.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = Math.Clamp(float.IsFinite(value) ? value : 1f, 0.05f, 4f);
            if (state.main != 0) AudioEngine.SetPitch(state.main, pitch);
            foreach (var (v, _) in state.oneShots) AudioEngine.SetPitch(v, pitch);
        }
    }

    /// <summary>Takes effect on the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            PushVolume();
        }
    }

    /// <summary>Plays <see cref="Clip"/> when the source starts and each time it is enabled again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip or a one-shot is sounding (not while paused).</summary>
    public bool IsPlaying
    {
        get
        {
            if (state.paused) return false;
            Prune();
            return state.main != 0 || state.oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float Time => state.main != 0 ? AudioEngine.Position(state.main) : 0f;

    /// <summary>(Re)starts the main clip from its beginning.</summary>
    public void Play()
    {
        StopMain();
        state.paused = false;
        ResumeOneShots();
        if (clip is null) return;
        state.main = AudioEngine.Play(clip, Effective(1f), pitch, Loop);
    }

    /// <summary>Plays a clip once over whatever is playing; it does not replace the main clip.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null) return;
        Prune();
        float scale = Math.Clamp(float.IsFinite(volumeScale) ? volumeScale : 1f, 0f, 1f);
        int v = AudioEngine.Play(shot, Effective(scale), pitch, false);
        if (v == 0) return;
        state.oneShots.Add((v, scale));
        if (state.paused) AudioEngine.Pause(v);
    }

    public void Pause()
    {
        if (state.paused) return;
        state.paused = true;
        if (state.main != 0) AudioEngine.Pause(state.main);
        foreach (var (v, _) in state.oneShots) AudioEngine.Pause(v);
    }

    public void UnPause()
    {
        if (!state.paused) return;
        state.paused = false;
        if (state.main != 0) AudioEngine.Resume(state.main);
        ResumeOneShots();
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        state.paused = false;
        StopMain();
        foreach (var (v, _) in state.oneShots) AudioEngine.Stop(v);
        state.oneShots.Clear();
    }

    protected internal override void Awake() => AudioEngine.sources.Add(this);

    protected internal override void OnEnable()
    {
        AudioEngine.sources.Add(this);
        if (enabledOnce && PlayOnAwake && clip is not null) Play();
    }

    protected internal override void Start()
    {
        enabledOnce = true;
        if (PlayOnAwake && clip is not null && state.main == 0) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        AudioEngine.sources.Remove(this);
    }

    internal void PushVolume()
    {
        if (state.main != 0) AudioEngine.SetVolume(state.main, Effective(1f));
        foreach (var (voice, scale) in state.oneShots) AudioEngine.SetVolume(voice, Effective(scale));
    }

    float Effective(float scale) => mute || AudioEngine.Silenced ? 0f : volume * scale * AudioEngine.MasterVolume;

    void StopMain()
    {
        if (state.main == 0) return;
        int v = state.main;
        state.main = 0;
        AudioEngine.Stop(v);
    }

    void ResumeOneShots()
    {
        foreach (var (v, _) in state.oneShots) AudioEngine.Resume(v);
    }

    void Prune()
    {
        if (state.main != 0 && !AudioEngine.IsAlive(state.main)) state.main = 0;
        state.oneShots.RemoveAll(s => !AudioEngine.IsAlive(s.voice));
    }
}
