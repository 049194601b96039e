/*
 * Runs the title and loading scenes in a headless host and checks what they set up, play and show,
 * and when they move on. PlatformWorld registers the scenes, records host calls and played clips,
 * and notes the time of scene loads in loaded. The tests step the host themselves, so waits and
 * sprite changes can be checked frame by frame.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Save;
using Game.Scenes;

namespace Game.Tests.Platform;

public class SceneTests
{
    [Fact]
    public void TheTitleStartsUpOnceAndAgainNeverReloads()
    {
        using var w = new PlatformWorld();
        Application.SystemLanguage = LanguageCodes.ChineseSimplified;
        w.Host.LoadScene(HeadSceneBuilder.SceneName);
        var store = SaveData.Instance;

        Assert.Equal(40, GameHelper.GetGlobalData().systemLanguage);
        Assert.Equal(new[] { "initAds(true)" }, w.host.calls);

        // the title again, and a stray start-up object: neither loads anything
        w.Host.LoadScene(HeadSceneBuilder.SceneName);
        new GameObject("Stray").AddComponent<GlobalObject>();
        w.Host.Step();

        // Still the one initAds call from the first load; a second start-up would have added
        // another.
        Assert.Single(w.host.calls);
        Assert.Same(store, SaveData.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<GlobalObject>(), g => g.Name == GlobalServices.ObjectName);
        Assert.NotNull(Game.Platform.Platform.Receiver);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTitleFollowsTheMusicSwitchAndItsButtonLeadsToTheLobby(bool music)
    {
        using var w = new PlatformWorld();
        w.world.Boot();
        GameHelper.GetGlobalData().music = music;
        GameHelper.GetGlobalData().sound = true;
        SaveData.Instance.globalData.Save();
        w.Host.LoadScene(HeadSceneBuilder.SceneName);
        w.Host.Step();

        var audio = AudioController.Instance;
        Assert.Equal(!music, audio.m_BGMAudioSource!.Mute);
        // Sound stays on in both cases, so this shows that on the title the sound source follows
        // the music switch too.
        Assert.Equal(!music, audio.m_SoundAudioSource!.Mute);
        Assert.Equal("Music_bgm", audio.m_NowMusic);

        w.Host.StepSeconds(0.5f);
        var button = GameObject.Find("GameCanvas/StartPulse/StartButton")!;
        var r = ((RectTransform)button.Transform).WorldRect;
        // WorldRect is measured from a corner of the 720 by 1280 canvas, so half the canvas size
        // is taken off to get centre-based coordinates, which Screen then flips. A button centred
        // on (360, 300) becomes (0, -340) and is tapped at (360, 980).
        w.Host.Tap(PlatformWorld.Screen(new Vector2(r.X + r.Width / 2 - 360, r.Y + r.Height / 2 - 640)));
        w.Host.Step(2);

        Assert.Equal("LobbyScene", SceneManager.ActiveSceneName);
        Assert.Contains("StartGame", w.Played);
        Assert.Single(w.loaded, l => l.scene == "LobbyScene");
    }

    [Fact]
    public void TheLoadingScreenStaysASecondThoughTheLoadIsDoneSooner()
    {
        using var w = new PlatformWorld();
        w.world.Boot();
        w.Host.LoadScene(LoadingSceneBuilder.SceneName);
        float start = Time.UnscaledTime;
        var loading = EngineObject.FindObjectOfType<LoadingScene>()!;

        w.Host.StepSeconds(0.5f);
        Assert.True(loading.async!.Progress >= 0.9f); // loaded, held back
        Assert.Equal("LoadingScene", SceneManager.ActiveSceneName);

        Assert.True(w.Host.StepUntil(() => SceneManager.ActiveSceneName == "GameScene", 2f));
        float took = w.loaded.Single(l => l.scene == "GameScene").time - start;
        // The load was ready within half a second, so the lower limit proves the wait; the upper
        // one leaves three frames of slack for the scene change.
        Assert.InRange(took, 1f, 1f + 3 * HeadlessHost.DefaultFrameTime);
    }

    [Fact]
    public void TheLoadingScreenStopsTheMusicRunsItsFramesAndShowsItsProgress()
    {
        using var w = new PlatformWorld();
        w.world.Boot();
        w.Host.LoadScene(HeadSceneBuilder.SceneName);
        w.Host.StepSeconds(0.2f);
        w.Host.LoadScene(LoadingSceneBuilder.SceneName);
        var loading = EngineObject.FindObjectOfType<LoadingScene>()!;
        var shown = new List<Sprite?>();
        for (int i = 0; i < 30; i++)
        {
            w.Host.Step();
            // Adds a sprite when it differs from the last one, so shown[0] is whatever stood after
            // the first step and the changes start at index 1.
            if (shown.Count == 0 || shown[^1] != loading.role!.Sprite) shown.Add(loading.role!.Sprite);
        }

        Assert.Equal("", AudioController.Instance.m_NowMusic);
        Assert.Empty(w.audio.Audible);
        Assert.Equal(loading.sprites[1], shown[1]);
        // The expected cycle is sprites 1 to 7 and then 0 again, so shown[8] has to be the first
        // sprite.
        Assert.Equal(loading.sprites.Skip(1).Take(7).Concat(loading.sprites.Take(1)), shown.Skip(1).Take(8));
        Assert.Matches(@"^Loading\.\.\. \d{1,3}%$", loading.tips!.Value);
        Assert.InRange(loading.loading, 0.5f, 1f);
    }
}
