/*
 * Lets lobby tests assert which clips were requested by keeping their names in request order,
 * while the other voice controls do nothing.
 */
using Engine.Audio;

namespace Game.Tests.Lobby;

/// <summary>A sound device that only writes down what it was asked to play.</summary>
sealed class SoundRecorder : IAudioBackend
{
    public readonly List<string> Played = new();
    int next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Played.Add(clip.Name);
        // Voice numbers start at 1 and go up by one with each call, looping or not.
        return ++next;
    }

    public int Count(string name) => Played.Count(p => p == name);

    public void Stop(int voice) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    /// <summary>
    /// A voice counts as playing even after Stop, since no end is tracked here.
    /// </summary>
    public bool IsAlive(int voice) => true;
    public float Position(int voice) => 0f;
    public void Update(float deltaSeconds) { }
    public void StopAll() { }
}
