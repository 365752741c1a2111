using System.Numerics;
using System.Runtime.Intrinsics;

namespace Groundwork.Platform;

/// <summary>
/// The passes a height write makes over a row of samples: finding and writing what differs from
/// the stored row, raising running maxima, and a row's highest sample. Each is written once over
/// <see cref="ILanes{TVector}"/> and runs at the widest width the machine accelerates: whole
/// vectors, then what is left of the row one sample at a time (all of it where no width is
/// accelerated).
/// </summary>
internal static class HeightRows
{
    /// <summary>
    /// Writes a row clamped to 0 … 1 (a NaN as 0) over a stored row and reports the first and the
    /// last index that changed. The row is searched from both ends for its changed span and only
    /// that span is written: a row that is already there costs a compare a sample and no store.
    /// </summary>
    public static bool Write(ReadOnlySpan<float> source, Span<float> stored, out int first, out int last)
    {
        if (WideLanes.IsAccelerated)
            return Write<WideLanes, Vector512<float>>(source, stored, out first, out last);
        if (NativeLanes.IsAccelerated)
            return Write<NativeLanes, Vector<float>>(source, stored, out first, out last);
        return Write<OneLane, float>(source, stored, out first, out last);
    }

    /// <summary>The highest sample of a region of a map of <paramref name="stride"/> samples a
    /// row, all stored (never NaN).</summary>
    public static float Highest(ReadOnlySpan<float> map, int stride, HeightRegion region)
    {
        int width = region.X1 - region.X0 + 1;
        if (WideLanes.IsAccelerated && width >= WideLanes.Count)
            return Highest<WideLanes, Vector512<float>>(map, stride, region);
        if (NativeLanes.IsAccelerated && width >= NativeLanes.Count)
            return Highest<NativeLanes, Vector<float>>(map, stride, region);
        return Highest<OneLane, float>(map, stride, region);
    }

    private static bool Write<TLanes, TVector>(ReadOnlySpan<float> source, Span<float> stored, out int first, out int last)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        first = FirstDifference<TLanes, TVector>(source, stored);
        if (first < 0)
        {
            last = -1;
            return false;
        }
        last = first + LastDifference<TLanes, TVector>(source[first..], stored[first..]);
        CopyClamped<TLanes, TVector>(source[first..(last + 1)], stored[first..]);
        return true;
    }

    private static int FirstDifference<TLanes, TVector>(ReadOnlySpan<float> source, ReadOnlySpan<float> stored)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        int at = 0;
        for (; at <= source.Length - TLanes.Count; at += TLanes.Count)
            if (Differs<TLanes, TVector>(source, stored, at))
                break;
        for (; at < source.Length; at++)
            if (Differs<OneLane, float>(source, stored, at))
                return at;
        return -1;
    }

    private static int LastDifference<TLanes, TVector>(ReadOnlySpan<float> source, ReadOnlySpan<float> stored)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        int whole = source.Length - source.Length % TLanes.Count;
        for (int at = source.Length - 1; at >= whole; at--)
            if (Differs<OneLane, float>(source, stored, at))
                return at;
        for (int at = whole - TLanes.Count; at >= 0; at -= TLanes.Count)
        {
            if (!Differs<TLanes, TVector>(source, stored, at))
                continue;
            int k = at + TLanes.Count - 1;
            while (!Differs<OneLane, float>(source, stored, k))
                k--;
            return k;
        }
        return -1;
    }

    /// <summary>Whether any sample of the lanes at <paramref name="at"/> changes when written.</summary>
    private static bool Differs<TLanes, TVector>(ReadOnlySpan<float> source, ReadOnlySpan<float> stored, int at)
        where TLanes : struct, ILanes<TVector> where TVector : struct =>
        !TLanes.EqualsAll(TLanes.Clamp01(TLanes.Load(source, at)), TLanes.Load(stored, at));

    private static void CopyClamped<TLanes, TVector>(ReadOnlySpan<float> source, Span<float> target)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        int at = 0;
        for (; at <= source.Length - TLanes.Count; at += TLanes.Count)
            TLanes.Store(TLanes.Clamp01(TLanes.Load(source, at)), target, at);
        for (; at < source.Length; at++)
            target[at] = OneLane.Clamp01(source[at]);
    }

    /// <summary>Each row's lanes are taken together first and then into the running maximum, so
    /// rows do not wait on one another. A row's last lanes end at its last sample, overlapping
    /// the lanes before them: a sample seen twice changes no maximum.</summary>
    private static float Highest<TLanes, TVector>(ReadOnlySpan<float> map, int stride, HeightRegion region)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        int width = region.X1 - region.X0 + 1;
        int lastAt = width - TLanes.Count;
        var top = TLanes.Load(map, region.Z0 * stride + region.X0);
        for (int z = region.Z0; z <= region.Z1; z++)
        {
            var row = map.Slice(z * stride + region.X0, width);
            var rowTop = TLanes.Load(row, lastAt);
            for (int at = 0; at < lastAt; at += TLanes.Count)
                rowTop = TLanes.Max(rowTop, TLanes.Load(row, at));
            top = TLanes.Max(top, rowTop);
        }
        return TLanes.Highest(top);
    }
}
