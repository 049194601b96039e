/*
 * Checks how loss and return of window focus reach components, the audio output and the remembered
 * window placement. Tests change the fake window's state and then step the host, or poll the watch
 * directly, because a change is noticed only at that moment. FocusLog records the calls it
 * receives, so its list shows both their order and any repeats.
 */
using Engine.Audio;

namespace Engine.Tests.Hosting;

public class WindowFocusTests
{
    sealed class FocusLog : Component
    {
        public readonly List<bool> heard = new();

        protected internal override void OnApplicationFocus(bool hasFocus) => heard.Add(hasFocus);
    }

    /// <summary>
    /// The step lets the host see the window focused before a test takes focus away; without it a
    /// later loss would not count as leaving. That first focus is not reported, so the log starts
    /// empty.
    /// </summary>
    static (HeadlessHost host, FocusLog log) Fresh()
    {
        var host = new HeadlessHost();
        var log = new GameObject("Listener").AddComponent<FocusLog>();
        host.Step();
        return (host, log);
    }

    [Fact]
    public void LeavingTheWindowOrMinimisingItIsHeardOnceAndComingBackOnce()
    {
        var (host, log) = Fresh();
        host.Window.Focused = false;
        host.Step(3);
        Assert.Equal(new[] { false }, log.heard);
        Assert.False(Application.HasFocus);

        host.Window.Focused = true;
        host.Step();
        host.Window.Minimized = true;
        host.Step(2);
        // minimised and unfocused at once is still one leaving
        host.Window.Focused = false;
        // The window was already away, so losing focus as well adds no second false; both states
        // must clear before true is heard.
        host.Step();
        host.Window.Minimized = false;
        host.Window.Focused = true;
        host.Step();
        Assert.Equal(new[] { false, true, false, true }, log.heard);
        Assert.True(Application.HasFocus);
    }

    [Fact]
    public void AWindowThatNeverHadFocusHasNotBeenLeft()
    {
        var host = new HeadlessHost();
        var log = new GameObject("Listener").AddComponent<FocusLog>();
        // Set before the first step, which is why Fresh is not used here. Gaining focus for the
        // first time is silent too, so the only entry comes from the later loss.
        host.Window.Focused = false;
        host.Step(5);
        Assert.Empty(log.heard);
        Assert.True(Application.HasFocus);

        host.Window.Focused = true;
        host.Step();
        host.Window.Focused = false;
        host.Step();
        Assert.Equal(new[] { false }, log.heard);
    }

    [Fact]
    public void OnlyLiveComponentsHearItAndAFailingOneStopsNobody()
    {
        var (host, log) = Fresh();
        var off = new GameObject("Off").AddComponent<FocusLog>();
        off.Enabled = false;
        var asleep = new GameObject("Asleep");
        asleep.SetActive(false);
        var sleeper = asleep.AddComponent<FocusLog>();
        // Its handler throws during the step below, which must still return normally.
        new GameObject("Bad").AddComponent<Throws>();
        host.Step();

        host.Window.Focused = false;
        host.Step();
        Assert.Equal(new[] { false }, log.heard);
        Assert.Empty(off.heard);
        Assert.Empty(sleeper.heard);
    }

    sealed class Throws : Component
    {
        protected internal override void OnApplicationFocus(bool hasFocus) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AwayEverySoundIsSilentAndComesBackAtItsOwnVolume()
    {
        var (host, _) = Fresh();
        var audio = new NullAudioBackend();
        AudioEngine.Backend = audio;
        var music = new GameObject("Music").AddComponent<AudioSource>();
        // Leaves the explicit Play as the one start, so exactly one voice exists to be followed.
        music.PlayOnAwake = false;
        music.Clip = new AudioClip("Music_bgm", new float[Synth.SampleRate]);
        music.Loop = true;
        music.Volume = 0.25f;
        music.Play();
        var voice = Assert.Single(audio.Voices);

        host.Window.Focused = false;
        host.Step();
        Assert.Equal(0f, voice.Volume);
        // a sound started while away starts silent
        music.PlayOneShot(new AudioClip("Click", new float[100]));
        Assert.Empty(audio.Audible);
        // The silence is applied to the voice, not to the source: its own Volume and Mute keep
        // their values, and 0.25 can be restored from them.
        Assert.Equal(0.25f, music.Volume);
        Assert.False(music.Mute);

        host.Window.Focused = true;
        host.Step();
        Assert.Equal(0.25f, voice.Volume);

        // a player who muted the music keeps it muted on coming back
        music.Mute = true;
        host.Window.Focused = false;
        host.Step();
        host.Window.Focused = true;
        host.Step();
        Assert.Equal(0f, voice.Volume);
        // The backend is static, so the one holding this test's voices is replaced before other
        // tests run.
        AudioEngine.Backend = new NullAudioBackend();
    }

    [Fact]
    public void TheWatchKeepsTheWindowedPlaceThroughFullScreenAndMinimising()
    {
        var window = new HeadlessWindow { Area = new ScreenArea(200, 120, 540, 960) };
        var watch = new WindowWatch(window);
        watch.Poll();

        window.FullScreen = true;
        window.Area = new ScreenArea(0, 0, 1920, 1080);
        // The full-screen area must not overwrite the windowed bounds; only the flag changes.
        watch.Poll();
        var p = watch.Placement;
        Assert.Equal((new ScreenArea(200, 120, 540, 960), true), (p.Bounds, p.fullScreen));

        window.FullScreen = false;
        window.Area = new ScreenArea(300, 50, 600, 1000);
        watch.Poll();
        window.Minimized = true;
        // A minimised window reports a parked position far off screen, and restoring to that would
        // lose the window, so the last windowed bounds must stand.
        window.Area = new ScreenArea(-32000, -32000, 160, 28);
        watch.Poll();
        Assert.Equal((new ScreenArea(300, 50, 600, 1000), false), (watch.Placement.Bounds, watch.Placement.fullScreen));
    }
}
