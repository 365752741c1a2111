namespace Groundwork.Platform;

/// <summary>Two colliders that touched at the last physics step (A has the lower id), with the
/// rigid bodies they belonged to then, so that an exit still reaches a body after a collider left.</summary>
internal sealed class ContactPair(Collider a, Collider b, bool isTrigger, Rigidbody? bodyA, Rigidbody? bodyB)
{
    public Collider A { get; } = a;
    public Collider B { get; } = b;
    public bool IsTrigger { get; } = isTrigger;
    public Rigidbody? BodyA { get; set; } = bodyA;
    public Rigidbody? BodyB { get; set; } = bodyB;
}
