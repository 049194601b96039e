using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Kit;
using Game.Monsters;
using Game.Platform;
using Game.Player;
using Game.Rules;
using Game.Save;
using Game.Tests.Foundation;
using Game.Tests.Platform;
using Bridge = Game.Platform.Platform;

namespace Game.Tests.Player;

/// <summary>A fresh launch with the character's content registered, a run state from the real tables and a phone host that records reports.</summary>
sealed class PlayerWorld : IDisposable
{
    public readonly TestWorld world;
    public readonly RecordingHost host = new();
    public int inited, angels, devils;

    public HeadlessHost Host => world.Host;

    public PlayerAttrSD Attr => GameHelper.GetPlayerAttrData();

    public PlayerWorld()
    {
        world = new TestWorld();
        world.Boot();
        Bridge.ResetForTests();
        Bridge.Activity = host;
        Application.Platform = RuntimePlatform.Android;
        PlayerTemplates.Register();
    }

    /// <summary>Everything the game registers at start, for stories told in the real run scene.</summary>
    public void BootGame()
    {
        AudioController.ResetForTests();
        AudioEngine.Backend = new NullAudioBackend();
        GameApp.Boot();
        UiKit.EnsureGlobalObject();
        Host.Step();
    }

    /// <summary>The run's character, initialised and standing at the origin, shown (active).</summary>
    public PlayerController CreatePlayer(bool show = true)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(PlayerTemplates.PlayerPath)!);
        var pc = go.GetComponent<PlayerController>()!;
        pc.Init(() => inited++, () => angels++, () => devils++);
        pc.LoadRole();
        pc.LoadArm();
        if (show) go.SetActive(true);
        return pc;
    }

    /// <summary>A monster that only stands and takes hits: tagged, with its trigger volume.</summary>
    public static Monster Dummy(Vector3 at, int health = 100, bool boss = false)
    {
        var go = new GameObject("Dummy") { Tag = "Monster" };
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Center = new Vector3(0f, 0.6f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.2f;
        var m = go.AddComponent<Monster>();
        m.maxbloodValue = health;
        m.SetBlood(health - m.BloodValue);
        m.isBoos = boss;
        return m;
    }

    public static GameObject Wall(Vector3 at, Vector3 size, string tag = "GameWall")
    {
        var go = new GameObject("Wall") { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Dispose()
    {
        // a run scene of ours must not answer the next test's monster hits
        Game.Run.GameController.Instance.gameScene = null;
        Bridge.ResetForTests();
        AudioController.ResetForTests();
        AudioEngine.Backend = null!;
        Application.Platform = RuntimePlatform.Desktop;
        world.Dispose();
    }
}
