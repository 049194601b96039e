using System.Numerics;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>A monster projectile: a kinematic trigger flying straight until it meets a wall, a block or the player.</summary>
public sealed class StandInBolt : Component
{
    public const float Speed = 6f;

    public Room? Room;
    Rigidbody? body;
    Vector3 velocity;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    public void Launch(Vector3 from, Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) direction = Vector3.UnitZ;
        velocity = Vector3.Normalize(direction) * Speed;
        // kinematic and never swept, so a jump is a plain placement
        Transform.Position = from;
    }

    protected override void FixedUpdate() => body?.MovePosition(Transform.Position + velocity * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Tag is "GameWall" or "GameBrick" or "Player") Room?.Relaunch(this);
    }
}
