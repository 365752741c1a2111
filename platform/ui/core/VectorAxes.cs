using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>Reads a 2-vector's component by axis index (0 = x, 1 = y), as layout code works axis by axis.</summary>
internal static class VectorAxes
{
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
