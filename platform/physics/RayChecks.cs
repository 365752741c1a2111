using System.Numerics;

namespace Groundwork.Platform;

/// <summary>Checks shared by every ray query.</summary>
internal static class RayChecks
{
    /// <summary>A unit direction, or false for a zero or non-finite one.</summary>
    public static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            unit = default;
            return false;
        }
        unit = direction / length;
        return true;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static Vector3 Inverse(Vector3 direction) => new(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
}
