/*
 * Holds the fixed bestiary that map code reads: one list of kinds, a name index built from it, and
 * lookups over both. The rows are written through small builder methods that fill only the fields
 * their sort of monster needs, and the ranged, flying and boss builders all end in the same one.
 * Static fields initialise in textual order, so the index has to stay below the list. The entries
 * are shared mutable objects, so changing a field on a looked-up kind changes it for every other
 * reader.
 */
namespace Game.Run.Maps;

/// <summary>
/// Every monster template name a map may use, in one place. The monster templates are registered
/// at "Monster/" + name and must match these entries.
/// </summary>
public static class MonsterRoster
{
    public const string TemplatePrefix = "Monster/";

    /// <summary>
    /// Each row's chapter is the first that may use it, not the only one: Golem, with from: 3, fits
    /// chapters 3, 4 and 5. Names must be unique, because a repeated one makes the index below
    /// throw while the class initialises, after which no member that needs it can be used.
    /// </summary>
    public static readonly IReadOnlyList<MonsterKind> All = new List<MonsterKind>
    {
        Kind("Sproutling", "Near_Mode", threat: 1, from: 1, "slow little melee chaser; the first thing a ranger shoots"),
        Kind("Boar", "Near_Mode", threat: 2, from: 1, "quick melee chaser with a hard tusk hit"),
        Kind("Golem", "Near_Mode", threat: 3, from: 3, "slow heavy melee chaser with a lot of health"),
        Ranged("Archer", "Far_Mode", "Queue_Alone", "Orbit_Line", 1, threat: 2, from: 1, "keeps its distance and fires single straight arrows"),
        Ranged("Shaman", "Far_Mode", "Queue_Fan", "Orbit_Line", 3, threat: 3, from: 2, "chases to mid range and casts a fan of three straight bolts"),
        Ranged("Mortar", "Far_Mode", "Queue_Alone", "Orbit_Curve", 1, threat: 3, from: 2, "lobs one shell that lands where the ranger stood"),
        Kind("Wolf", "Move_Fast", threat: 2, from: 1, "dashes between random points and now and then at the ranger; bites when it stops"),
        Flyer("Bat", "Move_Fast", null, null, 1, threat: 2, from: 2, "flying dasher; crosses water and blocks, bites when it stops"),
        Flyer("Wisp", "Far_Mode", "Queue_Alone", "Orbit_Line", 1, threat: 3, from: 3, "floating shooter; hovers over water and blocks and fires straight orbs"),
        Ranged("Totem", "Fixed_Mode", "Queue_Sputtering", "Orbit_Line", 8, threat: 3, from: 2, "rooted turret; a ring of eight straight shots"),
        Ranged("Spitter", "Fixed_Mode", "Queue_Fan", "Orbit_Curve", 3, threat: 3, from: 3, "rooted turret; lobs a fan of three globs"),
        Ranged("Cannon", "Fixed_Mode", "Queue_Alone", "Orbit_Line", 1, threat: 4, from: 4, "rooted turret; shows its aim line, then one fast straight shot"),
        Ranged("Hornet", "Move_Fast", "Queue_Fan", "Orbit_Line", 2, threat: 4, from: 4, "flying dasher that spits two straight stings at each stop", flyer: true),
        Boss("BossThornBoar", 1, "Near_Mode", null, null, 1, "huge boar: charges the ranger and gores; no shots"),
        Boss("BossBogToad", 2, "Far_Mode", "Queue_Sputtering", "Orbit_Curve", 8, "swamp toad: lobs a ring of eight globs around itself"),
        Boss("BossCinderBat", 3, "Move_Fast", "Queue_Fan", "Orbit_Line", 5, "flies over everything, stops and sprays a fan of five", flyer: true),
        Boss("BossStoneIdol", 4, "Fixed_Mode", "Queue_Sputtering", "Orbit_Line", 12, "rooted idol: rings of twelve straight shots, re-aimed each volley"),
        Boss("BossBrambleQueen", 5, "Far_Mode", "Queue_Fan", "Orbit_Line", 7, "the last boss: a wide fan of seven fast thorns, chasing to mid range"),
    };

    /// <summary>
    /// Ordinal comparison makes lookups case-sensitive, so "boar" does not find "Boar".
    /// </summary>
    static readonly Dictionary<string, MonsterKind> byName = All.ToDictionary(k => k.name, StringComparer.Ordinal);

    /// <summary>The entry of that name, or null for a name no template will answer to.</summary>
    public static MonsterKind? Find(string? name) =>
        name != null && byName.TryGetValue(name, out var k) ? k : null;

    /// <summary>
    /// A null name gives false rather than an exception, because Find tests for it first.
    /// </summary>
    public static bool Contains(string? name) => Find(name) != null;

    /// <summary>The boss that ends a chapter; null for a chapter without one.</summary>
    public static MonsterKind? BossOfChapter(int chapter) => All.FirstOrDefault(k => k.isBoos && k.bossChapter == chapter);

    /// <summary>
    /// Only joins the strings and does not check the roster; call Contains first when the name
    /// comes from outside.
    /// </summary>
    public static string TemplatePath(string name) => TemplatePrefix + name;

    /// <summary>
    /// Leaves both bullet fields null and the count at its default of 1, so test bulletQueue, not
    /// bulletCount, to tell whether a kind shoots.
    /// </summary>
    static MonsterKind Kind(string name, string mode, int threat, int from, string what) =>
        new() { name = name, attackMode = mode, threat = threat, firstChapter = from, description = what };

    /// <summary>
    /// The common builder behind Flyer and Boss. The flyer flag lets a row such as Hornet fly
    /// without going through Flyer.
    /// </summary>
    static MonsterKind Ranged(string name, string mode, string? queue, string? orbit, int count, int threat, int from, string what, bool flyer = false) =>
        new()
        {
            name = name, attackMode = mode, bulletQueue = queue, bulletOrbit = orbit, bulletCount = count,
            threat = threat, firstChapter = from, description = what, isNoLand = flyer,
        };

    static MonsterKind Flyer(string name, string mode, string? queue, string? orbit, int count, int threat, int from, string what) =>
        Ranged(name, mode, queue, orbit, count, threat, from, what, flyer: true);

    /// <summary>
    /// The chapter is stored twice, as firstChapter and as bossChapter. A filter on firstChapter
    /// alone therefore lets bosses through as well; isBoos tells them apart.
    /// </summary>
    static MonsterKind Boss(string name, int chapter, string mode, string? queue, string? orbit, int count, string what, bool flyer = false)
    {
        // Bosses share threat 5, above the highest ordinary row, Cannon and Hornet at 4.
        var k = Ranged(name, mode, queue, orbit, count, threat: 5, from: chapter, what, flyer);
        k.isBoos = true;
        k.bossChapter = chapter;
        return k;
    }
}
