using Engine;
using Engine.Audio;
using Game.Config;
using Game.Foundation;
using Game.Kit;
using Game.Platform;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.WholeGame;

/// <summary>The whole game booted headless in one language, with helpers to open screens and dialogs and check their texts.</summary>
sealed class ScreenWorld : IDisposable
{
    public readonly TestWorld world;

    public HeadlessHost Host => world.Host;

    public ScreenWorld(int language, int screenWidth = 720, int screenHeight = 1280)
    {
        world = new TestWorld();
        // the skill and stage shuffles seed from the millisecond clock: on game time every screen is the same each run
        Clock.SetMilliseconds(() => 40_000 + (long)(Time.UnscaledTime * 1000f));
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        Application.SystemLanguage = language;
        world.Boot();
        AudioController.ResetForTests();
        AudioEngine.Backend = new NullAudioBackend();
        GameApp.Boot();
        UiKit.EnsureGlobalObject();
        Host.FrameTime = 1f / 30f;
        Host.Step();
        Assert.Equal(language, SaveData.Instance.globalData.data.systemLanguage);
    }

    public static GameObject Canvas => GameObject.Find(UILayer.CanvasName) ?? throw new InvalidOperationException("no canvas");

    /// <summary>Loads a scene and lets its opening motion play.</summary>
    public void Load(string scene, float seconds = 1.5f)
    {
        Time.TimeScale = 1f;
        SceneManager.LoadImmediately(scene);
        Host.StepSeconds(seconds);
    }

    /// <summary>
    /// Opens something over the current canvas, lets it settle, returns the overflows among what it
    /// added, then removes what it added so the next one opens on a clean screen.
    /// </summary>
    public List<string> Open(string what, Action open, float seconds = 1.2f)
    {
        var canvas = Canvas.Transform;
        var before = canvas.Children.ToHashSet();
        open();
        Host.StepSeconds(seconds);
        var added = canvas.Children.Where(c => !before.Contains(c)).ToList();
        Assert.True(added.Count > 0, what + " opened nothing");
        var found = added.SelectMany(c => TextFit.Overflows(c.GameObject)).Select(s => what + ": " + s).ToList();
        foreach (var c in added) EngineObject.DestroyImmediate(c.GameObject);
        Time.TimeScale = 1f;
        return found;
    }

    /// <summary>
    /// One screen as the tour takes it: <paramref name="prepare"/>, the scene, <paramref name="act"/>
    /// some seconds in, then what the player sees once it has settled.
    /// </summary>
    public List<string> Visit(string scene, float shotAt, Action? prepare, float actAt, Action? act)
    {
        Time.TimeScale = 1f;
        prepare?.Invoke();
        SceneManager.LoadImmediately(scene);
        float now = 0f;
        if (act is not null)
        {
            now = actAt;
            Host.StepSeconds(actAt);
            act();
        }
        Host.StepSeconds(Math.Max(0f, shotAt - now));
        var found = ScreenFit.Faults();
        Time.TimeScale = 1f;
        return found;
    }

    public static PackDataSD Entry(PropID id, PropType type, int count) => PackDataSD.Reward(id, type, count);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Screen.Width = 720;
        Screen.Height = 1280;
        AudioController.ResetForTests();
        AudioEngine.Backend = null!;
        world.Dispose();
    }
}
