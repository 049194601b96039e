/*
 * Builds monsters that stand on the spot, each as a Body with its origin on the floor and a single
 * Top bone that carries the head, pod or barrel. A builder reads its colours, places the Top
 * joint, hangs the parts and ends with Turret, which adds the clips and takes the distance the Top
 * kicks back on firing. Part positions are measured from their own bone, so a Top part's height
 * above the floor is its y plus the joint's. Whatever should recoil belongs on Top, and the rest
 * on Body.
 */
using static Game.Monsters.MonsterClips;

namespace Game.Monsters;

// Rooted bodies with a Top that recoils: the totem, the spitter plant, the cannon and the stone idol.
internal static partial class MonsterBodies
{
    static MonsterModel Totem(string name, MonsterLook look)
    {
        var wood = look.Colour("wood");
        var red = look.Colour("red");
        var teal = look.Colour("teal");
        var eyes = look.Colour("eyes");
        var m = new MonsterModel(name, V(0, 0, 0)).Bone("Top", "Body", V(0, 0.52f, 0));
        // The pieces stack up from the floor: the base fills 0 to 0.14 and the wooden block 0.14
        // to 0.5, just under the Top joint at 0.52. The face plates are centred at z 0.215 while
        // the block's front is at 0.21, so they are partly sunk and still stand 0.015 proud; flush
        // with the wood they would flicker or vanish.
        m.Part("Body", Cy(0.3f, 0.14f), look.Colour("base"), V(0, 0.07f, 0))
            .Part("Body", B(0.42f, 0.36f, 0.42f), wood, V(0, 0.32f, 0))
            .Part("Body", B(0.1f, 0.06f, 0.02f), Black, V(-0.09f, 0.38f, 0.215f))
            .Part("Body", B(0.1f, 0.06f, 0.02f), Black, V(0.09f, 0.38f, 0.215f))
            .Part("Body", B(0.22f, 0.05f, 0.02f), red, V(0, 0.25f, 0.215f))
            .Part("Body", B(0.26f, 0.08f, 0.12f), teal, V(-0.32f, 0.42f, 0), V(0, 0, 15))
            .Part("Body", B(0.26f, 0.08f, 0.12f), teal, V(0.32f, 0.42f, 0), V(0, 0, -15))
            .Part("Top", B(0.38f, 0.3f, 0.38f), red, V(0, 0.15f, 0))
            .Part("Top", S(0.05f), eyes, V(-0.09f, 0.2f, 0.19f))
            .Part("Top", S(0.05f), eyes, V(0.09f, 0.2f, 0.19f))
            .Part("Top", Co(0.07f, 0.2f), look.Colour("beak"), V(0, 0.1f, 0.26f), V(90, 0, 0))
            .Part("Top", Co(0.05f, 0.24f), red, V(0, 0.4f, 0))
            .Part("Top", Co(0.05f, 0.22f), teal, V(-0.09f, 0.37f, 0), V(0, 0, 25))
            .Part("Top", Co(0.05f, 0.22f), teal, V(0.09f, 0.37f, 0), V(0, 0, -25));
        Turret(m, 0.06f);
        return m;
    }

    static MonsterModel Spitter(string name, MonsterLook look)
    {
        var leaf = look.Colour("leaf");
        var spot = look.Colour("spot");
        var m = new MonsterModel(name, V(0, 0, 0)).Bone("Top", "Body", V(0, 0.52f, 0));
        // The leaves lie to the left, right and back, leaving the front clear under the mouth. The
        // pod has a half height of 0.26 * 0.9 = 0.234 around the joint at 0.52, so it reaches down
        // to about 0.29 and swallows the stem's end at 0.48. That overlap keeps the stem joined to
        // the pod when Top recoils by 0.1.
        m.Part("Body", S(0.3f), leaf, V(-0.24f, 0.04f, 0), V(0, 20, 0), V(1, 0.15f, 0.45f))
            .Part("Body", S(0.3f), leaf, V(0.24f, 0.04f, 0), V(0, -20, 0), V(1, 0.15f, 0.45f))
            .Part("Body", S(0.3f), leaf, V(0, 0.04f, -0.24f), V(0, 90, 0), V(1, 0.15f, 0.45f))
            .Part("Body", Cy(0.07f, 0.48f), look.Colour("stem"), V(0, 0.24f, 0))
            .Part("Top", S(0.26f), look.Colour("pod"), V(0, 0, 0), scale: V(1, 0.9f, 1))
            .Part("Top", S(0.06f), spot, V(-0.17f, 0.12f, -0.08f))
            .Part("Top", S(0.05f), spot, V(0.14f, 0.16f, -0.1f))
            .Part("Top", S(0.055f), spot, V(0.02f, 0.22f, -0.06f))
            .Part("Top", S(0.13f), look.Colour("mouth"), V(0, -0.01f, 0.2f), scale: V(1, 0.7f, 0.5f))
            .Part("Top", To(0.12f, 0.035f), look.Colour("lips"), V(0, -0.01f, 0.21f), V(90, 0, 0));
        Turret(m, 0.1f);
        return m;
    }

    static MonsterModel Cannon(string name, MonsterLook look)
    {
        var iron = look.Colour("iron");
        var wheels = look.Colour("wheels");
        var m = new MonsterModel(name, V(0, 0, 0)).Bone("Top", "Body", V(0, 0.36f, 0));
        // Turning the wheels 90 degrees about z lays their axles along x, and turning the barrel
        // 90 about x points it forward. The barrel is 0.66 long and centred at z 0.12, so it runs
        // from -0.21 to 0.45; the ring at 0.44 and the ball at -0.22 cap those ends and must move
        // if its length changes.
        m.Part("Body", B(0.5f, 0.24f, 0.58f), look.Colour("wood"), V(0, 0.14f, 0))
            .Part("Body", Cy(0.17f, 0.08f), wheels, V(-0.29f, 0.16f, 0.17f), V(0, 0, 90))
            .Part("Body", Cy(0.17f, 0.08f), wheels, V(0.29f, 0.16f, 0.17f), V(0, 0, 90))
            .Part("Body", Cy(0.17f, 0.08f), wheels, V(-0.29f, 0.16f, -0.17f), V(0, 0, 90))
            .Part("Body", Cy(0.17f, 0.08f), wheels, V(0.29f, 0.16f, -0.17f), V(0, 0, 90))
            .Part("Top", Cy(0.13f, 0.66f), iron, V(0, 0, 0.12f), V(90, 0, 0))
            .Part("Top", Cy(0.165f, 0.08f), look.Colour("mouthRing"), V(0, 0, 0.44f), V(90, 0, 0))
            .Part("Top", Cy(0.145f, 0.06f), look.Colour("band"), V(0, 0, 0.02f), V(90, 0, 0))
            .Part("Top", S(0.14f), iron, V(0, 0, -0.22f))
            .Part("Top", Cy(0.02f, 0.1f), look.Colour("fuse"), V(0, 0.15f, -0.24f));
        Turret(m, 0.15f);
        return m;
    }

    static MonsterModel StoneIdol(string name, MonsterLook look)
    {
        var stone = look.Colour("stone");
        var dark = look.Colour("dark");
        var rune = look.Colour("rune");
        var gold = look.Colour("gold");
        var m = new MonsterModel(name, V(0, 0, 0)).Bone("Top", "Body", V(0, 0.7f, 0));
        // The plinth ends at 0.2 and the torso at 0.7, exactly where the Top joint is, so the head
        // block, which starts at the joint, rests on the torso. A taller torso needs a higher
        // joint.
        m.Part("Body", B(0.8f, 0.2f, 0.8f), dark, V(0, 0.1f, 0))
            .Part("Body", B(0.6f, 0.5f, 0.5f), stone, V(0, 0.45f, 0))
            .Part("Body", B(0.1f, 0.1f, 0.02f), rune, V(-0.15f, 0.48f, 0.255f))
            .Part("Body", B(0.1f, 0.1f, 0.02f), rune, V(0.15f, 0.48f, 0.255f))
            .Part("Body", B(0.14f, 0.06f, 0.02f), rune, V(0, 0.34f, 0.255f))
            .Part("Body", B(0.18f, 0.42f, 0.2f), dark, V(-0.4f, 0.45f, 0))
            .Part("Body", B(0.18f, 0.42f, 0.2f), dark, V(0.4f, 0.45f, 0))
            .Part("Top", B(0.5f, 0.42f, 0.45f), stone, V(0, 0.21f, 0))
            .Part("Top", B(0.11f, 0.06f, 0.02f), rune, V(-0.11f, 0.25f, 0.23f))
            .Part("Top", B(0.11f, 0.06f, 0.02f), rune, V(0.11f, 0.25f, 0.23f))
            .Part("Top", B(0.53f, 0.06f, 0.1f), dark, V(0, 0.33f, 0.2f))
            .Part("Top", B(0.16f, 0.05f, 0.02f), dark, V(0, 0.1f, 0.23f))
            .Part("Top", Co(0.07f, 0.22f), gold, V(0, 0.53f, 0))
            .Part("Top", Co(0.06f, 0.18f), gold, V(-0.16f, 0.5f, 0), V(0, 0, 15))
            .Part("Top", Co(0.06f, 0.18f), gold, V(0.16f, 0.5f, 0), V(0, 0, -15));
        // The smallest kick of the four bodies here, as the head has only the torso's top to slide
        // on.
        Turret(m, 0.05f);
        return m;
    }
}
