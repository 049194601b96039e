/*
 * Fills one scene in code: meshes come from Primitives, and the star picture is painted pixel by
 * pixel. Build runs from top to bottom and leans on two helpers, Shape for a lit object with a
 * shadow under it and Puppet for a small skinned figure with two bones. After that the movement
 * comes from three components that act in Update: Spinner turns its object, Orbiter carries the
 * orb that draws the trail, and Flasher rewrites the rim material on the flashing sphere. Flasher
 * depends on the order in which Build adds materials, and Puppet on the order in which it joins
 * its meshes.
 */
using System.Numerics;
using Engine;

namespace Game.Desktop;

/// <summary>The renderer's own test bench: lit shapes, a hit flash, a sprite, lines, a trail, 3D text.</summary>
public sealed class MeshesScene : Scene
{
    /// <summary>
    /// The same constant that Program registers this scene under, so the two names cannot drift
    /// apart.
    /// </summary>
    public override string Name => Program.MeshesScene;

    public override void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.85f);
        camera.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 11f, -8.5f);
        // Comes after the position is set, because the direction to the target depends on where
        // the camera stands.
        cam.Transform.LookAt(new Vector3(0f, 0f, 0.8f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);

        MeshRenderer.Create("Floor", Primitives.Plane(9f, 14f), Material.Lit(new Color(0.42f, 0.62f, 0.33f)));
        var wall = MeshRenderer.Create("Wall", Primitives.Box(new Vector3(9f, 1f, 0.6f)), Material.Lit(new Color(0.62f, 0.5f, 0.38f)));
        // Half the wall's height of 1 rests its base on y 0; 6.7 plus half its depth of 0.6 puts
        // its back at z 7, the far end of the 14-deep floor.
        wall.Transform.Position = new Vector3(0f, 0.5f, 6.7f);

        Shape("Box", Primitives.Box(), new Color(0.9f, 0.55f, 0.2f), new Vector3(-2.6f, 0.5f, 3.2f), 0.75f).AddComponent<Spinner>();
        Shape("Sphere", Primitives.Sphere(), new Color(0.3f, 0.55f, 0.95f), new Vector3(0f, 0.5f, 3.2f), 0.6f);
        Shape("Capsule", Primitives.Capsule(0.35f, 1.4f), new Color(0.95f, 0.85f, 0.3f), new Vector3(2.6f, 0.7f, 3.2f), 0.5f);
        Shape("Cylinder", Primitives.Cylinder(0.45f, 1f), new Color(0.7f, 0.4f, 0.85f), new Vector3(-2.6f, 0.5f, 0.6f), 0.6f);
        Shape("Cone", Primitives.Cone(0.5f, 1.2f), new Color(0.9f, 0.3f, 0.35f), new Vector3(2.6f, 0.6f, 0.6f), 0.6f);
        Shape("Torus", Primitives.Torus(0.55f, 0.18f), new Color(0.25f, 0.8f, 0.7f), new Vector3(0f, 0.6f, -2f), 0.7f)
            .AddComponent<Spinner>().Axis = new Vector3(1f, 0f, 0f);

        // the monster's two-pass look: lit body plus the rim pass that flashes on a hit
        var hit = Shape("Flashing", Primitives.Sphere(0.8f, 20, 14), new Color(0.55f, 0.35f, 0.3f), new Vector3(0f, 0.8f, 0.6f), 0.9f);
        // Must become the second material, after the lit body that Shape made, because Flasher
        // looks for the rim at index 1.
        hit.GetComponent<MeshRenderer>()!.Materials.Add(Material.Rim());
        hit.AddComponent<Flasher>();

        var bmp = new Bitmap(64, 64);
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Distance from the middle of pixels 0 to 63, as a share of the half width: close
                // to 0 at the centre, 1 at the middle of a side, about 1.41 in a corner.
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(31.5f, 31.5f)) / 31.5f;
                // The absolute cosine of 2.5 times the angle peaks each 72 degrees, which gives
                // five points, and falls to 0 halfway between them.
                float star = MathF.Abs(MathF.Cos(MathF.Atan2(y - 31.5f, x - 31.5f) * 2.5f));
                // The outline lies at 1 on a point and at 0.45 in a notch, so a pixel at d 0.6 is
                // painted along a point but skipped in a notch. Skipped pixels keep what the new
                // bitmap holds.
                if (d < 0.45f + 0.55f * star) bmp.SetPixel(x, y, Color.Lerp(new Color(1f, 0.95f, 0.5f), new Color(1f, 0.55f, 0.1f), d));
            }
        var sprite = new GameObject("Sprite");
        sprite.Transform.Position = new Vector3(-2.2f, 1.4f, -2f);
        sprite.AddComponent<SpriteRenderer>().Sprite = new Sprite("Star", bmp, 64f);

        var aim = new GameObject("AimLine").AddComponent<LineRenderer>();
        aim.StartWidth = 0.12f; aim.EndWidth = 0.04f;
        aim.StartColor = new Color(1f, 0.2f, 0.2f, 0.9f); aim.EndColor = new Color(1f, 0.2f, 0.2f, 0.2f);
        aim.SetPosition(0, new Vector3(0f, 0.3f, -4.5f));
        aim.SetPosition(1, new Vector3(2.6f, 0.3f, 3.2f));

        var orb = Shape("Orb", Primitives.Sphere(0.18f, 10, 6), new Color(1f, 0.9f, 0.6f), new Vector3(1.6f, 0.6f, -2.4f), 0.25f);
        // Replaces the lit material from Shape, so the orb shows its plain colour whatever the
        // light does.
        orb.GetComponent<MeshRenderer>()!.Material = Material.Unlit(new Color(1f, 0.9f, 0.6f));
        var trail = orb.AddComponent<TrailRenderer>();
        trail.Time = 0.6f; trail.StartWidth = 0.3f;
        trail.StartColor = new Color(1f, 0.85f, 0.4f, 0.9f);
        trail.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        // Orbiter overwrites the position on update, so the centre has to be given here too; the
        // place passed to Shape only holds until then.
        orb.AddComponent<Orbiter>().Centre = new Vector3(1.6f, 0.6f, -2.4f);

        Puppet(new Vector3(-1.3f, 0f, -3.6f));

        var label = new GameObject("Label");
        label.Transform.Position = new Vector3(0f, 2.2f, 0.6f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "Bramble Ranger";
        text.FontSize = 50;
        text.Color = Color.White;
    }

    // one skinned mesh, two rigid parts: the body follows the root, the arm its own bone
    static void Puppet(Vector3 at)
    {
        var root = new GameObject("Puppet");
        root.Transform.Position = at;
        root.AddComponent<ShadowBlob>().Radius = 0.5f;
        var arm = new GameObject("Arm", root.Transform);
        var shoulder = new Vector3(0.32f, 0.95f, 0f);
        arm.Transform.LocalPosition = shoulder;
        arm.AddComponent<Spinner>().Axis = new Vector3(0f, 0f, 1f);

        var body = Primitives.Capsule(0.25f, 1.2f);
        var limb = Primitives.Box(new Vector3(0.14f, 0.5f, 0.14f));
        // The offsets are baked into the vertices, in the puppet's own space: the limb's centre
        // lands at (0.42, 0.75, 0). Body first and limb second is the order the bone numbers below
        // count on.
        var mesh = Mesh.Combine(new[]
        {
            new CombineInstance(body, 0, Matrix4x4.CreateTranslation(0f, 0.6f, 0f)),
            new CombineInstance(limb, 0, Matrix4x4.CreateTranslation(shoulder + new Vector3(0.1f, -0.2f, 0f))),
        });
        // A new array holds zeros, so the body's vertices already belong to bone 0, the root; only
        // those after them need bone 1.
        var bones = new int[mesh.VertexCount];
        for (int i = body.VertexCount; i < bones.Length; i++) bones[i] = 1;
        mesh.BoneIndices = bones;
        // Takes a vertex from the puppet's space to the arm's: (0.42, 0.75, 0) becomes (0.1, -0.2,
        // 0). The arm's transform then adds the shoulder back, so the limb turns about the
        // shoulder and not about the feet. A pure translation can always be inverted, so the
        // result flag is not read.
        Matrix4x4.Invert(Matrix4x4.CreateTranslation(shoulder), out var armBind);
        mesh.BindPoses = new[] { Matrix4x4.Identity, armBind };

        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        // Same order as BindPoses and the numbers in BoneIndices: 0 is the root, 1 the arm.
        skin.Bones = new[] { root.Transform, arm.Transform };
        skin.Materials.Add(Material.Lit(new Color(0.95f, 0.75f, 0.55f)));
    }

    /// <summary>
    /// Returns the object so that the caller can chain further components or swap the material.
    /// </summary>
    static GameObject Shape(string name, Mesh mesh, Color color, Vector3 at, float shadow)
    {
        var go = MeshRenderer.Create(name, mesh, Material.Lit(color));
        go.Transform.Position = at;
        go.AddComponent<ShadowBlob>().Radius = shadow;
        return go;
    }

    internal sealed class Spinner : Component
    {
        public Vector3 Axis = Vector3.UnitY;
        /// <summary>
        /// Scaled by the frame's time, so the speed does not hang on the frame rate; a longer Axis
        /// turns faster.
        /// </summary>
        protected override void Update() => Transform.Rotate(Axis * 90f * Time.DeltaTime);
    }

    sealed class Orbiter : Component
    {
        public Vector3 Centre;
        protected override void Update()
        {
            // The angle comes straight from the clock and is not summed up, so no error builds up;
            // a circle takes 2π/3, about 2.1, of game time.
            float a = Time.GameTime * 3f;
            Transform.Position = Centre + new Vector3(MathF.Cos(a) * 0.7f, 0f, MathF.Sin(a) * 0.7f);
        }
    }

    /// <summary>Strikes the rim pass every second, lit for a fifth of it, like a monster being hit.</summary>
    internal sealed class Flasher : Component
    {
        protected override void Update()
        {
            var rim = GetComponent<MeshRenderer>()!.Materials[1];
            // Counts frames, not time: frames 0 to 11 of 60 are lit, which makes a second only at
            // 60 frames a second.
            bool on = Time.FrameCount % 60 < 12;
            // Both states write the same six values, so nothing from the lit state lingers in the
            // dark one.
            rim.SetColor(Material.RimColor, on ? new Color(1f, 0.8f, 0.7f, 0.509f) : Color.White);
            rim.SetColor(Material.InnerColor, on ? new Color(0.14f, 0.09f, 0.08f, 0.509f) : Color.White);
            rim.SetFloat(Material.InnerColorPower, on ? 0.14f : 0f);
            rim.SetFloat(Material.RimPower, on ? 2.5f : 0f);
            rim.SetFloat(Material.AlphaPower, on ? 1.7f : 0f);
            rim.SetFloat(Material.AllPower, on ? 3.32f : 0f);
        }
    }
}
