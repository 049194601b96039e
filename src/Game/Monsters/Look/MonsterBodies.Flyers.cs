/*
 * Builds the models of three hovering monsters. They have a body and one pair of wing bones, with
 * no head or legs, so faces, horns and tails hang straight on the body. Each method sets the
 * body's height, adds the parts and ends by passing the model to Flyer with that same height and a
 * number for its flapping. The two heights belong together and have to be changed together.
 */
using static Game.Monsters.MonsterClips;

namespace Game.Monsters;

// Winged bodies that hover: the bat (and its cinder boss), the wisp and the hornet.
internal static partial class MonsterBodies
{
    // past 1.5 scale a bat hovers lower, flaps slower and grows spines on its back
    static MonsterModel Bat(string name, MonsterLook look)
    {
        var body = look.Colour("body");
        var wing = look.Colour("wing");
        var eyes = look.Colour("eyes");
        // Strictly greater, so a look with a scale of exactly 1.5 still gets the small bat.
        bool big = look.scale > 1.5f;
        // Kept in one variable because both the body bone and Flyer need it.
        float hover = big ? 0.75f : 1f;
        var m = new MonsterModel(name, V(0, hover, 0)).Pair("WingL", "WingR", V(-0.14f, 0.03f, 0));
        // Left and right pieces are listed separately, with the sign of x and of the turn flipped.
        // Wing pieces count from the wing's joint, so they reach outwards: negative x on WingL,
        // positive on WingR.
        m.Part("Body", S(0.19f), body, V(0, 0, 0), scale: V(1, 0.92f, 1))
            .Part("Body", Co(0.055f, 0.15f), body, V(-0.08f, 0.18f, 0), V(0, 0, 15))
            .Part("Body", Co(0.055f, 0.15f), body, V(0.08f, 0.18f, 0), V(0, 0, -15))
            .Part("Body", S(0.04f), eyes, V(-0.065f, 0.05f, 0.16f))
            .Part("Body", S(0.04f), eyes, V(0.065f, 0.05f, 0.16f))
            .Part("Body", Co(0.018f, 0.06f), Ivory, V(-0.035f, -0.07f, 0.16f), V(180, 0, 0))
            .Part("Body", Co(0.018f, 0.06f), Ivory, V(0.035f, -0.07f, 0.16f), V(180, 0, 0))
            .Part("WingL", B(0.44f, 0.03f, 0.26f), wing, V(-0.22f, 0, 0), V(0, 10, 0))
            .Part("WingL", Co(0.09f, 0.22f), wing, V(-0.46f, 0, -0.02f), V(0, 0, 90))
            .Part("WingR", B(0.44f, 0.03f, 0.26f), wing, V(0.22f, 0, 0), V(0, -10, 0))
            .Part("WingR", Co(0.09f, 0.22f), wing, V(0.46f, 0, -0.02f), V(0, 0, -90));
        // Three spines run down the back, each 0.04 lower and 0.07 further behind than the last:
        // heights 0.14, 0.10 and 0.06 at z -0.1, -0.17 and -0.24.
        if (big)
            for (int i = 0; i < 3; i++)
                m.Part("Body", Co(0.05f, 0.18f), wing, V(0, 0.14f - 0.04f * i, -0.1f - 0.07f * i), V(-50, 0, 0));
        Flyer(m, hover, big ? 35f : 45f);
        return m;
    }

    static MonsterModel Wisp(string name, MonsterLook look)
    {
        var glow = look.Colour("glow");
        var pale = look.Colour("pale");
        var eyes = look.Colour("eyes");
        // The height of 0.9 is repeated in the Flyer call below.
        var m = new MonsterModel(name, V(0, 0.9f, 0)).Pair("WingL", "WingR", V(-0.2f, 0, 0));
        // Has no true wings: two pale blobs, widened to 1.8 and flattened to 0.3, sit on the wing
        // bones, so the wisp can use the same skeleton as the others. The large pale piece at z
        // -0.28 trails behind as a tail.
        m.Part("Body", S(0.24f), glow, V(0, 0, 0))
            .Part("Body", S(0.05f), eyes, V(-0.08f, 0.05f, 0.2f))
            .Part("Body", S(0.05f), eyes, V(0.08f, 0.05f, 0.2f))
            .Part("Body", Co(0.17f, 0.42f), pale, V(0, -0.03f, -0.28f), V(-105, 0, 0))
            .Part("Body", Co(0.08f, 0.22f), pale, V(0, 0.26f, 0))
            .Part("Body", Co(0.06f, 0.18f), glow, V(-0.1f, 0.22f, 0), V(0, 0, 22))
            .Part("Body", Co(0.06f, 0.18f), glow, V(0.1f, 0.22f, 0), V(0, 0, -22))
            .Part("WingL", S(0.09f), pale, V(-0.06f, 0, 0), scale: V(1.8f, 0.3f, 1))
            .Part("WingR", S(0.09f), pale, V(0.06f, 0, 0), scale: V(1.8f, 0.3f, 1));
        Flyer(m, 0.9f, 25f);
        return m;
    }

    static MonsterModel Hornet(string name, MonsterLook look)
    {
        var stripes = look.Colour("stripes");
        var wing = look.Colour("wing");
        var eyes = look.Colour("eyes");
        // The wing joints sit above and slightly behind the body's centre; the height of 1.1 is
        // repeated in the Flyer call.
        var m = new MonsterModel(name, V(0, 1.1f, 0)).Pair("WingL", "WingR", V(-0.07f, 0.12f, -0.03f));
        // The body is strung along z: head at 0.17, chest at 0, abdomen at -0.26 and sting at
        // -0.52. The abdomen is stretched to 1.45 in z, and the two black bands at -0.2 and -0.34
        // lie either side of its centre, so moving it means moving them too.
        m.Part("Body", S(0.14f), Black, V(0, 0, 0))
            .Part("Body", S(0.17f), stripes, V(0, -0.02f, -0.26f), scale: V(1, 1, 1.45f))
            .Part("Body", To(0.165f, 0.035f), Black, V(0, -0.02f, -0.2f), V(90, 0, 0))
            .Part("Body", To(0.14f, 0.035f), Black, V(0, -0.02f, -0.34f), V(90, 0, 0))
            .Part("Body", Co(0.05f, 0.2f), Black, V(0, -0.04f, -0.52f), V(-90, 0, 0))
            .Part("Body", S(0.12f), stripes, V(0, 0.03f, 0.17f))
            .Part("Body", S(0.06f), eyes, V(-0.07f, 0.05f, 0.23f))
            .Part("Body", S(0.06f), eyes, V(0.07f, 0.05f, 0.23f))
            .Part("WingL", B(0.38f, 0.02f, 0.15f), wing, V(-0.19f, 0, 0), V(0, -15, 0))
            .Part("WingR", B(0.38f, 0.02f, 0.15f), wing, V(0.19f, 0, 0), V(0, 15, 0));
        Flyer(m, 1.1f, 50f);
        return m;
    }
}
