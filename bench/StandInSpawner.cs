/*
 * Assembles the benchmark's objects in code: camera, arena, player, monsters, projectiles,
 * orbiters, pets, effects and HUD. Prepare comes first, because it fills the layers, meshes,
 * materials and animator controllers that the spawn methods then share. Each spawn method adds
 * physics parts, then the visuals through Draw, then the behaviour component with its Room, and
 * several also register the result in the room's lists or fields. With meshes off, Draw adds
 * nothing, while colliders, agents and scripts are built just the same.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.UI;
using Game.Run.Maps;

namespace Bench;

/// <summary>Builds every kind from engine parts, shaped and layered as the game's own objects are.</summary>
public sealed class StandInSpawner : IRoomSpawner
{
    /// <summary>
    /// Read by Draw and SpawnArena; Prepare builds the shared meshes and materials whatever its
    /// value.
    /// </summary>
    readonly bool meshes;
    Mesh? capsule, sphere, smallSphere, blade, quad;
    Material? playerMat, monsterMat, shotMat, boltMat, orbMat, petMat, effectMat;
    AnimatorController? monsterController, petController;
    int playerLayer, shotLayer, monsterLayer, boltLayer, skillLayer;

    /// <param name="meshes">false for headless runs, where nothing is drawn.</param>
    public StandInSpawner(bool meshes) => this.meshes = meshes;

    /// <summary>
    /// Has to run before any spawn method: until then the layer numbers are 0 and the meshes,
    /// materials and controllers are null, which the null-forgiving marks at the call sites would
    /// hide.
    /// </summary>
    public void Prepare()
    {
        playerLayer = LayerMask.NameToLayer("Player");
        shotLayer = LayerMask.NameToLayer("PlayerBullet");
        monsterLayer = LayerMask.NameToLayer("Monster");
        boltLayer = LayerMask.NameToLayer("MonsterBullet");
        skillLayer = LayerMask.NameToLayer("PlayerSkill");
        int water = ArenaBuilder.WaterLayer;
        // what the game switches off too: own shots among themselves, shots through the shooter
        PhysicsWorld.IgnoreLayerCollision(shotLayer, shotLayer);
        // Of the five layers looked up above, these calls leave shots meeting monsters, bolts
        // meeting the player, and skills meeting monsters. A new layer needs its own pairs here.
        PhysicsWorld.IgnoreLayerCollision(shotLayer, playerLayer);
        PhysicsWorld.IgnoreLayerCollision(shotLayer, boltLayer);
        PhysicsWorld.IgnoreLayerCollision(shotLayer, skillLayer);
        PhysicsWorld.IgnoreLayerCollision(shotLayer, water);
        PhysicsWorld.IgnoreLayerCollision(boltLayer, boltLayer);
        PhysicsWorld.IgnoreLayerCollision(boltLayer, monsterLayer);
        PhysicsWorld.IgnoreLayerCollision(boltLayer, water);
        PhysicsWorld.IgnoreLayerCollision(boltLayer, skillLayer);
        PhysicsWorld.IgnoreLayerCollision(skillLayer, skillLayer);
        PhysicsWorld.IgnoreLayerCollision(skillLayer, playerLayer);

        // The radius and height repeat the numbers of the player and monster capsule colliders,
        // and the blade below repeats the sword's box, so change each pair together or the picture
        // and the contact shape drift apart.
        capsule = Primitives.Capsule(0.35f, 1.2f, 12, 3);
        sphere = Primitives.Sphere(0.5f, 12, 8);
        smallSphere = Primitives.Sphere(0.5f, 8, 5);
        blade = Primitives.Box(new Vector3(0.15f, 0.1f, 0.9f));
        quad = Primitives.Quad();
        playerMat = Material.Lit(new Color(0.95f, 0.8f, 0.55f));
        monsterMat = Material.Lit(new Color(0.55f, 0.35f, 0.3f));
        shotMat = Material.Unlit(new Color(1f, 0.9f, 0.4f));
        boltMat = Material.Unlit(new Color(0.9f, 0.25f, 0.9f));
        orbMat = Material.Unlit(new Color(0.6f, 0.9f, 1f));
        petMat = Material.Lit(new Color(0.4f, 0.8f, 0.5f));
        effectMat = Material.Transparent(new Color(1f, 0.7f, 0.3f, 0.8f));

        // The first and last keys are equal, so the loop closes without a jump: Body rises from
        // 0.6 to 0.75 at 0.3 s and is back at 0.6 s. The track finds its target by the child name
        // "Body".
        var run = new AnimationClip("Run", 0.6f, loop: true)
            .AddTrack("Body", TrackProperty.LocalPosition, Interpolation.Smooth,
                new Keyframe(0f, new Vector3(0f, 0.6f, 0f)), new Keyframe(0.3f, new Vector3(0f, 0.75f, 0f)), new Keyframe(0.6f, new Vector3(0f, 0.6f, 0f)));
        // Lasts 0.6 s, the same as the swing wait in StandInMonster, and fires its event halfway.
        // The event names StandInMonster.AttackFire by string, so renaming that method would not
        // be caught by the compiler.
        var attack = new AnimationClip("Attack", 0.6f)
            .AddTrack("Body", TrackProperty.LocalEulerAngles, Interpolation.Linear,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.3f, new Vector3(-20f, 0f, 0f)), new Keyframe(0.6f, Vector3.Zero))
            .AddEvent(0.3f, "AttackFire");
        // The parameter starts at Run, and StandInMonster.Swings switches it between the two
        // mapped numbers; a number with no mapping here would have no state to go to.
        monsterController = new AnimatorController("Monster").AddParameter(StandInMonster.StateParameter, StandInMonster.Run);
        monsterController.AddState("Run", run);
        monsterController.AddState("Attack", attack);
        monsterController.SetDefaultState("Run")
            .MapParameter(StandInMonster.StateParameter, StandInMonster.Run, "Run")
            .MapParameter(StandInMonster.StateParameter, StandInMonster.Attack, "Attack");
        // Reuses the monsters' run clip, which works because SpawnPet also makes a child called
        // "Body". There is no parameter, so Fly is its one state.
        petController = new AnimatorController("Pet");
        petController.AddState("Fly", run);
        petController.SetDefaultState("Fly");
    }

    public GameObject SpawnCamera(MapData map)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.1f, 0.12f, 0.16f);
        camera.FieldOfView = 50f;
        // Height and setback grow with the map: a length of 20 puts the camera 21 up and 7 back,
        // tilted down at a point near the centre.
        cam.Transform.Position = new Vector3(0f, map.length * 1.05f, -map.length * 0.35f);
        cam.Transform.LookAt(new Vector3(0f, 0f, 0.5f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);
        return cam;
    }

    /// <summary>
    /// Arena meshes need both the caller's wish and this spawner's own setting, so a headless
    /// spawner gets none even if asked.
    /// </summary>
    public GameObject SpawnArena(MapData map, bool withMeshes) => ArenaBuilder.Build(map, withMeshes && meshes);

    public GameObject SpawnPlayer(Room room, Vector3 at)
    {
        var go = new GameObject("Player") { Tag = "Player", Layer = playerLayer };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var c = go.AddComponent<CapsuleCollider>();
        // A capsule 1.2 high centred at 0.6 stands with its foot at the object's origin, so
        // positions are given at floor level; the mesh gets the same offset.
        c.Radius = 0.35f; c.Height = 1.2f; c.Center = new Vector3(0f, 0.6f, 0f);
        Draw(go, capsule!, playerMat!, new Vector3(0f, 0.6f, 0f), Vector3.One);
        go.AddComponent<StandInPlayer>().Room = room;
        room.Player = go.Transform;
        return go;
    }

    public GameObject SpawnMonster(Room room, int index, Vector3 at)
    {
        var go = new GameObject("Monster" + index) { Tag = "Monster", Layer = monsterLayer };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = 0.35f; c.Height = 1.2f; c.Center = new Vector3(0f, 0.6f, 0f);
        // The visual sits in its own child because the clips and the punch tween move, turn and
        // scale "Body" while the agent moves the root. StandInMonster.Start looks the child up by
        // this name.
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Draw(body, capsule!, monsterMat!, Vector3.Zero, Vector3.One);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 2.5f; agent.StoppingDistance = 1.2f; agent.Radius = 0.35f;
        go.AddComponent<Animator>().Controller = monsterController;
        var m = go.AddComponent<StandInMonster>();
        m.Room = room; m.Index = index;
        room.Monsters.Add(m);
        return go;
    }

    public GameObject SpawnPlayerShot(Room room, int index)
    {
        var go = new GameObject("Bullet") { Layer = shotLayer };
        // Added before StandInShot, whose Awake looks the rigidbody up; without it Launch returns
        // before placing the shot.
        var rb = go.AddComponent<Rigidbody>();
        // Keeps the shot at its launch height of 0.5, in line with StandInShot, which flattens its
        // directions to the XZ plane.
        rb.Constraints = RigidbodyConstraints.FreezePositionY;
        rb.Mass = 0.05f;
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        // The mesh has radius 0.5, so a scale of 0.2 draws it at 0.1, the collider's radius. The
        // bolt does likewise: 0.5 times 0.3 is 0.15.
        Draw(go, smallSphere!, shotMat!, Vector3.Zero, new Vector3(0.2f));
        var s = go.AddComponent<StandInShot>();
        s.Room = room;
        room.Shots.Add(s);
        // spread over the floor as if fired over the last few seconds
        var half = room.HalfFloor;
        // Each index turns about 137.5 degrees further, so neighbouring indices start far apart on
        // the ellipse, and the same index gives the same start in each run.
        float a = index * 2.399963f;
        var from = new Vector3(MathF.Cos(a) * half.X * 0.6f, 0.5f, MathF.Sin(a) * half.Y * 0.6f);
        // Already of unit length; the factor 1.7 makes the heading turn at another rate than the
        // position, so shots do not all fly straight outwards.
        s.Launch(from, new Vector3(MathF.Sin(a * 1.7f), 0f, MathF.Cos(a * 1.7f)));
        return go;
    }

    public GameObject SpawnMonsterShot(Room room, int index)
    {
        var go = new GameObject("MonsterBullet") { Layer = boltLayer };
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = 0.15f; c.IsTrigger = true;
        Draw(go, smallSphere!, boltMat!, Vector3.Zero, new Vector3(0.3f));
        var b = go.AddComponent<StandInBolt>();
        b.Room = room;
        room.Bolts.Add(b);
        var half = room.HalfFloor;
        // The extra radian and the wider 0.7 ellipse keep bolts from starting on top of the shots
        // with the same index.
        float a = index * 2.399963f + 1f;
        go.Transform.Position = new Vector3(MathF.Cos(a) * half.X * 0.7f, 0.5f, MathF.Sin(a) * half.Y * 0.7f);
        b.Launch(go.Transform.Position, new Vector3(MathF.Cos(a * 3f), 0f, MathF.Sin(a * 3f)));
        return go;
    }

    public GameObject SpawnOrb(Room room, int index, int of) =>
        Orbiter(room, "Orb", index, of, 1.4f, 220f, smallSphere!, new Vector3(0.35f), sword: false);

    /// <summary>
    /// The negative speed sends swords round against the orbs, on a wider ring.
    /// </summary>
    public GameObject SpawnSword(Room room, int index, int of) =>
        Orbiter(room, "Sword", index, of, 2.4f, -160f, blade!, Vector3.One, sword: true);

    /// <summary>
    /// Shared by orbs and swords. The scale argument is applied in the orb branch alone; swords
    /// pass one and keep the blade's real size.
    /// </summary>
    GameObject Orbiter(Room room, string name, int index, int of, float radius, float speed, Mesh mesh, Vector3 scale, bool sword)
    {
        var go = new GameObject(name) { Layer = skillLayer };
        go.AddComponent<Rigidbody>().IsKinematic = true;
        if (sword)
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.15f, 0.1f, 0.9f); box.IsTrigger = true;
        }
        else
        {
            var s = go.AddComponent<SphereCollider>();
            s.Radius = 0.5f; s.IsTrigger = true;
            // Set on the object itself, so collider and mesh share it, and before StandInOrbiter
            // is added, because its Start reads the scale to pulse from: 0.35 grows to 0.4375 and
            // back.
            go.Transform.LocalScale = scale;
        }
        Draw(go, mesh, orbMat!, Vector3.Zero, Vector3.One);
        var o = go.AddComponent<StandInOrbiter>();
        // Spaces the ring evenly: index 1 of 3 starts at 120 degrees. Max keeps a count of 0 from
        // dividing by zero.
        o.Room = room; o.Radius = radius; o.DegreesPerSecond = speed; o.Angle = 360f * index / Math.Max(1, of);
        return go;
    }

    public GameObject SpawnPet(Room room, int index, Vector3 at)
    {
        var go = new GameObject("Pet" + index);
        go.Transform.Position = at;
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        Draw(body, sphere!, petMat!, Vector3.Zero, new Vector3(0.5f));
        var agent = go.AddComponent<NavMeshAgent>();
        // Type 1 sets pets apart from the monsters, whose agents keep the default type.
        agent.AgentTypeId = 1; agent.Speed = 4f; agent.StoppingDistance = 0.3f; agent.Radius = 0.25f;
        go.AddComponent<Animator>().Controller = petController;
        var p = go.AddComponent<StandInPet>();
        // Index 0 goes to the -X side and any other index to +X, both slightly behind along Z. The
        // offset is in world axes and does not turn with the player.
        p.Room = room; p.Offset = new Vector3(index == 0 ? -1f : 1f, 0f, -0.8f);
        return go;
    }

    public EffectPool SpawnEffectPool(Room room, int size)
    {
        var pool = new EffectPool();
        var holder = new GameObject("EffectPool");
        for (int i = 0; i < size; i++)
        {
            var go = new GameObject("HitEffect", holder.Transform);
            Draw(go, quad!, effectMat!, Vector3.Zero, Vector3.One);
            pool.Add(go.AddComponent<PooledEffect>());
            // Switched off last, once the pool holds its component, so the effects start hidden
            // under the holder.
            go.SetActive(false);
        }
        room.Effects = pool;
        return pool;
    }

    public GameObject SpawnHud(Room room, int bars)
    {
        var hud = new GameObject("GameCanvas", true);
        hud.AddComponent<Canvas>();
        for (int i = 0; i < bars; i++)
        {
            var bar = new GameObject("Bar" + i, hud.Transform, rect: true);
            // The cast relies on rect: true in the line above, which gives the bar a
            // RectTransform.
            var rt = (RectTransform)bar.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.SizeDelta = new Vector2(600f, 24f);
            // Bars hang from the top centre at -40, -74, -108 and so on; a step of 34 with a
            // height of 24 leaves a gap of 10.
            rt.AnchoredPosition = new Vector2(0f, -40f - 34f * i);
            var img = bar.AddComponent<Image>();
            img.Type = ImageType.Filled;
            img.Color = new Color(0.3f + 0.2f * i, 0.8f, 0.3f);
            // Phase also sets the speed, as StandInBar multiplies time by 1 + Phase, so the bars
            // do not move in step.
            bar.AddComponent<StandInBar>().Phase = i;
        }
        return hud;
    }

    /// <summary>
    /// Without an offset or scale the mesh goes on the object itself; otherwise it goes on a child,
    /// so that the object's own transform, and the collider on it, stay unscaled.
    /// </summary>
    void Draw(GameObject go, Mesh mesh, Material mat, Vector3 offset, Vector3 scale)
    {
        if (!meshes) return;
        if (offset == Vector3.Zero && scale == Vector3.One)
        {
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshRenderer>().Materials.Add(mat);
            return;
        }
        var part = MeshRenderer.Create("Mesh", mesh, mat, go.Transform);
        part.Transform.LocalPosition = offset;
        part.Transform.LocalScale = scale;
    }
}
