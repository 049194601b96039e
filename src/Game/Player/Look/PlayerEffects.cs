/*
 * Builds three brief mesh effects in code and registers the builder of each under a resource path.
 * Each builder makes a root that carries a timer, and under it a child whose MeshBurst scales and
 * fades the parts hung below. The root's timer runs slightly longer than the burst, so the parts
 * have faded before the object goes. The burst's alpha runs from 1 to 0 by default and multiplies
 * each material's own alpha, so the alphas set here are starting values.
 */
using System.Numerics;
using Engine;
using Game.Kit;
using Game.Run;

namespace Game.Player;

/// <summary>The character's own effects: the beam it drops through, the dust ring it lands in, and the flash of each volley.</summary>
internal static class PlayerEffects
{

    public static void Register()
    {
        // Passes the builder itself rather than a finished object, so registering builds nothing
        // here.
        Resources.RegisterTemplate(PlayerController.AppearDropEffect, AppearBeam);
        Resources.RegisterTemplate(PlayerController.AppearLandEffect, AppearRing);
        Resources.RegisterTemplate("Effect/Effect_attack/Effect_attack", AttackFlash);
    }

    static GameObject AppearBeam()
    {
        var root = new GameObject("Effect_appear1");
        root.AddComponent<DeleyDestroy>().deleyTime = 0.6f;
        var beam = new GameObject("Beam", root.Transform);
        var fx = beam.AddComponent<MeshBurst>();
        fx.duration = 0.55f;
        fx.fromScale = 1f;
        fx.toScale = 0.4f;
        var pillar = PlayerWeapons.Part("Pillar", PlayerWeapons.Prim("Cylinder(0.55f, 7f, 16)", () => Primitives.Cylinder(0.55f, 7f, 16)), Material.Transparent(UiKit.Hex("#BFF3FF").WithAlpha(0.45f)), beam.Transform);
        // The lift is half the height of 7. The burst scales the parent evenly, so the beam grows
        // shorter as well as thinner: its height ends at 0.4 of 7, which is 2.8.
        pillar.Transform.LocalPosition = new Vector3(0f, 3.5f, 0f);
        var core = PlayerWeapons.Part("Core", PlayerWeapons.Prim("Cylinder(0.22f, 7f, 12)", () => Primitives.Cylinder(0.22f, 7f, 12)), Material.Transparent(Color.White.WithAlpha(0.6f)), beam.Transform);
        core.Transform.LocalPosition = new Vector3(0f, 3.5f, 0f);
        return root;
    }

    static GameObject AppearRing()
    {
        var root = new GameObject("Effect_appear");
        root.AddComponent<DeleyDestroy>().deleyTime = 0.8f;
        var ring = new GameObject("Ring", root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var fx = ring.AddComponent<MeshBurst>();
        fx.duration = 0.7f;
        fx.fromScale = 0.4f;
        // The swelling eases out: halfway through the 0.7 seconds the scale is already 0.4 + 2 ×
        // 0.75 = 1.9.
        fx.toScale = 2.4f;
        var dust = PlayerWeapons.Part("Dust", PlayerWeapons.Prim("Torus(0.5f, 0.09f, 24, 5)", () => Primitives.Torus(0.5f, 0.09f, 24, 5)), Material.Transparent(UiKit.Hex("#FFF4DC").WithAlpha(0.9f)), ring.Transform);
        dust.Transform.LocalScale = new Vector3(1f, 0.4f, 1f);
        var glow = PlayerWeapons.Part("Glow", PlayerWeapons.Prim("Cylinder(0.45f, 0.02f, 20)", () => Primitives.Cylinder(0.45f, 0.02f, 20)), Material.Transparent(UiKit.Hex("#7FE3FF").WithAlpha(0.5f)), ring.Transform);
        glow.Transform.LocalPosition = Vector3.Zero;
        for (int i = 0; i < 6; i++)
        {
            var puff = PlayerWeapons.Part("Puff", PlayerWeapons.Prim("Sphere(0.12f, 8, 5)", () => Primitives.Sphere(0.12f, 8, 5)), Material.Transparent(Color.White.WithAlpha(0.8f)), ring.Transform);
            // Six puffs stand 60 degrees apart, 0.55 from the centre; the ring's scale carries
            // them from 0.22 out to 1.32.
            puff.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0.08f, 0.55f), Mathf.Euler(0f, i * 60f, 0f));
        }
        return root;
    }

    static GameObject AttackFlash()
    {
        var root = new GameObject("Effect_attack");
        // the character keeps its flashes and shows them again: this one switches off, not away
        root.AddComponent<DeleyHide>().deleyTime = 0.25f;
        var flash = new GameObject("Flash", root.Transform);
        var fx = flash.AddComponent<MeshBurst>();
        fx.duration = 0.2f;
        fx.fromScale = 0.3f;
        fx.toScale = 1.1f;
        // Degrees per second. The spin goes on after the burst's 0.2 seconds, so by the hide at
        // 0.25 it has turned about 150 degrees.
        fx.spin = 600f;
        PlayerWeapons.Part("Glow", PlayerWeapons.Prim("Sphere(0.12f, 8, 6)", () => Primitives.Sphere(0.12f, 8, 6)), Material.Transparent(UiKit.Hex("#FFF6B0").WithAlpha(0.9f)), flash.Transform);
        for (int i = 0; i < 4; i++)
        {
            var ray = PlayerWeapons.Part("Ray", PlayerWeapons.Prim("Box(new Vector3(0.03f, 0.03f, 0.2f))", () => Primitives.Box(new Vector3(0.03f, 0.03f, 0.2f))), Material.Transparent(UiKit.Hex("#FFD23F").WithAlpha(0.9f)), flash.Transform);
            ray.Transform.LocalRotation = Mathf.Euler(0f, i * 90f, 0f);
            // Reads the rotation set just above, so the order matters. At 90 degrees the offset
            // (0, 0, 0.16) becomes (0.16, 0, 0), which keeps each ray pointing outward.
            ray.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, 0.16f), ray.Transform.LocalRotation);
        }
        return root;
    }
}
