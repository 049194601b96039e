namespace Engine.Audio;

/// <summary>
/// The sound output every source plays through, and the master volume over all of them.
/// Headless (and on a machine whose device did not open) it is a <see cref="NullAudioBackend"/>.
/// A backend that throws is logged once and treated as silent, so sound never stops a frame.
/// </summary>
public static class AudioEngine
{
    static IAudioBackend backend = new NullAudioBackend();
    static float master = 1f;
    static bool failureLogged;
    internal static readonly HashSet<AudioSource> sources = new();

    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            if (ReferenceEquals(value, backend)) return;
            Guard(() => backend.StopAll());
            backend = value ?? new NullAudioBackend();
            failureLogged = false;
        }
    }

    /// <summary>0..1 over every source.</summary>
    public static float MasterVolume
    {
        get => master;
        set
        {
            master = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            foreach (var s in sources) s.PushVolume();
        }
    }

    /// <summary>Every source silent while set, their own volumes and mutes untouched (the player is away from the window).</summary>
    public static bool Silenced
    {
        get => silenced;
        set
        {
            if (silenced == value) return;
            silenced = value;
            foreach (var s in sources) s.PushVolume();
        }
    }

    static bool silenced;

    internal static int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        try { return backend.Play(clip, volume, pitch, loop); }
        catch (Exception e) { Fail(e); return 0; }
    }

    internal static bool IsAlive(int voice)
    {
        if (voice == 0) return false;
        try { return backend.IsAlive(voice); }
        catch (Exception e) { Fail(e); return false; }
    }

    internal static float Position(int voice)
    {
        if (voice == 0) return 0f;
        try { return backend.Position(voice); }
        catch (Exception e) { Fail(e); return 0f; }
    }

    internal static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { Fail(e); }
    }

    // what sources ask of their voices, guarded without a closure: every hit plays a one-shot

    internal static void Stop(int voice)
    {
        try { backend.Stop(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal static void Pause(int voice)
    {
        try { backend.Pause(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal static void Resume(int voice)
    {
        try { backend.Resume(voice); }
        catch (Exception e) { Fail(e); }
    }

    internal static void SetVolume(int voice, float volume)
    {
        try { backend.SetVolume(voice, volume); }
        catch (Exception e) { Fail(e); }
    }

    internal static void SetPitch(int voice, float pitch)
    {
        try { backend.SetPitch(voice, pitch); }
        catch (Exception e) { Fail(e); }
    }

    // every frame: no closure
    internal static void Update(float dt)
    {
        try { backend.Update(dt); }
        catch (Exception e) { Fail(e); }
    }

    internal static void Reset()
    {
        Guard(() => backend.StopAll());
        if (backend is NullAudioBackend n) n.Clear();
        sources.Clear();
        master = 1f;
    }

    static void Fail(Exception e)
    {
        if (failureLogged) return;
        failureLogged = true;
        Log.Error($"audio: {e.GetType().Name}: {e.Message} (further audio errors not logged)");
    }
}
