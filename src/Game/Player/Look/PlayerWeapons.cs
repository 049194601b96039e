/*
 * Builds the weapon models, their shots and their impact effects out of primitive shapes, and
 * registers a factory for each under a resource path. Register ties it together: a "Role/" path
 * gives the weapon in the hand, a "Bullet/" path its shot, and the effect paths in Arms the
 * impact. The shot factories look their impact up again by path, so a shot and its effect meet
 * only through the same string. Meshes come from one shared cache through Shape and Prim, while
 * game objects are assembled anew by every factory call.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Kit;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Player;

/// <summary>
/// The three weapons in the hand and their shots: a hunting bow with quick arrows, a star blade
/// that flies back to the hand from walls, and a flame staff with heavy fire orbs. Plus the
/// summoned sword of the call-sword skills.
/// </summary>
internal static class PlayerWeapons
{
    const string BulletLayer = PlayerController.BulletLayer;


    static readonly Color Wood = UiKit.Hex("#8A5A32");
    static readonly Color WoodDark = UiKit.Hex("#5A3A22");
    static readonly Color Leaf = UiKit.Hex("#5BC236");
    static readonly Color Steel = UiKit.Hex("#DDE6F0");
    static readonly Color Sky = UiKit.Hex("#3AC8F0");
    static readonly Color Ember = UiKit.Hex("#FF8A1F");
    static readonly Color Flame = UiKit.Hex("#FFD23F");

    /// <summary>
    /// Position matters here: Register and the shot factories index this table by number, with 0
    /// for the arrow, 1 for the star and 2 for the fire orb. Reordering the rows would give shots
    /// the wrong impact.
    /// </summary>
    public static readonly (PropID id, string hitEffect)[] Arms =
    {
        (PropID.PropID_Arm1, "Effect/Effect_arm1_hit/Effect_arm1_hit"),
        (PropID.PropID_Arm2, "Effect/Effect_arm2_hit/Effect_arm2_hit"),
        (PropID.PropID_Arm3, "Effect/Effect_arm3_hit/Effect_arm3_hit"),
    };

    /// <summary>
    /// Must run before a path below is loaded. The keys are the prefix plus the id's text, which is
    /// how PlayerController.ShotTemplate spells the path it asks for.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate("Role/" + PropID.PropID_Arm1, Bow);
        Resources.RegisterTemplate("Role/" + PropID.PropID_Arm2, StarBlade);
        Resources.RegisterTemplate("Role/" + PropID.PropID_Arm3, Staff);
        Resources.RegisterTemplate("Bullet/" + PropID.PropID_Arm1, Arrow);
        Resources.RegisterTemplate("Bullet/" + PropID.PropID_Arm2, Star);
        Resources.RegisterTemplate("Bullet/" + PropID.PropID_Arm3, FireOrb);
        Resources.RegisterTemplate("Bullet/Bullet1", SummonedSword);
        // The pool named here has to be the one the matching shot gets in ShotBody, because
        // PlayerBullet passes its pool and this effect together when it shows an impact.
        Resources.RegisterTemplate(Arms[0].hitEffect, () => HitEffect("Effect_arm1_hit", ParticleCachePool.PlayerArm1Effect, Leaf, UiKit.Hex("#C9F27A")));
        Resources.RegisterTemplate(Arms[1].hitEffect, () => HitEffect("Effect_arm2_hit", ParticleCachePool.PlayerArm2Effect, Sky, Color.White));
        Resources.RegisterTemplate(Arms[2].hitEffect, () => HitEffect("Effect_arm3_hit", ParticleCachePool.PlayerArm3Effect, Ember, Flame));
        Resources.RegisterTemplate("Effect/Effect_sword_hit/Effect_sword_hit", SwordHit);
    }

    internal static GameObject Part(string name, Mesh mesh, Material material, Transform? parent = null) =>
        MeshRenderer.Create(name, mesh, material, parent);

    /// <summary>
    /// The key alone identifies the mesh, so build runs only when the cache lacks that key. Two
    /// different shapes under one key would both show whichever was made first. Prim uses the same
    /// cache, so keys must differ across both helpers.
    /// </summary>
    static Mesh Shape(string key, Action<SkinBuilder> build) => MeshCache.Get(key, () =>
    {
        var b = new SkinBuilder();
        build(b);
        return b.BuildPlain(key);
    });

    /// <summary>A primitive made once per shape and size.</summary>
    internal static Mesh Prim(string key, Func<Mesh> make) => MeshCache.Get(key, make);

    // --- weapons in the hand (the hand hangs down; forward is +Z) ---

    static GameObject Bow()
    {
        var root = new GameObject("PropID_Arm1");
        var mesh = Shape("Bow", b =>
        {
            // Seven straight boxes follow the curve z = 0.16 - 1.1 * y * y for y from -0.32 to
            // 0.32, which bulges forward in the middle and falls back to about 0.047 at the tips.
            const int pieces = 7;
            for (int i = 0; i < pieces; i++)
            {
                // Neighbouring pieces share an end point, as y1 of piece i is y0 of piece i + 1.
                // Piece 3 spans about -0.046 to 0.046, the centre, and so becomes the dark grip.
                float y0 = -0.32f + 0.64f * i / pieces, y1 = -0.32f + 0.64f * (i + 1) / pieces;
                float z0 = 0.16f - 1.1f * y0 * y0, z1 = 0.16f - 1.1f * y1 * y1;
                var mid = new Vector3(0f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f);
                float len = MathF.Sqrt((y1 - y0) * (y1 - y0) + (z1 - z0) * (z1 - z0));
                // Angle about X that lays the box's long Y axis along the segment. The lowest
                // piece rises 0.091 and goes forward 0.055, which gives about 31 degrees.
                float tilt = MathF.Atan2(z1 - z0, y1 - y0) * 180f / MathF.PI;
                // The extra 0.01 of length makes neighbouring boxes overlap, so no gap opens where
                // the angle changes.
                b.Add(Primitives.Box(new Vector3(0.045f, len + 0.01f, 0.05f)), mid, new Vector3(tilt, 0f, 0f), Vector3.One, i is 3 ? WoodDark : Wood, 0);
            }
            // The string stands at the depth the curve has at y = 0.32, so it meets both tips.
            // Change it together with the curve's constants.
            b.Add(Primitives.Box(new Vector3(0.008f, 0.64f, 0.008f)), new Vector3(0f, 0f, 0.16f - 1.1f * 0.32f * 0.32f), Color.White, 0);
            b.Add(Primitives.Sphere(0.03f, 6, 4), new Vector3(0f, 0.33f, 0.05f), Leaf, 0);
            b.Add(Primitives.Sphere(0.03f, 6, 4), new Vector3(0f, -0.33f, 0.05f), Leaf, 0);
        });
        Part("Bow", mesh, Material.Lit(Color.White), root.Transform);
        return root;
    }

    static GameObject StarBlade()
    {
        var root = new GameObject("PropID_Arm2");
        var star = Part("Star", StarMesh(0.2f), Material.Lit(Color.White), root.Transform);
        star.Transform.LocalPosition = new Vector3(0f, -0.02f, 0.12f);
        // Turns much more slowly than the thrown star, which uses -900.
        star.AddComponent<RotatingBall>().speed = -120f;
        return root;
    }

    /// <summary>
    /// The size is part of the key because the hand and the shot use different ones: "Star0.2" and
    /// "Star0.24" stay separate meshes.
    /// </summary>
    static Mesh StarMesh(float size) => Shape("Star" + size, b =>
    {
        // Each blade is centred half its length out at i * 90 degrees but turned 45 degrees
        // further, so the blades slant off their radius like a pinwheel. Steel and Sky alternate.
        for (int i = 0; i < 4; i++)
            b.Add(Primitives.Box(new Vector3(size * 0.35f, 0.035f, size)), Vector3.Transform(new Vector3(0f, 0f, size * 0.5f), Mathf.Euler(0f, i * 90f, 0f)),
                new Vector3(0f, i * 90f + 45f, 0f), new Vector3(1f, 1f, 1f), i % 2 == 0 ? Steel : Sky, 0);
        // The hub is 0.05 high and its cap 0.06 against blades 0.035 thick, so each stands proud
        // of the one below instead of sharing its surface.
        b.Add(Primitives.Cylinder(size * 0.28f, 0.05f, 10), Vector3.Zero, UiKit.Hex("#2E3A5C"), 0);
        b.Add(Primitives.Cylinder(size * 0.12f, 0.06f, 8), Vector3.Zero, Sky, 0);
    });

    static GameObject Staff()
    {
        var root = new GameObject("PropID_Arm3");
        var mesh = Shape("Staff", b =>
        {
            b.Add(Primitives.Cylinder(0.028f, 0.9f, 8), new Vector3(0f, 0.12f, 0.06f), Wood, 0);
            b.Add(Primitives.Torus(0.06f, 0.018f, 10, 5), new Vector3(0f, 0.5f, 0.06f), Vector3.Zero, Vector3.One, Flame, 0);
            // Turned by 180 degrees so that the foot of the staff points down.
            b.Add(Primitives.Cone(0.05f, 0.12f, 6), new Vector3(0f, -0.37f, 0.06f), new Vector3(180f, 0f, 0f), Vector3.One, WoodDark, 0);
        });
        Part("Staff", mesh, Material.Lit(Color.White), root.Transform);
        var gem = Part("Gem", Prim("Sphere(0.08f, 12, 8)", () => Primitives.Sphere(0.08f, 12, 8)), Material.Unlit(Ember), root.Transform);
        gem.Transform.LocalPosition = new Vector3(0f, 0.62f, 0.06f);
        // Hangs on the gem with a radius of 0.13 against 0.08, so the transparent shell shows
        // around the solid core and follows it.
        var glow = Part("Glow", Prim("Sphere(0.13f, 12, 8)", () => Primitives.Sphere(0.13f, 12, 8)), Material.Transparent(Flame.WithAlpha(0.35f)), gem.Transform);
        glow.Transform.LocalPosition = Vector3.Zero;
        return root;
    }

    // --- shots ---

    /// <summary>The body every shot shares: a dynamic sphere on the shots' layer that moves only by position.</summary>
    static (GameObject root, PlayerBullet bullet) ShotBody(string name, float radius, float speed, ParticleCachePool pool, string hitEffect)
    {
        var root = new GameObject(name) { Layer = LayerMask.NameToLayer(BulletLayer) };
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Contacts can neither turn the shot nor change its height. Only PlayerBullet changes its
        // heading, by setting the rotation itself.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        root.AddComponent<SphereCollider>().Radius = radius;
        var bullet = root.AddComponent<PlayerBullet>();
        // This is the top speed. PlayerBullet launches at half of it and speeds up, so an arrow
        // given 9 starts at 4.5.
        bullet.maxMoveSpeed = speed;
        bullet.cachePool = pool;
        // The effect's path has to be registered by the time a shot is built, or the shot has no
        // impact to show.
        bullet.hitMonsterEffect = Resources.Load<GameObject>(hitEffect);
        bullet.rigidbody3D = body;
        return (root, bullet);
    }

    /// <summary>
    /// Fades to the same colour at zero alpha and tapers to a point. The length follows from speed
    /// and time: an arrow at 9 with 0.18 seconds leaves about 1.6 units.
    /// </summary>
    static TrailRenderer Trail(GameObject root, Color head, float width, float time)
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.StartColor = head;
        trail.EndColor = head.WithAlpha(0f);
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.Time = time;
        trail.MinVertexDistance = 0.08f;
        return trail;
    }

    static GameObject Arrow()
    {
        var (root, bullet) = ShotBody("Bullet_PropID_Arm1", 0.12f, 9f, ParticleCachePool.PlayerArm1Effect, Arms[0].hitEffect);
        var mesh = Shape("Arrow", b =>
        {
            // Cylinders and cones stand along Y, so 90 degrees about X lays them along +Z, the
            // direction in which PlayerBullet moves a shot.
            b.Add(Primitives.Cylinder(0.018f, 0.5f, 6), Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One, Wood, 0);
            b.Add(Primitives.Cone(0.05f, 0.12f, 6), new Vector3(0f, 0f, 0.3f), new Vector3(90f, 0f, 0f), Vector3.One, Steel, 0);
            b.Add(Primitives.Box(new Vector3(0.11f, 0.01f, 0.1f)), new Vector3(0f, 0f, -0.2f), Leaf, 0);
            b.Add(Primitives.Box(new Vector3(0.01f, 0.11f, 0.1f)), new Vector3(0f, 0f, -0.2f), Leaf, 0);
        });
        Part("Arrow", mesh, Material.Lit(Color.White), root.Transform);
        // The bullet needs the trail to clear it at launch; otherwise a reused shot would draw a
        // streak from where it last ended.
        bullet.trailRenderer = Trail(root, UiKit.Hex("#E8FFD0").WithAlpha(0.8f), 0.09f, 0.18f);
        return root;
    }

    static GameObject Star()
    {
        var (root, bullet) = ShotBody("Bullet_PropID_Arm2", 0.16f, 7.5f, ParticleCachePool.PlayerArm2Effect, Arms[1].hitEffect);
        // At a wall the shot does not rebound from, this sends it back to the character instead of
        // ending it.
        bullet.isReturn = true;
        var star = Part("Star", StarMesh(0.24f), Material.Lit(Color.White), root.Transform);
        // The spin sits on the child. On the root it would turn the flight direction, which is the
        // root's own forward.
        star.AddComponent<RotatingBall>().speed = -900f;
        bullet.trailRenderer = Trail(root, Sky.WithAlpha(0.7f), 0.16f, 0.22f);
        return root;
    }

    static GameObject FireOrb()
    {
        var (root, bullet) = ShotBody("Bullet_PropID_Arm3", 0.15f, 11f, ParticleCachePool.PlayerArm3Effect, Arms[2].hitEffect);
        // An opaque core of radius 0.1 inside a transparent shell of 0.16; the collider's 0.15
        // lies just within the visible flame.
        Part("Core", Prim("Sphere(0.1f, 10, 8)", () => Primitives.Sphere(0.1f, 10, 8)), Material.Unlit(Flame), root.Transform);
        Part("Flame", Prim("Sphere(0.16f, 10, 8)", () => Primitives.Sphere(0.16f, 10, 8)), Material.Transparent(Ember.WithAlpha(0.55f)), root.Transform);
        bullet.trailRenderer = Trail(root, Ember.WithAlpha(0.85f), 0.24f, 0.25f);
        return root;
    }

    /// <summary>
    /// The summoned sword: flies once; its blade deals one normal hit to the monster it touches
    /// (the blade carries the orbs' hit rule) before the sword breaks on it.
    /// </summary>
    static GameObject SummonedSword()
    {
        // Set up apart from ShotBody because the sword carries CallSword instead of PlayerBullet,
        // and a box on a child instead of a sphere on the root.
        var root = new GameObject("Bullet1") { Layer = LayerMask.NameToLayer(BulletLayer) };
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        root.AddComponent<CallSword>();
        // The child gets the root's layer explicitly, since it holds the collider and the layer
        // decides what that can touch.
        var blade = new GameObject("Blade", root.Transform) { Layer = root.Layer };
        blade.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 1.1f);
        var hit = blade.AddComponent<RotatingBallBullet>();
        hit.hitEffect = Resources.Load<GameObject>("Effect/Effect_sword_hit/Effect_sword_hit");
        var mesh = Shape("Sword", b =>
        {
            b.Add(Primitives.Box(new Vector3(0.14f, 0.03f, 0.8f)), new Vector3(0f, 0f, 0.15f), Steel, 0);
            // The scale acts before the rotation, so the 0.3 on Z ends up as height: the point is
            // about 0.04 thick and 0.14 wide, as wide as the blade.
            b.Add(Primitives.Cone(0.07f, 0.18f, 4), new Vector3(0f, 0f, 0.63f), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 0.3f), Steel, 0);
            b.Add(Primitives.Box(new Vector3(0.36f, 0.06f, 0.07f)), new Vector3(0f, 0f, -0.27f), Flame, 0);
            b.Add(Primitives.Cylinder(0.035f, 0.22f, 6), new Vector3(0f, 0f, -0.4f), new Vector3(90f, 0f, 0f), Vector3.One, WoodDark, 0);
            b.Add(Primitives.Sphere(0.05f, 6, 4), new Vector3(0f, 0f, -0.52f), Flame, 0);
        });
        var look = Part("Look", mesh, Material.Lit(Color.White), blade.Transform);
        // Only the model grows. The collider belongs to the parent and keeps its length of 1.1.
        look.Transform.LocalScale = new Vector3(1.3f);
        var glow = Part("Glow", Prim("Box(new Vector3(0.3f, 0.02f, 1.1f))", () => Primitives.Box(new Vector3(0.3f, 0.02f, 1.1f))), Material.Transparent(Sky.WithAlpha(0.3f)), blade.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.15f);
        hit.trailRenderer = Trail(root, Sky.WithAlpha(0.6f), 0.3f, 0.3f);
        root.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        return root;
    }

    // --- impacts ---

    static GameObject HitEffect(string name, ParticleCachePool pool, Color main, Color light)
    {
        var root = new GameObject(name);
        var hide = root.AddComponent<DeleyHide>();
        hide.type = pool;
        // Slightly longer than the 0.3 seconds of the burst, so the burst can finish before the
        // object is switched off. Raise both together.
        hide.deleyTime = 0.35f;
        Burst(root.Transform, main, light, 0.3f);
        return root;
    }

    static GameObject SwordHit()
    {
        var root = new GameObject("Effect_sword_hit");
        var hide = root.AddComponent<DeleyHide>();
        hide.type = ParticleCachePool.SwordHitEffect;
        // Keeps the same margin of 0.05 seconds over its longer burst.
        hide.deleyTime = 0.5f;
        Burst(root.Transform, Sky, Color.White, 0.45f);
        return root;
    }

    /// <summary>A flash and four sparks at shot height that swell and fade.</summary>
    internal static void Burst(Transform parent, Color main, Color light, float duration)
    {
        var holder = new GameObject("Burst", parent);
        holder.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var fx = holder.AddComponent<MeshBurst>();
        fx.duration = duration;
        // Scaling the holder moves the sparks outward too: they sit 0.42 from the centre, so they
        // travel from about 0.15 to 0.53.
        fx.fromScale = 0.35f;
        fx.toScale = 1.25f;
        fx.spin = 240f;
        Part("Flash", Prim("Sphere(0.22f, 10, 6)", () => Primitives.Sphere(0.22f, 10, 6)), Material.Transparent(light.WithAlpha(0.85f)), holder.Transform);
        Part("Ring", Prim("Torus(0.32f, 0.04f, 16, 4)", () => Primitives.Torus(0.32f, 0.04f, 16, 4)), Material.Transparent(main.WithAlpha(0.9f)), holder.Transform);
        for (int i = 0; i < 4; i++)
        {
            var spark = Part("Spark", Prim("Box(new Vector3(0.06f, 0.06f, 0.22f))", () => Primitives.Box(new Vector3(0.06f, 0.06f, 0.22f))), Material.Transparent(main.WithAlpha(0.95f)), holder.Transform);
            // Sparks point at 45, 135, 225 and 315 degrees. The rotation must be set first,
            // because the next line pushes each spark out along it; the first lands near (0.3, 0,
            // 0.3).
            spark.Transform.LocalRotation = Mathf.Euler(0f, i * 90f + 45f, 0f);
            spark.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, 0.42f), spark.Transform.LocalRotation);
        }
    }
}
