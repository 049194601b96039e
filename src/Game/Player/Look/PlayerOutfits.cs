/*
 * Turns an outfit name into a model by way of a row in a table of colours and a hat kind. The row
 * drives two mesh builders, one for the body and one for the head, which assemble simple shapes in
 * model space and tie each to a single bone. MeshCache keeps both meshes, and PlayerRig.BuildModel
 * puts them on a new skeleton. Bone numbers, bind poses and the model's bone list all follow the
 * order of the bone table in PlayerRig, so they must change together.
 */
using System.Numerics;
using Engine;
using Game.Kit;
using static Game.Player.PlayerRig;

namespace Game.Player;

/// <summary>
/// The ranger's four looks: the plain ninja and the three clothes items. Each is two skinned
/// meshes, body and head, in a bright toy-like palette with a clear silhouette from above.
/// </summary>
internal static class PlayerOutfits
{

    static readonly Color Skin = UiKit.Hex("#FFD9B8");
    static readonly Color Eye = UiKit.Hex("#2B1D14");
    static readonly Color Cheek = UiKit.Hex("#FF9E8A");

    /// <summary>
    /// Hat selects more than headwear: Body also reads it, giving shoulder pads to kind 2 and a
    /// cape to kind 3.
    /// </summary>
    sealed record Look(
        string Name, Color Suit, Color Trim, Color Belt, Color Boots, Color Gloves, Color Hair,
        Color HeadWear, Color Accent, int Hat);

    // hat kinds: 0 headband with tails, 1 hood, 2 helmet with plume, 3 crown and cape
    static readonly Look[] Looks =
    {
        new("Ninja0", UiKit.Hex("#2E3A5C"), UiKit.Hex("#46557F"), UiKit.Hex("#D8443A"), UiKit.Hex("#1F2740"), UiKit.Hex("#1F2740"), UiKit.Hex("#3A2A20"), UiKit.Hex("#D8443A"), UiKit.Hex("#F2C14E"), 0),
        new("PropID_Clothe1", UiKit.Hex("#4FA847"), UiKit.Hex("#7BC96F"), UiKit.Hex("#7A4E2D"), UiKit.Hex("#6B4226"), UiKit.Hex("#7A4E2D"), UiKit.Hex("#8A5A32"), UiKit.Hex("#3C8A3A"), UiKit.Hex("#F2C14E"), 1),
        new("PropID_Clothe2", UiKit.Hex("#3A8EE6"), UiKit.Hex("#CFD8E3"), UiKit.Hex("#5A3A22"), UiKit.Hex("#8895A6"), UiKit.Hex("#CFD8E3"), UiKit.Hex("#5A3A22"), UiKit.Hex("#CFD8E3"), UiKit.Hex("#F39C12"), 2),
        new("PropID_Clothe3", UiKit.Hex("#B8323F"), UiKit.Hex("#F2C14E"), UiKit.Hex("#F2C14E"), UiKit.Hex("#5A2230"), UiKit.Hex("#F2C14E"), UiKit.Hex("#2B1D14"), UiKit.Hex("#F2C14E"), UiKit.Hex("#7D3CC8"), 3),
    };

    public static IEnumerable<string> Names => Looks.Select(l => l.Name);

    public static GameObject Build(string name)
    {
        // An unknown name gets the plain ninja's look. The model still carries the requested name,
        // but the mesh keys use the look's name, so both share the same cached meshes.
        var look = Looks.FirstOrDefault(l => l.Name == name) ?? Looks[0];
        return BuildModel(name, MeshCache.Get(look.Name + "/Body", () => Body(look)), MeshCache.Get(look.Name + "/Head", () => HeadMesh(look)));
    }

    /// <summary>
    /// Offsets are measured from the bone's rest position in model space. Bones have no rotation at
    /// rest, so x, y and z stay aligned with the model: the head bone is at 0.5 + 0.1 + 0.16 + 0.2
    /// = 0.96 high.
    /// </summary>
    static Vector3 At(int bone, float x = 0f, float y = 0f, float z = 0f) => ModelPosition(bone) + new Vector3(x, y, z);

    /// <summary>
    /// Each part follows one bone only, so nothing bends across a joint: the pieces overlap there
    /// instead, and the cape swings stiffly with the chest. Runs once per look, since Build caches
    /// the result, and its mesh is shared by every model of that look.
    /// </summary>
    static Mesh Body(Look l)
    {
        var b = new SkinBuilder();
        // torso and belly, a little pear-shaped
        b.Add(Primitives.Capsule(0.19f, 0.44f, 12, 3), At(Spine, 0f, 0.06f), Vector3.Zero, new Vector3(1f, 1f, 0.85f), l.Suit, Spine);
        b.Add(Primitives.Box(new Vector3(0.36f, 0.07f, 0.3f)), At(Hips, 0f, 0.02f), l.Belt, Hips);
        // The belt's front face is at 0.15; this buckle spans 0.14 to 0.17, so it is sunk into the
        // belt and stands 0.02 proud of it.
        b.Add(Primitives.Box(new Vector3(0.09f, 0.07f, 0.03f)), At(Hips, 0f, 0.02f, 0.155f), l.Accent, Hips);
        b.Add(Primitives.Box(new Vector3(0.34f, 0.12f, 0.28f)), At(Hips, 0f, -0.06f), l.Suit, Hips);
        // collar trim
        b.Add(Primitives.Torus(0.13f, 0.035f, 14, 6), At(Chest, 0f, 0.13f), Vector3.Zero, new Vector3(1f, 1f, 0.9f), l.Trim, Chest);
        // arms and hands
        foreach (var (arm, hand, side) in new[] { (ArmL, HandL, -1f), (ArmR, HandR, 1f) })
        {
            b.Add(Primitives.Sphere(0.085f, 10, 6), At(arm), l.Trim, arm);
            b.Add(Primitives.Capsule(0.065f, 0.28f, 10, 3), At(arm, 0f, -0.13f), l.Suit, arm);
            b.Add(Primitives.Sphere(0.075f, 10, 6), At(hand, 0f, -0.02f), l.Gloves, hand);
            // The side factor is -1 for the left arm and 1 for the right, so both pads shift
            // outward.
            if (l.Hat == 2) b.Add(Primitives.Sphere(0.11f, 10, 6), At(arm, side * 0.02f, 0.03f), Vector3.Zero, new Vector3(1f, 0.7f, 1f), l.Trim, arm);
        }
        // legs and boots
        foreach (var (thigh, foot) in new[] { (ThighL, FootL), (ThighR, FootR) })
        {
            b.Add(Primitives.Capsule(0.075f, 0.34f, 10, 3), At(thigh, 0f, -0.17f), l.Suit, thigh);
            // The foot bone rests 0.12 above the ground. The boot's centre is therefore at 0.045,
            // half its height of 0.09, which puts the sole exactly at 0.
            b.Add(Primitives.Box(new Vector3(0.13f, 0.09f, 0.2f)), At(foot, 0f, -0.075f, 0.03f), l.Boots, foot);
        }
        // a short cape on the royal outfit, a quiver strap on the others
        if (l.Hat == 3)
            b.Add(Primitives.Box(new Vector3(0.34f, 0.42f, 0.03f)), At(Chest, 0f, -0.12f, -0.17f), new Vector3(-8f, 0f, 0f), Vector3.One, l.Accent, Chest);
        else
            b.Add(Primitives.Box(new Vector3(0.05f, 0.42f, 0.03f)), At(Spine, 0f, 0.08f, 0.16f), new Vector3(0f, 0f, 38f), Vector3.One, l.Belt, Spine);
        return b.Build(l.Name + "_Body", BindPoses());
    }

    static Mesh HeadMesh(Look l)
    {
        var b = new SkinBuilder();
        // The skull sits 0.17 above the head bone, so the head turns about the neck and not its
        // own middle. Everything below is placed from this point, with the face toward positive z.
        var centre = At(Head, 0f, 0.17f);
        b.Add(Primitives.Sphere(0.25f, 16, 10), centre, Vector3.Zero, new Vector3(1f, 0.94f, 0.96f), Skin, Head);
        // hair cap, pushed back so the face stays open
        b.Add(Primitives.Sphere(0.262f, 16, 10), centre + new Vector3(0f, 0.06f, -0.085f), Vector3.Zero, new Vector3(1f, 0.86f, 0.9f), l.Hair, Head);
        if (l.Hat == 0) b.Add(Primitives.Sphere(0.12f, 10, 6), centre + new Vector3(-0.1f, 0.2f, 0.06f), Vector3.Zero, new Vector3(1.1f, 0.5f, 0.9f), l.Hair, Head);
        // eyes and cheeks
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add(Primitives.Sphere(0.05f, 8, 6), centre + new Vector3(side * 0.09f, 0.0f, 0.215f), Vector3.Zero, new Vector3(0.8f, 1.2f, 0.6f), Eye, Head);
            // The eye's front surface is at 0.215 + 0.05 × 0.6 = 0.245, so a glint centred there
            // shows half of itself. It sits nearer the nose on both sides.
            b.Add(Primitives.Sphere(0.017f, 6, 4), centre + new Vector3(side * 0.078f, 0.025f, 0.245f), Color.White, Head);
            b.Add(Primitives.Sphere(0.03f, 8, 4), centre + new Vector3(side * 0.14f, -0.07f, 0.19f), Vector3.Zero, new Vector3(1f, 0.6f, 0.4f), Cheek, Head);
        }
        switch (l.Hat)
        {
            case 0:
                b.Add(Primitives.Torus(0.245f, 0.03f, 18, 6), centre + new Vector3(0f, 0.13f, -0.01f), new Vector3(-12f, 0f, 0f), Vector3.One, l.HeadWear, Head);
                b.Add(Primitives.Box(new Vector3(0.05f, 0.2f, 0.02f)), centre + new Vector3(0.05f, 0f, -0.27f), new Vector3(20f, 0f, 25f), Vector3.One, l.HeadWear, Head);
                b.Add(Primitives.Box(new Vector3(0.05f, 0.17f, 0.02f)), centre + new Vector3(-0.04f, 0.01f, -0.27f), new Vector3(20f, 0f, -20f), Vector3.One, l.HeadWear, Head);
                break;
            case 1:
                // Larger than the skull but set back: its front reaches about 0.216 against the
                // face's 0.24, which leaves the face showing.
                b.Add(Primitives.Sphere(0.29f, 16, 10), centre + new Vector3(0f, 0.03f, -0.06f), Vector3.Zero, new Vector3(1.02f, 0.98f, 0.95f), l.HeadWear, Head);
                b.Add(Primitives.Cone(0.12f, 0.22f, 10), centre + new Vector3(0f, 0.12f, -0.3f), new Vector3(-110f, 0f, 0f), Vector3.One, l.HeadWear, Head);
                break;
            case 2:
                b.Add(Primitives.Sphere(0.285f, 16, 10), centre + new Vector3(0f, 0.05f, -0.02f), Vector3.Zero, new Vector3(1f, 0.8f, 1f), l.HeadWear, Head);
                b.Add(Primitives.Box(new Vector3(0.06f, 0.14f, 0.34f)), centre + new Vector3(0f, 0.3f, -0.04f), l.Accent, Head);
                break;
            // Takes kind 3 and any number without a case, so a new hat kind gets a crown until it
            // has its own case here; the cape in Body is for 3 alone.
            default:
                b.Add(Primitives.Cylinder(0.17f, 0.1f, 10), centre + new Vector3(0f, 0.24f, 0f), l.HeadWear, Head);
                for (int i = 0; i < 5; i++)
                {
                    // Five points, 72 degrees apart. The first, at angle 0, lands at positive z,
                    // directly over the face and above the jewel.
                    float a = i * MathF.PI * 2f / 5f;
                    b.Add(Primitives.Cone(0.045f, 0.1f, 6), centre + new Vector3(MathF.Sin(a) * 0.15f, 0.33f, MathF.Cos(a) * 0.15f), l.HeadWear, Head);
                }
                b.Add(Primitives.Sphere(0.035f, 8, 6), centre + new Vector3(0f, 0.25f, 0.17f), l.Accent, Head);
                break;
        }
        return b.Build(l.Name + "_Head", BindPoses());
    }
}
