using System.Numerics;

namespace Groundwork.Platform.Tweening;

/// <summary>Converts the values a value tween may run on (float, 2- and 3-vectors, colours) into
/// the four numbers it interpolates.</summary>
internal static class TweenValue
{
    public static bool TryPack(object? value, out Vector4 packed, out Type type)
    {
        (packed, type) = value switch
        {
            float f => (new Vector4(f, 0f, 0f, 0f), typeof(float)),
            double d => (new Vector4((float)d, 0f, 0f, 0f), typeof(float)),
            int i => (new Vector4(i, 0f, 0f, 0f), typeof(float)),
            Vector2 v => (new Vector4(v, 0f, 0f), typeof(Vector2)),
            Vector3 v => (new Vector4(v, 0f), typeof(Vector3)),
            Color c => (new Vector4(c.R, c.G, c.B, c.A), typeof(Color)),
            _ => (Vector4.Zero, typeof(void)),
        };
        return type != typeof(void);
    }
}
