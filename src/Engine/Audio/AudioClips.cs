namespace Engine.Audio;

/// <summary>Every clip by name; registering also files the clip as a resource under its name.</summary>
public static class AudioClips
{
    static readonly Dictionary<string, AudioClip> clips = new();

    /// <summary>Adds or replaces the clip of that name.</summary>
    public static void Register(AudioClip clip)
    {
        if (clip is null || string.IsNullOrEmpty(clip.Name))
        {
            Log.Warning("audio clip without a name not registered");
            return;
        }
        clips[clip.Name] = clip;
        Resources.RegisterAsset(clip.Name, clip);
    }

    /// <summary>The clip of that name, or null.</summary>
    public static AudioClip? Get(string? name) => name is not null && clips.TryGetValue(name, out var c) ? c : null;

    public static bool Contains(string name) => clips.ContainsKey(name);

    public static IReadOnlyCollection<AudioClip> All => clips.Values;
}
