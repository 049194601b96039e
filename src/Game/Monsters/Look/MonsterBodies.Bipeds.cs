/*
 * Builds the models of four two-legged monsters. Each method reads its colours from the look by
 * name and sets up a skeleton of body, head, arms and legs. It then hangs parts on those bones by
 * name and ends by handing the model to Biped with the kind of swing it attacks with. Bone names
 * in the Part calls have to match the ones given to Bone and Pair, and colour names have to match
 * those in the look.
 */
using System.Numerics;
using Engine;
using static Game.Monsters.MonsterClips;

namespace Game.Monsters;

// Two-legged bodies with arms: the golem, the archer, the shaman and the bramble queen.
internal static partial class MonsterBodies
{
    /// <summary>
    /// The heaviest build of the four, and the one that attacks with Slam where the others use
    /// Cast.
    /// </summary>
    static MonsterModel Golem(string name, MonsterLook look)
    {
        var stone = look.Colour("stone");
        var darkStone = look.Colour("darkStone");
        var eyes = look.Colour("eyes");
        // Bones are placed relative to their parent: the head sits 0.38 above the body, which is
        // itself 0.58 up. Pair takes one offset, the left limb's, with x negative.
        var m = new MonsterModel(name, V(0, 0.58f, 0))
            .Bone("Head", "Body", V(0, 0.38f, 0.05f))
            .Pair("ArmL", "ArmR", V(-0.4f, 0.18f, 0))
            .Pair("LegL", "LegR", V(-0.16f, -0.28f, 0));
        // Part offsets count from the bone, not from the floor, so a limb's pieces hang below its
        // joint and swing with it. Each arm has a dark upper piece at -0.2 and a stone fist at
        // -0.48.
        m.Part("Body", B(0.62f, 0.55f, 0.42f), stone, V(0, 0, 0))
            .Part("Body", B(0.34f, 0.08f, 0.28f), look.Colour("moss"), V(-0.05f, 0.3f, 0))
            .Part("Body", B(0.2f, 0.2f, 0.05f), darkStone, V(0.1f, -0.05f, 0.22f))
            .Part("Head", B(0.34f, 0.28f, 0.3f), stone, V(0, 0.1f, 0))
            .Part("Head", S(0.045f), eyes, V(-0.08f, 0.12f, 0.16f))
            .Part("Head", S(0.045f), eyes, V(0.08f, 0.12f, 0.16f))
            .Part("ArmL", B(0.2f, 0.45f, 0.22f), darkStone, V(0, -0.2f, 0))
            .Part("ArmL", B(0.28f, 0.24f, 0.28f), stone, V(0, -0.48f, 0))
            .Part("ArmR", B(0.2f, 0.45f, 0.22f), darkStone, V(0, -0.2f, 0))
            .Part("ArmR", B(0.28f, 0.24f, 0.28f), stone, V(0, -0.48f, 0))
            .Part("LegL", B(0.22f, 0.3f, 0.26f), darkStone, V(0, -0.14f, 0))
            .Part("LegR", B(0.22f, 0.3f, 0.26f), darkStone, V(0, -0.14f, 0));
        Biped(m, Swing.Slam, 0.8f, 22f);
        return m;
    }

    static MonsterModel Archer(string name, MonsterLook look)
    {
        var skin = look.Colour("skin");
        var tunic = look.Colour("tunic");
        var wood = look.Colour("wood");
        var eyes = look.Colour("eyes");
        var m = new MonsterModel(name, V(0, 0.42f, 0))
            .Bone("Head", "Body", V(0, 0.3f, 0))
            .Pair("ArmL", "ArmR", V(-0.16f, 0.1f, 0))
            .Pair("LegL", "LegR", V(-0.08f, -0.22f, 0));
        // Details that come in twos are written out by hand, with x and the sideways tilt changing
        // sign, such as -0.18 with 70 and 0.18 with -70. Changing one side alone makes the head
        // lopsided. The long wooden piece at z 0.12 belongs to ArmL, so it follows that arm.
        m.Part("Body", Co(0.24f, 0.5f), tunic, V(0, 0, 0))
            .Part("Body", Cy(0.15f, 0.05f), wood, V(0, -0.04f, 0))
            .Part("Body", B(0.1f, 0.32f, 0.1f), wood, V(0.06f, 0.06f, -0.17f), V(0, 0, -15))
            .Part("Head", S(0.17f), skin, V(0, 0.04f, 0))
            .Part("Head", Co(0.05f, 0.2f), skin, V(-0.18f, 0.06f, 0), V(0, 0, 70))
            .Part("Head", Co(0.05f, 0.2f), skin, V(0.18f, 0.06f, 0), V(0, 0, -70))
            .Part("Head", S(0.032f), eyes, V(-0.06f, 0.06f, 0.15f))
            .Part("Head", S(0.032f), eyes, V(0.06f, 0.06f, 0.15f))
            .Part("Head", Co(0.19f, 0.24f), tunic, V(0, 0.2f, -0.03f), V(-10, 0, 0))
            .Part("ArmL", Cy(0.045f, 0.26f), skin, V(0, -0.12f, 0))
            .Part("ArmL", B(0.035f, 0.55f, 0.05f), wood, V(0, -0.2f, 0.12f), V(-10, 0, 0))
            .Part("ArmR", Cy(0.045f, 0.26f), skin, V(0, -0.12f, 0))
            .Part("LegL", Cy(0.05f, 0.2f), wood, V(0, -0.1f, 0))
            .Part("LegR", Cy(0.05f, 0.2f), wood, V(0, -0.1f, 0));
        // Leaves out the last two numbers that the other three bodies pass, and so takes Biped's
        // defaults.
        Biped(m, Swing.Cast);
        return m;
    }

    static MonsterModel Shaman(string name, MonsterLook look)
    {
        var robe = look.Colour("robe");
        var robeDark = look.Colour("robeDark");
        var bone = look.Colour("bone");
        // The leg bones sit 0.4 below a body that is 0.45 up, close to the floor, because the robe
        // hides the legs and just the feet are modelled.
        var m = new MonsterModel(name, V(0, 0.45f, 0))
            .Bone("Head", "Body", V(0, 0.34f, 0))
            .Pair("ArmL", "ArmR", V(-0.2f, 0.13f, 0))
            .Pair("LegL", "LegR", V(-0.09f, -0.4f, 0));
        // The staff and its gem both hang on ArmR at z 0.09, the gem 0.44 higher, so they move as
        // one; shifting the staff means shifting the gem as well. Scale is passed by name where
        // the rotation before it is left out.
        m.Part("Body", Co(0.3f, 0.66f), robe, V(0, -0.05f, 0))
            .Part("Body", To(0.13f, 0.04f), look.Colour("sash"), V(0, 0.2f, 0))
            .Part("Head", S(0.16f), bone, V(0, 0.04f, 0), scale: V(1, 1.08f, 1))
            .Part("Head", S(0.042f), Black, V(-0.06f, 0.06f, 0.13f))
            .Part("Head", S(0.042f), Black, V(0.06f, 0.06f, 0.13f))
            .Part("Head", Co(0.04f, 0.2f), bone, V(-0.12f, 0.17f, 0), V(0, 0, 32))
            .Part("Head", Co(0.04f, 0.2f), bone, V(0.12f, 0.17f, 0), V(0, 0, -32))
            .Part("ArmL", Cy(0.055f, 0.26f), robeDark, V(0, -0.12f, 0))
            .Part("ArmR", Cy(0.055f, 0.26f), robeDark, V(0, -0.12f, 0))
            .Part("ArmR", Cy(0.025f, 0.85f), look.Colour("staff"), V(0, -0.12f, 0.09f))
            .Part("ArmR", S(0.085f), look.Colour("gem"), V(0, 0.32f, 0.09f))
            .Part("LegL", B(0.08f, 0.05f, 0.13f), robeDark, V(0, 0, 0.04f))
            .Part("LegR", B(0.08f, 0.05f, 0.13f), robeDark, V(0, 0, 0.04f));
        Biped(m, Swing.Cast, 0.7f, 18f);
        return m;
    }

    static MonsterModel BrambleQueen(string name, MonsterLook look)
    {
        var bark = look.Colour("bark");
        var thorn = look.Colour("thorn");
        var eyes = look.Colour("eyes");
        // As with the shaman, the leg bones lie low, 0.47 under a body at 0.5, and carry just the
        // feet beneath the gown.
        var m = new MonsterModel(name, V(0, 0.5f, 0))
            .Bone("Head", "Body", V(0, 0.42f, 0))
            .Pair("ArmL", "ArmR", V(-0.2f, 0.22f, 0))
            .Pair("LegL", "LegR", V(-0.1f, -0.47f, 0));
        // The rod at z 0.1 and the thorn-coloured piece 0.5 above it share ArmR, so they swing
        // together. The hair is set 0.05 behind the head's centre and made larger than the face,
        // which leaves the face and eyes showing in front.
        m.Part("Body", Co(0.36f, 0.86f), look.Colour("gown"), V(0, -0.05f, 0))
            .Part("Body", To(0.24f, 0.035f), bark, V(0, -0.16f, 0))
            .Part("Body", To(0.15f, 0.03f), bark, V(0, 0.1f, 0))
            .Part("Body", S(0.075f), look.Colour("rose"), V(0, 0.12f, 0.15f))
            .Part("Head", S(0.15f), look.Colour("face"), V(0, 0.02f, 0))
            .Part("Head", S(0.17f), look.Colour("hair"), V(0, 0.05f, -0.05f), scale: V(1.1f, 1, 1.05f))
            .Part("Head", S(0.03f), eyes, V(-0.05f, 0.03f, 0.135f))
            .Part("Head", S(0.03f), eyes, V(0.05f, 0.03f, 0.135f))
            .Part("ArmL", Cy(0.045f, 0.42f), bark, V(0, -0.18f, 0))
            .Part("ArmL", Co(0.025f, 0.1f), thorn, V(-0.05f, -0.12f, 0), V(0, 0, 80))
            .Part("ArmR", Cy(0.045f, 0.42f), bark, V(0, -0.18f, 0))
            .Part("ArmR", Cy(0.03f, 0.95f), bark, V(0, -0.12f, 0.1f))
            .Part("ArmR", S(0.1f), thorn, V(0, 0.38f, 0.1f))
            .Part("LegL", B(0.09f, 0.05f, 0.14f), bark, V(0, 0, 0.04f))
            .Part("LegR", B(0.09f, 0.05f, 0.14f), bark, V(0, 0, 0.04f));
        // A crown of five thorns fanned over the front of the head, at -56, -28, 0, 28 and 56
        // degrees.
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2) * 28f;
            // Turns a point 0.11 in front of the head about the vertical axis. The middle thorn
            // keeps x 0 and z 0.11; the outer ones move about 0.09 sideways and drop to a z of
            // about 0.06.
            var d = Vector3.Transform(new Vector3(0, 0, 0.11f), Mathf.Euler(0, a, 0));
            // The sideways tilt is 0.3 of the angle, so the outer thorns lean by 16.8 degrees and
            // the middle one by none. With angles of at most 56 degrees z stays positive and all
            // five get 12; -12 would apply past 90 degrees.
            m.Part("Head", Co(0.035f, 0.2f), thorn, V(d.X, 0.18f, d.Z - 0.02f), V(d.Z > 0 ? 12 : -12, 0, -a * 0.3f));
        }
        Biped(m, Swing.Cast, 0.7f, 16f);
        return m;
    }
}
