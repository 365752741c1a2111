using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>Makes its object breathe: the scale rises from <see cref="targetScale"/> by up to
/// <see cref="length"/> and falls back, at <see cref="scalingSpeed"/> (with the defaults between
/// 1 and 1.1 every 2 seconds of game time).</summary>
public sealed class ScaleUpDown : Component
{
    private float scalingTime;

    public float length = 0.1f;

    public float scalingSpeed = 0.1f;

    public float targetScale = 1f;

    protected override void Update()
    {
        scalingTime = Time.GameTime * scalingSpeed;
        float s = targetScale + PingPong(scalingTime, length);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Rises from 0 to <paramref name="length"/> and falls back, with period 2 × length.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
            return 0f;
        float phase = t % (2f * length);
        if (phase < 0f)
            phase += 2f * length;
        return length - MathF.Abs(phase - length);
    }
}
