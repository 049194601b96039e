namespace Engine.Audio;

/// <summary>
/// The sound device as the sources see it: voices started from clips, each with its own volume
/// and pitch, mixed together by the device. A voice is an id; 0 means it did not start. Calls
/// on a finished or unknown voice do nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Voices a backend keeps ready from the start: more than a fight has sounding at once, so
    /// playing a sound allocates nothing once the device is open. More still play; they are made then.
    /// </summary>
    public const int VoicesAhead = 64;

    /// <summary>Starts a voice. Looping voices are streamed, the rest played from memory.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Final volume 0..1 (source, mute and master already applied).</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>True until the voice ends or is stopped (a paused voice is still alive).</summary>
    bool IsAlive(int voice);

    /// <summary>Seconds into the clip.</summary>
    float Position(int voice);

    /// <summary>Once a frame, real time: refill streams, retire finished voices.</summary>
    void Update(float deltaSeconds);

    void StopAll();
}
