using System.Numerics;
using Engine;
using Engine.Animation;
using static Game.Foundation.DefineData;

namespace Game.Player;

/// <summary>
/// The ranger's skeleton and clips. Every outfit model and the character in the run share these
/// bone names, which is what lets an outfit be moved onto the character's own bones.
/// </summary>
internal static class PlayerRig
{
    public const string BipName = "Bip";
    public const string ClothesName = "Clothes";
    public const string ArmPointName = "ArmPoint";

    // name, parent index, position in the parent (bones carry no rotation at rest)
    static readonly (string name, int parent, Vector3 local)[] Bones =
    {
        (BipName, -1, Vector3.Zero),
        ("Hips", 0, new(0f, 0.5f, 0f)),
        ("Spine", 1, new(0f, 0.1f, 0f)),
        ("Chest", 2, new(0f, 0.16f, 0f)),
        ("Head", 3, new(0f, 0.2f, 0f)),
        ("UpperArm_L", 3, new(-0.21f, 0.06f, 0f)),
        ("Hand_L", 5, new(0f, -0.25f, 0f)),
        ("UpperArm_R", 3, new(0.21f, 0.06f, 0f)),
        ("Hand_R", 7, new(0f, -0.25f, 0f)),
        ("Thigh_L", 1, new(-0.1f, -0.02f, 0f)),
        ("Foot_L", 9, new(0f, -0.36f, 0f)),
        ("Thigh_R", 1, new(0.1f, -0.02f, 0f)),
        ("Foot_R", 11, new(0f, -0.36f, 0f)),
    };

    public const int Bip = 0, Hips = 1, Spine = 2, Chest = 3, Head = 4, ArmL = 5, HandL = 6, ArmR = 7, HandR = 8,
        ThighL = 9, FootL = 10, ThighR = 11, FootR = 12;

    public static int BoneCount => Bones.Length;

    /// <summary>Where a bone sits in model space at rest.</summary>
    public static Vector3 ModelPosition(int bone)
    {
        var p = Vector3.Zero;
        for (int b = bone; b >= 0; b = Bones[b].parent) p += Bones[b].local;
        return p;
    }

    public static Matrix4x4[] BindPoses()
    {
        var binds = new Matrix4x4[Bones.Length];
        for (int i = 0; i < binds.Length; i++) binds[i] = Matrix4x4.CreateTranslation(-ModelPosition(i));
        return binds;
    }

    /// <summary>Path from the animated object to a bone, as the clips name it.</summary>
    public static string PathOf(int bone)
    {
        var parts = new List<string>();
        for (int b = bone; b >= 0; b = Bones[b].parent) parts.Insert(0, Bones[b].name);
        return string.Join('/', parts);
    }

    /// <summary>Builds the bones under <paramref name="root"/>; returns them in bone order.</summary>
    public static Transform[] BuildSkeleton(Transform root)
    {
        var made = new Transform[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var (name, parent, local) = Bones[i];
            var go = new GameObject(name, parent < 0 ? root : made[parent]);
            go.Transform.LocalPosition = local;
            made[i] = go.Transform;
        }
        return made;
    }

    /// <summary>
    /// An animated figure without a look of its own: the bones, the animator with the ranger's
    /// clips, the event relay and the outfit swapper with its clothes parent.
    /// </summary>
    public static GameObject BuildFigure(string name, Transform? parent = null)
    {
        var role = new GameObject(name, parent);
        var bones = BuildSkeleton(role.Transform);
        new GameObject(ArmPointName, bones[HandR]);
        var clothes = new GameObject(ClothesName, role.Transform);
        var swapper = role.AddComponent<ChangeClothe>();
        swapper.clothesParent = clothes.Transform;
        var animator = role.AddComponent<Animator>();
        animator.Controller = Controller;
        role.AddComponent<PlayerAnimatorEvent>();
        return role;
    }

    /// <summary>
    /// An outfit model: a figure whose two skinned meshes (body, head) use its own bones, so the
    /// model can be shown as it is or worn by the character.
    /// </summary>
    public static GameObject BuildModel(string name, Mesh body, Mesh head)
    {
        var role = BuildFigure(name);
        var bones = new List<Transform>();
        for (int i = 0; i < Bones.Length; i++) bones.Add(role.Transform.Find(PathOf(i))!);
        var clothes = role.Transform.Find(ClothesName)!;
        foreach (var mesh in new[] { body, head })
        {
            var go = new GameObject(mesh.Name, clothes);
            var r = go.AddComponent<SkinnedMeshRenderer>();
            r.SharedMesh = mesh;
            r.Bones = bones.ToArray();
            r.Material = Material.Lit(Color.White);
        }
        return role;
    }

    // --- clips ---

    static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= BuildController();

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("Ninja");
        // the figure starts standing; "Show" is value 0, so 0 must not be the starting value
        c.AddParameter(Game.Player.PlayerController.AniStutas, (int)PlayerStutas.Idle);
        c.AddState("Idle", Complete(IdleClip()));
        c.AddState("Show", Complete(ShowClip()));
        c.AddState("Run", Complete(RunClip()));
        c.AddState("Attack", Complete(AttackClip()));
        c.AddState("Die", Complete(DieClip()));
        c.SetDefaultState("Idle");
        string p = Game.Player.PlayerController.AniStutas;
        c.MapParameter(p, (int)PlayerStutas.Show, "Show");
        c.MapParameter(p, (int)PlayerStutas.Idle, "Idle", 0.12f);
        c.MapParameter(p, (int)PlayerStutas.Run, "Run", 0.08f);
        c.MapParameter(p, (int)PlayerStutas.Attack, "Attack", 0.08f);
        c.MapParameter(p, (int)PlayerStutas.Die, "Die", 0.1f);
        return c;
    }

    static readonly int[] Posed = { Bip, Hips, Spine, Head, ArmL, ArmR, ThighL, ThighR, FootL, FootR };

    /// <summary>Gives every posed bone a track, so no clip inherits a limb left bent by the one before.</summary>
    static AnimationClip Complete(AnimationClip clip)
    {
        var have = new HashSet<(string, TrackProperty)>();
        foreach (var t in clip.Tracks) have.Add((t.Path, t.Property));
        foreach (int b in Posed)
        {
            if (!have.Contains((PathOf(b), TrackProperty.LocalEulerAngles))) clip.AddTrack(Rot(b, K(0f, 0f)));
            if ((b == Bip || b == Hips) && !have.Contains((PathOf(b), TrackProperty.LocalPosition))) clip.AddTrack(Pos(b, new Keyframe(0f, Rest(b))));
        }
        return clip;
    }

    static Keyframe K(float t, float x, float y = 0f, float z = 0f) => new(t, new Vector3(x, y, z));

    static TransformTrack Rot(int bone, params Keyframe[] keys) => new(PathOf(bone), TrackProperty.LocalEulerAngles, Interpolation.Smooth, keys);

    static TransformTrack Pos(int bone, params Keyframe[] keys) => new(PathOf(bone), TrackProperty.LocalPosition, Interpolation.Smooth, keys);

    static Vector3 Rest(int bone) => Bones[bone].local;

    static Keyframe P(float t, int bone, float dy, float dz = 0f) => new(t, Rest(bone) + new Vector3(0f, dy, dz));

    static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("Idle", 1.6f, loop: true);
        clip.AddTrack(Pos(Hips, P(0f, Hips, 0f), P(0.8f, Hips, -0.015f), P(1.6f, Hips, 0f)));
        clip.AddTrack(Rot(Spine, K(0f, 2f), K(0.8f, 4f), K(1.6f, 2f)));
        clip.AddTrack(Rot(Head, K(0f, 0f), K(0.8f, -3f), K(1.6f, 0f)));
        clip.AddTrack(Rot(ArmL, K(0f, 0f, 0f, -6f), K(0.8f, 4f, 0f, -9f), K(1.6f, 0f, 0f, -6f)));
        clip.AddTrack(Rot(ArmR, K(0f, 0f, 0f, 6f), K(0.8f, 4f, 0f, 9f), K(1.6f, 0f, 0f, 6f)));
        clip.AddTrack(Rot(ThighL, K(0f, 0f)));
        clip.AddTrack(Rot(ThighR, K(0f, 0f)));
        return clip;
    }

    // authored slow: the controller plays the run at three times its speed
    static AnimationClip RunClip()
    {
        var clip = new AnimationClip("Run", 1.8f, loop: true);
        clip.AddTrack(Pos(Hips, P(0f, Hips, 0f), P(0.45f, Hips, 0.045f), P(0.9f, Hips, 0f), P(1.35f, Hips, 0.045f), P(1.8f, Hips, 0f)));
        clip.AddTrack(Rot(Spine, K(0f, 12f), K(1.8f, 12f)));
        clip.AddTrack(Rot(Head, K(0f, -8f), K(1.8f, -8f)));
        clip.AddTrack(Rot(ThighL, K(0f, -40f), K(0.9f, 40f), K(1.8f, -40f)));
        clip.AddTrack(Rot(ThighR, K(0f, 40f), K(0.9f, -40f), K(1.8f, 40f)));
        clip.AddTrack(Rot(FootL, K(0f, 10f), K(0.45f, 40f), K(0.9f, 0f), K(1.8f, 10f)));
        clip.AddTrack(Rot(FootR, K(0f, 0f), K(0.9f, 10f), K(1.35f, 40f), K(1.8f, 0f)));
        clip.AddTrack(Rot(ArmL, K(0f, 35f, 0f, -8f), K(0.9f, -35f, 0f, -8f), K(1.8f, 35f, 0f, -8f)));
        clip.AddTrack(Rot(ArmR, K(0f, -35f, 0f, 8f), K(0.9f, 35f, 0f, 8f), K(1.8f, -35f, 0f, 8f)));
        clip.AddEvent(0.45f, nameof(PlayerAnimatorEvent.OnRunCallFunc));
        clip.AddEvent(1.35f, nameof(PlayerAnimatorEvent.OnRunCallFunc));
        return clip;
    }

    // one cycle is one volley at the authored speed (attack speed 10)
    static AnimationClip AttackClip()
    {
        var clip = new AnimationClip("Attack", 1f, loop: true);
        clip.AddTrack(Rot(Spine, K(0f, 4f), K(0.35f, 0f, -14f), K(0.5f, 8f, 10f), K(0.75f, 4f, 0f), K(1f, 4f)));
        clip.AddTrack(Rot(ArmR, K(0f, -20f, 0f, 8f), K(0.35f, -150f, 0f, 10f), K(0.5f, -80f, 0f, 4f), K(0.75f, -45f, 0f, 6f), K(1f, -20f, 0f, 8f)));
        clip.AddTrack(Rot(ArmL, K(0f, -30f, 0f, -10f), K(0.5f, -55f, 0f, -15f), K(1f, -30f, 0f, -10f)));
        clip.AddTrack(Rot(ThighL, K(0f, -12f), K(1f, -12f)));
        clip.AddTrack(Rot(ThighR, K(0f, 14f), K(1f, 14f)));
        clip.AddTrack(Pos(Hips, P(0f, Hips, -0.02f), P(0.5f, Hips, -0.035f), P(1f, Hips, -0.02f)));
        clip.AddEvent(0.5f, nameof(PlayerAnimatorEvent.OnAttackCallFunc));
        return clip;
    }

    static AnimationClip ShowClip()
    {
        var clip = new AnimationClip("Show", 0.6f);
        clip.AddTrack(Pos(Hips, P(0f, Hips, -0.12f), P(0.18f, Hips, 0.06f), P(0.36f, Hips, 0f), P(0.6f, Hips, 0f)));
        clip.AddTrack(Rot(ArmL, K(0f, 0f, 0f, -70f), K(0.3f, 0f, 0f, -20f), K(0.6f, 0f, 0f, -6f)));
        clip.AddTrack(Rot(ArmR, K(0f, 0f, 0f, 70f), K(0.3f, 0f, 0f, 20f), K(0.6f, 0f, 0f, 6f)));
        clip.AddTrack(Rot(Spine, K(0f, 18f), K(0.3f, -4f), K(0.6f, 2f)));
        clip.AddEvent(0.6f, nameof(PlayerAnimatorEvent.OnShowCallFunc));
        return clip;
    }

    static AnimationClip DieClip()
    {
        var clip = new AnimationClip("Die", 1f);
        clip.AddTrack(Rot(Bip, K(0f, 0f), K(0.5f, -85f), K(1f, -90f)));
        clip.AddTrack(Pos(Bip, K(0f, 0f), K(0.5f, 0f, 0.12f, -0.1f), K(1f, 0f, 0.15f, -0.15f)));
        clip.AddTrack(Rot(ArmL, K(0f, 0f), K(0.5f, -120f, 0f, -30f), K(1f, -150f, 0f, -40f)));
        clip.AddTrack(Rot(ArmR, K(0f, 0f), K(0.5f, -120f, 0f, 30f), K(1f, -150f, 0f, 40f)));
        return clip;
    }
}
