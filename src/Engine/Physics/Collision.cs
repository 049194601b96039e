namespace Engine.Physics;

/// <summary>What a solid contact reports: the other collider and where and how they touched.</summary>
public sealed class Collision
{
    // the step reports at most one point; it is kept inline and the list is made only when asked for
    ContactPoint first;
    bool hasFirst;
    List<ContactPoint>? contacts;

    Collider collider = null!;

    public required Collider Collider { get => collider; init => collider = value; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Empty when the contact ends.</summary>
    public List<ContactPoint> Contacts
    {
        get
        {
            if (contacts is null)
            {
                contacts = new List<ContactPoint>();
                if (hasFirst) contacts.Add(first);
            }
            return contacts;
        }
    }

    public int ContactCount => contacts?.Count ?? (hasFirst ? 1 : 0);

    public ContactPoint GetContact(int index)
    {
        if (contacts is null && hasFirst && index == 0) return first;
        return Contacts[index];
    }

    /// <summary>Makes a reused report name another collider, with no contact point yet.</summary>
    internal void Reuse(Collider other)
    {
        collider = other;
        hasFirst = false;
        contacts = null;
    }

    internal void SetContact(ContactPoint point)
    {
        first = point;
        hasFirst = true;
        contacts = null;
    }
}
