/*
 * Turns a capsule's settings into a world-space segment and radius, which ray casts then use. The
 * setters mark the shape as outdated through SetParameter, and EnsureShape in the base class calls
 * ComputeWorldShape when the settings or transform have changed. RaycastShape does not refresh
 * anything itself, so EnsureShape must run before it.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>A capsule of total <see cref="Height"/> (end caps included) and <see cref="Radius"/>
/// along a local axis. A height below twice the radius gives a sphere.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set => SetParameter(ref center, value);
    }

    public float Radius
    {
        get => radius;
        set => SetParameter(ref radius, Math.Max(0f, value));
    }

    public float Height
    {
        get => height;
        set => SetParameter(ref height, Math.Max(0f, value));
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set => SetParameter(ref direction, value);
    }

    /// <summary>World end points of the core segment (the centres of the end caps).</summary>
    internal Vector3 WorldPoint0 { get; private set; }
    internal Vector3 WorldPoint1 { get; private set; }
    internal float WorldRadius { get; private set; }

    internal override ColliderShape Shape => ColliderShape.Capsule;

    internal override Bounds ComputeWorldShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        int axis = (int)direction;
        float along = scale[axis];
        // The cross-section must stay round, so the larger of the two sideways scales sets the
        // radius. With scale (1, 2, 3) along Y, the length scales by 2 and the radius by 3.
        float across = MathF.Max(scale[(axis + 1) % 3], scale[(axis + 2) % 3]);
        var unit = Vector3.Zero;
        unit[axis] = 1f;
        var worldAxis = Vector3.Transform(unit, t.Rotation);
        var worldCenter = t.TransformPoint(center);
        WorldRadius = radius * across;
        // Height 2 and radius 0.5 at scale 1 give 0.5 on each side of the centre. Height 0.8 would
        // give -0.1, so it becomes 0 and both end points coincide.
        float halfSpan = MathF.Max(height * along * 0.5f - WorldRadius, 0f);
        WorldPoint0 = worldCenter - worldAxis * halfSpan;
        WorldPoint1 = worldCenter + worldAxis * halfSpan;
        var r = new Vector3(WorldRadius);
        return new Bounds(Vector3.Min(WorldPoint0, WorldPoint1) - r, Vector3.Max(WorldPoint0, WorldPoint1) + r);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = Geometry.RayCapsule(origin, direction, WorldPoint0, WorldPoint1, WorldRadius, out distance, out normal);
        // RayCapsule is not given the limit, so it is applied here. A hit beyond it returns false
        // with distance and normal still filled in.
        return hit && distance <= maxDistance;
    }
}
