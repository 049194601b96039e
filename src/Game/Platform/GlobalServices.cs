using Engine;
using Engine.Audio;
using Game.Audio;
using Game.Foundation;

namespace Game.Platform;

/// <summary>Builds the one object that outlives every scene: start-up, the host bridge and the audio.</summary>
public static class GlobalServices
{
    public const string ObjectName = "[GlobalObject]";

    /// <summary>Music is mastered for this level; fades go from silence up to it.</summary>
    public const float MusicVolume = 0.25f;

    public static GameObject Create()
    {
        var go = new GameObject(ObjectName);
        // built inactive so every component is set up before the first of them wakes
        go.SetActive(false);
        go.AddComponent<GlobalObject>();
        go.AddComponent<Platform>();
        go.AddComponent<SaveNotice>();
        var audio = go.AddComponent<AudioController>();
        audio.m_BGMAudioSource = Source(go, "BGM", loop: true, volume: MusicVolume);
        audio.m_SoundAudioSource = Source(go, "Sound", loop: false, volume: 1f);
        audio.m_AudioClipList = new List<AudioClip>(SoundBank.Clips);
        go.SetActive(true);
        return go;
    }

    static AudioSource Source(GameObject parent, string name, bool loop, float volume)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        var src = child.AddComponent<AudioSource>();
        src.PlayOnAwake = false;
        src.Loop = loop;
        src.Volume = volume;
        return src;
    }
}
