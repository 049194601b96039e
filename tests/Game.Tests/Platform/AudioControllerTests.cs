/*
 * Checks the sound bank's clips and how AudioController plays music and effects. The playback
 * tests open a PlatformWorld and read its record of started voices, through History and Played,
 * and the volume of the music source. UiKit.EnsureGlobalObject supplies the real controller and
 * has to run before Music is used, except in the last test, which first calls the controller
 * without it. Fades are checked by stepping time to points just before and after their expected
 * end.
 */
using Engine;
using Engine.Audio;
using Game.Audio;
using Game.Kit;
using Game.Platform;

namespace Game.Tests.Platform;

public class AudioControllerTests
{
    /// <summary>
    /// Looked up through Instance on each use, so it follows whichever controller is current in the
    /// running test.
    /// </summary>
    static AudioSource Music => AudioController.Instance.m_BGMAudioSource!;

    [Fact]
    public void EveryClipTheGameNamesExistsAndCannotClip()
    {
        var clips = SoundBank.Clips;
        Assert.Equal(SoundBank.Names, clips.Select(c => c.Name));
        // The lower bound rejects a silent clip and the upper one a clip that would exceed full
        // scale.
        Assert.All(clips, c => Assert.InRange(c.Peak, 0.05f, 1f));
        Assert.All(clips.Where(c => c.Name != "Music_bgm"), c => Assert.InRange(c.Length, 0.01f, 2f));
        Assert.True(clips.Single(c => c.Name == "Music_bgm").Length > 8f);
    }

    [Fact]
    public void TheFirstMusicFadesInAndTheSameMusicIsNotRestarted()
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        var audio = AudioController.Instance;
        audio.PlayMusic("Music_bgm", 0f, 0.25f, 1f);
        Assert.Equal("Music_bgm", audio.m_NowMusic);
        w.Host.StepSeconds(0.5f);
        // Halfway through a one-second fade to 0.25 the volume should be near 0.125; the range
        // leaves room for frame steps.
        Assert.InRange(Music.Volume, 0.08f, 0.17f);
        w.Host.StepSeconds(0.6f);
        Assert.Equal(0.25f, Music.Volume, 3);

        audio.PlayMusic("Music_bgm", 0f, 0.25f, 1f);
        w.Host.StepSeconds(0.3f);
        // A restarted fade would be well below 0.25 after 0.3 s, and the history would hold a
        // second voice.
        Assert.Equal(0.25f, Music.Volume, 3);
        Assert.Single(w.audio.History, v => v.ClipName == "Music_bgm");
        Assert.True(w.audio.History.Single(v => v.ClipName == "Music_bgm").Loop);
    }

    [Fact]
    public void AfterAStopTheNextMusicWaitsOutASilentFade()
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        var audio = AudioController.Instance;
        audio.PlayMusic("Music_bgm", 0f, 0.25f, 1f);
        w.Host.StepSeconds(1.1f);
        audio.StopMusic();
        // Stopping leaves an empty name, whereas a controller that has only been asked for an
        // unknown track still has null, as a later test shows.
        Assert.Equal("", audio.m_NowMusic);
        Assert.Empty(w.audio.Audible);

        audio.PlayMusic("Music_bgm", 0f, 0.25f, 1f);
        // The new voice starts only after a full second of silence: none yet at 0.9 s, one at 1.1
        // s. Its own fade-in then takes another second.
        w.Host.StepSeconds(0.9f);
        Assert.Single(w.audio.History, v => v.ClipName == "Music_bgm");
        w.Host.StepSeconds(0.2f);
        Assert.Equal(2, w.audio.History.Count(v => v.ClipName == "Music_bgm"));
        w.Host.StepSeconds(1f);
        Assert.Equal(0.25f, Music.Volume, 3);
    }

    [Fact]
    public void SoundsOverlapMutesSilenceAndUnknownNamesPlayNothing()
    {
        using var w = new PlatformWorld();
        UiKit.EnsureGlobalObject();
        var audio = AudioController.Instance;
        audio.PlaySound("DropExp");
        audio.PlaySound("DropExp");
        audio.PlaySound("NoSuchClip");
        audio.PlayMusic("NoSuchMusic", 0, 1, 1);
        Assert.Equal(new[] { "DropExp", "DropExp" }, w.Played);
        // The unknown name is not recorded as the current music.
        Assert.Null(audio.m_NowMusic);

        audio.SetSoundMute(true);
        audio.SetMusicMute(true);
        Assert.True(audio.m_SoundAudioSource!.Mute);
        Assert.True(Music.Mute);
    }

    [Fact]
    public void ASecondControllerRemovesItsOwnObject()
    {
        using var w = new PlatformWorld();
        var first = UiKit.EnsureGlobalObject().GetComponent<AudioController>();
        var other = new GameObject("LaterScene");
        other.AddComponent<AudioController>();
        // The extra controller's whole object goes, not just the component, so a later scene must
        // not put anything else it needs on that object.
        w.Host.Step();

        Assert.True(other == null);
        Assert.Same(first, AudioController.Instance);
        AudioController.Instance.PlaySound("PopUI");
        Assert.Equal(new[] { "PopUI" }, w.Played);
    }

    [Fact]
    public void WithoutAControllerRequestsDoNothing()
    {
        using var w = new PlatformWorld();
        var bare = AudioController.Instance;
        bare.PlaySound("PopUI");
        bare.PlayMusic("Music_bgm", 0, 0.25f, 1);
        bare.StopMusic();
        bare.SetMusicMute(true);
        Assert.Empty(w.Played);

        // the real one takes over from the stand-in when it wakes
        var real = UiKit.EnsureGlobalObject().GetComponent<AudioController>();
        Assert.Same(real, AudioController.Instance);
    }
}
