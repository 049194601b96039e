/*
 * Plays the engine's clips through raylib, handing out integer voice ids that the other calls
 * take. Install opens the device and publishes the single instance; Shutdown undoes this in
 * reverse dependency order. Play finds or builds the clip's native data in clips, fills a recycled
 * Voice and files it in voices, as a sound for one-shots or a music stream for loops. Update must
 * be called regularly: it feeds the streams and returns ended one-shots to the spare stack. Calls
 * with an unknown or ended id do nothing, or return zero or false.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sound through raylib's device. A clip is uploaded once as a sound; overlapping plays of it get
/// aliases that share its samples. Looping voices (music) are streamed from an in-memory WAV so
/// they wrap without a gap. With no device the engine keeps its silent backend and says so once.
/// </summary>
public sealed unsafe class AudioRaylib : IAudioBackend
{
    sealed class ClipData
    {
        public required AudioClip clip;
        public Sound sound;
        public bool loaded;
        // overlapping plays of one clip: a fast weapon keeps several sounding
        public readonly List<Sound> aliases = new(16);
        /// <summary>
        /// Unmanaged copy of the clip as a WAV, made on the first looping play. Streams read from
        /// it while they play, so it is freed only in Shutdown, after StopAll has unloaded them.
        /// </summary>
        public IntPtr wav;
        public int wavLength;
    }

    // kept and used again once ended: the game starts a one-shot on every hit
    sealed class Voice
    {
        public AudioClip clip = null!;
        public bool music;
        public Sound sound;
        public Music stream;
        public bool paused;
        public float pitch = 1f;
        /// <summary>
        /// Seconds into the clip, counted by Update for one-shots; music asks raylib instead.
        /// </summary>
        public float position;
    }

    /// <summary>
    /// Keyed by object identity, so two clips with equal content still get separate native data.
    /// </summary>
    readonly Dictionary<AudioClip, ClipData> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new(IAudioBackend.VoicesAhead);
    readonly List<int> finished = new(IAudioBackend.VoicesAhead);
    readonly Stack<Voice> spare = new(IAudioBackend.VoicesAhead);
    /// <summary>
    /// Starts at 1 because Play returns 0 for "nothing was started".
    /// </summary>
    int nextId = 1;

    static AudioRaylib? instance;

    AudioRaylib()
    {
        // Voices are made up front, so playing allocates a new one only when more than this many
        // are in use at once.
        for (int i = 0; i < IAudioBackend.VoicesAhead; i++) spare.Push(new Voice());
    }

    /// <summary>
    /// Opens the audio device and makes it the engine's backend. False (and one log line) when
    /// there is none: the game then runs silently. On machines without a sound card, an ALSA
    /// configuration of just <c>pcm.!default { type null }</c> named by ALSA_CONFIG_PATH opens it.
    /// </summary>
    public static bool Install()
    {
        // A second call is harmless. After a failure instance stays null, so a later call tries
        // the device again.
        if (instance is not null) return true;
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("audio: no sound device could be opened; the game runs silently");
                return false;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or SEHException)
        {
            Log.Warning($"audio: device unavailable ({e.Message}); the game runs silently");
            return false;
        }
        instance = new AudioRaylib();
        // The limiter is hooked in before the backend is published, so the engine's first sound
        // already passes through it.
        unsafe { Raylib.AttachAudioMixedProcessor(&Limit); }
        AudioEngine.Backend = instance;
        Log.Info("audio: device open");
        return true;
    }

    /// <summary>Stops everything, frees the clips and closes the device (window closing).</summary>
    public static void Shutdown()
    {
        if (instance is null) return;
        var i = instance;
        instance = null;
        // The silent backend goes in first, so later engine calls no longer reach the device being
        // closed.
        AudioEngine.Backend = new NullAudioBackend();
        i.StopAll();
        foreach (var c in i.clips.Values)
        {
            // Aliases go before the sound whose samples they share.
            foreach (var a in c.aliases) Raylib.UnloadSoundAlias(a);
            if (c.loaded) Raylib.UnloadSound(c.sound);
            if (c.wav != IntPtr.Zero) Marshal.FreeHGlobal(c.wav);
        }
        i.clips.Clear();
        unsafe { Raylib.DetachAudioMixedProcessor(&Limit); }
        Raylib.CloseAudioDevice();
    }

    /// <summary>Runs on the audio thread over the whole mix (interleaved stereo floats).</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void Limit(void* buffer, uint frames)
    {
        if (buffer == null) return;
        // Two floats per frame, left and right: 512 frames make a span of 1024. The limiter
        // changes the buffer in place.
        SoftLimiter.Apply(new Span<float>(buffer, checked((int)frames * 2)));
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // An empty clip has nothing to upload, so it gets no voice and the caller gets 0.
        if (clip.SampleCount == 0) return 0;
        var data = Data(clip);
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.clip = clip;
        v.pitch = pitch;
        // A recycled voice still holds its last play's state, so each field is set again; a
        // leftover paused flag would make Update skip it for good.
        v.music = v.paused = false;
        v.position = 0f;
        v.sound = default;
        v.stream = default;
        if (loop)
        {
            // On failure the voice goes back to the stack and no id is used up.
            if (!Stream(clip, data, out v.stream)) { spare.Push(v); return 0; }
            v.music = true;
            Raylib.SetMusicVolume(v.stream, volume);
            Raylib.SetMusicPitch(v.stream, pitch);
            Raylib.PlayMusicStream(v.stream);
        }
        else
        {
            if (!FreeSound(data, out v.sound)) { spare.Push(v); return 0; }
            Raylib.SetSoundVolume(v.sound, volume);
            Raylib.SetSoundPitch(v.sound, pitch);
            Raylib.PlaySound(v.sound);
        }
        int id = nextId++;
        // Filed only now, after FreeSound has searched voices, so the new voice cannot count as a
        // user of its own sound.
        voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        // Removing first makes a second Stop with the same id do nothing, so a stream is not
        // unloaded twice and a voice is not pushed to spare twice.
        if (!voices.Remove(voice, out var v)) return;
        if (v.music)
        {
            Raylib.StopMusicStream(v.stream);
            Raylib.UnloadMusicStream(v.stream);
        }
        else Raylib.StopSound(v.sound);
        spare.Push(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.paused) return;
        v.paused = true;
        if (v.music) Raylib.PauseMusicStream(v.stream);
        else Raylib.PauseSound(v.sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.paused) return;
        v.paused = false;
        if (v.music) Raylib.ResumeMusicStream(v.stream);
        else Raylib.ResumeSound(v.sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.music) Raylib.SetMusicVolume(v.stream, volume);
        else Raylib.SetSoundVolume(v.sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        // Kept as well as sent to raylib, because Update needs it to advance a one-shot's
        // position.
        v.pitch = pitch;
        if (v.music) Raylib.SetMusicPitch(v.stream, pitch);
        else Raylib.SetSoundPitch(v.sound, pitch);
    }

    /// <summary>
    /// A one-shot that has run out still counts as alive until the next Update notices it.
    /// </summary>
    public bool IsAlive(int voice) => voices.ContainsKey(voice);

    public float Position(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return 0f;
        return v.music ? Raylib.GetMusicTimePlayed(v.stream) : v.position;
    }

    public void Update(float deltaSeconds)
    {
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            // Must come first: raylib reports a paused sound as not playing, so it would otherwise
            // be taken for finished and lose its id.
            if (v.paused) continue;
            // Refills the stream's buffers; without regular calls the music would run dry.
            if (v.music) Raylib.UpdateMusicStream(v.stream);
            else if (!Raylib.IsSoundPlaying(v.sound)) finished.Add(id);
            else v.position = MathF.Min(v.clip.Length, v.position + deltaSeconds * v.pitch);
        }
        // Ids are collected first and removed here, so the loop above does not change the
        // dictionary it walks. Music never lands in this list and ends only through Stop.
        foreach (int id in finished)
            if (voices.Remove(id, out var v)) spare.Push(v);
    }

    public void StopAll()
    {
        // Works on a copy of the keys, because Stop removes entries.
        foreach (int id in voices.Keys.ToArray()) Stop(id);
    }

    /// <summary>
    /// Makes only an empty record; the upload or the WAV follows when a play first needs it, so a
    /// clip can hold both.
    /// </summary>
    ClipData Data(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var d)) return d;
        d = new ClipData { clip = clip };
        clips[clip] = d;
        return d;
    }

    /// <summary>The clip's sound if no voice is using it, else an idle alias, else a new alias.</summary>
    bool FreeSound(ClipData data, out Sound sound)
    {
        sound = default;
        if (!data.loaded)
        {
            var clip = data.clip;
            // The samples are pinned just for the load call.
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.SampleCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = samples,
                };
                // the device keeps its own converted copy
                data.sound = Raylib.LoadSoundFromWave(wave);
            }
            // Stays false after a failed load, so the next play of the clip tries again and warns
            // again.
            data.loaded = Raylib.IsSoundValid(data.sound);
            if (!data.loaded)
            {
                Log.Warning($"audio: clip {data.clip.Name} could not be loaded");
                return false;
            }
        }
        if (!InUse(data.sound)) { sound = data.sound; return true; }
        foreach (var a in data.aliases)
            if (!InUse(a)) { sound = a; return true; }
        sound = Raylib.LoadSoundAlias(data.sound);
        // Aliases are kept until Shutdown, so their number settles at the most plays of this clip
        // that overlapped, less the one on the original sound.
        data.aliases.Add(sound);
        return true;
    }

    bool InUse(Sound s)
    {
        // Sounds are told apart by their native buffer, which each alias has for itself. Paused
        // voices are still listed, so their sound is not handed to another play.
        foreach (var v in voices.Values)
            if (!v.music && v.sound.Stream.Buffer == s.Stream.Buffer) return true;
        return false;
    }

    bool Stream(AudioClip clip, ClipData data, out Music music)
    {
        // Built once per clip and shared by all its streams, each of which keeps its own place in
        // it.
        if (data.wav == IntPtr.Zero)
        {
            byte[] wav = Wav(clip);
            data.wav = Marshal.AllocHGlobal(wav.Length);
            Marshal.Copy(wav, 0, data.wav, wav.Length);
            data.wavLength = wav.Length;
        }
        // raylib picks the decoder by this file extension, passed as a zero-terminated C string.
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        music = Raylib.LoadMusicStreamFromMemory(type, (byte*)data.wav, data.wavLength);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"audio: clip {clip.Name} could not be streamed");
            return false;
        }
        music.Looping = true;
        return true;
    }

    /// <summary>The clip as a 16-bit mono WAV file in memory.</summary>
    static byte[] Wav(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        using var ms = new MemoryStream(44 + pcm.Length * 2);
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 1000 samples give 2000 data bytes, 2036
        // here and a file of 2044.
        w.Write(36 + pcm.Length * 2);
        w.Write("WAVEfmt "u8);
        // Length of the format block, followed by PCM, one channel, sample rate, bytes per second,
        // bytes per sample and bits per sample. The casts matter, since BinaryWriter chooses the
        // field width from the argument's type.
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length * 2);
        foreach (short s in pcm) w.Write(s);
        w.Flush();
        return ms.ToArray();
    }
}
