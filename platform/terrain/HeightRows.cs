using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Groundwork.Platform;

/// <summary>
/// The passes a height write makes over rows of samples: finding and writing what differs from
/// the stored rows, writing bands of whole rows while measuring their tiles, and a region's
/// highest sample. Each is written once over <see cref="ILanes{TVector}"/> and runs at the widest width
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

    /// <summary>Finds each row's changed span (the first and the last index where writing it
    /// clamped would change the stored row, or (int.MaxValue, -1)) in rows of
    /// <paramref name="stride"/> samples, searching each from both ends at once.</summary>
    public static void FindChanges(ReadOnlySpan<float> source, ReadOnlySpan<float> stored, int stride, Span<(int First, int Last)> spans)
    {
        if (WideLanes.IsAccelerated)
            FindChanges<WideLanes, Vector512<float>>(source, stored, stride, spans);
        else if (NativeLanes.IsAccelerated)
            FindChanges<NativeLanes, Vector<float>>(source, stored, stride, spans);
        else
            FindChanges<OneLane, float>(source, stored, stride, spans);
    }

    /// <summary>
    /// Writes a band of whole rows clamped over the stored rows (<paramref name="stride"/> samples
    /// a row, 2ⁿ × <paramref name="tileQuads"/> + 1) and sets the highest sample of each of the
    /// band's tiles in <paramref name="tileMax"/>: tile t holds samples t × tileQuads …
    /// (t + 1) × tileQuads of every row, its border samples on all sides included.
    /// </summary>
    public static void WriteTiles(ReadOnlySpan<float> source, Span<float> stored, int stride, int tileQuads, Span<float> tileMax)
    {
        if (WideLanes.IsAccelerated && tileQuads >= WideLanes.Count)
            WriteTiles<WideLanes, Vector512<float>>(source, stored, stride, tileQuads, tileMax);
        else if (NativeLanes.IsAccelerated && tileQuads >= NativeLanes.Count)
            WriteTiles<NativeLanes, Vector<float>>(source, stored, stride, tileQuads, tileMax);
        else
            WriteTiles<OneLane, float>(source, stored, stride, tileQuads, tileMax);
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
        if (!FindChange<TLanes, TVector>(source, stored, out first, out last))
            return false;
        CopyClamped<TLanes, TVector>(source[first..(last + 1)], stored[first..]);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool FindChange<TLanes, TVector>(ReadOnlySpan<float> source, ReadOnlySpan<float> stored, out int first, out int last)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        // Both ends are searched from the row itself, so neither search waits for the other.
        first = FirstDifference<TLanes, TVector>(source, stored);
        last = first < 0 ? -1 : LastDifference<TLanes, TVector>(source, stored);
        return first >= 0;
    }

    /// <summary>The band is written in strips of up to four tiles, row by row, each tile's
    /// running maximum kept in a register of its own: the loop calls nothing, so the maxima
    /// never go through memory, where each row would wait for the stores of the row before.
    /// Every sample is at least 0 once clamped, so the maxima start at 0.</summary>
    private static void WriteTiles<TLanes, TVector>(ReadOnlySpan<float> source, Span<float> stored, int stride, int tileQuads, Span<float> tileMax)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        // Tiles are their widest, and at least four a side, on every map but the smallest: with
        // the width and the strip constant, the JIT unrolls each tile's lanes and drops the
        // checks for a narrower strip.
        if (tileQuads == TerrainData.MaxTileQuads && tileMax.Length % 4 == 0)
            WriteStrips<TLanes, TVector>(source, stored, stride, TerrainData.MaxTileQuads, 4, tileMax);
        else
            WriteStrips<TLanes, TVector>(source, stored, stride, tileQuads, Math.Min(4, tileMax.Length), tileMax);
        // The rows' last samples, which no tile writes (each reads its far border only).
        for (int end = stride - 1; end < source.Length; end += stride)
            stored[end] = OneLane.Clamp01(source[end]);
    }

    /// <summary>Strips of <paramref name="strip"/> tiles (1 … 4; the tiles a side, a power of
    /// two, are a whole number of strips).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteStrips<TLanes, TVector>(ReadOnlySpan<float> source, Span<float> stored, int stride, int tileQuads, int strip, Span<float> tileMax)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        int rows = source.Length / stride;
        for (int first = 0; first < tileMax.Length; first += strip)
        {
            int x = first * tileQuads;
            TVector top0 = default, top1 = default, top2 = default, top3 = default;
            for (int z = 0; z < rows; z++)
            {
                var from = source.Slice(z * stride, stride);
                var into = stored.Slice(z * stride, stride);
                top0 = TLanes.Max(top0, WriteTile<TLanes, TVector>(from, into, x, tileQuads));
                if (strip > 1)
                    top1 = TLanes.Max(top1, WriteTile<TLanes, TVector>(from, into, x + tileQuads, tileQuads));
                if (strip > 2)
                    top2 = TLanes.Max(top2, WriteTile<TLanes, TVector>(from, into, x + 2 * tileQuads, tileQuads));
                if (strip > 3)
                    top3 = TLanes.Max(top3, WriteTile<TLanes, TVector>(from, into, x + 3 * tileQuads, tileQuads));
            }
            tileMax[first] = TLanes.Highest(top0);
            if (strip > 1)
                tileMax[first + 1] = TLanes.Highest(top1);
            if (strip > 2)
                tileMax[first + 2] = TLanes.Highest(top2);
            if (strip > 3)
                tileMax[first + 3] = TLanes.Highest(top3);
        }
    }

    /// <summary>Writes the samples start … start + tileQuads − 1 of a row clamped and returns
    /// the lanes of their maxima, the far border sample (the next tile's first, which that tile
    /// writes) taken in as well.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static TVector WriteTile<TLanes, TVector>(ReadOnlySpan<float> from, Span<float> into, int start, int tileQuads)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        var top = TLanes.Clamp01(TLanes.Load(from, start + tileQuads + 1 - TLanes.Count));
        for (int k = 0; k < tileQuads; k += TLanes.Count)
        {
            var value = TLanes.Clamp01(TLanes.Load(from, start + k));
            TLanes.Store(value, into, start + k);
            top = TLanes.Max(top, value);
        }
        return top;
    }

    private static void FindChanges<TLanes, TVector>(ReadOnlySpan<float> source, ReadOnlySpan<float> stored, int stride, Span<(int First, int Last)> spans)
        where TLanes : struct, ILanes<TVector> where TVector : struct
    {
        for (int z = 0; z < spans.Length; z++)
        {
            var row = source.Slice(z * stride, stride);
            var synced = stored.Slice(z * stride, stride);
            // A row unlike the last (a map restored over another) differs at both ends.
            if (Differs<OneLane, float>(row, synced, 0) && Differs<OneLane, float>(row, synced, stride - 1))
            {
                spans[z] = (0, stride - 1);
                continue;
            }
            spans[z] = FindChange<TLanes, TVector>(row, synced, out int first, out int last) ? (first, last) : (int.MaxValue, -1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
