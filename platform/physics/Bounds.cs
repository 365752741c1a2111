using System.Numerics;

namespace Groundwork.Platform;

/// <summary>An axis-aligned box in world space, as the corners <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public Vector3 Extents => (Max - Min) * 0.5f;

    public static Bounds FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    public bool Intersects(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Bounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>Where a ray (direction given as its component-wise inverse) enters the box within
    /// [0, <paramref name="maxDistance"/>]; a ray starting inside enters at 0. A ray parallel to an
    /// axis counts as inside on that axis when its origin lies within the box's range there, faces
    /// included.</summary>
    internal bool IntersectRay(Vector3 origin, Vector3 inverseDirection, float maxDistance, out float enter)
    {
        enter = 0f;
        float exit = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], inverse = inverseDirection[axis];
            float lo = Min[axis], hi = Max[axis];
            if (float.IsInfinity(inverse))
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            float t1 = (lo - o) * inverse, t2 = (hi - o) * inverse;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
            if (enter > exit)
                return false;
        }
        return true;
    }
}
