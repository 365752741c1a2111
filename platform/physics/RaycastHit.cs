using System.Numerics;

namespace Groundwork.Platform;

/// <summary>The nearest surface a ray met: the collider, the world point, the surface normal there
/// and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public SceneObject SceneObject => Collider.SceneObject;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
