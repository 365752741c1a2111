using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Groundwork.Platform;

/// <summary>The platform's own vector width (<see cref="Vector{T}"/>: 256 bits on most desktops).</summary>
internal readonly struct NativeLanes : ILanes<Vector<float>>
{
    public static bool IsAccelerated => Vector.IsHardwareAccelerated;

    public static int Count => Vector<float>.Count;

    public static Vector<float> Load(ReadOnlySpan<float> samples, int at)
    {
        Debug.Assert((uint)at <= (uint)(samples.Length - Count), "The lanes lie inside the samples.");
        return Vector.LoadUnsafe(ref MemoryMarshal.GetReference(samples), (nuint)at);
    }

    public static void Store(Vector<float> value, Span<float> samples, int at)
    {
        Debug.Assert((uint)at <= (uint)(samples.Length - Count), "The lanes lie inside the samples.");
        value.StoreUnsafe(ref MemoryMarshal.GetReference(samples), (nuint)at);
    }

    public static Vector<float> Clamp01(Vector<float> value)
    {
        // x86's max gives its second operand where the first is NaN, so one max makes a NaN 0.
        if (Avx.IsSupported && Vector<float>.Count == Vector256<float>.Count)
            return Avx.Min(Avx.Max(value.AsVector256(), Vector256<float>.Zero), Vector256<float>.One).AsVector();
        // Elsewhere NaN becomes 0 first, so the native min and max see ordinary numbers only.
        var zero = Vector<float>.Zero;
        return Vector.MinNative(Vector.MaxNative(Vector.ConditionalSelect(Vector.Equals(value, value), value, zero), zero), Vector<float>.One);
    }

    public static Vector<float> Max(Vector<float> a, Vector<float> b) => Vector.MaxNative(a, b);

    public static bool EqualsAll(Vector<float> a, Vector<float> b) => Vector.EqualsAll(a, b);

    public static float Highest(Vector<float> value) => Vector<float>.Count switch
    {
        4 => Highest(value.AsVector128()),
        8 => Highest(value.AsVector256()),
        16 => WideLanes.Highest(value.AsVector512()),
        _ => HighestOneByOne(value),
    };

    // Halves folded onto each other: a maximum for each halving instead of a lane at a time.
    public static float Highest(Vector256<float> value) => Highest(Vector128.MaxNative(value.GetLower(), value.GetUpper()));

    private static float Highest(Vector128<float> value)
    {
        var pairs = Vector128.MaxNative(value, Vector128.Shuffle(value, Vector128.Create(2, 3, 0, 1)));
        return Vector128.MaxNative(pairs, Vector128.Shuffle(pairs, Vector128.Create(1, 0, 3, 2))).ToScalar();
    }

    private static float HighestOneByOne(Vector<float> value)
    {
        float highest = value[0];
        for (int k = 1; k < Vector<float>.Count; k++)
            highest = OneLane.Max(highest, value[k]);
        return highest;
    }
}
