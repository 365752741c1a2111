/*
 * Turns a tween's progress into a share of its way, without any state, so the same input gives the
 * same share. Evaluate picks the formula by ease type and hands the longer curves to Spring,
 * OutBounce and Punch, and whole-number powers to Pow. The bounce-in curves are OutBounce
 * mirrored. Back, elastic, spring and punch shares leave the range 0 … 1 on the way, so a caller
 * has to cope with values beyond both ends.
 */
namespace Groundwork.Platform.Tweening;

/// <summary>
/// The easing curves: progress through a pass (0 … 1) to the share of the way from start to
/// end. The Penner curves (quadratic to quintic, sine, exponential, circular, bounce, back with
/// overshoot 1.70158, elastic with period 0.3, or 0.45 in and out) give 0 at 0 and 1 at 1;
/// spring overshoots and settles on 1; punch swings out and back, ending where it started.
/// </summary>
public static class Easing
{
    private const float Back = 1.70158f;
    /// <summary>
    /// In-out back halves each half's swing, so it needs a larger constant to dip equally far:
    /// about 0.1 below 0, as ease-in back does with the plain one.
    /// </summary>
    private const float BackInOut = Back * 1.525f;

    /// <summary>
    /// Progress is expected in 0 … 1 and is not clamped here. The exponential and elastic cases
    /// return their ends outright, because 2^-10 would leave them about 0.001 off; the circular
    /// ones keep the root's argument from going negative, which would give NaN. An unlisted type
    /// runs linearly.
    /// </summary>
    public static float Evaluate(EaseType type, float t) => type switch
    {
        EaseType.EaseInQuad => t * t,
        EaseType.EaseOutQuad => 1f - (1f - t) * (1f - t),
        EaseType.EaseInOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
        EaseType.EaseInCubic => t * t * t,
        EaseType.EaseOutCubic => 1f - Pow(1f - t, 3),
        EaseType.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
        EaseType.EaseInQuart => Pow(t, 4),
        EaseType.EaseOutQuart => 1f - Pow(1f - t, 4),
        EaseType.EaseInOutQuart => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
        EaseType.EaseInQuint => Pow(t, 5),
        EaseType.EaseOutQuint => 1f - Pow(1f - t, 5),
        EaseType.EaseInOutQuint => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f,
        EaseType.EaseInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        EaseType.EaseOutSine => MathF.Sin(t * MathF.PI / 2f),
        EaseType.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        EaseType.EaseInExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        EaseType.EaseOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        EaseType.EaseInOutExpo => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
        EaseType.EaseInCirc => 1f - MathF.Sqrt(Math.Max(0f, 1f - t * t)),
        EaseType.EaseOutCirc => MathF.Sqrt(Math.Max(0f, 1f - (t - 1f) * (t - 1f))),
        EaseType.EaseInOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(Math.Max(0f, 1f - 4f * t * t))) / 2f
            : (MathF.Sqrt(Math.Max(0f, 1f - Pow(-2f * t + 2f, 2))) + 1f) / 2f,
        EaseType.Linear => t,
        EaseType.Spring => Spring(t),
        EaseType.EaseInBounce => 1f - OutBounce(1f - t),
        EaseType.EaseOutBounce => OutBounce(t),
        EaseType.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        EaseType.EaseInBack => t * t * ((Back + 1f) * t - Back),
        EaseType.EaseOutBack => 1f + (Back + 1f) * Pow(t - 1f, 3) + Back * Pow(t - 1f, 2),
        EaseType.EaseInOutBack => t < 0.5f
            ? Pow(2f * t, 2) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
            : (Pow(2f * t - 2f, 2) * ((BackInOut + 1f) * (2f * t - 2f) + BackInOut) + 2f) / 2f,
        EaseType.EaseInElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * (2f * MathF.PI / 3f)),
        EaseType.EaseOutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
        EaseType.EaseInOutElastic => t <= 0f ? 0f : t >= 1f ? 1f
            : t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f))) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * (2f * MathF.PI / 4.5f)) / 2f + 1f,
        EaseType.Punch => Punch(t),
        _ => t,
    };

    /// <summary>A decaying swing out and back that starts and ends at 0, peaking near 0.6.</summary>
    public static float Punch(float t) => t <= 0f || t >= 1f ? 0f : MathF.Pow(2f, -10f * t) * MathF.Sin(t * 2f * MathF.PI / 0.3f);

    private static float Spring(float t)
    {
        // Beyond 1 the base 1 - t below would be negative, and a negative base to the power 2.2 is
        // NaN.
        t = Math.Clamp(t, 0f, 1f);
        // The sine term fades out as t nears 1 and the last factor falls from 2.2 to 1, so the
        // result ends on 1; at t = 0.5 it is already about 1.05.
        return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
    }

    /// <summary>
    /// Four parabolas of equal steepness that meet at 1, each later one shallower. As n is d
    /// squared, the first reaches 1 exactly at t = 1/d.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        // The assignment runs before the second factor is read, so the shifted t is squared: t =
        // 0.5 becomes about -0.045 and gives 0.0156 + 0.75 = 0.7656.
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>
    /// Multiplies n times, so a negative base keeps its sign for odd n, which ease-out back relies
    /// on: Pow(-0.5, 3) is -0.125.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++)
            r *= x;
        return r;
    }
}
