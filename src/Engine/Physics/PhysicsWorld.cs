using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The physics step and queries. Each fixed step (after FixedUpdate) it gathers the enabled
/// colliders, finds touching pairs by sort-and-sweep on x, sweeps fast bodies so they cannot skip
/// through walls, pushes dynamic bodies out of solids, and then raises the trigger and collision
/// callbacks. Callbacks need a rigid body on at least one side, collisions a dynamic one.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    public static PhysicsWorld Instance { get; } = new();

    /// <summary>Shapes closer than this count as touching, so a body pushed flush against a wall stays in contact.</summary>
    public const float ContactOffset = 0.01f;

    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// When on, every collision callback gets the same <see cref="Collision"/>, refilled for each
    /// call, so contacts allocate nothing; a handler must then not keep it past its return.
    /// </summary>
    public static bool ReuseCollisionCallbacks { get; set; }

    /// <summary>A body that jumps further than this in one step was placed, not moved, and is not swept.</summary>
    public static float MaxSweepDistance { get; set; } = 2f;

    PhysicsWorld() { }

    void IFrameSystem.FixedStep(float dt) => Step(dt);

    void IFrameSystem.Reset()
    {
        colliders.Clear();
        bodies.Clear();
        Array.Clear(ignored);
        warnedLayers.Clear();
        triggers.Clear();
        lastTriggers.Clear();
        contacts.Clear();
        lastContacts.Clear();
        events.Clear();
        pairs.Clear();
        solidPairs.Clear();
        Array.Clear(entries);
        gathered = 0;
    }

    internal static void Step(float dt)
    {
        MoveBodies(dt);
        GatherColliders();
        FindPairs();
        Sweep();
        Solve();
        WriteBack();
        CollectEvents();
        Dispatch();
    }
}
