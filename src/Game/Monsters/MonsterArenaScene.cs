using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Rules;
using Game.Run.Maps;

namespace Game.Monsters;

/// <summary>
/// Developer scene: a walled room, a stand-in ranger walking a loop and firing at the nearest
/// monster, and a mixed pack (or the first boss, as at chapter 1 stage 10) fighting back.
/// </summary>
internal sealed class MonsterArenaScene(bool boss = false) : Scene
{
    public const string BossArena = "bossarena";

    static readonly string[] pack = { "Sproutling", "Boar", "Archer", "Shaman", "Mortar", "Wolf", "Bat", "Totem", "Spitter", "Cannon" };

    public override string Name => boss ? BossArena : MonsterTemplates.ArenaScene;

    public override void Build()
    {
        // The run scales the bestiary's numbers, so chapter and stage are set before any monster
        // is made.
        var run = GameHelper.GetPlayerAttrData();
        run.SelectChapter = 1;
        run.StageNumber = boss ? 10 : 3;

        var arena = Stage(new Vector3(0f, 15f, -10.5f), new Vector3(0f, 0f, 0.3f), 11f, 17f);
        Walls(arena.Transform, 11f, 17f);
        // Baked only once the walls stand under the arena; a wall added later would be missing
        // from what the bake reads.
        NavMesh.BakeFromScene(arena.Transform, new NavBakeSettings(), new NavSceneClassifier().Classify);

        // Monster shots look for the "Player" tag on contact; without it they would pass through
        // and hurt nobody.
        var ranger = new GameObject("Ranger") { Tag = "Player" };
        ranger.Transform.Position = new Vector3(0f, 0f, -6f);
        var body = ranger.AddComponent<CapsuleCollider>();
        body.Radius = 0.35f;
        body.Height = 1.4f;
        body.Center = new Vector3(0f, 0.7f, 0f);
        ranger.AddComponent<Rigidbody>().IsKinematic = true;
        ranger.AddComponent<ShadowBlob>().Radius = 0.4f;
        MeshRenderer.Create("Look", Primitives.Capsule(0.3f, 1.3f, 10, 3), Material.Lit(new Color(0.25f, 0.55f, 0.95f)), ranger.Transform)
            .Transform.LocalPosition = new Vector3(0f, 0.65f, 0f);

        var registry = new GameObject("MonsterController");
        var controller = registry.AddComponent<MonsterController>();
        controller.monsterBulletController = registry.AddComponent<MonsterBulletController>();
        var names = boss ? new[] { "BossThornBoar" } : pack;
        for (int i = 0; i < names.Length; i++)
        {
            var template = Resources.Load<GameObject>(MonsterRoster.TemplatePath(names[i]));
            // A missing template leaves a gap in the formation, since positions come from the
            // index and not from a count of monsters made.
            if (template is null) continue;
            var m = EngineObject.Instantiate(template, registry.Transform);
            // The pack stands in rows of five: index 7 gives column 2 and row 1, so x = -3.5 + 3.5
            // = 0 and z = 1.5 + 2.6 = 4.1.
            m.Transform.Position = boss ? new Vector3(0f, 0f, 4f) : new Vector3(-3.5f + 1.75f * (i % 5), 0f, 1.5f + 2.6f * (i / 5));
            m.Transform.Rotation = Mathf.Euler(0f, 180f, 0f);
        }
        // Must follow the loop and the bullet controller's assignment: it initialises only
        // monsters that are already children, and readies their shots through that controller.
        controller.SetTarget(ranger.Transform);
        var stand = ranger.AddComponent<StandIn>();
        stand.registry = controller;
    }

    /// <summary>Camera, sun and a floor; returns the floor's parent (what the navigation bake reads).</summary>
    public static GameObject Stage(Vector3 eye, Vector3 look, float width, float length)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.32f, 0.5f, 0.36f);
        camera.FieldOfView = 50f;
        cam.Transform.Position = eye;
        cam.Transform.LookAt(look);
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Mathf.Euler(55f, -30f, 0f);

        var root = new GameObject("Arena");
        var floor = MeshRenderer.Create("Floor", Primitives.Box(new Vector3(width, 0.2f, length)), Material.Lit(new Color(0.78f, 0.72f, 0.55f)), root.Transform);
        // Half the slab's 0.2 thickness, so its top lies at y = 0, where the ranger and monsters
        // are placed.
        floor.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(width, 0.2f, length);
        return root;
    }

    static void Walls(Transform root, float width, float length)
    {
        var stone = new Color(0.55f, 0.47f, 0.4f);
        void Wall(Vector3 at, Vector3 size)
        {
            var w = MeshRenderer.Create("Wall", Primitives.Box(size), Material.Lit(stone), root);
            // Monster shots end on this tag.
            w.Tag = "GameWall";
            w.Transform.LocalPosition = at;
            w.AddComponent<BoxCollider>().Size = size;
        }
        // The walls are 1 thick and sit just outside the floor: for length 17 the centre is at 9
        // and the inner face at 8.5. The extra 2 of width closes the corners.
        Wall(new Vector3(0f, 0.5f, length * 0.5f + 0.5f), new Vector3(width + 2f, 1f, 1f));
        Wall(new Vector3(0f, 0.5f, -length * 0.5f - 0.5f), new Vector3(width + 2f, 1f, 1f));
        Wall(new Vector3(width * 0.5f + 0.5f, 0.5f, 0f), new Vector3(1f, 1f, length));
        Wall(new Vector3(-width * 0.5f - 0.5f, 0.5f, 0f), new Vector3(1f, 1f, length));
    }

    /// <summary>Walks a loop round the room, stopping now and then to shoot the nearest monster.</summary>
    sealed class StandIn : Component
    {
        public MonsterController? registry;
        static readonly Vector3[] loop = { new(-3.5f, 0, -6f), new(3.5f, 0, -6f), new(3.5f, 0, -1f), new(-3.5f, 0, -1f) };
        /// <summary>
        /// The ranger starts between corners 0 and 1, so heading for corner 1 carries on along the
        /// first side.
        /// </summary>
        int next = 1;
        float shotClock;
        float walkClock;

        protected override void Update()
        {
            walkClock += Time.DeltaTime;
            // Each 6-second cycle walks for 3.5 seconds, then stands and shoots for the remaining
            // 2.5.
            bool shooting = walkClock % 6f > 3.5f;
            if (!shooting)
            {
                var to = loop[next];
                Transform.Position = Mathf.MoveTowards(Transform.Position, to, 2.2f * Time.DeltaTime);
                if (Vector3.Distance(Transform.Position, to) < 0.01f) next = (next + 1) % loop.Length;
                return;
            }
            shotClock += Time.DeltaTime;
            if (shotClock < 0.45f || registry == null) return;
            // Reset before the search, so finding no monster also costs a full 0.45-second wait.
            shotClock = 0f;
            var m = registry.GetMonster(Transform);
            if (m == null) return;
            m.SetBlood(-120);
            m.ShowInjuredEffect(Transform.Position);
        }
    }
}
