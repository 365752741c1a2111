using System.Numerics;

namespace Groundwork.Platform;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in its object's local space,
/// turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set => SetParameter(ref center, value);
    }

    public Vector3 Size
    {
        get => size;
        set => SetParameter(ref size, value);
    }

    // World shape: an oriented box. Scale is taken as the object's lossy scale, so a box under
    // unevenly scaled, rotated parents stays a box (its skew is dropped).
    internal Vector3 WorldCenter { get; private set; }
    internal Quaternion WorldRotation { get; private set; }
    internal Vector3 WorldHalfSize { get; private set; }
    internal Vector3 AxisX { get; private set; }
    internal Vector3 AxisY { get; private set; }
    internal Vector3 AxisZ { get; private set; }

    internal override ColliderShape Shape => ColliderShape.Box;

    /// <summary>The eight world corners.</summary>
    internal void GetCorners(Span<Vector3> corners)
    {
        var hx = AxisX * WorldHalfSize.X;
        var hy = AxisY * WorldHalfSize.Y;
        var hz = AxisZ * WorldHalfSize.Z;
        for (int i = 0; i < 8; i++)
            corners[i] = WorldCenter + ((i & 1) == 0 ? -hx : hx) + ((i & 2) == 0 ? -hy : hy) + ((i & 4) == 0 ? -hz : hz);
    }

    /// <summary>A world point in the box's own frame (centred, unscaled axes).</summary>
    internal Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - WorldCenter, Quaternion.Conjugate(WorldRotation));

    internal override Bounds ComputeWorldShape()
    {
        var t = Transform;
        WorldCenter = t.TransformPoint(center);
        WorldRotation = t.Rotation;
        WorldHalfSize = Vector3.Abs(size * t.LossyScale) * 0.5f;
        AxisX = Vector3.Transform(Vector3.UnitX, WorldRotation);
        AxisY = Vector3.Transform(Vector3.UnitY, WorldRotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, WorldRotation);
        var extents = Vector3.Abs(AxisX) * WorldHalfSize.X + Vector3.Abs(AxisY) * WorldHalfSize.Y + Vector3.Abs(AxisZ) * WorldHalfSize.Z;
        return Bounds.FromCenter(WorldCenter, extents);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(WorldRotation);
        var localOrigin = Vector3.Transform(origin - WorldCenter, inverse);
        var localDirection = Vector3.Transform(direction, inverse);
        if (!Geometry.RayBox(localOrigin, localDirection, WorldHalfSize, maxDistance, out distance, out var localNormal))
        {
            normal = default;
            return false;
        }
        normal = Vector3.Transform(localNormal, WorldRotation);
        return true;
    }
}
