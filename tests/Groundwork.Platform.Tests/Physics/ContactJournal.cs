using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Physics;

/// <summary>Writes every contact notification its object receives into a shared journal as
/// "object: enter other" / "exit other" / "collision other".</summary>
public sealed class ContactJournal : Component
{
    public List<string> Entries { get; set; } = new();

    public List<Collision> Collisions { get; } = new();

    public bool FailOnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (FailOnEnter)
            throw new InvalidOperationException("handler fault");
        Entries.Add($"{Name}: enter {other.Name}");
    }

    protected internal override void OnTriggerExit(Collider other) => Entries.Add($"{Name}: exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Collisions.Add(collision);
        Entries.Add($"{Name}: collision {collision.SceneObject.Name}");
    }
}
