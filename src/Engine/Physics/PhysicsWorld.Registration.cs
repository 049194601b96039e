namespace Engine.Physics;

// The enabled colliders and rigid bodies, which register themselves as they switch on and off.
public sealed partial class PhysicsWorld
{
    static readonly SlotList<Collider> colliders = new();
    static readonly SlotList<Rigidbody> bodies = new();
    static long nextUid;

    internal static void Register(Collider c)
    {
        if (!colliders.Add(c)) return;
        c.uid = ++nextUid;
        c.body = null;
    }

    internal static void Unregister(Collider c) => colliders.Remove(c);

    internal static void Register(Rigidbody rb) => bodies.Add(rb);

    internal static void Unregister(Rigidbody rb) => bodies.Remove(rb);
}
