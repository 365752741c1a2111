namespace Groundwork.Platform.UI;

/// <summary>A value over time through keyframes, eased in and out between neighbours (smooth
/// step), constant before the first and after the last.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys) => this.keys = keys.OrderBy(k => k.Time).ToArray();

    public IReadOnlyList<Keyframe> Keys => keys;

    public float Duration => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>A curve from one value to another over a time.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0f;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time)
                continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            float t = span <= 0f ? 1f : (time - a.Time) / span;
            t = t * t * (3f - 2f * t);
            return a.Value + (b.Value - a.Value) * t;
        }
        return keys[^1].Value;
    }
}
