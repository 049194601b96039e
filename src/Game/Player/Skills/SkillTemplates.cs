/*
 * Builds the 3D objects that skills place around a character, along with short sprite effects for
 * hits and boosts. Register first calls the other registration classes, then files a builder under
 * a resource path for each object. Orbs and swords differ in their meshes but both pass through
 * HitBody, which adds the collider, trail and hit behaviour; the shield and the invincibility
 * bubble set up their own colliders and are marked by tags instead. Builders load sprites and the
 * orb hit effect by path, so Register must have completed before one of them runs.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Run;
using Game.RunScreens;
using static Game.Foundation.DefineData;

namespace Game.Player.Skills;

/// <summary>Skill objects and body effects; registers the skill icons, the skill banner and the skill and bonus dialogs too.</summary>
public static class SkillTemplates
{
    /// <summary>
    /// Used both to register the hit effect and to load it in HitBody, so the two cannot drift
    /// apart.
    /// </summary>
    public const string OrbHitEffect = "Effect/Effect_skillhit/Effect_skillhit";

    static readonly Color Fire = new(1f, 0.48f, 0.16f);
    static readonly Color Thunder = new(1f, 0.9f, 0.3f);
    static readonly Color Poison = new(0.55f, 0.9f, 0.3f);
    static readonly Color Ice = new(0.56f, 0.9f, 1f);

    public static void Register()
    {
        SkillIcons.Register();
        EffectSprites.Register();
        SkillTipsBuilder.Register();
        SkillSelectLayerBuilder.Register();
        BonusLayerBuilder.Register();
        SkillsPreview.Register();

        // The path ends in the enum member's name, for example
        // "SkillPrefab/Skill_RotatingFireBall", so renaming a member changes the path. A foreach
        // loop gives each pass its own skill and color, which is why the lambdas can safely
        // capture them.
        foreach (var (skill, color) in new[]
        {
            (PlayerSkill.Skill_RotatingFireBall, Fire), (PlayerSkill.Skill_RotatingThunderBall, Thunder),
            (PlayerSkill.Skill_RotatingPoisonBall, Poison), (PlayerSkill.Skill_RotatingIceBall, Ice),
        })
            Resources.RegisterTemplate("SkillPrefab/" + skill, () => BuildOrb(skill.ToString(), color));
        foreach (var (skill, color) in new[]
        {
            (PlayerSkill.Skill_RotatingFireSword, Fire), (PlayerSkill.Skill_RotatingPoisonSword, Poison),
            (PlayerSkill.Skill_RotatingIceSword, Ice), (PlayerSkill.Skill_RotatingThunderSword, Thunder),
        })
            Resources.RegisterTemplate("SkillPrefab/" + skill, () => BuildSword(skill.ToString(), color));
        Resources.RegisterTemplate("SkillPrefab/RotatingShield", BuildShield);
        Resources.RegisterTemplate("SkillPrefab/Invincible", BuildInvincible);
        // HitBody loads this template while an orb or sword is being built, although it is
        // registered after them. That works as long as the builders run after registration.
        Resources.RegisterTemplate(OrbHitEffect, BuildOrbHit);

        Resources.RegisterTemplate(SkillEffects.EffectPlus, () => BuildBodyEffect("Effect_add1", EffectSprites.Plus, 5));
        Resources.RegisterTemplate(SkillEffects.EffectHeal, () => BuildBodyEffect("Effect_add", EffectSprites.Heart, 5));
        Resources.RegisterTemplate(SkillEffects.EffectPower, () => BuildBodyEffect("Effect_gongjili", EffectSprites.Power, 4));
        Resources.RegisterTemplate(SkillEffects.EffectRage, () => BuildBodyEffect("Effect_baonu", EffectSprites.Flame, 6));
    }

    static Material Glowing(Color c) => Material.Unlit(c);

    /// <summary>
    /// Looked up by name on each read, so the result follows the layer table in force at that
    /// moment and not the one present when the class was first used.
    /// </summary>
    static int BulletLayer => LayerMask.NameToLayer("Bullet");

    /// <summary>A hit body that spins with its parent: trigger, kinematic body, the orb's hit rule and a trail.</summary>
    static GameObject HitBody(GameObject go, float radius, Color color, float trailWidth)
    {
        go.Layer = BulletLayer;
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = radius;
        // As a trigger the body reports overlaps without pushing anything, and being kinematic it
        // follows its parent's transform instead of forces.
        collider.IsTrigger = true;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.22f;
        // The trail narrows from the given width to zero and fades from 0.85 to 0 over the same
        // stretch, so its tail has no hard end.
        trail.StartWidth = trailWidth;
        trail.EndWidth = 0f;
        trail.StartColor = color.WithAlpha(0.85f);
        trail.EndColor = color.WithAlpha(0f);
        var hit = go.AddComponent<RotatingBallBullet>();
        // The hit component receives the trail made just above, so the trail has to be created
        // first.
        hit.trailRenderer = trail;
        hit.hitEffect = Resources.Load<GameObject>(OrbHitEffect);
        return go;
    }

    /// <summary>A soft glow sprite that faces the camera, tinted and scaled.</summary>
    static SpriteRenderer Glow(Transform parent, string name, Color color, float scale)
    {
        var glow = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        glow.Sprite = Resources.Load<Sprite>(EffectSprites.Glow);
        glow.Color = color;
        // One number scales the three axes alike. The renderer is returned so that a caller can
        // still move the glow, as BuildBodyEffect does.
        glow.Transform.LocalScale = new Vector3(scale);
        return glow;
    }

    static GameObject BuildOrb(string name, Color color)
    {
        var root = new GameObject(name);
        var ball = MeshRenderer.Create("Ball", Primitives.Sphere(0.26f), Glowing(color), root.Transform);
        // The ball sits off the root's axis, so turning the root about y carries it round a circle
        // of radius 1.35 at height 0.7. No RotatingBall is added here, unlike in BuildShield.
        ball.Transform.LocalPosition = new Vector3(0f, 0.7f, 1.35f);
        Glow(ball.Transform, "Halo", color.WithAlpha(0.75f), 1.2f);
        // The hit radius of 0.32 is a little larger than the 0.26 ball, so a hit registers just
        // before the meshes touch.
        HitBody(ball, 0.32f, color, 0.28f);
        return root;
    }

    static GameObject BuildSword(string name, Color color)
    {
        var root = new GameObject(name);
        // An empty parent holds the parts of the sword, so that one collider and one trail serve
        // the whole weapon.
        var sword = new GameObject("Sword", root.Transform);
        sword.Transform.LocalPosition = new Vector3(0f, 0.7f, 1.15f);
        // Mixing 45% white into the colour makes the blade paler than its glow: fire (1, 0.48,
        // 0.16) becomes about (1, 0.71, 0.54).
        var blade = MeshRenderer.Create("Blade", Primitives.Box(new Vector3(0.72f, 0.05f, 0.13f)), Glowing(Color.Lerp(color, Color.White, 0.45f)), sword.Transform);
        // The parts line up along x. The blade runs from -0.48 to 0.24, the guard from 0.23 to
        // 0.29 and the grip from 0.28 to 0.48, so they overlap slightly and show no gaps.
        blade.Transform.LocalPosition = new Vector3(-0.12f, 0f, 0f);
        var tip = MeshRenderer.Create("Tip", Primitives.Box(new Vector3(0.09f, 0.05f, 0.09f)), Glowing(Color.Lerp(color, Color.White, 0.45f)), sword.Transform);
        tip.Transform.LocalPosition = new Vector3(-0.48f, 0f, 0f);
        // A 0.09 square turned by 45° measures about 0.127 across its corners, close to the
        // blade's depth of 0.13, so half of it forms a point at the blade's end.
        tip.Transform.LocalRotation = Mathf.Euler(0f, 45f, 0f);
        var guard = MeshRenderer.Create("Guard", Primitives.Box(new Vector3(0.06f, 0.08f, 0.34f)), Material.Lit(new Color(0.78f, 0.55f, 0.2f)), sword.Transform);
        guard.Transform.LocalPosition = new Vector3(0.26f, 0f, 0f);
        var grip = MeshRenderer.Create("Grip", Primitives.Box(new Vector3(0.2f, 0.07f, 0.07f)), Material.Lit(new Color(0.42f, 0.26f, 0.14f)), sword.Transform);
        grip.Transform.LocalPosition = new Vector3(0.38f, 0f, 0f);
        Glow(sword.Transform, "Glow", color.WithAlpha(0.55f), 1.1f);
        HitBody(sword, 0.38f, color, 0.2f);
        return root;
    }

    static GameObject BuildShield()
    {
        var root = new GameObject("RotatingShield") { Tag = "Shield" };
        root.AddComponent<RotatingBall>().speed = 140f;
        for (int i = 0; i < 2; i++)
        {
            var arm = new GameObject("Arm" + i, root.Transform);
            // Arm 0 faces forward and arm 1 is turned by 180°. Each plate has the same offset
            // inside its arm, so the two end up on opposite sides.
            arm.Transform.LocalRotation = Mathf.Euler(0f, 180f * i, 0f);
            var plate = MeshRenderer.Create("Plate", Primitives.Cylinder(0.34f, 0.08f, 20), Material.Lit(new Color(0.5f, 0.78f, 1f)), arm.Transform);
            // The tag is repeated on the plate because the collider is on this object, and a tag
            // on the root does not carry over to its children.
            plate.Tag = "Shield";
            plate.Transform.LocalPosition = new Vector3(0f, 0.75f, 1.05f);
            // The disc is tipped so that its flat face looks outward from the character.
            plate.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
            var rim = MeshRenderer.Create("Rim", Primitives.Torus(0.34f, 0.05f, 20, 8), Material.Lit(new Color(1f, 0.82f, 0.3f)), plate.Transform);
            rim.Tag = "Shield";
            var box = plate.AddComponent<BoxCollider>();
            // Sizes are in the plate's tilted frame, where y points outward. The box is 0.3 deep
            // there against 0.08 for the disc, and 0.75 wide against a diameter of 0.68.
            box.Size = new Vector3(0.75f, 0.3f, 0.75f);
            box.IsTrigger = true;
            plate.AddComponent<Rigidbody>().IsKinematic = true;
        }
        return root;
    }

    static GameObject BuildInvincible()
    {
        var root = new GameObject("Invincible") { Tag = "Invincible" };
        var bubble = MeshRenderer.Create("Bubble", Primitives.Sphere(0.95f, 24, 14), Material.Transparent(new Color(1f, 0.92f, 0.45f, 0.28f)), root.Transform);
        bubble.Tag = "Invincible";
        bubble.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var collider = bubble.AddComponent<SphereCollider>();
        // Equal to the radius of the visible sphere. Change both together, or contact will no
        // longer match what the player sees.
        collider.Radius = 0.95f;
        collider.IsTrigger = true;
        bubble.AddComponent<Rigidbody>().IsKinematic = true;
        var ring = MeshRenderer.Create("Ring", Primitives.Torus(1.0f, 0.04f, 32, 8), Material.Unlit(new Color(1f, 0.86f, 0.3f)), root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        // Only the ring turns. It has no collider or tag, so it is decoration and does not affect
        // contact with the bubble.
        ring.AddComponent<RotatingBall>().speed = 90f;
        return root;
    }

    static GameObject BuildOrbHit()
    {
        var root = new GameObject("Effect_skillhit");
        for (int i = 0; i < 3; i++)
        {
            var s = new GameObject("Spark" + i, root.Transform).AddComponent<SpriteRenderer>();
            s.Sprite = Resources.Load<Sprite>(EffectSprites.Spark);
            // The sparks climb from left to right: x = -0.25, 0, 0.25 with y = 0.6, 0.7, 0.8.
            s.Transform.LocalPosition = new Vector3((i - 1) * 0.25f, 0.6f + i * 0.1f, 0f);
            s.Transform.LocalScale = new Vector3(0.8f);
        }
        var motion = root.AddComponent<BodyEffectMotion>();
        motion.rise = 0.5f;
        motion.time = 0.35f;
        motion.stagger = 0.03f;
        // every orb and sword hit shows one: the run's pool keeps them for as long as one plays
        var hide = root.AddComponent<DeleyHide>();
        hide.type = ParticleCachePool.SkillHitEffect;
        // The delay is computed from the motion's own time and stagger, so it follows changes to
        // them. The 3 is the number of sparks made by the loop and has to be changed with it.
        hide.deleyTime = BodyEffectMotion.Lifetime(motion.time, motion.stagger, 3);
        return root;
    }

    /// <summary>A ring of small sprites at the character's feet that float up and fade.</summary>
    static GameObject BuildBodyEffect(string name, string sprite, int count)
    {
        var root = new GameObject(name);
        var picture = Resources.Load<Sprite>(sprite);
        for (int i = 0; i < count; i++)
        {
            // Sprites are spread evenly round the full circle: five of them stand 72° apart. A
            // count of zero skips the loop, so the division is not reached.
            float a = i * MathF.Tau / count;
            var s = new GameObject("Sprite" + i, root.Transform).AddComponent<SpriteRenderer>();
            s.Sprite = picture;
            // The ring has a radius of 0.55. Heights alternate between 0.3 and 0.65, and sizes
            // cycle through 1.15, 1.35 and 1.55, so the sprites do not look like copies in a row.
            s.Transform.LocalPosition = new Vector3(MathF.Sin(a) * 0.55f, 0.3f + (i % 2) * 0.35f, MathF.Cos(a) * 0.55f);
            s.Transform.LocalScale = new Vector3(1.15f + (i % 3) * 0.2f);
        }
        Glow(root.Transform, "Glow", new Color(1f, 1f, 1f, 0.5f), 2.2f).Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        // The motion keeps its default settings here, while BuildOrbHit sets its own. No DeleyHide
        // is added either, so this object does not carry its own timer for being put away.
        root.AddComponent<BodyEffectMotion>();
        return root;
    }
}
