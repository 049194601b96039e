/*
 * Checks how bodies meet: contact normals, stopping fast shots, pushing overlaps apart, and the
 * shape distances underneath. Most tests build a small scene with the PhysicsKit helpers, step the
 * host and read back positions or the recorded callbacks, while the separation tests call Geometry
 * directly on built shapes without stepping. Fifty steps make one second, so a speed of 20 covers
 * 0.4 units per step. A separation is positive across a gap and negative for overlap, with the
 * normal pointing from the second shape towards the first.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class ContactTests
{
    [Theory]
    // wall yaw, shot heading (degrees about Y), expected reflected heading
    [InlineData(0f, 0f, 180f)]
    [InlineData(0f, 30f, 150f)]
    [InlineData(0f, -45f, -135f)]
    [InlineData(45f, 45f, -135f)]
    [InlineData(30f, 0f, -120f)]
    public void A_direction_reflected_off_a_wall_about_the_contact_normal_bounces_back(float wallYaw, float heading, float expected)
    {
        var host = Host();
        // a wall crossing the shot's path 3 units ahead of the origin
        var wallRot = Mathf.Euler(0, wallYaw, 0);
        Wall("Wall", Vector3.Transform(new Vector3(0, 0, 3), wallRot), new Vector3(20, 2, 0.4f), wallYaw);
        var shot = Ball("Shot", Vector3.Zero, radius: 0.1f);
        var log = Record(shot);
        var dir = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0, heading, 0));
        Move(shot, dir * 20f);

        host.Step(40);

        // The shot reaches the wall well before the 40 steps are over and is still driven into it,
        // so a single entry also proves that resting contact is not reported as new collisions.
        var hit = Assert.Single(log.Collisions);
        Assert.Equal("Wall", hit.Collider.Name);
        var n = hit.GetContact(0).Normal;
        var wallFacing = Vector3.Transform(-Vector3.UnitZ, wallRot);
        Assert.True(Vector3.Dot(n, wallFacing) > 0.999f, $"normal {n} should face back from the wall");
        // With the wall unturned and a heading of 30°, the direction (0.5, 0, 0.866) meets the
        // normal (0, 0, −1) and becomes (0.5, 0, −0.866), a heading of 150°.
        var reflected = Vector3.Reflect(dir, n);
        var want = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0, expected, 0));
        Assert.True(Vector3.Distance(reflected, want) < 1e-3f, $"reflected {reflected}, want {want}");
    }

    /// <summary>
    /// At speed 90 the ball covers 1.8 units per step, far more than the 0.05 wall plus its own 0.2
    /// diameter. Testing only end positions could miss the wall, so the path between them has to
    /// count.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.4f, 0.1f, false)]
    [InlineData(20f, 0.1f, 0.05f, false)]
    [InlineData(60f, 0.4f, 0.1f, false)]
    [InlineData(90f, 0.05f, 0.1f, false)]
    [InlineData(40f, 0.1f, 0.05f, true)]
    public void A_fast_shot_stops_at_a_thin_wall(float speed, float thickness, float radius, bool capsule)
    {
        var host = Host();
        Wall("Wall", new Vector3(0, 0, 5), new Vector3(10, 2, thickness));
        var shot = Ball("Shot", Vector3.Zero, radius: radius);
        if (capsule)
        {
            // a bolt lying along its flight
            EngineObject.DestroyImmediate(shot.GetComponent<SphereCollider>());
            // The sphere is destroyed immediately so that the capsule is the only collider when
            // stepping starts. Direction 2 is the Z axis, the line of flight, and the height of
            // 0.5 puts the tip 0.25 ahead of the body's position.
            var bolt = shot.AddComponent<CapsuleCollider>();
            bolt.Direction = 2;
            bolt.Radius = radius;
            bolt.Height = 0.5f;
        }
        var log = Record(shot);
        Move(shot, new Vector3(0, 0, speed));

        // Stops at the first collision, and checks the position after every step so that a shot
        // which passes through and is later pulled back still fails.
        for (int i = 0; i < 60 && log.Collisions.Count == 0; i++)
        {
            host.Step();
            Assert.True(shot.Transform.Position.Z < 5f - thickness / 2, $"passed into the wall at step {i}: z = {shot.Transform.Position.Z}");
        }

        var hit = Assert.Single(log.Collisions);
        Assert.Equal("Wall", hit.Collider.Name);
        Assert.True(Vector3.Distance(hit.GetContact(0).Normal, -Vector3.UnitZ) < 1e-3f);
    }

    [Fact]
    public void A_body_placed_far_away_is_not_swept_through_what_lies_between()
    {
        var host = Host();
        Wall("Wall", new Vector3(0, 0, 5), new Vector3(10, 2, 0.4f));
        var player = Ball("Player", Vector3.Zero);
        // This step settles the player at the origin, giving physics an earlier position from
        // which a sweep to z = 10 would cross the wall at z = 5.
        host.Step();
        player.Transform.Position = new Vector3(0, 0, 10); // a stage reset puts the character on the far side
        host.Step();
        Assert.Equal(new Vector3(0, 0, 10), player.Transform.Position);
    }

    [Fact]
    public void A_character_walking_into_a_wall_is_held_out_and_slides_along_it()
    {
        var host = Host();
        Wall("Wall", new Vector3(0, 1, 3), new Vector3(20, 2, 1));
        var player = new GameObject("Player");
        player.Transform.Position = Vector3.Zero;
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 1, 0);
        capsule.Radius = 0.5f;
        capsule.Height = 2f;
        player.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var log = Record(player);
        Move(player, Vector3.Normalize(new Vector3(1, 0, 1)) * 5f);

        host.Step(100); // two seconds diagonally into the wall

        var p = player.Transform.Position;
        Assert.InRange(p.Z, 2.5f - 0.5f - 0.02f, 2.0f + 0.001f); // flush against the face at z = 2.5
        // Speed 5 on the diagonal is about 3.54 along each axis, so an unhindered slide reaches x
        // ≈ 7.07 in two seconds, still within the wall's half-width of 10. Losing the sideways
        // motion on contact would fall short of 6.
        Assert.True(p.X > 6f, $"should have slid along the wall, x = {p.X}");
        Assert.Equal(0f, p.Y);
        Assert.Equal(1, log.Count("CollisionEnter Wall")); // one touch while sliding, no flicker
    }

    [Fact]
    public void Kinematic_bodies_push_but_are_not_pushed()
    {
        var host = Host();
        // The radii add up to 1.5 but the centres start 1.2 apart. The kinematic door takes none
        // of the 0.3 overlap, so the player must move the whole way to x = 1.5.
        var door = Ball("Door", Vector3.Zero, radius: 1f, kinematic: true);
        var player = Ball("Player", new Vector3(1.2f, 0, 0), radius: 0.5f);
        host.Step();
        Assert.Equal(Vector3.Zero, door.Transform.Position);
        Assert.True(player.Transform.Position.X >= 1.5f - 1e-4f, $"x = {player.Transform.Position.X}");
    }

    [Fact]
    public void Two_dynamic_bodies_share_the_push_by_mass()
    {
        var host = Host();
        var a = Ball("A", new Vector3(-0.4f, 0, 0));
        var b = Ball("B", new Vector3(0.4f, 0, 0));
        // The balls overlap by 0.2. Shared by mass at 1 to 3, A moves about 0.15 and B about 0.05,
        // and the factor of 2.5 below leaves some slack around the ideal 3.
        b.GetComponent<Rigidbody>()!.Mass = 3f;
        host.Step();
        var pa = a.Transform.Position.X;
        var pb = b.Transform.Position.X;
        Assert.True(pb - pa >= 1f - 1e-4f, $"still overlapping: {pa}, {pb}");
        Assert.True(MathF.Abs(pa + 0.4f) > 2.5f * MathF.Abs(pb - 0.4f), "the lighter body should move about three times as far");
    }

    [Fact]
    public void Gravity_velocity_and_move_position_drive_bodies_only_when_asked()
    {
        var host = Host();
        var still = Ball("Still", new Vector3(-5, 0, 0));
        var falling = Ball("Falling", new Vector3(5, 0, 0));
        falling.GetComponent<Rigidbody>()!.UseGravity = true;
        var moved = Ball("Moved", new Vector3(0, 0, 5));
        moved.GetComponent<Rigidbody>()!.MovePosition(new Vector3(0, 0, 8));

        host.Step(50);

        Assert.Equal(new Vector3(-5, 0, 0), still.Transform.Position);
        Assert.InRange(falling.Transform.Position.Y, -5.5f, -4.5f); // about g/2 after a second
        // The target is reached and then held exactly, with no drift over the remaining steps.
        Assert.Equal(new Vector3(0, 0, 8), moved.Transform.Position);
    }

    [Theory]
    // sphere at p (radius 0.5) against a unit box rotated 45° about Y at the origin
    [InlineData(2f, 0f, 0f, 2f - 0.70711f - 0.5f)]          // toward an edge of the turned box
    [InlineData(0f, 0f, 2f, 2f - 0.70711f - 0.5f)]
    [InlineData(0f, 1.5f, 0f, 0.5f)]                       // above the top face
    [InlineData(0f, 0.4f, 0f, -0.6f)]                      // overlapping the top
    public void Sphere_and_turned_box_separation(float x, float y, float z, float expected)
    {
        var host = Host();
        var box = Wall("Box", Vector3.Zero, Vector3.One, yaw: 45f);
        var ball = Ball("Ball", new Vector3(x, y, z));
        float sep = Geometry.Separation(ball.GetComponent<SphereCollider>()!.BuildShape(), box.GetComponent<BoxCollider>()!.BuildShape(), out var n, out _);
        // Turned by 45°, the unit box reaches 0.7071 along X and Z, so a ball at 2 is 2 − 0.7071 −
        // 0.5 ≈ 0.793 away. At y = 0.4 the ball's centre is 0.1 below the top face, giving −0.1 −
        // 0.5 = −0.6.
        Assert.Equal(expected, sep, 3);
        Assert.True(Vector3.Dot(n, Vector3.Normalize(new Vector3(x, y, z))) > 0.99f, $"normal {n}");
    }

    [Theory]
    // upright capsule (radius 0.5, height 2, centred at y = 1) against a box 2 × 2 × 2 at (0, 1, 3) turned by yaw
    [InlineData(0f, 0f, 1.5f)]
    [InlineData(0f, 1.5f, 0.0f)]
    [InlineData(90f, 1.5f, 0.0f)]
    [InlineData(45f, 0f, 3f - 1.41421f - 0.5f)]
    public void Capsule_and_box_separation(float yaw, float capsuleZ, float expected)
    {
        var host = Host();
        var box = Wall("Box", new Vector3(0, 1, 3), new Vector3(2, 2, 2), yaw);
        var go = new GameObject("Capsule");
        go.Transform.Position = new Vector3(0, 0, capsuleZ);
        var cap = go.AddComponent<CapsuleCollider>();
        cap.Center = new Vector3(0, 1, 0);
        float sep = Geometry.Separation(cap.BuildShape(), box.GetComponent<BoxCollider>()!.BuildShape(), out var n, out _);
        // The box's near face is at z = 2, so the capsule at z = 0 is 2 − 0.5 = 1.5 away and at z
        // = 1.5 just touches. Turned by 45°, the box reaches 1.41421 towards the capsule instead
        // of 1.
        Assert.Equal(expected, sep, 3);
        Assert.True(n.Z < -0.99f, $"normal {n}");
    }

    [Fact]
    public void Scale_and_rotation_shape_the_world_bounds()
    {
        var host = Host();
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalRotation = Mathf.Euler(0, 90, 0);
        var box = child.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 1, 1);
        box.Center = new Vector3(0, 0.5f, 0);
        var capsule = child.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Radius = 0.25f;
        capsule.Height = 3f;

        // The parent doubles the size to (8, 2, 2) and the quarter turn swaps X and Z, giving (2,
        // 2, 8). The centre offset doubles too, from 0.5 to 1, before the parent's x = 10 is
        // added.
        var b = box.WorldBounds;
        Assert.True(Vector3.Distance(b.Center, new Vector3(10, 1, 0)) < 1e-4f, $"{b.Center}");
        Assert.True(Vector3.Distance(b.Size, new Vector3(2, 2, 8)) < 1e-4f, $"{b.Size}");
        var c = capsule.WorldBounds;
        // Direction 0 lies along local X, which the turn maps onto Z: height 3 becomes 6 there,
        // and the diameter of 0.5 becomes 1 on the other axes.
        Assert.True(Vector3.Distance(c.Size, new Vector3(1, 1, 6)) < 1e-4f, $"{c.Size}");
    }
}
