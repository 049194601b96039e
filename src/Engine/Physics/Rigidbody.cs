using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes an object take part in contacts. Bodies here move by position: game code sets the
/// transform or calls <see cref="MovePosition"/>, and the step pushes dynamic bodies out of solids
/// without giving them momentum.
/// </summary>
public sealed class Rigidbody : Component, ISlotted
{
    internal int slot = -1;
    internal Vector3 lastPosition;
    internal bool hasLastPosition;
    internal Vector3? pendingPosition;
    internal Quaternion? pendingRotation;

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>Kinematic bodies are moved only by game code and never pushed.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; }

    /// <summary>Shares pushes between two dynamic bodies; the heavier one yields less.</summary>
    public float Mass { get; set; } = 1f;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public RigidbodyConstraints Constraints { get; set; }

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    internal bool IsDynamic => !IsKinematic;

    /// <summary>Puts the body at <paramref name="position"/> at the next physics step.</summary>
    public void MovePosition(Vector3 position) => pendingPosition = position;

    public void MoveRotation(Quaternion rotation) => pendingRotation = rotation;

    /// <summary>Zeroes the components of <paramref name="v"/> along frozen position axes.</summary>
    internal Vector3 Free(Vector3 v) =>
        Frozen(v, RigidbodyConstraints.FreezePositionX, RigidbodyConstraints.FreezePositionY, RigidbodyConstraints.FreezePositionZ);

    internal Vector3 FreeSpin(Vector3 w) =>
        Frozen(w, RigidbodyConstraints.FreezeRotationX, RigidbodyConstraints.FreezeRotationY, RigidbodyConstraints.FreezeRotationZ);

    Vector3 Frozen(Vector3 v, RigidbodyConstraints x, RigidbodyConstraints y, RigidbodyConstraints z)
    {
        var c = Constraints;
        if ((c & x) != 0) v.X = 0f;
        if ((c & y) != 0) v.Y = 0f;
        if ((c & z) != 0) v.Z = 0f;
        return v;
    }

    protected internal override void OnEnable()
    {
        hasLastPosition = false;
        PhysicsWorld.Register(this);
    }

    protected internal override void OnDisable() => PhysicsWorld.Unregister(this);

    protected internal override void OnDestroy() => PhysicsWorld.Unregister(this);
}
