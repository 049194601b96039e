/*
 * Turns bestiary rows into templates that can be loaded by path. Register sets up the shots, then
 * one build function per row, then the death puff and three scene names. BuildMonster puts the
 * Monster component, agent, trigger capsule, shadow and body on one root, and LockMarker and
 * HealthBar hang their parts under it. Row sizes and stats feed several of these at once, so one
 * changed number moves more than one part. Meshes for the marker, bar and puff come from a shared
 * cache, so a cache key has to tell apart shapes that differ.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Run;
using Game.Run.Maps;

namespace Game.Monsters;

/// <summary>The bestiary: every monster template under "Monster/", their shots, the death puff and the developer scenes.</summary>
public static class MonsterTemplates
{
    public const string DieEffectPath = Monster.DieEffectPath;
    public const string BestiaryScene = "bestiary";
    public const string ArenaScene = "monsterarena";

    static readonly Color BarBack = new(0.35f, 0.22f, 0.13f);
    static readonly Color BarFill = new(0.93f, 0.22f, 0.2f);
    static readonly Color BossBarFill = new(1f, 0.5f, 0.1f);
    static readonly Color MarkerColor = new(1f, 0.3f, 0.22f);

    public static void Register()
    {
        // BuildMonster loads a shot by path, so the shots have to be registered before a shooting
        // monster is built.
        MonsterShots.Register();
        foreach (var design in MonsterBestiary.Load())
        {
            var d = design;
            // The lambda holds the row itself, not a copy, so a build reads the row's values as
            // they are when it runs.
            Resources.RegisterTemplate(MonsterRoster.TemplatePath(d.name), () => BuildMonster(d));
        }
        Resources.RegisterTemplate(DieEffectPath, BuildDiePuff);
        SceneManager.Register(BestiaryScene, () => new BestiaryScene());
        SceneManager.Register(ArenaScene, () => new MonsterArenaScene());
        SceneManager.Register(MonsterArenaScene.BossArena, () => new MonsterArenaScene(boss: true));
    }

    static GameObject BuildMonster(MonsterDesign d)
    {
        var root = new GameObject(d.name) { Tag = "Monster" };
        var monster = root.AddComponent<Monster>();
        d.stats.ApplyTo(monster);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.AgentTypeId = d.stats.isNoLand ? 1 : 0;
        // Narrower than the body: radius 0.35 gives an agent of 0.28, so crowded monsters may
        // overlap a little before their agents keep them apart.
        agent.Radius = d.radius * 0.8f;
        agent.Speed = d.stats.moveSpeed;
        // Equal to the speed, so a monster needs about a second to reach full pace.
        agent.Acceleration = d.stats.moveSpeed;
        agent.AngularSpeed = 540f;
        agent.StoppingDistance = d.stats.stopDistance;

        var body = root.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = d.radius;
        // A capsule can't be shorter than its two round ends. Radius 0.5 with height 0.6 becomes
        // 1.0, and the centre below, at half of that, keeps its foot on the floor.
        body.Height = MathF.Max(d.height, d.radius * 2f);
        body.Center = new Vector3(0f, body.Height * 0.5f, 0f);
        root.AddComponent<ShadowBlob>().Radius = d.radius * 1.25f;

        var model = MonsterBodies.Build(d.name, d.model).Build(root.Transform);
        model.AddComponent<MonsterAnimatorEvent>().Bind(monster);

        LockMarker(root.Transform, d.radius);
        HealthBar(root.Transform, d.height + 0.3f, d.stats.isBoos);

        // A row with no shot gets no muzzle object, and bulletPos and bulletTemplate stay as the
        // component left them.
        if (d.shot is not null)
        {
            var muzzle = new GameObject("BulletPos", root.Transform);
            muzzle.Transform.LocalPosition = d.muzzle;
            monster.bulletPos = muzzle.Transform;
            monster.bulletTemplate = Resources.Load<GameObject>(MonsterShots.Prefix + d.shot);
        }
        return root;
    }

    static void LockMarker(Transform parent, float radius)
    {
        var marker = new GameObject("LockTarget", parent);
        marker.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        marker.AddComponent<MarkerSpin>();
        // With radius 0.35 the ring lies at 0.53 and the chevrons at 0.65. The ring's cache key
        // includes r, so two sizes don't share a ring.
        float r = radius + 0.18f;
        // shared by every monster of a size: a marker first shown mid-fight then sends nothing new to the card
        var ring = Game.Player.MeshCache.Get(FormattableString.Invariant($"LockRing {r}"), () => Primitives.Torus(r, 0.035f, 20, 4));
        // One size fits every monster, so this key needs no radius.
        var chevron = Game.Player.MeshCache.Get("LockChevron", () => Primitives.Cone(0.09f, 0.2f, 3));
        // hidden until the monster is first aimed at, mid-fight: sent to the card while the room is still covered
        MeshUploads.Ahead(ring);
        MeshUploads.Ahead(chevron);
        MeshRenderer.Create("Ring", ring, Material.Unlit(MarkerColor), marker.Transform)
            .Transform.LocalScale = new Vector3(1f, 0.3f, 1f);
        for (int i = 0; i < 4; i++)
        {
            // four chevrons on the ring, pointing in at the monster
            var tip = MeshRenderer.Create("Arrow", chevron, Material.Unlit(MarkerColor), marker.Transform);
            var rot = Mathf.Euler(0f, 90f * i, 0f);
            tip.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0.02f, r + 0.12f), rot);
            // The tilt applies first and lays the cone flat; rot then turns it to the same quarter
            // as its position.
            tip.Transform.LocalRotation = rot * Mathf.Euler(-90f, 0f, 0f);
            tip.Transform.LocalScale = new Vector3(1f, 1f, 0.35f);
        }
        marker.SetActive(false);
    }

    static void HealthBar(Transform parent, float height, bool boss)
    {
        // Widths and heights depend only on boss, so two sets of keys are enough. A size that
        // varied by monster would have to go into the key.
        float w = boss ? 1.6f : 0.8f;
        var holder = new GameObject("Blood", parent);
        holder.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var bar = new GameObject("Bar", holder.Transform);
        // the bar's boxes, like the marker's, are shared by every monster of its kind of bar
        var back = Game.Player.MeshCache.Get(boss ? "BossBarBack" : "BarBack", () => Primitives.Box(new Vector3(w + 0.06f, boss ? 0.16f : 0.13f, 0.02f)));
        var filling = Game.Player.MeshCache.Get(boss ? "BossBarFill" : "BarFill", () => Primitives.Box(new Vector3(w, boss ? 0.1f : 0.08f, 0.02f)));
        MeshRenderer.Create("Back", back, Material.Unlit(BarBack), bar.Transform);
        var fill = new GameObject("Fill", bar.Transform);
        // Fill sits at the bar's left end and its mesh is pushed back by half the width, so
        // scaling Fill on x shrinks the bar towards the left. At width 0.8 and scale 0.5 it covers
        // -0.4 to 0. That is why MonsterBlood gets this pivot and not the mesh. The small -z
        // offset keeps it in front of the backing.
        fill.Transform.LocalPosition = new Vector3(-w * 0.5f, 0f, -0.015f);
        MeshRenderer.Create("FillMesh", filling, Material.Unlit(boss ? BossBarFill : BarFill), fill.Transform)
            .Transform.LocalPosition = new Vector3(w * 0.5f, 0f, 0f);
        var label = new GameObject("Text", holder.Transform);
        label.Transform.LocalPosition = new Vector3(0f, boss ? 0.24f : 0.2f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.FontSize = boss ? 28 : 22;
        text.Color = Color.White;
        var blood = holder.AddComponent<MonsterBlood>();
        blood.blood = fill.Transform;
        blood.bloodText = text;
    }

    static GameObject BuildDiePuff()
    {
        var root = new GameObject("Effect_die");
        root.AddComponent<DeleyDestroy>().deleyTime = 0.8f;
        root.AddComponent<DiePuff>();
        // every death shows one: its puffs share a mesh, and only their materials fade
        var ball = Game.Player.MeshCache.Get("DiePuff", () => MonsterModel.Facet(Primitives.Sphere(0.12f, 6, 4)));
        for (int i = 0; i < 7; i++)
        {
            // Seven puffs evenly round a circle, with i % 3 varying height and size: puff 4 gets
            // height 0.35 and scale 0.9.
            float a = i * MathF.Tau / 7f;
            var puff = MeshRenderer.Create("Puff", ball,
                Material.Transparent(new Color(0.95f, 0.93f, 0.9f, 0.85f)), root.Transform);
            puff.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 0.15f, 0.3f + 0.05f * (i % 3), MathF.Sin(a) * 0.15f);
            puff.Transform.LocalScale = new Vector3(0.8f + 0.1f * (i % 3));
        }
        return root;
    }
}
