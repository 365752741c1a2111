namespace Groundwork.Platform;

/// <summary>One sample at a time: where no vectors are accelerated, and for rows shorter than a vector.</summary>
internal readonly struct OneLane : ILanes<float>
{
    public static int Count => 1;

    public static float Load(ReadOnlySpan<float> samples, int at) => samples[at];

    public static void Store(float value, Span<float> samples, int at) => samples[at] = value;

    // A NaN fails the test and becomes 0, and so does -0, as it does in the vector lanes.
    public static float Clamp01(float value) => value > 0f ? (value < 1f ? value : 1f) : 0f;

    public static float Max(float a, float b) => a > b ? a : b;

    public static bool EqualsAll(float a, float b) => a == b;

    public static float Highest(float value) => value;
}
