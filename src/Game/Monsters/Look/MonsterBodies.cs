using System.Numerics;
using Engine;
using static Game.Monsters.MonsterClips;

namespace Game.Monsters;

/// <summary>
/// The monster body builders, by the name a bestiary row gives. Each builder makes one body plan
/// in the row's colours; the row's scale is applied to every body here. Forward is +z, the floor
/// is y = 0. The builders live in one file per body family beside this one.
/// </summary>
internal static partial class MonsterBodies
{
    /// <summary>The body a row without a usable one gets: a grey ball that hops.</summary>
    public const string Plain = "Plain";

    static readonly Dictionary<string, Func<string, MonsterLook, MonsterModel>> builders = new()
    {
        [Plain] = PlainBall,
        ["Sproutling"] = Sproutling,
        ["Boar"] = Boar,
        ["Wolf"] = Wolf,
        ["Mortar"] = Mortar,
        ["BogToad"] = BogToad,
        ["Golem"] = Golem,
        ["Archer"] = Archer,
        ["Shaman"] = Shaman,
        ["BrambleQueen"] = BrambleQueen,
        ["Bat"] = Bat,
        ["Wisp"] = Wisp,
        ["Hornet"] = Hornet,
        ["Totem"] = Totem,
        ["Spitter"] = Spitter,
        ["Cannon"] = Cannon,
        ["StoneIdol"] = StoneIdol,
    };

    public static IEnumerable<string> Names => builders.Keys;

    public static bool Has(string? body) => body is not null && builders.ContainsKey(body);

    /// <summary>The body <paramref name="look"/> names for the monster <paramref name="name"/>; an unknown one was caught when the row was read.</summary>
    public static MonsterModel Build(string name, MonsterLook look)
    {
        // a row's body is described once: every spawn rebuilds the template, and would otherwise
        // facet and tint each part again
        lock (described)
        {
            if (described.TryGetValue(look, out var kept) && kept.Name == name) return kept;
            var m = (builders.TryGetValue(look.body, out var build) ? build : PlainBall)(name, look);
            m.ModelScale = look.scale;
            look.ReportMissing();
            described.AddOrUpdate(look, m);
            return m;
        }
    }

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<MonsterLook, MonsterModel> described = new();

    // --- shapes ---

    static Mesh S(float r) => Primitives.Sphere(r, 10, 6);
    static Mesh B(float x, float y, float z) => Primitives.Box(new Vector3(x, y, z));
    static Mesh Cy(float r, float h) => Primitives.Cylinder(r, h, 8);
    static Mesh Co(float r, float h) => Primitives.Cone(r, h, 8);
    static Mesh To(float r, float t) => Primitives.Torus(r, t, 12, 6);
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    // the ink of pupils and the bone of teeth and tusks, the same on every body
    static readonly Color Black = new(0.08f, 0.07f, 0.07f);
    static readonly Color Ivory = new(0.96f, 0.93f, 0.82f);

    static MonsterModel PlainBall(string name, MonsterLook look)
    {
        var m = new MonsterModel(name, V(0, 0, 0)).Bone("Leaf", "Body", V(0, 0.55f, 0));
        m.Part("Body", S(0.3f), MonsterLook.Missing, V(0, 0.3f, 0));
        Hopper(m);
        return m;
    }

    static MonsterModel Sproutling(string name, MonsterLook look)
    {
        // a warm bulb, so it still reads on the green floors of the first chapter
        var bulb = look.Colour("bulb");
        var leaf = look.Colour("leaf");
        var cheeks = look.Colour("cheeks");
        var m = new MonsterModel(name, V(0, 0, 0)).Bone("Leaf", "Body", V(0, 0.55f, 0));
        m.Part("Body", S(0.3f), bulb, V(0, 0.3f, 0), scale: V(1, 0.88f, 1))
            .Part("Body", S(0.065f), Black, V(-0.11f, 0.36f, 0.25f))
            .Part("Body", S(0.065f), Black, V(0.11f, 0.36f, 0.25f))
            .Part("Body", S(0.05f), cheeks, V(-0.19f, 0.28f, 0.22f))
            .Part("Body", S(0.05f), cheeks, V(0.19f, 0.28f, 0.22f))
            .Part("Body", S(0.1f), leaf, V(-0.15f, 0.05f, 0.05f), scale: V(1, 0.6f, 1.3f))
            .Part("Body", S(0.1f), leaf, V(0.15f, 0.05f, 0.05f), scale: V(1, 0.6f, 1.3f))
            .Part("Leaf", Cy(0.03f, 0.16f), leaf, V(0, 0, 0))
            .Part("Leaf", S(0.14f), leaf, V(-0.13f, 0.09f, 0), V(0, 0, -25), V(1.6f, 0.25f, 0.7f))
            .Part("Leaf", S(0.14f), look.Colour("leafLight"), V(0.13f, 0.09f, 0), V(0, 0, 25), V(1.6f, 0.25f, 0.7f))
            .Part("Leaf", S(0.08f), look.Colour("bud"), V(0, 0.1f, 0));
        Hopper(m);
        return m;
    }
}
