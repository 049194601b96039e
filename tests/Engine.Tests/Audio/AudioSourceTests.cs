/*
 * Checks AudioSource and the audio engine against a silent backend that keeps voices as plain
 * data, so no sound device is needed. Fresh builds a host, a new backend and one source; tests
 * then play clips, step time and inspect the voices, their volumes and the history.
 * AudioEngine.Backend is static, so tests replace it before they use it, and those that change the
 * time scale or install a failing device put things back in a finally block. Clips hold silence,
 * since only their name and length matter here.
 */
using Engine;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The array length sets how long the clip lasts, and so when its voice ends. The cast drops
    /// any fraction of a sample.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Synth.SampleRate)]);

    /// <summary>
    /// A new backend starts with no voices or history from an earlier test. Play on awake is off by
    /// default so that stepping the host doesn't add a voice the test didn't ask for.
    /// </summary>
    static (HeadlessHost host, NullAudioBackend audio, AudioSource source) Fresh(bool playOnAwake = false)
    {
        var host = new HeadlessHost();
        AudioEngine.Backend = new NullAudioBackend();
        var go = new GameObject("Speaker");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        return (host, (NullAudioBackend)AudioEngine.Backend, source);
    }

    [Fact]
    public void A_source_plays_loops_pauses_resumes_stops_and_mutes()
    {
        var (host, audio, music) = Fresh();
        music.Clip = Clip("Music_bgm", 1f);
        music.Loop = true;
        music.Volume = 0.25f;
        music.Play();
        // This voice object is kept and read again later: its volume follows Mute, so it is live
        // data and not a snapshot.
        var voice = Assert.Single(audio.Voices);
        Assert.Equal(("Music_bgm", 0.25f, true), (voice.ClipName, voice.Volume, voice.Loop));
        Assert.True(music.IsPlaying);

        host.StepSeconds(2.5f); // looped twice and still going
        Assert.True(music.IsPlaying);
        // After 2.5 seconds a one second loop stands near 0.5. The range leaves room for the
        // length of a frame.
        Assert.InRange(music.Time, 0.4f, 0.6f);

        music.Pause();
        Assert.False(music.IsPlaying);
        float at = music.Time;
        host.StepSeconds(1f);
        Assert.Equal(at, music.Time);
        // A paused voice still exists but doesn't count as audible; the same holds below for a
        // muted one.
        Assert.Empty(audio.Audible);

        music.UnPause();
        Assert.True(music.IsPlaying);
        Assert.Single(audio.Audible);

        music.Mute = true;
        Assert.True(music.IsPlaying); // muted is still playing, only silent
        Assert.Equal(0f, voice.Volume);
        Assert.Empty(audio.Audible);
        music.Mute = false;
        // Muting silences the voice without losing the source's own volume, so 0.25 returns.
        Assert.Equal(0.25f, voice.Volume);

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Empty(audio.Voices);
        Assert.Equal(0f, music.Time);
    }

    [Fact]
    public void A_clip_without_loop_ends_by_itself_and_Play_restarts_it()
    {
        var (host, audio, source) = Fresh();
        source.Clip = Clip("LevelUp", 0.5f);
        source.Play();
        host.StepSeconds(0.3f);
        source.Play(); // from the top again, not a second voice
        Assert.Single(audio.Voices);
        // Without the restart the clip would have ended at 0.5, but 0.3 + 0.4 is 0.7 and it still
        // plays. Another 0.2 brings the second run to 0.6, past its end.
        host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
        Assert.Empty(audio.Voices);
        // The restart ended the first voice and began another, so the history holds two although
        // just one was ever sounding.
        Assert.Equal(2, audio.History.Count);
    }

    [Fact]
    public void The_silent_device_keeps_only_the_latest_voices()
    {
        var audio = new NullAudioBackend();
        var clip = Clip("Shot", 0.1f);
        // Plays one more clip than the limit, to force the history to drop old entries. Each voice
        // is stopped at once so none is left active.
        for (int i = 0; i <= NullAudioBackend.HistoryLimit; i++) audio.Stop(audio.Play(clip, 1f, 1f, false));
        // the oldest go in a batch, so at least half the limit is kept, newest last and none skipped
        Assert.InRange(audio.History.Count, NullAudioBackend.HistoryLimit / 2, NullAudioBackend.HistoryLimit);
        // Ids count up from 1 on a new backend, so the last of limit + 1 plays has that number.
        Assert.Equal(NullAudioBackend.HistoryLimit + 1, audio.History[^1].Id);
        Assert.Equal(Enumerable.Range(audio.History[0].Id, audio.History.Count), audio.History.Select(v => v.Id));
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void The_silent_device_gives_an_ended_voice_s_place_to_a_fresh_one_and_allocates_nothing_once_warm()
    {
        var (host, audio, sfx) = Fresh();
        var hit = Clip("BulletHitWall", 0.05f);
        var hurt = Clip("Hitted_Body", 0.05f);
        // The first voice gets an unusual volume and pitch and is then paused, so a reused slot
        // that kept any of these would show up in the check on the second voice.
        int first = audio.Play(hit, 0.5f, 2f, false);
        audio.Pause(first);
        host.StepSeconds(0.1f);
        audio.Stop(first);
        int second = audio.Play(hurt, 1f, 1f, false);
        var voice = Assert.Single(audio.Voices);
        Assert.Equal((second, "Hitted_Body", 1f, 1f, false, 0f, true), (voice.Id, voice.ClipName, voice.Volume, voice.Pitch, voice.Paused, voice.Position, voice.Alive));
        // The old id must stay dead even if its place is taken; otherwise a late Pause or Stop
        // would hit somebody else's sound.
        Assert.False(audio.IsAlive(first));
        audio.Pause(first); // an ended id reaches nothing, whoever took its place
        Assert.False(voice.Paused);

        // a hit sound every few frames, as in a busy room
        for (int i = 0; i < 120; i++) { if (i % 3 == 0) sfx.PlayOneShot(i % 2 == 0 ? hit : hurt); host.Step(); }
        // The loop above has already grown the lists and filled the pool, so this measures steady
        // play. The counter covers the current thread only, and the measured loop does the same
        // work as the warm-up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { if (i % 3 == 0) sfx.PlayOneShot(i % 2 == 0 ? hit : hurt); host.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The first two entries are the direct plays. The one-shots follow at i = 0 and i = 3, an
        // even and an odd frame, so they alternate between the two clips.
        Assert.Equal(new[] { "BulletHitWall", "Hitted_Body", "BulletHitWall", "Hitted_Body" }, audio.History.Take(4).Select(v => v.ClipName));
        // Each loop plays on every third of 120 frames, so 40 sounds twice, plus the two direct
        // plays.
        Assert.Equal(2 + 80, audio.History.Count);
    }

    [Fact]
    public void One_shots_overlap_and_follow_the_source()
    {
        var (host, audio, sfx) = Fresh();
        var click = Clip("Button_Click_Small", 0.2f);
        var drop = Clip("DropExp", 0.6f);
        sfx.Volume = 0.8f;
        sfx.PlayOneShot(click);
        sfx.PlayOneShot(click, 0.5f);
        sfx.PlayOneShot(drop);
        Assert.Equal(new[] { "Button_Click_Small", "Button_Click_Small", "DropExp" }, audio.Voices.Select(v => v.ClipName));
        // A one-shot's own scale multiplies the source's volume: 0.8 * 0.5 = 0.4 for the second
        // click.
        Assert.Equal(new[] { 0.8f, 0.4f, 0.8f }, audio.Voices.Select(v => v.Volume));

        sfx.Volume = 0.5f; // a fade reaches the voices already sounding
        // The scale given at the start is remembered, so the second click goes to 0.5 * 0.5 = 0.25
        // and not to 0.5.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, audio.Voices.Select(v => v.Volume));

        // Longer than the 0.2 second clicks and shorter than the 0.6 second drop, so one voice
        // remains and keeps IsPlaying true.
        host.StepSeconds(0.3f);
        Assert.Equal(new[] { "DropExp" }, audio.Voices.Select(v => v.ClipName));
        Assert.True(sfx.IsPlaying);

        sfx.PlayOneShot(click);
        sfx.Stop();
        Assert.Empty(audio.Voices);
        // A missing clip is ignored without an exception or an empty voice.
        sfx.PlayOneShot(null);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void Master_volume_scales_every_source_at_once()
    {
        var (_, audio, a) = Fresh();
        var b = new GameObject("Other").AddComponent<AudioSource>();
        a.Clip = Clip("Music_bgm", 1f);
        a.Volume = 0.5f;
        a.Play();
        b.PlayOneShot(Clip("PopUI", 1f));
        AudioEngine.MasterVolume = 0.5f;
        // The master change reaches voices already playing: 0.5 * 0.5 and 1 * 0.5. A later
        // one-shot at half scale starts at 1 * 0.5 * 0.5 = 0.25.
        Assert.Equal(new[] { 0.25f, 0.5f }, audio.Voices.Select(v => v.Volume));
        b.PlayOneShot(Clip("PopUI", 1f), 0.5f);
        Assert.Equal(0.25f, audio.Voices[^1].Volume);
    }

    [Fact]
    public void Play_on_awake_starts_on_the_first_frame_and_the_object_going_away_stops_it()
    {
        var (host, audio, _) = Fresh();
        var go = new GameObject("Ambience");
        // PlayOnAwake is left at its default here, unlike the source from Fresh, and the clip is
        // set before the first frame so there is something to start.
        var s = go.AddComponent<AudioSource>();
        s.Clip = Clip("footstep", 5f);
        Assert.Empty(audio.Voices);
        host.Step();
        Assert.Equal("footstep", Assert.Single(audio.Voices).ClipName);

        go.SetActive(false);
        Assert.Empty(audio.Voices);
        // Switching the object on again starts the clip at once, without waiting for another
        // frame.
        go.SetActive(true);
        Assert.Single(audio.Voices);

        EngineObject.Destroy(go);
        host.Step();
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_time_scale_does_not_pause_sound()
    {
        var (host, audio, s) = Fresh();
        s.Clip = Clip("A", 2f);
        s.Play();
        // Assigning another clip ends the current voice but doesn't start the new one; that takes
        // a Play call.
        s.Clip = Clip("B", 2f);
        Assert.Empty(audio.Voices);
        s.Play();
        // The time scale is static, so the finally block restores it even when the assertion
        // fails; otherwise later tests would run with game time stopped.
        Time.TimeScale = 0f;
        try
        {
            host.StepSeconds(0.5f);
            Assert.InRange(s.Time, 0.45f, 0.55f);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void A_copy_of_a_playing_object_does_not_own_the_original_voices()
    {
        var (host, audio, s) = Fresh();
        s.Clip = Clip("Music_bgm", 5f);
        s.Play();
        s.PlayOneShot(Clip("PopUI", 5f));
        var copy = EngineObject.Instantiate(s.GameObject).GetComponent<AudioSource>()!;
        host.Step();
        Assert.False(copy.IsPlaying);
        // If the copy had taken over the original's voice ids, this Stop would silence the
        // original. Both its looping-slot voice and its one-shot must survive.
        copy.Stop();
        Assert.Equal(2, audio.Voices.Count);
        Assert.True(s.IsPlaying);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void Wild_volumes_are_clamped(float set, float expected)
    {
        var (_, audio, s) = Fresh();
        s.Clip = Clip("A", 1f);
        s.Play();
        // Set while the clip is playing, so the clamp is checked on the source and on the live
        // voice. NaN becomes 0.
        s.Volume = set;
        Assert.Equal(expected, s.Volume);
        Assert.Equal(expected, audio.Voices[0].Volume);
    }

    /// <summary>
    /// Throws from starting, stopping, volume changes, the alive check and the update, so a failure
    /// can come from a direct call as well as from the host's frame step.
    /// </summary>
    sealed class BrokenBackend : IAudioBackend
    {
        public int Play(AudioClip clip, float volume, float pitch, bool loop) => throw new InvalidOperationException("device gone");
        public void Stop(int voice) => throw new InvalidOperationException("device gone");
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) => throw new InvalidOperationException("device gone");
        public void SetPitch(int voice, float pitch) { }
        public bool IsAlive(int voice) => throw new InvalidOperationException("device gone");
        public float Position(int voice) => 0;
        public void Update(float deltaSeconds) => throw new InvalidOperationException("device gone");
        public void StopAll() { }
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_the_game_goes_on()
    {
        var (host, _, s) = Fresh();
        var lines = new List<string>();
        // Keeps just the lines that mention audio, so unrelated log output can't upset the count.
        void Listen(string l) { if (l.Contains("audio")) lines.Add(l); }
        Log.LineWritten += Listen;
        try
        {
            AudioEngine.Backend = new BrokenBackend();
            s.Clip = Clip("A", 1f);
            s.Play();
            s.PlayOneShot(Clip("B", 1f));
            s.Volume = 0.3f;
            host.Step(3);
            Assert.False(s.IsPlaying);
            // Playing, changing the volume and three frames all touch the failing device, yet one
            // line is logged, so a dead device can't flood the log.
            Assert.Single(lines);
        }
        finally
        {
            Log.LineWritten -= Listen;
            // The backend outlives this test, so a working one is put back, and the listener is
            // removed so it doesn't collect lines from later tests.
            AudioEngine.Backend = new NullAudioBackend();
        }
    }

    [Fact]
    public void Clips_are_found_by_name_and_as_resources()
    {
        _ = new HeadlessHost();
        var clip = Clip("Fuse", 0.1f);
        AudioClips.Register(clip);
        Assert.Same(clip, AudioClips.Get("Fuse"));
        Assert.Same(clip, Resources.Load<AudioClip>("Fuse"));
        // Lookup is case sensitive, and both an unknown name and a null name give null instead of
        // throwing.
        Assert.Null(AudioClips.Get("fuse"));
        Assert.Null(AudioClips.Get(null));
    }
}
