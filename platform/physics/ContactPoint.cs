using System.Numerics;

namespace Groundwork.Platform;

/// <summary>One point where two colliders touch. <see cref="Normal"/> points from the other
/// collider towards this one; <see cref="Separation"/> is negative while they overlap.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);
