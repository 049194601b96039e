/*
 * Builds the projectiles monsters fire from one table of shot kinds. Registering gives Resources a
 * builder for each row, under the prefix plus the row's name, and a builder that runs assembles a
 * root carrying the bullet component, trigger and kinematic body, with the visible mesh on a
 * child. Registration has to come before a template is looked up by its path.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Monsters;

/// <summary>The monsters' shot templates, "MonsterBullet/" + name: a small glowing body with a trigger and a trail.</summary>
internal static class MonsterShots
{
    public const string Prefix = "MonsterBullet/";
    public const string Layer = "MonsterBullet";
    public const string Tag = "MonsterBullet";

    /// <summary>
    /// Radius is the trigger's size, set apart from the mesh, and also scales the trail and shadow.
    /// Lobbed adds only the shadow; the arc flown is chosen by the bulletOrbit a monster passes
    /// when firing. Euler is in degrees, and null means no tilt.
    /// </summary>
    sealed record Shot(string Name, Func<Mesh> Mesh, Color Color, float Radius, bool Trail, bool Lobbed, Vector3? Euler = null);

    /// <summary>
    /// Names must stay unique, since each is both the template path and the mesh cache key.
    /// </summary>
    static readonly Shot[] shots =
    {
        new("Arrow", () => Primitives.Cone(0.06f, 0.42f, 6), new Color(0.95f, 0.9f, 0.75f), 0.12f, true, false, new Vector3(90, 0, 0)),
        new("Bolt", () => Primitives.Sphere(0.12f, 8, 5), new Color(1f, 0.35f, 0.9f), 0.14f, true, false),
        new("Shell", () => Primitives.Sphere(0.15f, 8, 5), new Color(0.3f, 0.3f, 0.34f), 0.16f, false, true),
        new("Orb", () => Primitives.Sphere(0.13f, 8, 5), new Color(0.55f, 0.95f, 1f), 0.14f, true, false),
        new("Spike", () => Primitives.Cone(0.09f, 0.32f, 6), new Color(1f, 0.6f, 0.15f), 0.13f, true, false, new Vector3(90, 0, 0)),
        new("Glob", () => Primitives.Sphere(0.14f, 8, 5), new Color(0.6f, 0.9f, 0.2f), 0.15f, false, true),
        new("CannonBall", () => Primitives.Sphere(0.17f, 8, 5), new Color(0.16f, 0.16f, 0.18f), 0.17f, true, false),
        new("Sting", () => Primitives.Cone(0.05f, 0.3f, 6), new Color(1f, 0.85f, 0.1f), 0.11f, true, false, new Vector3(90, 0, 0)),
        new("BogGlob", () => Primitives.Sphere(0.2f, 8, 5), new Color(0.35f, 0.65f, 0.25f), 0.2f, false, true),
        new("Ember", () => Primitives.Sphere(0.13f, 8, 5), new Color(1f, 0.5f, 0.12f), 0.14f, true, false),
        new("Rune", () => Primitives.Box(new Vector3(0.2f, 0.2f, 0.2f)), new Color(0.85f, 0.45f, 1f), 0.14f, true, false, new Vector3(45, 45, 0)),
        new("Thorn", () => Primitives.Cone(0.07f, 0.46f, 6), new Color(0.85f, 0.15f, 0.3f), 0.13f, true, false, new Vector3(90, 0, 0)),
    };

    /// <summary>
    /// Bare names, without the prefix a template path needs.
    /// </summary>
    public static IEnumerable<string> Names => shots.Select(s => s.Name);

    public static void Register()
    {
        // Each pass has its own s, so every builder keeps its own row; nothing is built here yet.
        foreach (var s in shots) Resources.RegisterTemplate(Prefix + s.Name, () => Build(s));
    }

    static GameObject Build(Shot s)
    {
        var root = new GameObject(s.Name) { Tag = Tag, Layer = LayerMask.NameToLayer(Layer) };
        root.AddComponent<MonsterBullet>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = s.Radius;
        root.AddComponent<Rigidbody>().IsKinematic = true;

        // one mesh per kind: the spawner adds shots mid-fight, and a new mesh would go to the card each time
        var body = MeshRenderer.Create("Body", Game.Player.MeshCache.Get(Prefix + s.Name, s.Mesh), Material.Unlit(s.Color), root.Transform);
        // Only the child is tilted, which leaves the root's rotation free for aiming.
        body.Transform.LocalRotation = Mathf.Euler(s.Euler ?? Vector3.Zero);
        if (s.Trail)
        {
            var trail = root.AddComponent<TrailRenderer>();
            trail.Time = 0.18f;
            // Width follows the trigger: an Arrow's 0.12 radius gives 0.168, narrowing to nothing
            // at the tail.
            trail.StartWidth = s.Radius * 1.4f;
            trail.EndWidth = 0f;
            trail.StartColor = s.Color.WithAlpha(0.75f);
            trail.EndColor = s.Color.WithAlpha(0f);
        }
        // a lobbed shot's shadow shows where it will come down
        if (s.Lobbed) root.AddComponent<ShadowBlob>().Radius = s.Radius * 1.6f;
        return root;
    }
}
