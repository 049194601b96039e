namespace Engine.Audio;

/// <summary>Drives the sound backend once a frame after everything that sets volumes has run.</summary>
internal sealed class AudioSystem : IFrameSystem
{
    public void BeforeRender() => AudioEngine.Update(Time.UnscaledDeltaTime);

    public void Reset() => AudioEngine.Reset();
}
