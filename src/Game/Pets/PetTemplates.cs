/*
 * Builds two pets and their shots out of simple shapes and registers them by path. Fox and Owl
 * each return a PetModel holding bones, coloured parts and three clips. GamePet wraps one with the
 * Pets behaviour, a muzzle and a shot, while DisplayPet adds only a shadow. Bone names are plain
 * strings that tie parts and tracks to the skeleton, so renaming one means changing it everywhere
 * in its method. Both shots start from ShotRoot, which gives them the component Pets looks for.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Kit;
using Game.Player;
using static Game.Foundation.DefineData;

namespace Game.Pets;

/// <summary>
/// The two pets: the fox lobs bombs, the owl fires rays. Each has a run model ("Role/Game/...",
/// with its behaviour and shot) and a display model for the equipment page ("Role/UI/...").
/// </summary>
public static class PetTemplates
{
    public const string BombPath = "Bullet/PetBomb";
    public const string RayPath = "Bullet/PetRay";
    /// <summary>
    /// Raised by both attack clips at the moment of release: 0.45 in the fox's and 0.5 in the
    /// owl's.
    /// </summary>
    public const string AttackEvent = "OnAttackCallFunc";

    /// <summary>How fast the fox's bomb flies before the shot-slowing skill: half of this, up to all of it.</summary>
    public const float BombSpeed = 9f;

    /// <summary>
    /// Applied to the model, the muzzle and the shadow one by one, since the root keeps its own
    /// scale of 1.
    /// </summary>
    const float RunScale = 1.3f;

    const TrackProperty Pos = TrackProperty.LocalPosition;
    const TrackProperty Rot = TrackProperty.LocalEulerAngles;

    static readonly Color Ink = new(0.12f, 0.08f, 0.06f);

    public static void Register()
    {
        // GamePet loads a shot by its path, so both shots must be registered before a run pet is
        // built.
        Resources.RegisterTemplate(BombPath, BuildBomb);
        Resources.RegisterTemplate(RayPath, BuildRay);
        // Fox() is called inside the lambda, so each build makes a fresh model. The muzzle is in
        // unscaled model units: 0.62 is just above the bomb on the fox's back, whose top is at 0.3
        // + 0.23 + 0.06 = 0.59.
        Resources.RegisterTemplate("Role/Game/" + nameof(PropID.PropID_Pets11), () => GamePet(nameof(PropID.PropID_Pets11), Fox(), PetsAttackMode.Bombo_Mode, BombPath, new Vector3(0, 0.62f, 0.08f)));
        // The head bone is at 0.5 + 0.26 = 0.76, so the ray leaves a little above it, and z 0.24
        // puts the start in front of the face.
        Resources.RegisterTemplate("Role/Game/" + nameof(PropID.PropID_Pets21), () => GamePet(nameof(PropID.PropID_Pets21), Owl(), PetsAttackMode.Ray_Mode, RayPath, new Vector3(0, 0.86f, 0.24f)));
        Resources.RegisterTemplate("Role/UI/" + nameof(PropID.PropID_Pets11), () => DisplayPet(nameof(PropID.PropID_Pets11), Fox()));
        Resources.RegisterTemplate("Role/UI/" + nameof(PropID.PropID_Pets21), () => DisplayPet(nameof(PropID.PropID_Pets21), Owl()));
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);


    static GameObject GamePet(string name, PetModel model, PetsAttackMode mode, string shot, Vector3 muzzle)
    {
        var root = new GameObject(name);
        // a touch larger than life in the run, so they read beside the character from the camera's height
        model.Build(root.Transform).Transform.LocalScale = new Vector3(RunScale);
        var pos = new GameObject("BulletPos", root.Transform);
        // The muzzle hangs from the unscaled root, not the model, so it is scaled by hand: the
        // fox's height of 0.62 becomes 0.806.
        pos.Transform.LocalPosition = muzzle * RunScale;
        // Written in full because the class shares its name with the namespace. Type keeps its
        // default here, and the pet stays still until AddNavigationAgent and SetStutas have been
        // called on it.
        var pet = root.AddComponent<Game.Pets.Pets>();
        pet.mode = mode;
        pet.bulletTemplate = Resources.Load<GameObject>(shot);
        // Only the bomb needs a real speed; Pets fires a ray without passing one.
        pet.moveSpeed = mode == PetsAttackMode.Bombo_Mode ? BombSpeed : 1f;
        root.AddComponent<ShadowBlob>().Radius = 0.32f * RunScale;
        return root;
    }

    static GameObject DisplayPet(string name, PetModel model)
    {
        // With no Pets component nothing steers this one, and it stays in the model's starting
        // state, Idle. Model and shadow keep their plain size.
        var root = new GameObject(name);
        model.Build(root.Transform);
        root.AddComponent<ShadowBlob>().Radius = 0.32f;
        return root;
    }

    // ---------------- the fox ----------------

    internal static PetModel Fox()
    {
        var fur = UiKit.Hex("#F07A2A");
        var cream = UiKit.Hex("#FFF1DC");
        var paw = UiKit.Hex("#5A3A22");
        // Each bone's position is relative to its parent, so the head is at 0.3 + 0.16 = 0.46
        // above the floor. FourLegs supplies the four Leg bones used further down.
        var m = new PetModel("Fox", V(0, 0.3f, 0))
            .Bone("Head", "Body", V(0, 0.16f, 0.26f))
            .Bone("Tail", "Body", V(0, 0.04f, -0.24f))
            .FourLegs(V(0.11f, -0.12f, 0.14f), V(0.11f, -0.12f, -0.14f));
        // One unit across, so the last vector of each ball part reads directly as its width,
        // height and depth. The vector before it is a rotation in degrees, null for none.
        var ball = Primitives.Sphere(0.5f, 8, 6);
        m.Part("Body", ball, fur, Vector3.Zero, null, V(0.34f, 0.3f, 0.5f))
         .Part("Body", ball, cream, V(0, -0.02f, 0.16f), null, V(0.22f, 0.2f, 0.2f))
         // a little satchel of bombs on its back
         .Part("Body", Primitives.Box(V(0.2f, 0.12f, 0.16f)), UiKit.Hex("#7B5230"), V(0, 0.15f, -0.04f))
         .Part("Body", ball, UiKit.Hex("#3A3F4A"), V(0, 0.23f, -0.04f), null, V(0.12f, 0.12f, 0.12f))
         .Part("Head", ball, fur, Vector3.Zero, null, V(0.34f, 0.3f, 0.3f))
         .Part("Head", Primitives.Cone(0.09f, 0.2f, 6), cream, V(0, -0.05f, 0.14f), V(90, 0, 0))
         .Part("Head", ball, Ink, V(0, -0.05f, 0.25f), null, V(0.06f, 0.06f, 0.06f))
         .Part("Head", ball, Ink, V(0.08f, 0.03f, 0.13f), null, V(0.055f, 0.065f, 0.04f))
         .Part("Head", ball, Ink, V(-0.08f, 0.03f, 0.13f), null, V(0.055f, 0.065f, 0.04f))
         .Part("Head", Primitives.Cone(0.075f, 0.17f, 4), fur, V(0.1f, 0.17f, -0.02f), V(0, 0, -12))
         .Part("Head", Primitives.Cone(0.075f, 0.17f, 4), fur, V(-0.1f, 0.17f, -0.02f), V(0, 0, 12))
         .Part("Head", Primitives.Cone(0.035f, 0.07f, 4), Ink, V(0.115f, 0.27f, -0.02f), V(0, 0, -12))
         .Part("Head", Primitives.Cone(0.035f, 0.07f, 4), Ink, V(-0.115f, 0.27f, -0.02f), V(0, 0, 12))
         .Part("Tail", ball, fur, V(0, 0.08f, -0.12f), V(-35, 0, 0), V(0.17f, 0.17f, 0.4f))
         .Part("Tail", ball, cream, V(0, 0.19f, -0.27f), null, V(0.12f, 0.12f, 0.14f));
        // The leg bones are at 0.3 - 0.12 = 0.18. A leg 0.2 long centred 0.08 below its bone
        // reaches down 0.18, which puts the foot on the floor.
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            m.Part(leg, Primitives.Cylinder(0.05f, 0.2f, 6), paw, V(0, -0.08f, 0));

        // Length of the run clip and of each wave in it. They must stay equal or the loop would
        // jump at its seam.
        float run = 0.42f;
        // In Run the diagonal pairs of legs swing opposite each other, one pair offset by 0.5, as
        // in a trot. Attack loops too: Pets starts it once and leaves it playing, so the event
        // gives one throw per pass. The event sits at 0.45 because the body is then at the top of
        // its hop, 0.2 up. First and last keys are equal in every attack track, which hides the
        // seam.
        m.Clip(PetsAnimator.Idle, new AnimationClip("Idle", 1.6f, true)
                .AddTrack(m.Wave("Body", Pos, V(0, 0.012f, 0), 1.6f))
                .AddTrack(m.Wave("Head", Rot, V(4, 6, 0), 1.6f, 0.25f))
                .AddTrack(m.Wave("Tail", Rot, V(0, 16, 0), 1.6f)))
         .Clip(PetsAnimator.Run, new AnimationClip("Run", run, true)
                .AddTrack(m.Wave("LegFL", Rot, V(38, 0, 0), run))
                .AddTrack(m.Wave("LegBR", Rot, V(38, 0, 0), run))
                .AddTrack(m.Wave("LegFR", Rot, V(38, 0, 0), run, 0.5f))
                .AddTrack(m.Wave("LegBL", Rot, V(38, 0, 0), run, 0.5f))
                .AddTrack(m.Wave("Body", Pos, V(0, 0.035f, 0), run, 0f, 2))
                .AddTrack(m.Wave("Tail", Rot, V(10, 24, 0), run)))
         .Clip(PetsAnimator.Attack, new AnimationClip("Attack", 1f, true)
                .AddEvent(0.45f, AttackEvent)
                .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.3f, V(0, 0.16f, -0.04f)), (0.45f, V(0, 0.2f, 0.02f)), (0.7f, V(0, 0, 0)), (1f, V(0, 0, 0))))
                .AddTrack(m.Keys("Head", Rot, (0f, V(0, 0, 0)), (0.3f, V(-22, 0, 0)), (0.5f, V(12, 0, 0)), (0.8f, V(0, 0, 0)), (1f, V(0, 0, 0))))
                .AddTrack(m.Keys("Tail", Rot, (0f, V(0, 0, 0)), (0.3f, V(-30, 0, 0)), (0.55f, V(20, 0, 0)), (1f, V(0, 0, 0))))
                .AddTrack(m.Keys("LegFL", Rot, (0f, V(0, 0, 0)), (0.3f, V(-30, 0, 0)), (0.7f, V(0, 0, 0)), (1f, V(0, 0, 0))))
                .AddTrack(m.Keys("LegFR", Rot, (0f, V(0, 0, 0)), (0.3f, V(-30, 0, 0)), (0.7f, V(0, 0, 0)), (1f, V(0, 0, 0)))));
        return m;
    }

    // ---------------- the owl ----------------

    internal static PetModel Owl()
    {
        var feather = UiKit.Hex("#6F9CCB");
        var belly = UiKit.Hex("#E8F1FA");
        var wing = UiKit.Hex("#4C76A6");
        var beak = UiKit.Hex("#F5A623");
        var glow = UiKit.Hex("#7DF9FF");
        // There are no legs: the body is held at 0.5 and the feet, its lowest parts, end near
        // 0.25, so the owl hovers.
        var m = new PetModel("Owl", V(0, 0.5f, 0))
            .Bone("Head", "Body", V(0, 0.26f, 0.02f))
            .Bone("WingL", "Body", V(0.2f, 0.04f, -0.02f))
            .Bone("WingR", "Body", V(-0.2f, 0.04f, -0.02f));
        var ball = Primitives.Sphere(0.5f, 8, 6);
        // The two sides are mirrored by flipping the sign of x and of the tilt about z. A change
        // to one eye, tuft, foot or wing needs the same change on the other.
        m.Part("Body", ball, feather, Vector3.Zero, null, V(0.38f, 0.44f, 0.36f))
         .Part("Body", ball, belly, V(0, -0.04f, 0.11f), null, V(0.26f, 0.3f, 0.18f))
         .Part("Body", ball, beak, V(0.08f, -0.22f, 0.06f), null, V(0.08f, 0.05f, 0.1f))
         .Part("Body", ball, beak, V(-0.08f, -0.22f, 0.06f), null, V(0.08f, 0.05f, 0.1f))
         .Part("Head", ball, feather, Vector3.Zero, null, V(0.4f, 0.32f, 0.34f))
         .Part("Head", Primitives.Cylinder(0.085f, 0.03f, 8), belly, V(0.09f, 0.01f, 0.15f), V(90, 0, 0))
         .Part("Head", Primitives.Cylinder(0.085f, 0.03f, 8), belly, V(-0.09f, 0.01f, 0.15f), V(90, 0, 0))
         .Part("Head", ball, glow, V(0.09f, 0.01f, 0.17f), null, V(0.075f, 0.075f, 0.03f))
         .Part("Head", ball, glow, V(-0.09f, 0.01f, 0.17f), null, V(0.075f, 0.075f, 0.03f))
         .Part("Head", Primitives.Cone(0.04f, 0.1f, 4), beak, V(0, -0.06f, 0.17f), V(115, 0, 0))
         .Part("Head", Primitives.Cone(0.06f, 0.14f, 4), wing, V(0.13f, 0.15f, 0), V(0, 0, -25))
         .Part("Head", Primitives.Cone(0.06f, 0.14f, 4), wing, V(-0.13f, 0.15f, 0), V(0, 0, 25))
         .Part("WingL", ball, wing, V(0.02f, -0.08f, 0), V(0, 0, 10), V(0.08f, 0.3f, 0.24f))
         .Part("WingR", ball, wing, V(-0.02f, -0.08f, 0), V(0, 0, -10), V(0.08f, 0.3f, 0.24f));

        // Shared by the run clip and its waves, so a new flap speed keeps them in step.
        float flap = 0.36f;
        // The wings take opposite signs about z to beat together. In Run the body's two equal keys
        // of 12 degrees simply hold it at a steady lean. Attack loops as the fox's does, and its
        // event at 0.5 falls where the head ends its swing from -14 to 10 and the wings have
        // dropped from 55 to 20.
        m.Clip(PetsAnimator.Idle, new AnimationClip("Idle", 1.4f, true)
                .AddTrack(m.Wave("Body", Pos, V(0, 0.05f, 0), 1.4f))
                .AddTrack(m.Wave("WingL", Rot, V(0, 0, 10), 0.7f, 0f, 2))
                .AddTrack(m.Wave("WingR", Rot, V(0, 0, -10), 0.7f, 0f, 2))
                .AddTrack(m.Wave("Head", Rot, V(0, 14, 0), 1.4f, 0.25f)))
         .Clip(PetsAnimator.Run, new AnimationClip("Run", flap, true)
                .AddTrack(m.Wave("WingL", Rot, V(0, 0, 45), flap))
                .AddTrack(m.Wave("WingR", Rot, V(0, 0, -45), flap))
                .AddTrack(m.Wave("Body", Pos, V(0, 0.04f, 0), flap, 0.25f))
                .AddTrack(m.Keys("Body", Rot, (0f, V(12, 0, 0)), (flap, V(12, 0, 0)))))
         .Clip(PetsAnimator.Attack, new AnimationClip("Attack", 1f, true)
                .AddEvent(0.5f, AttackEvent)
                .AddTrack(m.Keys("Head", Rot, (0f, V(0, 0, 0)), (0.35f, V(-14, 0, 0)), (0.5f, V(10, 0, 0)), (0.8f, V(0, 0, 0)), (1f, V(0, 0, 0))))
                .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.35f, V(0, 0.06f, -0.05f)), (0.5f, V(0, 0.02f, 0.04f)), (0.8f, V(0, 0, 0)), (1f, V(0, 0, 0))))
                .AddTrack(m.Keys("WingL", Rot, (0f, V(0, 0, 0)), (0.35f, V(0, 0, 55)), (0.5f, V(0, 0, 20)), (0.8f, V(0, 0, 0)), (1f, V(0, 0, 0))))
                .AddTrack(m.Keys("WingR", Rot, (0f, V(0, 0, 0)), (0.35f, V(0, 0, -55)), (0.5f, V(0, 0, -20)), (0.8f, V(0, 0, 0)), (1f, V(0, 0, 0)))));
        return m;
    }

    // ---------------- shots ----------------

    static GameObject ShotRoot(string name, float radius)
    {
        // Pets.Spawn looks for PetsBullet on the root itself and throws away a shot without one,
        // so it must not move to a child.
        var root = new GameObject(name) { Layer = LayerMask.NameToLayer("Bullet") };
        root.AddComponent<PetsBullet>();
        var body = root.AddComponent<Rigidbody>();
        // Kinematic with a trigger collider: physics neither pulls the shot down nor pushes it off
        // its path, and it pushes nothing it touches.
        body.IsKinematic = true;
        var c = root.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        return root;
    }

    static GameObject BuildBomb()
    {
        // The hit sphere is wider than the visible shell, 0.22 against 0.14, so a near miss still
        // counts as a touch.
        var root = ShotRoot("PetBomb", 0.22f);
        // the meshes are shared by every throw: a pet keeps its shots but adds one when all are out
        MeshRenderer.Create("Shell", MeshCache.Get("PetBomb Shell", () => Primitives.Sphere(0.14f, 10, 8)), Material.Lit(UiKit.Hex("#3A3F4A")), root.Transform);
        var fuse = MeshRenderer.Create("Fuse", MeshCache.Get("PetBomb Fuse", () => Primitives.Cylinder(0.03f, 0.08f, 6)), Material.Lit(UiKit.Hex("#C9A77A")), root.Transform);
        // The fuse is 0.08 long and so spans 0.11 to 0.19: its foot is sunk into the shell, whose
        // top is at 0.14, and the spark at 0.2 sits on its tip.
        fuse.Transform.LocalPosition = V(0, 0.15f, 0);
        var spark = MeshRenderer.Create("Spark", MeshCache.Get("PetBomb Spark", () => Primitives.Sphere(0.045f, 6, 4)), Material.Unlit(UiKit.Hex("#FFD54A")), root.Transform);
        spark.Transform.LocalPosition = V(0, 0.2f, 0);
        root.AddComponent<ShadowBlob>().Radius = 0.14f;
        return root;
    }

    static GameObject BuildRay()
    {
        // The touch radius of 0.3 is again wider than the glow of 0.12.
        var root = ShotRoot("PetRay", 0.3f);
        MeshRenderer.Create("Glow", MeshCache.Get("PetRay Glow", () => Primitives.Sphere(0.12f, 8, 6)), Material.Unlit(UiKit.Hex("#BFFBFF")), root.Transform);
        // The line has its own child object and gets only its looks here, not its end points. The
        // material is plain white, so the tint comes from the line's two colours, the first
        // matching the owl's eyes.
        var line = new GameObject("Line", root.Transform).AddComponent<LineRenderer>();
        line.StartWidth = 0.16f;
        line.EndWidth = 0.1f;
        line.StartColor = UiKit.Hex("#7DF9FF");
        line.EndColor = Color.White;
        line.Material = Material.Unlit(Color.White);
        return root;
    }
}
