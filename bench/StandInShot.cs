using System.Numerics;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>A fast player shot that rebounds from whatever it meets and hurts monsters on the way.</summary>
public sealed class StandInShot : Component
{
    public const float Speed = 12f;

    public Room? Room;
    Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    public void Launch(Vector3 from, Vector3 direction)
    {
        if (body is null) return;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) direction = Vector3.UnitZ;
        Transform.Position = from;
        body.Velocity = Vector3.Normalize(direction) * Speed;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (body is null) return;
        if (collision.ContactCount > 0)
        {
            // the normal points out of the other collider; touching two boxes at a seam reports
            // both, and only a shot still heading in may turn
            var n = collision.GetContact(0).Normal;
            var v = body.Velocity;
            if (Vector3.Dot(v, n) < 0f)
            {
                v = Vector3.Reflect(v, n);
                v.Y = 0f;
                if (v.LengthSquared() > 1e-6f) body.Velocity = Vector3.Normalize(v) * Speed;
            }
        }
        if (Room is not null && collision.Collider.GetComponentInParent<StandInMonster>() is { } m) Room.Hit(m, Transform.Position);
    }
}
