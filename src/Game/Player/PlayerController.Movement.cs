using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Run;

namespace Game.Player;

public sealed partial class PlayerController : Component
{
    // --- steering, facing the target, and the camera ---

    // the development shot key is read per frame and fired by the next physics step
    bool shotKeyPending;

    public void SetDirection(Vector3 pos) => direction = Mathf.Normalized(new Vector3(pos.X, pos.Z, pos.Y));

    public Vector3 GetDirection() => direction;

    /// <summary>The conductor picks the target; the character only faces it and fires.</summary>
    public void SetAttackTarget(Monster? target) => attackTarget = target;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.J)) shotKeyPending = true;
    }

    protected override void FixedUpdate()
    {
        if (shotKeyPending)
        {
            shotKeyPending = false;
            CreateBullet(false);
        }
        bool hadNoTarget = attackTarget == null;
        if (attackTarget != null)
        {
            if (attackTarget.isDie) attackTarget = null;
            else
            {
                var d = Mathf.Normalized(attackTarget.Transform.Position - Transform.Position);
                RotationUpdate(new Vector3(d.X, 0f, d.Z));
            }
        }
        if (hadNoTarget)
        {
            if (direction == Vector3.Zero) return;
            MoveUpdate(direction);
            RotationUpdate(direction);
        }
        if (rigidbody3D is not null)
        {
            rigidbody3D.Velocity = Vector3.Zero;
            rigidbody3D.AngularVelocity = Vector3.Zero;
        }
    }

    public void MoveUpdate(Vector3 dir)
    {
        Transform.LocalPosition += dir * moveSpeed * Time.FixedDeltaTime;
        if (moveEffect is not null) moveEffect.Transform.Position = Transform.Position;
    }

    public void RotationUpdate(Vector3 dir)
    {
        if (dir == Vector3.Zero || playerTarget is null) return;
        playerTarget.LocalRotation = Mathf.LookRotation(dir, Vector3.UnitY);
    }

    public void UpdateCamera()
    {
        if (playerCamera is null || cameraPosition is null) return;
        var p = cameraPosition.Position;
        // the frame keeps the room in view: the camera follows the ranger's depth only within the room's limits,
        // and comes nearer in a room too short to fill the frame
        playerCamera.Transform.Position = playerCamera.GetComponent<CameraFrame>() is { } frame ? frame.Place(p) : new Vector3(0f, p.Y, p.Z);
    }

    protected override void LateUpdate()
    {
        if (attackTarget == null) UpdateCamera();
        TickHurtFlash();
    }
}
