/*
 * Holds a sphere in local terms and turns it into a world centre and radius in ComputeWorldShape,
 * which has to run before RaycastShape because rays are tested against those stored values.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; it stays round under
/// uneven scale, taking the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set => SetParameter(ref center, value);
    }

    public float Radius
    {
        get => radius;
        // A negative radius is stored as 0, so -2 gives a point.
        set => SetParameter(ref radius, Math.Max(0f, value));
    }

    internal Vector3 WorldCenter { get; private set; }
    internal float WorldRadius { get; private set; }

    internal override ColliderShape Shape => ColliderShape.Sphere;

    internal override Bounds ComputeWorldShape()
    {
        // Absolute values let a mirrored axis count by its size: radius 0.5 under scale (1, -3, 2)
        // gives 1.5.
        var scale = Vector3.Abs(Transform.LossyScale);
        WorldCenter = Transform.TransformPoint(center);
        WorldRadius = radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return Bounds.FromCenter(WorldCenter, new Vector3(WorldRadius));
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = default;
        // A hit beyond maxDistance returns false but leaves its distance set, so callers must
        // check the result first.
        if (!Geometry.RaySphere(origin, direction, WorldCenter, WorldRadius, out distance) || distance > maxDistance)
            return false;
        normal = Vector3.Normalize(origin + direction * distance - WorldCenter);
        return true;
    }
}
