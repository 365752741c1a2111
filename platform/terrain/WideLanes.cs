/*
 * Handles sixteen floats at a time behind the ILanes interface; IsAccelerated has to be checked
 * before the rest is used, since Clamp01 and Max call AVX-512 instructions directly and throw
 * where the processor lacks them.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Groundwork.Platform;

/// <summary>Sixteen lanes of 512 bits, where the machine has them at full speed.</summary>
internal readonly struct WideLanes : ILanes<Vector512<float>>
{
    public static bool IsAccelerated => Vector512.IsHardwareAccelerated && Avx512F.IsSupported;

    public static int Count => Vector512<float>.Count;

    public static Vector512<float> Load(ReadOnlySpan<float> samples, int at)
    {
        // LoadUnsafe checks no bounds, so sixteen samples must remain from at on: with 20 samples,
        // at may be 0 to 4.
        Debug.Assert((uint)at <= (uint)(samples.Length - Count), "The lanes lie inside the samples.");
        return Vector512.LoadUnsafe(ref MemoryMarshal.GetReference(samples), (nuint)at);
    }

    public static void Store(Vector512<float> value, Span<float> samples, int at)
    {
        Debug.Assert((uint)at <= (uint)(samples.Length - Count), "The lanes lie inside the samples.");
        value.StoreUnsafe(ref MemoryMarshal.GetReference(samples), (nuint)at);
    }

    // x86's max gives its second operand where the first is NaN, so one max makes a NaN 0.
    public static Vector512<float> Clamp01(Vector512<float> value) =>
        Avx512F.Min(Avx512F.Max(value, Vector512<float>.Zero), Vector512<float>.One);

    /// <summary>
    /// Where either operand is NaN the lane takes b, so a NaN in a is dropped, one in b stays, and
    /// swapping the arguments changes the result.
    /// </summary>
    public static Vector512<float> Max(Vector512<float> a, Vector512<float> b) => Avx512F.Max(a, b);

    public static bool EqualsAll(Vector512<float> a, Vector512<float> b) => Vector512.EqualsAll(a, b);

    /// <summary>
    /// Folds the sixteen lanes to eight by comparing the halves pairwise, then NativeLanes reduces
    /// those.
    /// </summary>
    public static float Highest(Vector512<float> value) =>
        NativeLanes.Highest(Vector256.MaxNative(value.GetLower(), value.GetUpper()));
}
