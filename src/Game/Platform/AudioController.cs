using Engine;
using Engine.Audio;
using Engine.Tweening;

namespace Game.Platform;

/// <summary>
/// Plays every music and sound of the game by clip name. One controller serves the whole
/// application: the first to wake registers, any later one removes its own object.
/// </summary>
public sealed class AudioController : Component
{
    static readonly object locker = new();
    static AudioController? m_Instance;

    public AudioSource? m_BGMAudioSource;
    public AudioSource? m_SoundAudioSource;
    public Dictionary<string, int> m_AudioDictionary = new();
    public List<AudioClip> m_AudioClipList = new();
    public string? m_NowMusic;

    bool isBare;

    // the fades belong to the controller, so a newer switch can cancel an older one
    readonly object fadeId = new();

    public static AudioController Instance
    {
        get
        {
            if (m_Instance is null || m_Instance == null)
                lock (locker)
                    if (m_Instance is null || m_Instance == null) m_Instance = new AudioController { isBare = true };
            return m_Instance;
        }
    }

    protected override void Awake()
    {
        if (m_Instance is null || m_Instance == null || m_Instance.isBare) m_Instance = this;
        else if (m_Instance != this) Destroy(GameObject);
        m_AudioDictionary.Clear();
        for (int i = 0; i < m_AudioClipList.Count; i++)
        {
            var clip = m_AudioClipList[i];
            if (clip is null) continue;
            if (!m_AudioDictionary.TryAdd(clip.Name, i)) Log.Warning($"audio clip \"{clip.Name}\" is listed twice; the first one plays");
        }
    }

    protected override void OnDestroy()
    {
        Tween.KillTweensOf(fadeId);
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    AudioClip? Find(string? name)
        => name is not null && m_AudioDictionary.TryGetValue(name, out int i) ? m_AudioClipList[i] : null;

    public void PlaySound(string filename)
    {
        if (Find(filename) is { } clip && m_SoundAudioSource is { } src && src) src.PlayOneShot(clip);
    }

    public void PlayMusic(string filename, float min, float max, float time)
    {
        var clip = Find(filename);
        if (clip is null || filename == m_NowMusic || m_BGMAudioSource is not { } src || !src) return;
        Tween.KillTweensOf(fadeId);
        if (m_NowMusic is not null)
        {
            src.Volume = max;
            Fade(src, min, time).OnComplete(() =>
            {
                if (!src) return;
                src.Clip = clip;
                src.Play();
                Fade(src, max, time);
            });
        }
        else
        {
            src.Clip = clip;
            src.Play();
            src.Volume = min;
            Fade(src, max, time);
        }
        m_NowMusic = filename;
    }

    // music fades run on real time: the pause dialog stops game time, not the music
    Tweener<float> Fade(AudioSource src, float to, float seconds)
        => Tween.To(() => src.Volume, v => { if (src) src.Volume = v; }, to, Math.Max(0f, seconds))
            .SetEase(Ease.Linear).SetUpdate(true).SetId(fadeId);

    public void StopMusic()
    {
        Tween.KillTweensOf(fadeId);
        if (m_BGMAudioSource is { } src && src) src.Stop();
        m_NowMusic = "";
    }

    public void SetMusicMute(bool stutas)
    {
        if (m_BGMAudioSource is { } src && src) src.Mute = stutas;
    }

    public void SetSoundMute(bool stutas)
    {
        if (m_SoundAudioSource is { } src && src) src.Mute = stutas;
    }

    /// <summary>Forgets the registered controller (tests start like a fresh launch).</summary>
    internal static void ResetForTests()
    {
        lock (locker) m_Instance = null;
    }
}
