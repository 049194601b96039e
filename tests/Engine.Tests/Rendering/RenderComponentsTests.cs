/*
 * Exercises the components that put things on screen: mesh renderers, shadow blobs, skinned
 * meshes, trails, lines and 3D text. All but the material test build a HeadlessHost first, because
 * the world and lists such as Renderer.Active are static state that a new host replaces. The tests
 * then change objects, step frames where time matters, and read back public state such as lists,
 * matrices and points instead of pixels.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class RenderComponentsTests
{
    [Fact]
    public void AnInstantiatedCopyFlashesOnItsOwn()
    {
        new HeadlessHost();
        var original = MeshRenderer.Create("Monster", Primitives.Sphere(), Material.Lit(Color.Red));
        // The rim material lands at index 1, behind the lit one, and is fetched by that index from
        // both copies below.
        original.GetComponent<MeshRenderer>()!.Materials.Add(Material.Rim());
        var copy = EngineObject.Instantiate(original);

        var rim = copy.GetComponent<MeshRenderer>()!.Materials[1];
        rim.SetFloat(Material.AllPower, 3.32f);
        rim.SetColor(Material.RimColor, new Color(1f, 0.8f, 0.7f, 0.509f));

        var theirs = original.GetComponent<MeshRenderer>()!.Materials[1];
        // Zero and white are what the original's rim still reports, so the writes made through the
        // copy did not reach it.
        Assert.Equal(0f, theirs.GetFloat(Material.AllPower));
        Assert.Equal(Color.White, theirs.GetColor(Material.RimColor));
        Assert.Equal(3.32f, rim.GetFloat(Material.AllPower));
        // the mesh itself stays shared: one upload for a whole pack of monsters
        Assert.Same(original.GetComponent<MeshFilter>()!.Mesh, copy.GetComponent<MeshFilter>()!.Mesh);
    }

    [Fact]
    public void UnsetPropertiesReadAsZeroAndFadesMakeAMaterialBlended()
    {
        var m = Material.Lit(Color.Green);
        Assert.Equal(0f, m.GetFloat("_Nothing"));
        Assert.Equal(Color.Clear, m.GetColor("_Nothing"));
        Assert.False(m.IsTransparent);
        m.Alpha = 0.5f;
        Assert.True(m.IsTransparent);
        // Setting Alpha clamps to 1 and writes through to Color.A, which is where the result is
        // read.
        m.Alpha = 7f;
        Assert.Equal(1f, m.Color.A);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreDrawn()
    {
        new HeadlessHost();
        var a = MeshRenderer.Create("A", Primitives.Box(), Material.Lit(Color.White)).GetComponent<MeshRenderer>()!;
        var b = MeshRenderer.Create("B", Primitives.Box(), Material.Lit(Color.White)).GetComponent<MeshRenderer>()!;
        var c = MeshRenderer.Create("C", Primitives.Box(), Material.Lit(Color.White)).GetComponent<MeshRenderer>()!;
        b.GameObject.SetActive(false);
        c.Enabled = false;
        // b is left out through its inactive object and c through its own flag, so both ways of
        // switching off are covered.
        Assert.Equal(new Renderer[] { a }, Renderer.Active);
        EngineObject.DestroyImmediate(a.GameObject);
        // No frame is stepped in between: the destroyed a is gone and c is back as soon as the
        // list is read.
        c.Enabled = true;
        Assert.Equal(new Renderer[] { c }, Renderer.Active);
        // a new host forgets the old world's renderers
        new HeadlessHost();
        Assert.Empty(Renderer.Active);
    }

    [Fact]
    public void PooledRenderersSwitchedOnAndOffAreDrawnOnceInTheOrderLastSwitchedOn()
    {
        new HeadlessHost();
        MeshRenderer Make(string name) => MeshRenderer.Create(name, Primitives.Box(), Material.Lit(Color.White)).GetComponent<MeshRenderer>()!;
        var a = Make("A");
        var b = Make("B");
        var c = Make("C");
        // a pooled effect goes off and on many times between two draws
        for (int i = 0; i < 200; i++)
        {
            a.GameObject.SetActive(false);
            a.GameObject.SetActive(true);
        }
        b.Enabled = false;
        // Switching on puts a renderer at the end of the order, so a now stands behind c, and once
        // in spite of its 200 rounds.
        Assert.Equal(new Renderer[] { c, a }, Renderer.Active);
        // b joins behind c and a, giving c, a, b. Toggling c then moves it to the end, giving a,
        // b, c.
        b.Enabled = true;
        c.GameObject.SetActive(false);
        c.GameObject.SetActive(true);
        Assert.Equal(new Renderer[] { a, b, c }, Renderer.Active);
        // many switched off and never read again do not pile up
        var many = Enumerable.Range(0, 300).Select(i => Make("M" + i)).ToList();
        foreach (var m in many) EngineObject.DestroyImmediate(m.GameObject);
        Assert.Equal(new Renderer[] { a, b, c }, Renderer.Active);
    }

    [Fact]
    public void AListNobodyReadsDoesNotKeepDestroyedMembersAlive()
    {
        // headless nothing draws, so nothing reads the shadow list: the monsters it lists die all the same
        var host = new HeadlessHost();
        var live = Enumerable.Range(0, 4).Select(i => new GameObject("Live" + i).AddComponent<ShadowBlob>()).ToList();
        var dead = MakeAndDestroyBlobs(40);
        host.Step(2);
        // The second collection can reclaim objects that the first one only handed to their
        // finalizers.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int kept = dead.Count(w => w.IsAlive);
        // Up to half, 20 of 40, may still be held. The rule is that the dead do not pile up, not
        // that each is let go at once.
        Assert.True(kept <= dead.Count / 2, $"{kept} of {dead.Count} destroyed monsters still held");
        // Where keeps the order of Active, so this also checks that the live blobs are listed in
        // the order they were created.
        Assert.Equal(live, ShadowBlob.Active.Where(live.Contains));
    }

    /// <summary>
    /// Without inlining, the local references to the monsters end with this method's stack frame.
    /// Inlined, they could stay reachable from the caller while it collects, and the count would
    /// say nothing about the list.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<WeakReference> MakeAndDestroyBlobs(int n)
    {
        var refs = new List<WeakReference>();
        for (int i = 0; i < n; i++)
        {
            var monster = new GameObject("Monster" + i);
            new GameObject("Body", monster.Transform);
            monster.AddComponent<ShadowBlob>();
            refs.Add(new WeakReference(monster));
        }
        foreach (var w in refs) EngineObject.DestroyImmediate((GameObject)w.Target!);
        return refs;
    }

    [Fact]
    public void SkinnedPartsFollowTheirBones()
    {
        new HeadlessHost();
        var root = new GameObject("Root");
        var arm = new GameObject("Arm", root.Transform);
        var smr = root.AddComponent<SkinnedMeshRenderer>();
        // All three vertices hang on bone 1, whose bind pose shifts y by -1 to cancel the arm's
        // rest height of 1.
        smr.SharedMesh = new Mesh
        {
            Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
            BoneIndices = new[] { 1, 1, 1 },
            BindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0) },
        };
        smr.Bones = new[] { root.Transform, arm.Transform };
        arm.Transform.LocalPosition = new Vector3(0, 1, 0);
        arm.Transform.LocalRotation = Mathf.Euler(0, 0, 90);
        root.Transform.Position = new Vector3(10, 0, 0);

        // bind pose undoes the arm's rest offset, then the arm's world placement applies
        var p = Vector3.Transform(new Vector3(1, 1, 0), smr.BoneMatrix(1));
        // (1, 1, 0) becomes (1, 0, 0) through the bind pose, (0, 1, 0) after the arm's quarter
        // turn, (0, 2, 0) with the arm's offset and (10, 2, 0) with the root's.
        Assert.True(Vector3.Distance(new Vector3(10, 2, 0), p) < 1e-4f, p.ToString());
        // a bone index with no bone falls back to the renderer's own transform
        Assert.Equal(new Vector3(10, 0, 0), Vector3.Transform(Vector3.Zero, smr.BoneMatrix(7)));
    }

    [Fact]
    public void TrailPointsAgeOutAndClearForgetsThem()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Shot");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MinVertexDistance = 0.1f;
        // The object moves before each step, so the frame samples the new place. Half a unit is
        // above the 0.1 minimum distance, so each frame adds a point.
        for (int i = 0; i < 10; i++) { go.Transform.Position = new Vector3(i * 0.5f, 0, 0); host.Step(); }
        Assert.Equal(10, trail.Points.Count);
        Assert.Equal(new Vector3(4.5f, 0, 0), trail.Points[^1].position);
        // standing still: old points die, the head stays
        host.StepSeconds(0.2f);
        Assert.InRange(trail.Points.Count, 1, 5);
        Assert.Equal(new Vector3(4.5f, 0, 0), trail.Points[^1].position);

        // Clearing comes before the jump to -20, otherwise the old points would still be there and
        // the trail would stretch across the gap.
        trail.Clear();
        go.Transform.Position = new Vector3(-20, 0, 0);
        host.Step();
        Assert.Single(trail.Points);
        Assert.Equal(new Vector3(-20, 0, 0), trail.Points[0].position);
    }

    [Fact]
    public void LinePointsOutOfRangeAreLoggedNotThrown()
    {
        new HeadlessHost();
        var line = new GameObject("Aim").AddComponent<LineRenderer>();
        string? logged = null;
        // A named local function lets the same handler be removed in the finally block.
        // Log.LineWritten is static, so a handler left behind would keep hearing other tests.
        void Listen(string l) => logged = l;
        Log.LineWritten += Listen;
        try { line.SetPosition(5, Vector3.One); }
        finally { Log.LineWritten -= Listen; }
        Assert.Contains("no point 5", logged);
        // Index 1 is accepted without setting PositionCount, so a new line already has a second
        // point. Reading out of range gives zero.
        line.SetPosition(1, new Vector3(1, 2, 3));
        Assert.Equal(new Vector3(1, 2, 3), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(9));
    }

    /// <summary>
    /// The block measures 100 by 20 pixels and screen y grows downwards. The anchor takes off
    /// nothing, half or all of that size: MiddleCenter gives -50 and -10, LowerRight gives -100 and
    /// -20.
    /// </summary>
    [Theory]
    [InlineData(TextMeshAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextMeshAnchor.MiddleCenter, -50f, -10f)]
    [InlineData(TextMeshAnchor.LowerRight, -100f, -20f)]
    public void TextSitsOnItsAnchorAndScalesWithDistance(TextMeshAnchor anchor, float dx, float dy)
    {
        new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var go = new GameObject("Label");
        go.Transform.Position = new Vector3(0, 0, 10);
        var text = go.AddComponent<TextMesh>();
        text.Text = "-35";
        text.Anchor = anchor;
        var centre = cam.WorldToScreenPoint(go.Transform.Position);
        // The measuring callback returns a fixed size whatever it is asked, which keeps the
        // expected offsets independent of any font.
        var near = text.ScreenPlacement(cam, (_, _) => new Vector2(100, 20))!.Value;
        Assert.Equal(centre.X + dx, near.topLeft.X, 2);
        Assert.Equal(centre.Y + dy, near.topLeft.Y, 2);

        go.Transform.Position = new Vector3(0, 0, 20);
        var far = text.ScreenPlacement(cam, (_, _) => new Vector2(100, 20))!.Value;
        // Twice the distance, 20 instead of 10, halves the size on screen.
        Assert.Equal(near.pixelSize / 2f, far.pixelSize, 1);

        go.Transform.Position = new Vector3(0, 0, -5);
        // The camera stands at the origin looking along +Z, so a label at z = -5 is behind it and
        // gets no placement.
        Assert.Null(text.ScreenPlacement(cam, (_, _) => new Vector2(100, 20)));
    }
}
