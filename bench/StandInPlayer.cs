/*
 * Drives a kinematic body along a path computed from elapsed time in the physics step, and fires
 * through the room from a timer in the frame update.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>Walks a figure of eight over the floor and fires at the nearest monster on a steady beat.</summary>
public sealed class StandInPlayer : Component
{
    public const float FireInterval = 0.05f;

    public Room? Room;
    Rigidbody? body;
    float t, fireTimer;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (Room is null || body is null) return;
        t += Time.DeltaTime;
        var half = Room.HalfFloor;
        // Since sin times cos peaks at 0.5, Z stays within 0.6 of half.Y, and X within 0.8 of
        // half.X.
        body.MovePosition(new Vector3(MathF.Sin(t * 0.7f) * half.X * 0.8f, 0f, MathF.Sin(t * 0.45f) * MathF.Cos(t * 0.45f) * half.Y * 1.2f));
    }

    protected override void Update()
    {
        if (Room is null) return;
        fireTimer -= Time.DeltaTime;
        var at = Transform.Position + new Vector3(0f, 0.5f, 0f);
        while (fireTimer <= 0f)
        {
            // Adding keeps the rate on slow frames: from 0, a 0.12 s frame gives -0.12, -0.07,
            // -0.02, 0.03, so three shots.
            fireTimer += FireInterval;
            var target = Room.NearestMonster(at);
            var dir = target is null ? Transform.Forward : target.Transform.Position - Transform.Position;
            Room.FireShot(at, dir);
        }
    }
}
