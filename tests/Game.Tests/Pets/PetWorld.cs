/*
 * Builds the scene the pet tests run in and tears it down again. The constructor boots a
 * TestWorld, registers the pet templates, bakes a navigation mesh from the room, and links the
 * monster registry into GameController.Instance through a GameScene and its GameMap. Tests then
 * add targets with Monster and either launch a single projectile from Shot or bring up whole pets
 * with Pets. Dispose must run after each test, because the facade's scene reference is static
 * state that the next test would see.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Monsters;
using Game.Pets;
using Game.Rules;
using Game.Run;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Pets;

/// <summary>
/// A fresh launch with a walled, baked 10 × 14 room, a stand-in character, the map's monster
/// registry reachable through the facade (for blasts), and the pets' content.
/// </summary>
sealed class PetWorld : IDisposable
{
    public readonly TestWorld world;
    public readonly Transform player;
    public readonly MonsterController registry;

    public HeadlessHost Host => world.Host;
    public PlayerAttrSD Attr => GameHelper.GetPlayerAttrData();

    public PetWorld()
    {
        world = new TestWorld();
        world.Boot();
        Time.TimeScale = 1f;
        PetTemplates.Register();
        Attr.MonsterBulletSlow = 0f;
        // Both values have a fraction on purpose: the tests expect hits of 20 and 7, which shows
        // that damage drops the fraction and does not round.
        Attr.Pet1AttackValue = 20.9f;
        Attr.Pet2AttackValue = 7.6f;

        var room = new GameObject("Room");
        var floor = new GameObject("Floor", room.Transform);
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 14f);
        // Walls are 1 thick and centred half a unit outside the floor, so the inner faces lie at x
        // = ±5 and z = ±7. The end walls are 12 wide, 10 plus 1 on either side, which closes the
        // corners.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 0.5f, 7.5f), new Vector3(12f, 1f, 1f)), (new Vector3(0f, 0.5f, -7.5f), new Vector3(12f, 1f, 1f)),
            (new Vector3(5.5f, 0.5f, 0f), new Vector3(1f, 1f, 14f)), (new Vector3(-5.5f, 0.5f, 0f), new Vector3(1f, 1f, 14f)),
        })
        {
            var wall = new GameObject("Wall", room.Transform) { Tag = "GameWall" };
            wall.Transform.Position = at;
            wall.AddComponent<BoxCollider>().Size = size;
        }
        // Has to follow the floor and walls, because the bake reads the colliders found under the
        // room.
        Assert.True(NavMesh.BakeFromScene(room.Transform, new NavBakeSettings(), new NavSceneClassifier().Classify));

        player = new GameObject("Player") { Tag = "Player" }.Transform;
        player.Position = new Vector3(0f, 0f, -4f);

        registry = new GameObject("MonsterController").AddComponent<MonsterController>();
        var holder = new GameObject("Scene");
        holder.SetActive(false); // only the facade's references are needed
        var scene = holder.AddComponent<GameScene>();
        scene.gameMap = holder.AddComponent<GameMap>();
        scene.gameMap.monsterController = registry;
        GameController.Instance.gameScene = scene;
    }

    /// <summary>A monster that only stands and takes hits, under the registry.</summary>
    public Monster Monster(Vector3 at, int health = 100)
    {
        var go = new GameObject("Dummy", registry.Transform) { Tag = "Monster" };
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        // Centre 0.6 and height 1.2 make the capsule span 0 to 1.2 above its feet, so shots
        // started at height 0.6 meet its middle.
        capsule.Center = new Vector3(0f, 0.6f, 0f);
        capsule.Radius = 0.4f;
        capsule.Height = 1.2f;
        var m = go.AddComponent<Monster>();
        m.maxbloodValue = health;
        // SetBlood adds to the current value, so passing the difference lands exactly on health
        // whatever the component started with.
        m.SetBlood(health - m.BloodValue);
        return m;
    }

    /// <summary>
    /// The shot is not moving yet; the caller has to start it with one of the Fire methods.
    /// </summary>
    public PetsBullet Shot(string path) => EngineObject.Instantiate(Resources.Load<GameObject>(path)!).GetComponent<PetsBullet>()!;

    /// <summary>The run scene's controller with the given pets worn, loaded, placed beside the character and shown.</summary>
    public PetsController Pets(params PropID[] worn)
    {
        var pack = SaveData.Instance.packData;
        // PropID_Pets11 goes to the first slot and every other id to the second, so pass at most
        // one other id per call.
        foreach (var id in worn)
            pack.SetEquipment(id, id == PropID.PropID_Pets11 ? EquipmentType.Type_Pets1 : EquipmentType.Type_Pets2, EquipmentGrade.Grade_Level_White, true);
        var c = new GameObject("PetsController").AddComponent<PetsController>();
        foreach (var x in new[] { -2f, 2f })
        {
            var point = new GameObject("PetPoint");
            point.Transform.Position = new Vector3(x, 0f, -4f);
            c.resetPositions.Add(point.Transform);
        }
        // Init creates the pets hidden, so they are placed and given their agents before
        // SetPetActive shows them.
        c.Init();
        c.ResetPetPosition();
        c.SetPetAgentEnabled(true);
        c.SetPetActive(true);
        Host.Step();
        return c;
    }

    public void Dispose()
    {
        GameController.Instance.gameScene = null;
        world.Dispose();
    }
}
