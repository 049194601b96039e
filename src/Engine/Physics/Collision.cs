namespace Engine.Physics;

/// <summary>What a solid contact reports: the other collider and where and how they touched.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Empty when the contact ends.</summary>
    public List<ContactPoint> Contacts { get; } = new();

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];
}
