/*
 * Builds the scenes the physics tests run on. A test creates a host, places walls and balls,
 * attaches a Recorder to whatever it wants to watch, and steps the host. The engine then calls the
 * recorder's overrides, which append one text line per callback, and the test counts or compares
 * those lines. Mover carries an object along while the host steps.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Records every physics callback it receives.</summary>
public sealed class Recorder : Component
{
    public readonly List<string> Log = new();
    public readonly List<Collision> Collisions = new();
    public Action<Collider>? OnEnter;

    /// <summary>
    /// Matches by prefix, so Count("TriggerEnter") covers entries of any object, while
    /// Count("TriggerEnter Zone") narrows them to names starting with Zone.
    /// </summary>
    public int Count(string prefix) => Log.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// The line is logged before OnEnter runs, so a hook that switches a collider off cannot lose
    /// the entry that triggered it.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) { Log.Add("TriggerEnter " + other.Name); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => Log.Add("TriggerStay " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Log.Add("TriggerExit " + other.Name);
    protected internal override void OnCollisionEnter(Collision c) { Log.Add("CollisionEnter " + c.Collider.Name); Collisions.Add(c); }
    protected internal override void OnCollisionExit(Collision c) => Log.Add("CollisionExit " + c.Collider.Name);
}

/// <summary>Moves its object by position every physics step, the way the game's characters and shots do.</summary>
public sealed class Mover : Component
{
    public Vector3 Velocity;

    protected internal override void FixedUpdate() => Transform.Position += Velocity * Time.DeltaTime;
}

/// <summary>Small scenes built in code: walls, balls and bodies on the floor.</summary>
public static class PhysicsKit
{
    /// <summary>
    /// Size is the full edge length: Vector3.One centred at x -1.2 spans -1.7 to -0.7. No Rigidbody
    /// is added.
    /// </summary>
    public static GameObject Wall(string name, Vector3 center, Vector3 size, float yaw = 0f, string tag = "GameWall", int layer = 0)
    {
        var go = new GameObject(name) { Tag = tag, Layer = layer };
        go.Transform.Position = center;
        go.Transform.Rotation = Mathf.Euler(0, yaw, 0);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, bool body = true, bool trigger = false, bool kinematic = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var col = go.AddComponent<SphereCollider>();
        col.Radius = radius;
        col.IsTrigger = trigger;
        // With body false the kinematic argument has no effect.
        if (body) go.AddComponent<Rigidbody>().IsKinematic = kinematic;
        return go;
    }

    public static Recorder Record(GameObject go) => go.AddComponent<Recorder>();

    public static Mover Move(GameObject go, Vector3 velocity)
    {
        var m = go.AddComponent<Mover>();
        m.Velocity = velocity;
        return m;
    }

    /// <summary>A fresh engine whose every frame runs exactly one physics step.</summary>
    public static HeadlessHost Host() => new() { FrameTime = Time.FixedDeltaTime };
}
