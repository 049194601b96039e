/*
 * Checks overlap and cast queries against a small room whose distances can be worked out by hand.
 * Each test creates a host before any object and then queries the static PhysicsWorld without
 * stepping the host. Colliders must therefore be findable as soon as they are created and vanish
 * as soon as they are switched off. The last test swaps the room for a collider that supplies
 * nothing but its bounds.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Along x, Block fills -1.7 to -0.7, Near 0.5 to 1.5 and Far 3.5 to 4.5. Volume is the only
    /// trigger and starts at z 0.7, so rays along the x axis miss it.
    /// </summary>
    static (int monster, int wall) Room()
    {
        int monster = LayerMask.NameToLayer("Monster");
        int wall = LayerMask.NameToLayer("GameBrick");
        Ball("Near", new Vector3(1, 0, 0), body: false, layer: monster);
        Ball("Far", new Vector3(4, 0, 0), body: false, layer: monster);
        Ball("Volume", new Vector3(0, 0, 1.2f), body: false, trigger: true, layer: monster);
        Wall("Block", new Vector3(-1.2f, 0, 0), Vector3.One, layer: wall);
        return (monster, wall);
    }

    /// <summary>
    /// Sorted by name so that the assertions do not depend on the order in which a query returns
    /// its colliders.
    /// </summary>
    static string[] Names(Collider[] found) => found.Select(c => c.Name).OrderBy(n => n).ToArray();

    [Fact]
    public void Overlap_sphere_honours_the_layer_mask_and_trigger_choice()
    {
        var host = Host();
        var (monster, wall) = Room();

        // Near begins 0.5 from the centre, Block and Volume 0.7, all within 1. Far begins at 3.5
        // and stays out.
        Assert.Equal(new[] { "Block", "Near", "Volume" }, Names(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f)));
        Assert.Equal(new[] { "Near", "Volume" }, Names(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, 1 << monster)));
        Assert.Equal(new[] { "Near" }, Names(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, 1 << monster, includeTriggers: false)));
        Assert.Equal(new[] { "Block" }, Names(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("GameBrick"))));
        // A mask of 0 selects no layer at all.
        Assert.Empty(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f, 0));

        var results = new List<Collider>();
        // Seen from x 1, Far's surface is 2.5 away and Block's 1.7, so a radius of 3.5 takes in
        // all four.
        Assert.Equal(4, PhysicsWorld.OverlapSphere(new Vector3(1, 0, 0), 3.5f, results));
    }

    [Fact]
    public void Switched_off_colliders_are_not_found()
    {
        var host = Host();
        Room();
        GameObject.Find("Near")!.GetComponent<SphereCollider>()!.Enabled = false;
        GameObject.Find("Volume")!.SetActive(false);
        Assert.Equal(new[] { "Block" }, Names(PhysicsWorld.OverlapSphere(Vector3.Zero, 1f)));
    }

    [Theory]
    // origin x, direction x, radius (0 = ray), expected collider, expected distance
    [InlineData(-5f, 1f, 0f, "Block", 3.3f)]
    [InlineData(0f, 1f, 0f, "Near", 0.5f)]
    [InlineData(0f, 1f, 0.25f, "Near", 0.25f)]
    [InlineData(2.5f, 1f, 0f, "Far", 1f)]
    [InlineData(2.5f, -1f, 0f, "Near", 1f)]
    public void Casts_report_the_nearest_hit_with_its_distance_and_normal(float originX, float dirX, float radius, string name, float distance)
    {
        var host = Host();
        Room();
        var origin = new Vector3(originX, 0, 0);
        var dir = new Vector3(dirX, 0, 0);
        // A sphere's distance is how far its centre travels before the surfaces touch: radius 0.25
        // gives 0.25 where the ray from the same origin gives 0.5.
        bool hit = radius > 0
            ? PhysicsWorld.SphereCast(origin, radius, dir, out var h, 10f)
            : PhysicsWorld.Raycast(origin, dir, out h, 10f);
        Assert.True(hit);
        Assert.Equal(name, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 2);
        // The normal must point back against the cast.
        Assert.True(Vector3.Dot(h.Normal, -dir) > 0.99f, $"normal {h.Normal}");
    }

    [Fact]
    public void Casts_skip_masked_layers_what_they_start_inside_and_what_lies_beyond_reach()
    {
        var host = Host();
        var (monster, _) = Room();
        // With bricks masked out the ray passes through Block and reaches Near. This overload
        // takes the distance before the out argument, the next one after it.
        Assert.True(PhysicsWorld.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 20f, out var h, ~LayerMask.GetMask("GameBrick")));
        Assert.Equal("Near", h.Collider.Name);
        Assert.True(PhysicsWorld.Raycast(new Vector3(1, 0, 0), Vector3.UnitX, out h, 20f, 1 << monster));
        Assert.Equal("Far", h.Collider.Name); // starts inside Near
        // Block's face is 3.3 away, just beyond the reach of 3.
        Assert.False(PhysicsWorld.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _, 3f));
        // A zero direction counts as a miss and does not throw.
        Assert.False(PhysicsWorld.Raycast(new Vector3(-5, 0, 0), Vector3.Zero, out _, 10f));
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 5, 0), Vector3.UnitY, out _));
    }

    sealed class BoundsOnlyCollider : Collider
    {
        /// <summary>
        /// The second argument is the full size, so at x 5 the box runs from 4 to 6.
        /// </summary>
        public override Bounds WorldBounds => new(Transform.Position, new Vector3(2, 2, 2));
    }

    [Fact]
    public void A_collider_that_only_knows_its_bounds_acts_as_that_box()
    {
        var host = Host();
        var go = new GameObject("Crate");
        go.Transform.Position = new Vector3(5, 0, 0);
        go.AddComponent<BoundsOnlyCollider>();
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitX, out var h, 10f));
        Assert.Equal("Crate", h.Collider.Name);
        Assert.Equal(4f, h.Distance, 2);
        // The sphere ends at x 2.9, short of the box.
        Assert.Empty(PhysicsWorld.OverlapSphere(new Vector3(2, 0, 0), 0.9f));
    }
}
