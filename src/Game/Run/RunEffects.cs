/*
 * Builds the run's effects and pickups in code and registers a factory for each under a string
 * path. Register has to run before those paths are asked for. The burst effects share one builder
 * and differ only in colour, size, timing and an optional ring, while the number, aim line, pickup
 * sparkle and drop models are put together separately. Sprites come from RunSprites, and the drop
 * models are made of simple solids gathered in a MeshBatch.
 */
using System.Numerics;
using Engine;
using Game.Run.Maps;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>The run's pooled effects, floating numbers, aim lines and the pickups monsters drop.</summary>
public static class RunEffects
{
    public const string Hurt = "Effect/Effect_hurt/Effect_hurt";
    public const string Bomb = "Effect/Effect_baozha/Effect_baozha";
    /// <summary>
    /// MonsterWaves.ShowRefreshEffect writes this same path out as a literal, so change both
    /// together.
    /// </summary>
    public const string Call = "Effect/Effect_call/Effect_call";
    public const string MonsterBulletHit = "Effect/Effect_daji_guai/Effect_dajui_guai";
    public const string NumberTips = "GameNumberTextTips";
    public const string BulletLine = "BulletLine";

    public static void Register()
    {
        Resources.RegisterTemplate(Hurt, () => Burst("Effect_hurt", ParticleCachePool.GameHurtEffect, 0.35f,
            new Color(1f, 0.45f, 0.35f), 0.9f, 0.3f, 1.1f, 0.9f));
        Resources.RegisterTemplate(Bomb, () => Burst("Effect_baozha", ParticleCachePool.BombEffect, 0.6f,
            new Color(1f, 0.6f, 0.2f), 2.2f, 0.3f, 1.6f, 0.6f, ring: new Color(1f, 0.85f, 0.4f)));
        Resources.RegisterTemplate(Call, () => Burst("Effect_call", ParticleCachePool.RefreshMonsterEffect, 1f,
            new Color(0.75f, 0.45f, 1f), 1.6f, 0.2f, 1.3f, 0.15f, ring: new Color(0.85f, 0.6f, 1f), flatRing: true));
        Resources.RegisterTemplate(MonsterBulletHit, () => Burst("Effect_dajui_guai", ParticleCachePool.MonsterBulletHitEffect, 0.3f,
            new Color(0.8f, 0.5f, 1f), 0.7f, 0.3f, 1f, 0.5f));

        Resources.RegisterTemplate(Game.Run.DropReward.SparklePath, PickupSparkle);

        Resources.RegisterTemplate(NumberTips, () =>
        {
            var go = new GameObject("GameNumberTextTips");
            var text = go.AddComponent<TextMesh>();
            text.FontSize = 50;
            text.CharacterSize = 1f;
            // The component gets its text reference here, since no prefab exists to wire it.
            go.AddComponent<GameNumberTextTips>().hurtText = text;
            return go;
        });
        Resources.RegisterTemplate(BulletLine, () =>
        {
            var go = new GameObject("BulletLine");
            var line = go.AddComponent<LineRenderer>();
            line.StartWidth = 0.16f;
            line.EndWidth = 0.08f;
            line.StartColor = new Color(1f, 0.2f, 0.15f, 0.9f);
            line.EndColor = new Color(1f, 0.35f, 0.2f, 0.45f);
            // Two points, one for each end; the line narrows and fades from the first to the
            // second.
            line.PositionCount = 2;
            go.AddComponent<GameBulletLine>();
            return go;
        });

        // The path ends in the enum member's name, giving "DropReward/DropReward_Blood". The long
        // qualifier picks the enum over the DropReward class in this namespace.
        Resources.RegisterTemplate("DropReward/" + Foundation.DefineData.DropReward.DropReward_Blood, HealthOrb);
        // A newly added PropID gets a template without further work here; its number decides which
        // model Pickup gives it.
        foreach (var id in Enum.GetValues<PropID>())
        {
            var pid = id;
            Resources.RegisterTemplate("DropReward/" + pid, () => Pickup(pid));
        }
    }

    /// <summary>
    /// Builds a root holding the timing components, with the sprites as children. One life value
    /// feeds both the hide delay and the burst duration, so the two stay in step. The size scales
    /// the sprites, while from and to are the root's start and end scales.
    /// </summary>
    static GameObject Burst(string name, ParticleCachePool type, float life, Color color, float size, float from, float to,
        float height, Color? ring = null, bool flatRing = false)
    {
        var go = new GameObject(name);
        var hide = go.AddComponent<DeleyHide>();
        hide.type = type;
        hide.deleyTime = life;
        var spark = new GameObject("Spark", go.Transform);
        spark.Transform.LocalPosition = new Vector3(0f, height, 0f);
        spark.Transform.LocalScale = new Vector3(size);
        var sr = spark.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>(RunSprites.Spark);
        sr.Color = color;
        sr.SortingOrder = 5;
        if (ring is { } rc)
        {
            var r = new GameObject("Ring", go.Transform);
            r.Transform.LocalPosition = new Vector3(0f, flatRing ? 0.03f : height, 0f);
            // The ring is a fifth larger than the spark: for Bomb, 2.2 gives 2.64.
            r.Transform.LocalScale = new Vector3(size * 1.2f);
            if (flatRing) r.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
            var rs = r.AddComponent<SpriteRenderer>();
            rs.Sprite = Resources.Load<Sprite>(RunSprites.Ring);
            // A flat ring must not turn to the camera, or the rotation that lays it down would be
            // lost.
            rs.Billboard = !flatRing;
            rs.Color = rc;
            rs.SortingOrder = 4;
        }
        var burst = go.AddComponent<EffectBurst>();
        burst.duration = life;
        burst.startScale = from;
        burst.endScale = to;
        return go;
    }

    /// <summary>Glints flying out from the character as the room's pickups reach it, and a golden ring.</summary>
    static GameObject PickupSparkle()
    {
        var go = new GameObject("Effect_pickup");
        var spark = Resources.Load<Sprite>(RunSprites.Spark);
        for (int i = 0; i < 7; i++)
        {
            // Seven glints sit evenly on a circle of radius 0.9, about 51 degrees apart. Their
            // heights cycle through 0.25, 0.5 and 0.75, and the even ones are larger and more
            // golden.
            float a = i * MathF.Tau / 7f;
            var g = new GameObject("Glint", go.Transform);
            g.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.9f, 0.25f + (i % 3) * 0.25f, MathF.Sin(a) * 0.9f);
            g.Transform.LocalScale = new Vector3(i % 2 == 0 ? 1.1f : 0.8f);
            var sr = g.AddComponent<SpriteRenderer>();
            sr.Sprite = spark;
            sr.Color = i % 2 == 0 ? new Color(1f, 0.88f, 0.35f) : new Color(1f, 1f, 0.85f);
            sr.SortingOrder = 6;
        }
        var ring = new GameObject("Ring", go.Transform);
        // Lies below the root's origin, so the glints start 0.9 to 1.4 above it.
        ring.Transform.LocalPosition = new Vector3(0f, -0.65f, 0f);
        ring.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        ring.Transform.LocalScale = new Vector3(1.8f);
        var rs = ring.AddComponent<SpriteRenderer>();
        rs.Sprite = Resources.Load<Sprite>(RunSprites.Ring);
        rs.Billboard = false;
        rs.Color = new Color(1f, 0.85f, 0.3f, 0.9f);
        rs.SortingOrder = 5;
        var burst = go.AddComponent<EffectBurst>();
        burst.duration = 0.55f;
        burst.startScale = 0.4f;
        burst.endScale = 1.3f;
        // Slightly longer than the 0.55 burst, so the animation can finish before the object goes.
        go.AddComponent<DeleyDestroy>().deleyTime = 0.6f;
        go.AddComponent<ThinByQuality>();
        return go;
    }

    /// <summary>Fewer glints on the lower quality levels; the ring always shows.</summary>
    sealed class ThinByQuality : Component
    {
        /// <summary>
        /// The test picks out the pieces that must stay, by name; renaming "Glint" in PickupSparkle
        /// would exempt the glints from thinning.
        /// </summary>
        protected override void Start() => RenderSettings.ThinPieces(Transform, t => t.GameObject.Name != "Glint");
    }

    static GameObject HealthOrb()
    {
        var go = new GameObject("DropReward_Blood");
        var b = new MeshBatch();
        b.Sphere(new Vector3(0f, 0.18f, 0f), new Vector3(0.3f), new Color(0.95f, 0.2f, 0.3f));
        // A small pale sphere set up and to one side reads as a highlight on the red orb.
        b.Sphere(new Vector3(-0.05f, 0.24f, -0.09f), new Vector3(0.09f), new Color(1f, 0.8f, 0.85f));
        b.BuildObject("Orb", go.Transform);
        return go;
    }

    /// <summary>
    /// Chooses the model by the number of the id, with upper bounds tested in rising order, so the
    /// numeric order of PropID matters. Whatever lies above PropID_ScrollMax becomes a chest.
    /// </summary>
    static GameObject Pickup(PropID id)
    {
        var go = new GameObject("DropReward_" + id);
        var b = new MeshBatch();
        int v = (int)id;
        // Tested before the ranges so that coins keep their own model even when their number falls
        // within the money range.
        if (id == PropID.PropID_Coins)
        {
            b.Cylinder(new Vector3(0f, 0.12f, 0f), 0.15f, 0.05f, Mathf.Euler(90f, 0f, 0f), new Color(1f, 0.8f, 0.2f), 12);
            // The paler disc is narrower but reaches 0.01 further forward, so its face shows
            // inside the darker rim instead of coinciding with it.
            b.Cylinder(new Vector3(0f, 0.12f, -0.01f), 0.1f, 0.06f, Mathf.Euler(90f, 0f, 0f), new Color(1f, 0.92f, 0.5f), 12);
        }
        else if (v <= (int)PropID.PropID_MoneyMax)
        {
            b.Sphere(new Vector3(0f, 0.16f, 0f), new Vector3(0.24f, 0.3f, 0.24f), new Color(0.35f, 0.75f, 1f));
        }
        else if (v <= (int)PropID.PropID_ScrollMax)
        {
            // a rolled scroll tied with a ribbon
            b.Cylinder(new Vector3(-0.16f, 0.1f, 0f), 0.08f, 0.32f, Mathf.Euler(0f, 0f, -90f), new Color(1f, 0.95f, 0.8f), 8);
            // At 0.17 the ribbon is just thicker than the 0.16 scroll, so it shows all round.
            b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.05f, 0.17f, 0.17f), new Color(0.85f, 0.25f, 0.3f));
        }
        else
        {
            // a little treasure chest
            b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.34f, 0.2f, 0.24f), new Color(0.65f, 0.4f, 0.2f));
            b.Box(new Vector3(0f, 0.23f, 0f), new Vector3(0.36f, 0.08f, 0.26f), new Color(0.55f, 0.32f, 0.16f));
            // The clasp's front reaches z -0.135, just past the lid at -0.13 and the body at
            // -0.12, so neither hides it.
            b.Box(new Vector3(0f, 0.15f, -0.125f), new Vector3(0.07f, 0.08f, 0.02f), new Color(1f, 0.85f, 0.3f));
        }
        b.BuildObject("Model", go.Transform);
        return go;
    }
}
