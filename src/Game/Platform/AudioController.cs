using Engine;

namespace Game.Platform;

/// <summary>Plays every music and sound of the game by clip name; one for the whole application.</summary>
public sealed class AudioController : Component
{
    static readonly object locker = new();
    static AudioController? m_Instance;

    public static AudioController Instance
    {
        get
        {
            if (m_Instance is null)
                lock (locker) m_Instance ??= new AudioController();
            return m_Instance;
        }
    }

    public void PlaySound(string filename) { } // TODO

    public void PlayMusic(string filename, float min, float max, float time) { } // TODO

    public void StopMusic() { } // TODO

    public void SetMusicMute(bool stutas) { } // TODO

    public void SetSoundMute(bool stutas) { } // TODO
}
