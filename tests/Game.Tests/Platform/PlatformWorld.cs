using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Platform;
using Game.Tests.Foundation;
using Bridge = Game.Platform.Platform;

namespace Game.Tests.Platform;

/// <summary>A fresh launch with the platform content registered and a silent backend that remembers what played.</summary>
sealed class PlatformWorld : IDisposable
{
    public readonly TestWorld world;
    public readonly NullAudioBackend audio = new();
    public readonly RecordingHost host = new();
    public readonly List<(string scene, float time)> loaded = new();

    public HeadlessHost Host => world.Host;

    public PlatformWorld()
    {
        world = new TestWorld();
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        AudioEngine.Backend = audio;
        PlatformTemplates.Register();
        Bridge.Activity = host;
        foreach (var name in new[] { "LobbyScene", "GameScene" })
            if (!SceneManager.Exists(name)) SceneManager.Register(name, () => new EmptyScene(name));
        SceneManager.SceneLoaded += OnLoaded;
    }

    void OnLoaded(string name) => loaded.Add((name, Time.UnscaledTime));

    /// <summary>Names of the clips started since the world began, in order.</summary>
    public List<string> Played => audio.History.Select(v => v.ClipName).ToList();

    /// <summary>The screen point of a canvas position (canvas centre origin, y up) on the 720×1280 test screen.</summary>
    public static Vector2 Screen(Vector2 canvas) => new(360 + canvas.X, 640 - canvas.Y);

    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnLoaded;
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        AudioEngine.Backend = null!;
        world.Dispose();
    }

    sealed class EmptyScene(string name) : Scene
    {
        public override string Name => name;

        public override void Build() => new GameObject(name + "Root");
    }
}
