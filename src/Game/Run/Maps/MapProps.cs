/*
 * Builds the special objects of a room in code: each method makes a root object under the given
 * parent, merges its solid pieces through a MeshBatch where it has such pieces, and adds sprites
 * and behaviour components. Figure, BonusWheel and WaveTrigger start from Touchable, which puts
 * the tag and the collider on the root, while the visible parts hang below as children. Blade
 * stands apart: it has no tag, and its collider is a trigger beside a Gear component. Positions
 * are local to the parent, so the parent's own transform moves the whole object.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Run.Maps;

/// <summary>The special objects a room can hold, each a single merged mesh where it can be.</summary>
public static class MapProps
{
    static readonly Color Skin = new(1f, 0.86f, 0.72f);
    static readonly Color Gold = new(1f, 0.82f, 0.25f);

    /// <summary>The angel (white, winged, haloed) or the devil (red, horned) on a little plinth.</summary>
    public static GameObject Figure(bool devil, Vector3 at, Transform parent)
    {
        // The box is 1.4 high and centred at 0.7, so it runs from the floor at 0 up to 1.4 and
        // takes in the head but not all of the horns or halo.
        var go = Touchable(devil ? "Devil" : "Angel", at, parent, new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 1.4f, 0.9f));

        var b = new MeshBatch();
        var body = devil ? new Color(0.85f, 0.2f, 0.22f) : new Color(0.97f, 0.97f, 1f);
        var trim = devil ? new Color(0.35f, 0.08f, 0.12f) : new Color(0.75f, 0.85f, 1f);
        // The plinth ends at 0.12 and the body starts at 0.1, an overlap that leaves no gap
        // between them.
        b.Cylinder(Vector3.Zero, 0.45f, 0.12f, trim, 12);
        b.Cone(new Vector3(0f, 0.1f, 0f), 0.36f, 1.0f, body, 10);
        // Scale is a diameter, so the head has radius 0.21 and spans 0.94 to 1.36, sinking over
        // the cone's tip at 1.1.
        b.Sphere(new Vector3(0f, 1.15f, 0f), new Vector3(0.42f), devil ? new Color(0.92f, 0.3f, 0.3f) : Skin);
        // eyes toward the room (the camera looks along +Z, so the face is on -Z)
        b.Sphere(new Vector3(-0.08f, 1.18f, -0.19f), new Vector3(0.06f), new Color(0.15f, 0.1f, 0.1f));
        // Each eye's centre lies about 0.208 from the head's centre, just under its radius of
        // 0.21, so roughly half of the eye shows. Resize the head and the eyes must move with it.
        b.Sphere(new Vector3(0.08f, 1.18f, -0.19f), new Vector3(0.06f), new Color(0.15f, 0.1f, 0.1f));
        if (devil)
        {
            // The horns mirror each other: x and the Z angle both change sign. The wings below do
            // the same with their Y and Z angles.
            b.Cone(new Vector3(-0.13f, 1.3f, 0f), 0.06f, 0.28f, Mathf.Euler(0f, 0f, 25f), new Color(0.25f, 0.05f, 0.08f), 6);
            b.Cone(new Vector3(0.13f, 1.3f, 0f), 0.06f, 0.28f, Mathf.Euler(0f, 0f, -25f), new Color(0.25f, 0.05f, 0.08f), 6);
            b.Box(new Vector3(0.3f, 0.35f, 0.2f), new Vector3(0.05f, 0.5f, 0.05f), Mathf.Euler(30f, 0f, -20f), trim);
            b.Cone(new Vector3(0.4f, 0.6f, 0.32f), 0.08f, 0.16f, trim, 4);
            b.Box(new Vector3(-0.52f, 0.85f, 0.1f), new Vector3(0.5f, 0.35f, 0.04f), Mathf.Euler(0f, 20f, 25f), trim);
            b.Box(new Vector3(0.52f, 0.85f, 0.1f), new Vector3(0.5f, 0.35f, 0.04f), Mathf.Euler(0f, -20f, -25f), trim);
        }
        else
        {
            b.Torus(new Vector3(0f, 1.48f, 0f), 0.18f, 0.04f, Quaternion.Identity, Gold);
            b.Sphere(new Vector3(-0.45f, 0.85f, 0.12f), new Vector3(0.55f, 0.7f, 0.12f), Color.White);
            b.Sphere(new Vector3(0.45f, 0.85f, 0.12f), new Vector3(0.55f, 0.7f, 0.12f), Color.White);
        }
        // The batch always holds pieces here, so the null that BuildObject returns for an empty
        // one cannot occur and the result can be ignored.
        b.BuildObject("Model", go.Transform);
        go.AddComponent<ShadowBlob>();
        go.AddComponent<Hover>();
        return go;
    }

    /// <summary>The bonus wheel on its stand; the painted face turns slowly.</summary>
    public static GameObject BonusWheel(Vector3 at, Transform parent)
    {
        var go = Touchable("GameBonus", at, parent, new Vector3(0f, 0.75f, 0f), new Vector3(1.2f, 1.5f, 0.6f));
        var b = new MeshBatch();
        var wood = new Color(0.6f, 0.38f, 0.22f);
        b.Box(new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.1f, 0.5f), wood);
        b.Box(new Vector3(-0.35f, 0.5f, 0.05f), new Vector3(0.1f, 0.9f, 0.1f), wood);
        b.Box(new Vector3(0.35f, 0.5f, 0.05f), new Vector3(0.1f, 0.9f, 0.1f), wood);
        b.Cylinder(new Vector3(0f, 1f, 0.06f), 0.62f, 0.08f, Mathf.Euler(90f, 0f, 0f), Gold, 20);
        b.BuildObject("Stand", go.Transform);
        // The face is an object of its own because only it spins; merged into the stand's mesh it
        // would take the whole stand round with it.
        var face = new GameObject("Wheel", go.Transform);
        face.Transform.LocalPosition = new Vector3(0f, 1f, -0.03f);
        var sr = face.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>(RunSprites.Wheel);
        sr.Billboard = false;
        face.AddComponent<Spin>().degreesPerSecond = 40f;
        var pointer = new GameObject("Pointer", go.Transform);
        // Set 0.03 nearer the viewer than the face, as the camera looks along +Z, and given a
        // higher sorting order so that the pointer is drawn over the wheel.
        pointer.Transform.LocalPosition = new Vector3(0f, 1.68f, -0.06f);
        var ps = pointer.AddComponent<SpriteRenderer>();
        ps.Sprite = Resources.Load<Sprite>(RunSprites.Pointer);
        ps.Billboard = false;
        ps.SortingOrder = 1;
        go.AddComponent<ShadowBlob>();
        return go;
    }

    /// <summary>The glowing rune that starts the waves when stepped on.</summary>
    public static GameObject WaveTrigger(Vector3 at, Transform parent)
    {
        var go = Touchable("RefreshTrigger", at, parent, new Vector3(0f, 0.5f, 0f), new Vector3(0.9f, 1f, 0.9f));
        var rune = new GameObject("Rune", go.Transform);
        // Lifted 0.02 off the floor so that the two surfaces do not flicker through each other;
        // the quarter turn about X lays the upright sprite flat.
        rune.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        rune.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var sr = rune.AddComponent<SpriteRenderer>();
        sr.Sprite = Resources.Load<Sprite>(RunSprites.Rune);
        sr.Billboard = false;
        rune.AddComponent<Spin>().degreesPerSecond = 60f;
        go.AddComponent<GlowPulse>();
        return go;
    }

    /// <summary>A saw blade with its teeth in the pivot's YZ plane, on an object carrying the <see cref="Gear"/>.</summary>
    public static GameObject Blade(MapPalette pal, Transform pivot)
    {
        // The pivot belongs to the caller, who places it; the blade sits 0.45 above it.
        var go = new GameObject("Gear", pivot);
        go.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        var col = go.AddComponent<BoxCollider>();
        col.IsTrigger = true;
        // Thin along X and 0.8 across the blade's plane, so the box reaches 0.4 from the centre
        // while the tooth tips reach 0.48: a graze by a tip alone does not count.
        col.Size = new Vector3(0.3f, 0.8f, 0.8f);
        go.AddComponent<Gear>();
        var b = new MeshBatch();
        var steel = Color.Lerp(pal.spike, Color.White, 0.2f);
        b.Cylinder(new Vector3(-0.03f, 0f, 0f), 0.36f, 0.06f, Mathf.Euler(0f, 0f, 90f), steel, 16);
        for (int i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees close the circle. The same rotation turns the cone and its
            // offset, so each tooth points straight outward; its base at 0.32 is sunk inside the
            // disc's rim at 0.36.
            var rot = Mathf.Euler(i * 36f, 0f, 0f);
            var dir = Vector3.Transform(Vector3.UnitY, rot);
            b.Cone(dir * 0.32f, 0.07f, 0.16f, rot, steel, 4);
        }
        b.Cylinder(new Vector3(-0.06f, 0f, 0f), 0.1f, 0.12f, Mathf.Euler(0f, 0f, 90f), new Color(0.85f, 0.2f, 0.2f), 8);
        b.BuildObject("Blade", go.Transform);
        return go;
    }

    // the player's collider meets the object's box and reads its tag to know what it touched
    static GameObject Touchable(string tag, Vector3 at, Transform parent, Vector3 centre, Vector3 size)
    {
        // The tag doubles as the object's name. Code that reacts to a touch compares this text, so
        // changing it at a call above changes what the player is taken to have met.
        var go = new GameObject(tag, parent) { Tag = tag };
        go.Transform.LocalPosition = at;
        var col = go.AddComponent<BoxCollider>();
        col.Center = centre;
        col.Size = size;
        return go;
    }
}
