using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Game.Monsters;
using Game.Rules;
using Game.Run;
using Game.Run.Maps;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Monsters;

/// <summary>
/// A fresh launch with a walled, baked 9 × 13 room centred on the origin, a stand-in player, and
/// the map's monster registry with its shot spawner. Monsters come from the real templates or are
/// bare ones built here.
/// </summary>
sealed class MonsterWorld : IDisposable
{
    public const float Width = 9f, Length = 13f;

    public readonly TestWorld world;
    public readonly GameObject room;
    public readonly Transform player;
    public readonly MonsterController registry;
    public readonly MonsterBulletController spawner;
    public readonly List<Monster> deaths = new();

    public HeadlessHost Host => world.Host;
    public PlayerAttrSD Attr => GameHelper.GetPlayerAttrData();

    public MonsterWorld(Vector3? playerAt = null)
    {
        world = new TestWorld();
        Time.TimeScale = 1f;
        // the facade outlives scenes; a run scene left by another test would take our monsters' blows
        GameController.Instance.gameScene = null;
        MonsterTemplates.Register();
        Attr.SelectChapter = 1;
        Attr.StageNumber = 0;
        Attr.MonsterDieBomb = false;
        Attr.MonsterBulletSlow = 0f;

        room = new GameObject("Room");
        var floor = new GameObject("Floor", room.Transform);
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(Width, 0.2f, Length);
        Wall(new Vector3(0f, 0.5f, Length / 2f + 0.5f), new Vector3(Width + 2f, 1f, 1f));
        Wall(new Vector3(0f, 0.5f, -Length / 2f - 0.5f), new Vector3(Width + 2f, 1f, 1f));
        Wall(new Vector3(Width / 2f + 0.5f, 0.5f, 0f), new Vector3(1f, 1f, Length));
        Wall(new Vector3(-Width / 2f - 0.5f, 0.5f, 0f), new Vector3(1f, 1f, Length));
        Assert.True(NavMesh.BakeFromScene(room.Transform, new NavBakeSettings(), new NavSceneClassifier().Classify));

        player = new GameObject("Player") { Tag = "Player" }.Transform;
        player.Position = playerAt ?? new Vector3(0f, 0f, -5f);

        var reg = new GameObject("MonsterController");
        registry = reg.AddComponent<MonsterController>();
        spawner = reg.AddComponent<MonsterBulletController>();
        registry.monsterBulletController = spawner;
        registry.SetCheckMonsterCall(deaths.Add);
    }

    public GameObject Wall(Vector3 at, Vector3 size, string tag = "GameWall")
    {
        var w = new GameObject("Wall", room.Transform) { Tag = tag };
        w.Transform.Position = at;
        w.AddComponent<BoxCollider>().Size = size;
        return w;
    }

    /// <summary>A monster from its real template, under the registry, not yet initialised.</summary>
    public Monster Spawn(string name, Vector3 at, Action<Monster>? tune = null)
    {
        var template = Resources.Load<GameObject>(MonsterRoster.TemplatePath(name));
        Assert.NotNull(template);
        var go = EngineObject.Instantiate(template!, registry.Transform);
        go.Transform.Position = at;
        var m = go.GetComponent<Monster>()!;
        tune?.Invoke(m);
        return m;
    }

    /// <summary>A monster with no body, agent or animator: just the component, a trigger and a muzzle.</summary>
    public Monster Bare(Vector3 at, string name = "Bare", Action<Monster>? tune = null)
    {
        var go = new GameObject(name, registry.Transform) { Tag = "Monster" };
        go.Transform.Position = at;
        var body = go.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        var m = go.AddComponent<Monster>();
        var muzzle = new GameObject("BulletPos", go.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.3f);
        m.bulletPos = muzzle.Transform;
        tune?.Invoke(m);
        return m;
    }

    public void InitAll() => registry.SetTarget(player);

    /// <summary>Makes the run's facade reach this registry, as the loaded map would.</summary>
    public GameMap UseAsCurrentMap()
    {
        var sceneObject = new GameObject("GameScene");
        sceneObject.SetActive(false);
        var scene = sceneObject.AddComponent<GameScene>();
        var mapObject = new GameObject("Map");
        mapObject.SetActive(false);
        var map = mapObject.AddComponent<GameMap>();
        map.monsterController = registry;
        scene.gameMap = map;
        // a character that only keeps score: asleep, so none of its own machinery runs
        var hero = new GameObject("Hero");
        hero.SetActive(false);
        scene.playerController = hero.AddComponent<Game.Player.PlayerController>();
        Attr.MaxBloodValue = 1000;
        Attr.BloodValue = 1000;
        Attr.DodgeValue = 0;
        GameController.Instance.gameScene = scene;
        return map;
    }

    /// <summary>Health the player has lost since <see cref="UseAsCurrentMap"/>.</summary>
    public float PlayerLoss => Attr.MaxBloodValue - Attr.BloodValue;

    public static int State(Monster m) => m.GetComponentInChildren<Animator>()?.GetInteger(Monster.AnimatorParameter) ?? -1;

    public List<MonsterBullet> Shots() => spawner.GetComponentsInChildren<MonsterBullet>();

    public void Dispose()
    {
        GameController.Instance.gameScene = null;
        Attr.MonsterDieBomb = false;
        Attr.MonsterBulletSlow = 0f;
        Attr.SelectChapter = 1;
        Attr.StageNumber = 0;
        world.Dispose();
    }
}
