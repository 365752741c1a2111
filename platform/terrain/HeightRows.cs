using System.Numerics;
using System.Runtime.Intrinsics;

namespace Groundwork.Platform;

/// <summary>
/// The passes a height write makes over rows of samples: finding and writing what differs from
/// the stored rows, raising the tiles' running maxima as a row is written, and a region's highest
/// sample. Each is written once over <see cref="ILanes{TVector}"/> and runs at the widest width
/// the machine accelerates, one sample at a time for what is left of a row after its whole
/// vectors (all of it where no width is accelerated).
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

    /// <summary>Finds the first and the last index where writing a row clamped would change the
    /// stored row, searching from both ends; writes nothing.</summary>
    public static bool FindChange(ReadOnlySpan<float> source, ReadOnlySpan<float> stored, out int first, out int last)
    {
        if (WideLanes.IsAccelerated)
            return FindChange<WideLanes, Vector512<float>>(source, stored, out first, out last);
        if (NativeLanes.IsAccelerated)
            return FindChange<NativeLanes, Vector<float>>(source, stored, out first, out last);
        return FindChange<OneLane, float>(source, stored, out first, out last);
    }

    /// <summary>The first index where writing the source clamped would change the stored
    /// samples, or -1.</summary>
    public static int FirstDifference(ReadOnlySpan<float> source, ReadOnlySpan<float> stored)
    {
        if (WideLanes.IsAccelerated)
            return FirstDifference<WideLanes, Vector512<float>>(source, stored);
        if (NativeLanes.IsAccelerated)
            return FirstDifference<NativeLanes, Vector<float>>(source, stored);
        return FirstDifference<OneLane, float>(source, stored);
    }

    /// <summary>
    /// Writes a whole row clamped over a stored row (the source may be the stored row itself, to
    /// take it into the maxima only) and raises each tile's running maximum with it: tile t holds
    /// samples t × <paramref name="tileQuads"/> … (t + 1) × tileQuads, its border samples on both
    /// sides included, and keeps its lanes at <c>tops[t × MaxLanes …]</c>.
    /// </summary>
    public static void WriteMeasured(ReadOnlySpan<float> source, Span<float> stored, Span<float> tops, int tileQuads)
    {
        if (WideLanes.IsAccelerated && tileQuads >= WideLanes.Count)
            WriteMeasured<WideLanes, Vector512<float>>(source, stored, tops, tileQuads);
        else if (NativeLanes.IsAccelerated && tileQuads >= NativeLanes.Count)
            WriteMeasured<NativeLanes, Vector<float>>(source, stored, tops, tileQuads);
        else
            WriteMeasured<OneLane, float>(source, stored, tops, tileQuads);
    }

    /// <summary>The lanes a tile's running maximum takes in <c>tops</c>: the widest vector's.</summary>
    public const int MaxLanes = 16;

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
        if (!FindChange<TLanes, TVector>(source, stored, out first, out last))
            return false;
        CopyClamped<TLanes, TVector>(source[first..(last + 1)], stored[first..]);
        return true;
    }

    private static bool FindChange<TLanes, TVector>(ReadOnlySpan<float> source, ReadOnlySpan<float> stored, out int first, out int last)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        first = FirstDifference<TLanes, TVector>(source, stored);
        if (first < 0)
        {
            last = -1;
            return false;
        }
        last = first + LastDifference<TLanes, TVector>(source[first..], stored[first..]);
        return true;
    }

    private static void WriteMeasured<TLanes, TVector>(ReadOnlySpan<float> source, Span<float> stored, Span<float> tops, int tileQuads)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        int tiles = (source.Length - 1) / tileQuads;
        for (int t = 0; t < tiles; t++)
        {
            int start = t * tileQuads, end = start + tileQuads;
            // The lanes that end at the far border sample (the next tile's first, which the next
            // run writes), read before this run stores anything: a read over stores still in
            // flight waits for them.
            var top = TLanes.Max(TLanes.Load(tops, t * MaxLanes), TLanes.Clamp01(TLanes.Load(source, end + 1 - TLanes.Count)));
            for (int at = start; at < end; at += TLanes.Count)
            {
                var value = TLanes.Clamp01(TLanes.Load(source, at));
                TLanes.Store(value, stored, at);
                top = TLanes.Max(top, value);
            }
            TLanes.Store(top, tops, t * MaxLanes);
        }
        CopyClamped<OneLane, float>(source[(tiles * tileQuads)..], stored[(tiles * tileQuads)..]);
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
