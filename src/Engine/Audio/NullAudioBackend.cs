namespace Engine.Audio;

/// <summary>
/// Plays nothing but keeps track of what would be heard: every voice with its clip, volume,
/// pitch and loop flag, advancing in real time and ending when a clip runs out, and a record of
/// what was started. The default backend, and the one tests look at.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>
    /// A voice while it is alive. Steady play starts one-shots all the time, so an ended voice's
    /// object serves a later voice: follow a voice by its id, or look at it while it is alive.
    /// </summary>
    public sealed class Voice
    {
        public int Id { get; internal set; }
        public AudioClip Clip { get; internal set; } = null!;
        public string ClipName => Clip.Name;
        public float Volume { get; internal set; }
        public float Pitch { get; internal set; }
        public bool Loop { get; internal set; }
        public bool Paused { get; internal set; }
        public float Position { get; internal set; }
        public bool Alive { get; internal set; }
    }

    /// <summary>A voice as it was started (small, so the whole record is made once and kept off the large-object heap).</summary>
    public readonly record struct Played(int Id, AudioClip Clip, bool Loop)
    {
        public string ClipName => Clip.Name;
    }

    readonly List<Voice> live = new(IAudioBackend.VoicesAhead);
    // a busy room has a hundred short voices alive; their sources ask after each one every frame
    readonly Dictionary<int, Voice> byId = new(IAudioBackend.VoicesAhead);
    readonly Stack<Voice> spare = new(IAudioBackend.VoicesAhead);
    readonly List<Played> history = new(HistoryLimit);
    int nextId = 1;

    /// <summary>Voices still alive (playing or paused).</summary>
    public IReadOnlyList<Voice> Voices => live;

    /// <summary>
    /// Every voice started since the last <see cref="Clear"/>, in order — the latest
    /// <see cref="HistoryLimit"/> of them: a silent window playing for hours must not hoard them all.
    /// </summary>
    public IReadOnlyList<Played> History => history;

    public const int HistoryLimit = 4096;

    public NullAudioBackend()
    {
        for (int i = 0; i < IAudioBackend.VoicesAhead; i++) spare.Push(new Voice());
    }

    /// <summary>Names of the clips audible now (alive, not paused, volume above zero).</summary>
    public IEnumerable<string> Audible => live.Where(v => !v.Paused && v.Volume > 0f).Select(v => v.ClipName);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Id = nextId++;
        v.Clip = clip;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Paused = false;
        v.Position = 0f;
        v.Alive = true;
        live.Add(v);
        byId[v.Id] = v;
        if (history.Count >= HistoryLimit) history.RemoveRange(0, HistoryLimit / 2);
        history.Add(new Played(v.Id, clip, loop));
        return v.Id;
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v is null) return;
        live.Remove(v);
        End(v);
    }

    public void Pause(int voice) { if (Find(voice) is { } v) v.Paused = true; }

    public void Resume(int voice) { if (Find(voice) is { } v) v.Paused = false; }

    public void SetVolume(int voice, float volume) { if (Find(voice) is { } v) v.Volume = volume; }

    public void SetPitch(int voice, float pitch) { if (Find(voice) is { } v) v.Pitch = pitch; }

    public bool IsAlive(int voice) => Find(voice) is not null;

    public float Position(int voice) => Find(voice)?.Position ?? 0f;

    public void Update(float deltaSeconds)
    {
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var v = live[i];
            if (v.Paused) continue;
            float length = v.Clip.Length;
            v.Position += deltaSeconds * MathF.Abs(v.Pitch);
            if (v.Position < length) continue;
            if (v.Loop && length > 0f) v.Position %= length;
            else
            {
                v.Position = length;
                live.RemoveAt(i);
                End(v);
            }
        }
    }

    public void StopAll()
    {
        foreach (var v in live) End(v);
        live.Clear();
    }

    /// <summary>Forgets every voice, live and past.</summary>
    public void Clear()
    {
        StopAll();
        history.Clear();
    }

    // off the live list already
    void End(Voice v)
    {
        v.Alive = false;
        byId.Remove(v.Id);
        spare.Push(v);
    }

    Voice? Find(int id) => byId.TryGetValue(id, out var v) ? v : null;
}
