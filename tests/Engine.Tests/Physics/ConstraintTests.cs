/*
 * Checks that each freeze flag blocks motion on its own axis and leaves the others alone. A test
 * creates the host, gives one body a velocity, advances a single physics step and compares the
 * resulting transform with its start at the origin with no rotation.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class ConstraintTests
{
    static Rigidbody Body(RigidbodyConstraints constraints)
    {
        var rb = new GameObject("Body").AddComponent<Rigidbody>();
        rb.Constraints = constraints;
        return rb;
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, 1, 1, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0, 1, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1, 0, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 1, 1, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, 0, 1, 0)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 1, 1, 1)]
    public void A_body_moves_only_along_its_free_axes(RigidbodyConstraints constraints, int x, int y, int z)
    {
        var host = Host();
        var rb = Body(constraints);
        rb.Velocity = new Vector3(1, 2, 3);

        host.Step();

        // Dividing the distance by the step length turns it back into a velocity, so a free axis
        // shows its own 1, 2 or 3 and a frozen one shows 0. The differing components would also
        // expose swapped axes.
        var moved = rb.Transform.Position / Time.FixedDeltaTime;
        Assert.Equal(1f * x, moved.X, 4);
        Assert.Equal(2f * y, moved.Y, 4);
        Assert.Equal(3f * z, moved.Z, 4);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, 0, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 0, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 1, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 1, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 2, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 0, true)]
    [InlineData(RigidbodyConstraints.FreezePosition, 2, true)]
    public void A_body_spins_only_about_its_free_axes(RigidbodyConstraints constraints, int axis, bool spins)
    {
        var host = Host();
        var rb = Body(constraints);
        rb.AngularVelocity = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * 2f;

        host.Step();

        // The comparison is exact: a frozen axis must leave the rotation at identity, not merely
        // close to it.
        Assert.Equal(spins, rb.Transform.Rotation != Quaternion.Identity);
    }
}
