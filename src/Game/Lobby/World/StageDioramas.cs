/*
 * Builds small floating islands from simple engine shapes, one look per chapter, and offers them
 * as resource templates. Register gives Resources a factory for each chapter; when one runs, Build
 * makes a root object, lays the common island under it and lets one landmark method add the rest.
 * Pieces are made by Part, which parents, colours and poses them, while Shape supplies their
 * meshes from a static cache that the chapters share. Register has to run before a "Stage/Stage"
 * path is loaded, or there is no template to find.
 */
using System.Numerics;
using Engine;

namespace Game.Lobby;

/// <summary>
/// The chapter previews "Stage/Stage1".."Stage/Stage5": a small floating island per chapter in
/// its palette, with that land's landmarks, shown on the world page.
/// </summary>
public static class StageDioramas
{
    /// <summary>
    /// WorldLayer.LoadStage writes out the same "Stage/Stage" prefix by itself, so the two must
    /// change together.
    /// </summary>
    public static string Path(int chapter) => "Stage/Stage" + chapter;

    /// <summary>
    /// Filled by Shape and not emptied in this class, so a mesh outlives the islands that use it. A
    /// key must stand for one shape: whoever asks first decides what later callers get.
    /// </summary>
    static readonly Dictionary<string, Mesh> meshes = new();

    /// <summary>
    /// Registers factories and builds nothing yet; chapters count from 1 up to and including
    /// ChapterPalette.Count.
    /// </summary>
    public static void Register()
    {
        for (int c = 1; c <= ChapterPalette.Count; c++)
        {
            // A fresh copy for each pass. A for loop has a single c, so lambdas capturing it would
            // see Count + 1 when they run after the loop.
            int chapter = c;
            Resources.RegisterTemplate(Path(chapter), () => Build(chapter));
        }
    }

    /// <summary>
    /// The landmarks are laid out in the root's local space, so the caller can move, turn or scale
    /// the whole island through the returned object.
    /// </summary>
    public static GameObject Build(int chapter)
    {
        var pal = ChapterPalette.For(chapter);
        var root = new GameObject("Stage" + chapter);
        Island(root.Transform, pal);
        switch (chapter)
        {
            case 1: Woods(root.Transform, pal); break;
            case 2: Marsh(root.Transform, pal); break;
            case 3: Canyon(root.Transform, pal); break;
            case 4: Frostpeak(root.Transform, pal); break;
            // Takes chapter 5, and also any number outside 1 to 4, so an unknown chapter still
            // gets an island with landmarks.
            default: Citadel(root.Transform, pal); break;
        }
        return root;
    }

    // Shared meshes: the previews are rebuilt on every chapter change, their shapes need not be.
    static Mesh Shape(string key, Func<Mesh> make)
    {
        // The factory runs on a miss only. A changed size under an existing key has no effect
        // while the old mesh is cached.
        if (!meshes.TryGetValue(key, out var m)) meshes[key] = m = make();
        return m;
    }

    /// <summary>
    /// Position and scale are local to the parent, and no scale means full size. Yaw is in degrees
    /// about Y; a caller that needs another tilt has to set the rotation afterwards. Colour is
    /// given per part, so one mesh can serve in several colours.
    /// </summary>
    static GameObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 pos, Vector3? scale = null, float yaw = 0f)
    {
        var go = MeshRenderer.Create(name, mesh, Material.Lit(color), parent);
        go.Transform.LocalPosition = pos;
        go.Transform.LocalRotation = Mathf.Euler(0, yaw, 0);
        go.Transform.LocalScale = scale ?? Vector3.One;
        return go;
    }

    static void Island(Transform root, ChapterPalette pal)
    {
        var under = Part(root, "Rock", Shape("island-rock", () => Primitives.Cone(3.1f, 2.4f, 9)), pal.GroundSide, new Vector3(0, -1.55f, 0));
        // Part can only yaw, so the half turn that points the cone downwards is set here and
        // replaces the rotation Part gave.
        under.Transform.LocalRotation = Mathf.Euler(180f, 0f, 0f);
        Part(root, "Cliff", Shape("island-cliff", () => Primitives.Cylinder(3.1f, 0.5f, 9)), pal.GroundSide, new Vector3(0, -0.2f, 0));
        // A little narrower than the cliff, 3.05 against 3.1, which leaves a thin rim of the side
        // colour around the ground.
        Part(root, "Top", Shape("island-top", () => Primitives.Cylinder(3.05f, 0.16f, 9)), pal.Ground, new Vector3(0, 0.1f, 0));
        // a path of stepping stones towards the viewer
        var stone = Shape("stone", () => Primitives.Cylinder(0.32f, 0.08f, 6));
        // The stones alternate between x 0.25 and -0.25 while z runs from -0.6 to -2.4; a further
        // 25 degrees of turn on each keeps them from looking copied.
        for (int i = 0; i < 4; i++)
            Part(root, "Step", stone, Color.Lerp(pal.Rock, Color.White, 0.3f), new Vector3(0.25f * (i % 2 == 0 ? 1 : -1), 0.2f, -0.6f - i * 0.6f), null, i * 25f);
    }

    /// <summary>
    /// Size scales the meshes and also their heights above the foot, so the tree keeps its
    /// proportions: at 1.2 the trunk sits 0.54 up, the lower leaves 1.26 and the upper ones 1.86.
    /// </summary>
    static void Tree(Transform root, ChapterPalette pal, Vector3 at, float size)
    {
        Part(root, "Trunk", Shape("trunk", () => Primitives.Cylinder(0.12f, 0.6f, 6)), new Color(0.48f, 0.3f, 0.16f), at + new Vector3(0, 0.45f * size, 0), new Vector3(size));
        Part(root, "Leaves", Shape("leaves-low", () => Primitives.Cone(0.6f, 1.0f, 7)), pal.Foliage, at + new Vector3(0, 1.05f * size, 0), new Vector3(size));
        Part(root, "Leaves", Shape("leaves-high", () => Primitives.Cone(0.45f, 0.8f, 7)), Color.Lerp(pal.Foliage, Color.White, 0.15f), at + new Vector3(0, 1.55f * size, 0), new Vector3(size));
    }

    /// <summary>
    /// Flattened to three quarters of its height, with the lift growing with size: at 1.2 it is
    /// raised 0.18 and scaled to 1.2, 0.9, 1.2.
    /// </summary>
    static void Rock(Transform root, ChapterPalette pal, Vector3 at, float size, float yaw = 0f) =>
        Part(root, "Boulder", Shape("boulder", () => Primitives.Sphere(0.4f, 6, 4)), pal.Rock, at + new Vector3(0, 0.15f * size, 0), new Vector3(size, size * 0.75f, size), yaw);

    static void Woods(Transform root, ChapterPalette pal)
    {
        Tree(root, pal, new Vector3(-1.7f, 0.15f, 0.9f), 1.2f);
        Tree(root, pal, new Vector3(1.6f, 0.15f, 1.2f), 1.0f);
        Tree(root, pal, new Vector3(-0.6f, 0.15f, 1.9f), 0.9f);
        Tree(root, pal, new Vector3(2.2f, 0.15f, -0.4f), 0.75f);
        var bush = Shape("bush", () => Primitives.Sphere(0.4f, 7, 5));
        foreach (var p in new[] { new Vector3(-2.1f, 0.3f, -0.8f), new Vector3(0.9f, 0.3f, 0.2f), new Vector3(-1.1f, 0.3f, -1.6f) })
        {
            Part(root, "Bramble", bush, Color.Lerp(pal.Foliage, Color.Black, 0.15f), p, new Vector3(1.1f, 0.8f, 1.1f));
            // The offset puts the berry at the bush's skin, up and towards the viewer. The scaled
            // bush reaches 0.44, 0.32 and 0.44 along its axes, so a smaller offset would bury the
            // berry inside.
            Part(root, "Berry", Shape("berry", () => Primitives.Sphere(0.09f, 6, 4)), pal.Accent, p + new Vector3(0.2f, 0.25f, -0.25f));
        }
        Rock(root, pal, new Vector3(1.2f, 0.15f, -1.4f), 1f, 30f);
    }

    static void Marsh(Transform root, ChapterPalette pal)
    {
        Part(root, "Pond", Shape("pond", () => Primitives.Cylinder(1.4f, 0.06f, 10)), pal.Water, new Vector3(0.6f, 0.2f, 0.5f), new Vector3(1.2f, 1, 0.9f));
        var pad = Shape("pad", () => Primitives.Cylinder(0.22f, 0.04f, 7));
        // The pads lie 0.05 higher than the pond, so the water does not cover them.
        foreach (var p in new[] { new Vector3(0.1f, 0.25f, 0.3f), new Vector3(1.2f, 0.25f, 0.9f), new Vector3(0.9f, 0.25f, 0.0f) })
            Part(root, "LilyPad", pad, pal.Accent, p);
        var reed = Shape("reed", () => Primitives.Cylinder(0.04f, 0.9f, 4));
        // x cycles through -2.0, -1.8 and -1.6 while z grows by 0.25, giving a ragged clump
        // instead of a line; reed 4, for example, stands at x -1.8, z 0.7.
        for (int i = 0; i < 7; i++)
            Part(root, "Reed", reed, pal.Foliage, new Vector3(-2.0f + (i % 3) * 0.2f, 0.6f, -0.3f + i * 0.25f));
        Tree(root, pal, new Vector3(-1.5f, 0.15f, 1.6f), 0.9f);
        Part(root, "Stump", Shape("stump", () => Primitives.Cylinder(0.3f, 0.4f, 7)), new Color(0.42f, 0.3f, 0.2f), new Vector3(2.0f, 0.35f, -0.8f));
        Part(root, "Wisp", Shape("wisp", () => Primitives.Sphere(0.14f, 8, 6)), new Color(0.85f, 1f, 0.6f), new Vector3(-0.6f, 1.3f, 0.4f));
    }

    static void Canyon(Transform root, ChapterPalette pal)
    {
        var spire = Shape("spire", () => Primitives.Cone(0.7f, 2.2f, 6));
        Part(root, "Spire", spire, pal.Rock, new Vector3(-1.8f, 1.2f, 1.0f), new Vector3(1.1f, 1.2f, 1.1f), 10f);
        Part(root, "Spire", spire, Color.Lerp(pal.Rock, Color.Black, 0.15f), new Vector3(1.9f, 0.9f, 1.3f), new Vector3(0.9f, 0.9f, 0.9f), 40f);
        Part(root, "Spire", spire, pal.Rock, new Vector3(-2.3f, 0.7f, -0.6f), new Vector3(0.6f, 0.65f, 0.6f), 70f);
        Part(root, "Lava", Shape("lava", () => Primitives.Cylinder(0.9f, 0.06f, 8)), pal.Accent, new Vector3(0.5f, 0.2f, 0.2f), new Vector3(1.3f, 1, 0.8f));
        // Half the lava's radius with the same stretch, so an even border of lava shows. It is
        // raised by 0.02 and slightly thicker, which keeps the two top faces from flickering in
        // the same plane.
        Part(root, "LavaCore", Shape("lava-core", () => Primitives.Cylinder(0.45f, 0.07f, 8)), new Color(1f, 0.88f, 0.35f), new Vector3(0.5f, 0.22f, 0.2f), new Vector3(1.3f, 1, 0.8f));
        Rock(root, pal, new Vector3(1.8f, 0.15f, -1.2f), 1.2f, 15f);
        Rock(root, pal, new Vector3(-0.9f, 0.15f, -1.5f), 0.8f, 60f);
        Part(root, "Ember", Shape("ember", () => Primitives.Sphere(0.12f, 6, 4)), new Color(1f, 0.55f, 0.15f), new Vector3(0.3f, 1.1f, 0.3f));
    }

    static void Frostpeak(Transform root, ChapterPalette pal)
    {
        Part(root, "Peak", Shape("peak", () => Primitives.Cone(1.3f, 2.0f, 7)), Color.White, new Vector3(-1.2f, 1.15f, 1.4f));
        // Finds the mesh cached by the peak above, so its own lambda does not run; giving it other
        // sizes would need a new key.
        Part(root, "Peak", Shape("peak", () => Primitives.Cone(1.3f, 2.0f, 7)), pal.Rock, new Vector3(1.3f, 0.95f, 1.6f), new Vector3(0.8f));
        var pillar = Shape("pillar", () => Primitives.Cylinder(0.2f, 1.4f, 6));
        Part(root, "Pillar", pillar, pal.Rock, new Vector3(1.8f, 0.85f, -0.4f));
        // The same pillar cut to 0.45 of its height reads as a broken one. Its position drops from
        // 0.85 to 0.45 so that its foot stays near the ground.
        Part(root, "Pillar", pillar, pal.Rock, new Vector3(1.8f, 0.45f, 0.6f), new Vector3(1, 0.45f, 1));
        Part(root, "Lintel", Shape("lintel", () => Primitives.Box(new Vector3(0.6f, 0.2f, 1.4f))), pal.Rock, new Vector3(-2.0f, 0.3f, -0.6f), null, 20f);
        var crystal = Shape("crystal", () => Primitives.Cone(0.18f, 0.7f, 5));
        foreach (var p in new[] { new Vector3(0.2f, 0.5f, -0.2f), new Vector3(0.45f, 0.4f, -0.05f), new Vector3(-0.6f, 0.45f, 0.5f) })
            Part(root, "Crystal", crystal, pal.Accent, p);
    }

    static void Citadel(Transform root, ChapterPalette pal)
    {
        var wall = Color.Lerp(pal.Rock, Color.Black, 0.25f);
        Part(root, "Keep", Shape("keep", () => Primitives.Box(new Vector3(1.6f, 1.2f, 1.2f))), wall, new Vector3(0, 0.75f, 1.3f));
        var tower = Shape("tower", () => Primitives.Cylinder(0.35f, 1.7f, 8));
        var roof = Shape("roof", () => Primitives.Cone(0.5f, 0.8f, 8));
        foreach (var x in new[] { -1.1f, 1.1f })
        {
            Part(root, "Tower", tower, wall, new Vector3(x, 1.0f, 1.3f));
            Part(root, "Roof", roof, pal.Accent, new Vector3(x, 2.25f, 1.3f));
        }
        // The keep's front face is at z 0.7 (1.3 less half of 1.2). The gate spans 0.63 to 0.73,
        // so it stands 0.03 proud of the wall instead of vanishing into it.
        Part(root, "Gate", Shape("gate", () => Primitives.Box(new Vector3(0.5f, 0.7f, 0.1f))), new Color(0.1f, 0.07f, 0.15f), new Vector3(0, 0.5f, 0.68f));
        var thorn = Shape("thorn", () => Primitives.Cone(0.15f, 0.8f, 5));
        for (int i = 0; i < 6; i++)
        {
            // Six thorns, 60 degrees apart, converted to radians for MathF. They ring the island
            // at radius 2.3, with the circle moved 0.2 towards the viewer: thorn 0 is at x 2.3, z
            // -0.2 and thorn 3 at x -2.3, z -0.2.
            float a = i * 60f * MathF.PI / 180f;
            Part(root, "Thorn", thorn, pal.Foliage, new Vector3(MathF.Cos(a) * 2.3f, 0.55f, MathF.Sin(a) * 2.3f - 0.2f));
        }
        // Floats just over the keep, whose top is at 1.35, while the orb's underside is at 1.43.
        Part(root, "Orb", Shape("orb", () => Primitives.Sphere(0.22f, 8, 6)), pal.Accent, new Vector3(0, 1.65f, 1.3f));
    }
}
