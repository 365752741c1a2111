namespace Groundwork.Platform;

/// <summary>What a component learns when its collider starts touching a solid one: the other
/// collider, its rigid body and the contact points, deepest first.</summary>
public sealed class Collision
{
    internal Collision(Collider other, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public Rigidbody? Rigidbody { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public IReadOnlyList<ContactPoint> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public ContactPoint GetContact(int index) => Contacts[index];
}
