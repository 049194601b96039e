/*
 * Carries a kinematic trigger round the player in each physics step and passes the monsters it
 * enters to Room.Hit, while Start sets its scale pulsing.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Tweening;

namespace Bench;

/// <summary>An orb or sword circling the player, hurting the monsters it passes through.</summary>
public sealed class StandInOrbiter : Component
{
    public Room? Room;
    public float Radius = 1.5f;
    public float DegreesPerSecond = 200f;
    public float Angle;
    Rigidbody? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        // one endless tween for the object's life
        Transform.DoScale(Transform.LocalScale * 1.25f, 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }

    protected override void FixedUpdate()
    {
        if (Room is null || body is null) return;
        Angle += DegreesPerSecond * Time.DeltaTime;
        float r = Angle * MathF.PI / 180f;
        // Angle 0 lies Radius along +X and 90 degrees along +Z, so a negative DegreesPerSecond
        // circles the other way; the centre is read afresh, so the ring follows the player.
        body.MovePosition(Room.PlayerPosition + new Vector3(MathF.Cos(r) * Radius, 0.5f, MathF.Sin(r) * Radius));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Room is not null && other.GetComponentInParent<StandInMonster>() is { } m) Room.Hit(m, Transform.Position);
    }
}
