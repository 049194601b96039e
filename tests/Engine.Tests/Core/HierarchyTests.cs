/*
 * Checks the object tree: finding objects and components, copying subtrees, building templates and
 * placing transforms. GameObject.Find, World.RootObjects and the Resources templates are reached
 * through static members, so a test that creates objects constructs a HeadlessHost first. The copy
 * tests build a small tree, instantiate it and then compare references by identity, because equal
 * values would not show whether a copy points at itself or at its source. The transform tests
 * compare vectors through AssertNear, since rotations leave rounding errors.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// Carries the kinds of field a copy has to treat differently: a plain value, a single
    /// reference, a list of references and a list of values.
    /// </summary>
    sealed class Marker : Component { public int id; public Marker? other; public List<Marker> list = new(); public List<int> numbers = new(); }

    [Fact]
    public void FindsByNameAndChildPath()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("Parent");
        var lockTarget = new GameObject("LockTarget", parent.Transform);
        Assert.Same(lockTarget, GameObject.Find("Parent/LockTarget"));
        Assert.Same(lockTarget, GameObject.Find("LockTarget"));
        Assert.Same(lockTarget.Transform, parent.Transform.Find("LockTarget"));
        lockTarget.SetActive(false);
        // The static search passes over inactive objects, while the search below, relative to a
        // transform, still returns them.
        Assert.Null(GameObject.Find("LockTarget"));
        Assert.Same(lockTarget.Transform, parent.Transform.Find("LockTarget"));
    }

    [Fact]
    public void ComponentLookupFollowsHierarchyOrderAndInactiveFlag()
    {
        _ = new HeadlessHost();
        var root = new GameObject("r");
        var a = new GameObject("a", root.Transform);
        var a1 = new GameObject("a1", a.Transform);
        var b = new GameObject("b", root.Transform);
        var ma1 = a1.AddComponent<Marker>(); ma1.id = 1;
        var mb = b.AddComponent<Marker>(); mb.id = 2;
        // The walk goes depth first: a1 sits deeper than b but comes first, because its parent a
        // is an earlier sibling. A level by level walk would give 2, 1.
        Assert.Equal(new[] { 1, 2 }, root.GetComponentsInChildren<Marker>().Select(m => m.id));
        a.SetActive(false);
        // Only a was switched off, yet the marker on its child a1 is passed over too: the state of
        // the ancestors counts, not just the object's own flag.
        Assert.Same(mb, root.GetComponentInChildren<Marker>());
        Assert.Same(ma1, root.GetComponentInChildren<Marker>(includeInactive: true));
        // The upward search begins at the object itself; a1 carries the marker and is left out
        // only because it is inactive in the hierarchy.
        Assert.Null(a1.GetComponentInParent<Marker>());
        Assert.NotNull(a1.GetComponentInParent<Marker>(includeInactive: true));

        // the filling form clears what the reused list held and skips removed components
        var second = b.AddComponent<Marker>(); second.id = 3;
        var reused = new List<Marker> { ma1 };
        b.GetComponents(reused);
        Assert.Equal(new[] { 2, 3 }, reused.Select(m => m.id));
        EngineObject.DestroyImmediate(mb);
        b.GetComponents(reused);
        Assert.Equal(new[] { 3 }, reused.Select(m => m.id));

        // the adding form keeps what the list held and takes the switched-off parts only when asked
        root.AddComponentsInChildren(reused);
        // The list already held 3. With mb destroyed and a switched off, the walk adds only the
        // second marker on b, whose id is 3 as well.
        Assert.Equal(new[] { 3, 3 }, reused.Select(m => m.id));
        root.AddComponentsInChildren(reused, includeInactive: true);
        // This pass appends to 3, 3: first id 1 from the inactive branch, then 3 from b, in the
        // same depth-first order.
        Assert.Equal(new[] { 3, 3, 1, 3 }, reused.Select(m => m.id));
        long before = GC.GetAllocatedBytesForCurrentThread();
        reused.Clear();
        root.AddComponentsInChildren(reused, includeInactive: true);
        // Clear keeps the list's capacity and the same call has just run once, so refilling two
        // entries must allocate nothing on this thread.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void InstantiatedCopyPointsIntoItself()
    {
        _ = new HeadlessHost();
        var root = new GameObject("enemy");
        var head = new GameObject("head", root.Transform);
        var outside = new GameObject("outside").AddComponent<Marker>();
        var body = root.AddComponent<Marker>();
        var headMarker = head.AddComponent<Marker>();
        body.other = headMarker;
        body.list.Add(headMarker);
        body.list.Add(outside);
        body.numbers.Add(7);
        headMarker.other = outside;

        var copy = EngineObject.Instantiate(root);
        var copyBody = copy.GetComponent<Marker>()!;
        var copyHead = copy.Transform.Find("head")!.GameObject.GetComponent<Marker>()!;
        Assert.NotSame(body, copyBody);
        // References to objects inside the copied tree are redirected to their counterparts in the
        // copy, also within lists; references to objects outside it keep their target.
        Assert.Same(copyHead, copyBody.other);
        Assert.Same(copyHead, copyBody.list[0]);
        Assert.Same(outside, copyBody.list[1]);
        Assert.Same(outside, copyHead.other);
        copyBody.numbers.Add(8);
        // The 8 went into the copy's list alone. Had both shared one list, the source would now
        // hold two numbers.
        Assert.Single(body.numbers);
    }

    [Fact]
    public void TemplatesAreRebuiltAndStayOutOfTheScene()
    {
        _ = new HeadlessHost();
        int builds = 0;
        Resources.RegisterTemplate("Test/Thing", () =>
        {
            builds++;
            var go = new GameObject("Thing");
            go.AddComponent<Marker>().id = 5;
            return go;
        });
        var template = Resources.Load<GameObject>("Test/Thing")!;
        // The template exists as an object but is not attached to the scene, which is why the name
        // search below misses it.
        Assert.False(template.IsAttached);
        Assert.Null(GameObject.Find("Thing"));
        var a = EngineObject.Instantiate(template);
        // Instantiating a component copies its whole GameObject and returns the matching component
        // on the new one.
        var b = EngineObject.Instantiate(template.GetComponent<Marker>()!);
        Assert.True(a.IsAttached);
        Assert.Equal(5, b.id);
        Assert.NotSame(a, b.GameObject);
        // The load ran the builder once and each of the two Instantiate calls ran it again, so a
        // template is rebuilt and not cloned.
        Assert.Equal(3, builds);
        Assert.Null(Resources.Load<GameObject>("Test/Nothing"));

        // a released template is built again on the next load, the copies made from it stay
        Assert.True(Resources.IsBuilt("Test/Thing"));
        Resources.Release("Test/Thing");
        Assert.False(Resources.IsBuilt("Test/Thing"));
        var again = Resources.Load<GameObject>("Test/Thing")!;
        Assert.NotSame(template, again);
        Assert.Equal(4, builds);
        Assert.Equal(5, a.GetComponent<Marker>()!.id);
        // Releasing a name that was never registered must pass without an exception.
        Resources.Release("Test/Nothing");
    }

    [Fact]
    public void CopiesMadeInsideABuilderWakeOnlyWithTheirTemplate()
    {
        _ = new HeadlessHost();
        var live = new GameObject("Goblin");
        live.AddComponent<Marker>().id = 9;
        Resources.RegisterTemplate("Test/Room", () =>
        {
            var room = new GameObject("Room");
            EngineObject.Instantiate(live, room.Transform);
            // This copy has no parent, so it never becomes part of the room; it is here to show
            // that it does not end up among the scene's roots either.
            EngineObject.Instantiate(live);
            return room;
        });
        var template = Resources.Load<GameObject>("Test/Room")!;
        // The single Goblin root is the live one made above. Neither copy made in the builder may
        // appear here.
        Assert.Single(World.RootObjects, r => r.Name == "Goblin");
        Assert.False(template.Transform.GetChild(0).GameObject.IsAttached);
        var placed = EngineObject.Instantiate(template);
        Assert.True(placed.Transform.GetChild(0).GameObject.IsAttached);
    }

    [Fact]
    public void ParentChangeKeepsOrResetsWorldPlacement()
    {
        _ = new HeadlessHost();
        var p = new GameObject("p");
        p.Transform.Position = new Vector3(10, 0, 0);
        p.Transform.Rotation = Mathf.Euler(0, 90, 0);
        var c = new GameObject("c");
        c.Transform.Position = new Vector3(1, 2, 3);
        c.Transform.SetParent(p.Transform, true);
        // With true the world position survives, so the local one is recalculated against the
        // moved and turned parent.
        AssertNear(new Vector3(1, 2, 3), c.Transform.Position);
        var d = new GameObject("d");
        d.Transform.Position = new Vector3(0, 0, 1);
        d.Transform.SetParent(p.Transform, false);
        // With false (0, 0, 1) is kept as the local position. The parent's 90 degree yaw turns +Z
        // into +X, and its offset of 10 gives 11.
        AssertNear(new Vector3(11, 0, 0), d.Transform.Position);
        AssertNear(new Vector3(0, 0, 1), p.Transform.InverseTransformPoint(d.Transform.Position));
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void EulerRotationsTurnForwardTheGameWay(float x, float y, float z, float fx, float fy, float fz)
    {
        _ = new HeadlessHost();
        var go = new GameObject("g");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        // Unrotated forward is +Z. Positive yaw turns it towards +X, and negative pitch raises it
        // towards +Y.
        AssertNear(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(45, 0, 350)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        // Angles come back between 0 and 360: 270 and 350 must not return as -90 and -10, although
        // those are the same rotations.
        var e = Mathf.ToEuler(Mathf.Euler(x, y, z));
        AssertNear(new Vector3(x, y, z), e, 0.01f);
    }

    [Fact]
    public void LookAtFacesTheTarget()
    {
        _ = new HeadlessHost();
        var go = new GameObject("g");
        go.Transform.Position = new Vector3(1, 0, 1);
        go.Transform.LookAt(new Vector3(1, 0, -5));
        AssertNear(new Vector3(0, 0, -1), go.Transform.Forward);
        // Facing -Z with Y up puts the right-hand side at -X, which shows that the object was
        // turned around and not mirrored.
        AssertNear(Vector3.UnitX * -1, go.Transform.Right);
    }

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each component.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");
}
