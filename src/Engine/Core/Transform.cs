/*
 * Stores position, rotation and scale relative to the parent and works out world values by walking
 * up the chain at each read. Nothing is cached, so moving a parent needs no update of its
 * children, but deep nodes cost more to read. World setters convert back to local values through
 * the parent. SetParent changes the parent link, keeps the child lists and World's root list in
 * step with it, and then lets World run the lifecycle calls the move causes.
 */
using System.Numerics;

namespace Engine;

/// <summary>Placement of an object relative to its parent; world values are derived on demand.</summary>
public class Transform : Component
{
    /// <summary>
    /// List order is sibling order and also sets World's traversal order. An entry here and the
    /// child's parent field must agree, so both change together in SetParent.
    /// </summary>
    internal readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    public Transform? Parent => parent;

    public Transform Root { get { var t = this; while (t.parent is not null) t = t.parent; return t; } }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public ChildList Children => new(children);

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    /// <summary>
    /// Normalising on each write keeps rounding from building up when rotations are multiplied over
    /// and over.
    /// </summary>
    public Quaternion LocalRotation { get => localRotation; set => localRotation = Quaternion.Normalize(value); }

    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 LocalEulerAngles { get => Mathf.ToEuler(localRotation); set => localRotation = Mathf.Euler(value); }

    public Vector3 EulerAngles { get => Mathf.ToEuler(Rotation); set => Rotation = Mathf.Euler(value); }

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        // The conversion uses the parent's placement at this moment; if the parent moves later,
        // this object moves with it.
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        // World rotation is parent times local, so local is the inverse of the parent times world.
        // A world yaw of 120 under a parent yawed 90 is stored as 30.
        set => localRotation = parent is null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>Product of the scales up the chain (rotation ignored, as is usual for uniform scales).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = Mathf.LookRotation(value); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local space to world space: scale, rotate, translate, up the chain.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            // System.Numerics multiplies row vectors, so the leftmost factor applies first, and
            // the parent's matrix belongs on the right.
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? m : m * parent.LocalToWorldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 p)
    {
        // With scale 2, position (5, 0, 0) and no rotation, the point (1, 0, 0) becomes (7, 0, 0).
        var v = Vector3.Transform(p * localScale, localRotation) + localPosition;
        return parent is null ? v : parent.TransformPoint(v);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // The ancestors are undone first, from the root down, and then this node's own steps in
        // reverse order: (7 - 5) / 2 gives back 1.
        if (parent is not null) p = parent.InverseTransformPoint(p);
        var v = Vector3.Transform(p - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(v.X, localScale.X), Div(v.Y, localScale.Y), Div(v.Z, localScale.Z));
    }

    /// <summary>
    /// A zero scale flattens its axis and cannot be undone; 0 is returned rather than infinity or
    /// NaN.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    public void Translate(Vector3 delta, bool worldSpace = false) => Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Turns by Euler degrees in local space (or world space).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathf.Euler(eulerDegrees);
        // A factor on the left turns about the world axes, one on the right about the object's own
        // axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathf.AngleAxis(degrees, axis);
        // Position and rotation turn by the same q, so the object keeps the same side towards the
        // point.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint, Vector3? up = null)
    {
        var d = worldPoint - Position;
        // A target at the object's own position gives no direction, so the rotation is left as it
        // is.
        if (d.LengthSquared() > 1e-12f) Rotation = Mathf.LookRotation(d, up ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == this) throw new InvalidOperationException("an object cannot be its own parent");
        // Meeting this object on the way up means the new parent is one of its descendants. A
        // cycle would make the loops that climb parent links run forever.
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException("parenting would make a cycle");
        if (parent == newParent) return;
        // World values derive from the old parent, so they must be read before the link changes.
        Vector3 wp = Position; Quaternion wr = Rotation; Vector3 ws = LossyScale;
        bool wasActive = GameObject.attached && GameObject.ActiveInHierarchy;
        if (parent is not null) parent.children.Remove(this);
        else World.RemoveRoot(GameObject);
        parent = newParent;
        // A detached object without a parent is not listed as a root; World.Attach does that
        // later.
        if (parent is not null) parent.children.Add(this);
        else if (GameObject.attached) World.AddRoot(GameObject);
        if (worldPositionStays)
        {
            // The setters now work through the new parent, which is why they run after relinking.
            Position = wp; Rotation = wr;
            var ps = parent?.LossyScale ?? Vector3.One;
            // A world scale of 2 under a parent scaled 4 becomes a local 0.5.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Comes last, so that hooks run by the move see the final parent and placement.
        World.OnReparented(GameObject, wasActive);
    }

    /// <summary>A descendant by name or by path ("Body/Head"); inactive ones are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        // Each part goes down one level and takes the first child with that name, without
        // backtracking: given two children called "Body", "Body/Head" is looked up in the first
        // alone.
        foreach (var part in path.Split('/'))
        {
            if (current is null) return null;
            Transform? next = null;
            foreach (var c in current.children)
                if (c.GameObject.Name == part) { next = c; break; }
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree for a name.</summary>
    public Transform? FindDeep(string name)
    {
        // A match deep inside the first child is returned before a direct second child. This
        // object's own name is not tested.
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public int GetSiblingIndex() => parent is null ? World.RootIndex(GameObject) : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Objects without a parent are not reordered.
        if (parent is null) return;
        parent.children.Remove(this);
        // The index applies to the list after removal. Among four siblings, int.MaxValue is
        // clamped to 3, which is the end.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // Starts at the object itself, so a transform counts as its own child.
        for (var t = this; t is not null; t = t.parent) if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // SetParent removes each child from the list being walked, so the loop runs over a copy.
        foreach (var c in children.ToArray()) c.SetParent(null);
    }
}
