/*
 * Turns a look's colours into jointed models built from simple meshes, one builder for each kind
 * of animal. A builder reads its colours, creates the model with the Body at its rest height, adds
 * bones, hangs parts on them by name and passes the model to Quadruped, which adds the clips. The
 * clips find bones by the same strings, so a renamed bone must also change in the parts and in
 * MonsterClips. Build applies the row's scale after the builder returns, so sizes here are at
 * scale 1.
 */
using static Game.Monsters.MonsterClips;

namespace Game.Monsters;

// Four-legged bodies: the boar (and its thorned boss), the wolf, the mortar beetle and the bog toad.
internal static partial class MonsterBodies
{
    // a "thorns" colour grows the boss boar's spines and red eyes; past 1.5 scale it runs heavier
    static MonsterModel Boar(string name, MonsterLook look)
    {
        var hide = look.Colour("hide");
        var dark = look.Colour("dark");
        var snout = look.Colour("snout");
        var eyes = look.Colour("eyes");
        // Optional gives null for a row without thorns and records nothing, whereas Colour would
        // list it as missing and make Build log a warning for a plain boar.
        var thorns = look.Optional("thorns");
        var m = new MonsterModel(name, V(0, 0.45f, 0))
            .Bone("Head", "Body", V(0, 0.05f, 0.42f))
            .FourLegs(V(-0.18f, -0.12f, 0.28f), V(-0.18f, -0.12f, -0.28f))
            .Bone("Tail", "Body", V(0, 0.08f, -0.46f));
        m.Part("Body", S(0.36f), hide, V(0, 0, 0), scale: V(1, 0.85f, 1.35f))
            .Part("Head", B(0.36f, 0.3f, 0.32f), hide, V(0, 0, 0))
            .Part("Head", Cy(0.11f, 0.12f), snout, V(0, -0.04f, 0.2f), V(90, 0, 0))
            .Part("Head", Co(0.035f, 0.2f), Ivory, V(-0.12f, -0.04f, 0.2f), V(55, 0, -10))
            .Part("Head", Co(0.035f, 0.2f), Ivory, V(0.12f, -0.04f, 0.2f), V(55, 0, 10))
            .Part("Head", S(0.045f), eyes, V(-0.1f, 0.07f, 0.16f))
            .Part("Head", S(0.045f), eyes, V(0.1f, 0.07f, 0.16f))
            .Part("Head", Co(0.07f, 0.14f), dark, V(-0.13f, 0.18f, -0.02f), V(0, 0, 20))
            .Part("Head", Co(0.07f, 0.14f), dark, V(0.13f, 0.18f, -0.02f), V(0, 0, -20))
            .Part("Tail", Co(0.04f, 0.2f), snout, V(0, 0.02f, -0.06f), V(-60, 0, 0));
        // The offset of -0.15 is half the leg's 0.3 length. It hangs the leg below its bone, so
        // the run clip swings it from the hip and not about its middle.
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            m.Part(leg, Cy(0.075f, 0.3f), dark, V(0, -0.15f, 0));
        var ridge = thorns ?? dark;
        for (int i = 0; i < (thorns is null ? 3 : 5); i++)
        {
            // Spreads the spines evenly along the back. The divisor is the spine count less one,
            // so the two must change together: three stand at -0.3, 0 and 0.3, five at -0.3,
            // -0.15, 0, 0.15 and 0.3. 0.6f * i comes first, which keeps the division in floats.
            float z = -0.3f + 0.6f * i / (thorns is null ? 2 : 4);
            m.Part("Body", Co(thorns is null ? 0.06f : 0.07f, thorns is null ? 0.16f : 0.26f), ridge, V(0, 0.3f, z), V(-15, 0, 0));
        }
        if (thorns is { } t)
        {
            m.Part("Body", Co(0.05f, 0.2f), t, V(-0.28f, 0.14f, 0.05f), V(0, 0, 50))
                .Part("Body", Co(0.05f, 0.2f), t, V(0.28f, 0.14f, 0.05f), V(0, 0, -50))
                .Part("Body", Co(0.05f, 0.2f), t, V(-0.26f, 0.12f, -0.25f), V(0, 0, 55))
                .Part("Body", Co(0.05f, 0.2f), t, V(0.26f, 0.12f, -0.25f), V(0, 0, -55));
        }
        // Scale only picks the pace here, as Build applies the size later. A scale of exactly 1.5
        // still gets the 0.4 run.
        Quadruped(m, 35f, look.scale > 1.5f ? 0.6f : 0.4f, tail: true);
        return m;
    }

    static MonsterModel Wolf(string name, MonsterLook look)
    {
        var fur = look.Colour("fur");
        var dark = look.Colour("dark");
        var eyes = look.Colour("eyes");
        var m = new MonsterModel(name, V(0, 0.5f, 0))
            .Bone("Head", "Body", V(0, 0.12f, 0.42f))
            .FourLegs(V(-0.13f, -0.1f, 0.28f), V(-0.13f, -0.1f, -0.28f))
            .Bone("Tail", "Body", V(0, 0.06f, -0.42f));
        m.Part("Body", S(0.27f), fur, V(0, 0, 0), scale: V(0.9f, 0.85f, 1.6f))
            .Part("Body", S(0.2f), look.Colour("chest"), V(0, -0.06f, 0.22f))
            .Part("Head", S(0.19f), fur, V(0, 0, 0), scale: V(1, 0.9f, 1.1f))
            .Part("Head", Co(0.1f, 0.26f), fur, V(0, -0.04f, 0.2f), V(90, 0, 0))
            .Part("Head", S(0.04f), Black, V(0, -0.04f, 0.34f))
            .Part("Head", S(0.035f), eyes, V(-0.08f, 0.06f, 0.15f))
            .Part("Head", S(0.035f), eyes, V(0.08f, 0.06f, 0.15f))
            .Part("Head", Co(0.06f, 0.17f), dark, V(-0.09f, 0.19f, -0.02f), V(0, 0, 12))
            .Part("Head", Co(0.06f, 0.17f), dark, V(0.09f, 0.19f, -0.02f), V(0, 0, -12))
            .Part("Tail", Co(0.08f, 0.4f), dark, V(0, 0.02f, -0.16f), V(-115, 0, 0));
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            m.Part(leg, Cy(0.05f, 0.42f), dark, V(0, -0.2f, 0));
        Quadruped(m, 45f, 0.32f, tail: true);
        return m;
    }

    static MonsterModel Mortar(string name, MonsterLook look)
    {
        var skin = look.Colour("skin");
        var iron = look.Colour("iron");
        var m = new MonsterModel(name, V(0, 0.34f, 0))
            .Bone("Head", "Body", V(0, 0.16f, 0.02f))
            .FourLegs(V(-0.24f, -0.14f, 0.22f), V(-0.24f, -0.14f, -0.22f));
        // The face hangs on the Body and the barrel on the Head, so the clips' Head tracks tilt
        // the barrel while the eyes stay with the shell. The band sits 0.16 up and 0.09 forward of
        // the barrel's centre, about 0.18 along its 30 degree axis; moving or tilting one means
        // working out the other again.
        m.Part("Body", S(0.4f), look.Colour("shell"), V(0, 0, 0), scale: V(1, 0.62f, 1.1f))
            .Part("Body", Cy(0.42f, 0.07f), look.Colour("shellRim"), V(0, -0.08f, 0))
            .Part("Body", S(0.13f), skin, V(0, -0.02f, 0.42f))
            .Part("Body", S(0.03f), Black, V(-0.05f, 0.02f, 0.53f))
            .Part("Body", S(0.03f), Black, V(0.05f, 0.02f, 0.53f))
            .Part("Head", Cy(0.11f, 0.42f), iron, V(0, 0.14f, 0.06f), V(30, 0, 0))
            .Part("Head", Cy(0.125f, 0.06f), look.Colour("band"), V(0, 0.3f, 0.15f), V(30, 0, 0));
        foreach (var leg in new[] { "LegFL", "LegFR", "LegBL", "LegBR" })
            m.Part(leg, Cy(0.07f, 0.2f), skin, V(0, -0.08f, 0));
        // No Tail bone was added above, so tail has to be false or Quadruped would ask for Tail
        // tracks.
        Quadruped(m, 25f, 0.5f, tail: false);
        return m;
    }

    static MonsterModel BogToad(string name, MonsterLook look)
    {
        var moss = look.Colour("moss");
        var dark = look.Colour("dark");
        var eyes = look.Colour("eyes");
        var m = new MonsterModel(name, V(0, 0.3f, 0))
            .Bone("Head", "Body", V(0, 0.1f, 0.32f))
            .FourLegs(V(-0.22f, -0.14f, 0.26f), V(-0.32f, -0.12f, -0.15f));
        // Each pupil sits about 0.085 from its eye's centre (0.03 up, 0.08 forward). With its own
        // radius of 0.045 it reaches 0.13, so it shows through the eye's surface at 0.1.
        m.Part("Body", S(0.42f), moss, V(0, 0, 0), scale: V(1.1f, 0.7f, 1))
            .Part("Body", S(0.34f), look.Colour("belly"), V(0, -0.08f, 0.1f), scale: V(1, 0.55f, 0.9f))
            .Part("Body", S(0.05f), dark, V(-0.15f, 0.26f, -0.1f))
            .Part("Body", S(0.06f), dark, V(0.12f, 0.27f, 0.02f))
            .Part("Body", S(0.045f), dark, V(0.2f, 0.22f, -0.2f))
            .Part("Body", S(0.05f), dark, V(-0.05f, 0.28f, -0.25f))
            .Part("Head", S(0.3f), moss, V(0, 0, 0), scale: V(1.1f, 0.6f, 0.8f))
            .Part("Head", S(0.1f), eyes, V(-0.16f, 0.16f, 0.05f))
            .Part("Head", S(0.1f), eyes, V(0.16f, 0.16f, 0.05f))
            .Part("Head", S(0.045f), Black, V(-0.16f, 0.19f, 0.13f))
            .Part("Head", S(0.045f), Black, V(0.16f, 0.19f, 0.13f))
            .Part("Head", B(0.4f, 0.025f, 0.03f), look.Colour("mouth"), V(0, -0.03f, 0.22f))
            .Part("LegFL", Cy(0.06f, 0.2f), moss, V(0, -0.06f, 0))
            .Part("LegFR", Cy(0.06f, 0.2f), moss, V(0, -0.06f, 0))
            .Part("LegBL", S(0.16f), dark, V(0, 0, 0), scale: V(1, 0.7f, 1.4f))
            .Part("LegBR", S(0.16f), dark, V(0, 0, 0), scale: V(1, 0.7f, 1.4f));
        // Jump swaps the lunge for a leap, which moves the hit from 0.4 to 0.6, the moment the
        // body lands.
        Quadruped(m, 20f, 0.6f, tail: false, Strike.Jump);
        return m;
    }
}
