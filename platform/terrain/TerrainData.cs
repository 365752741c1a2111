using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Groundwork.Platform;

/// <summary>
/// A square height map: <see cref="HeightmapResolution"/> samples per side (2ⁿ + 1, 513 for the
/// site) of normalized heights 0 … 1, stretched over <see cref="Size"/> (x, height range, z).
/// Sample (x, z) is at index z × resolution + x; blocks are read and written as [row = z, column = x].
/// <para>
/// Heights are clamped to 0 … 1 as they are written (and a NaN is written as 0): the ground never
/// leaves the terrain's box, so "dig down to the base" is simply 0 and repeated craters bottom out
/// there. Writing a value that is already there changes nothing and costs no refresh.
/// </para>
/// <para>
/// <see cref="SetHeights"/> shows a write at once: reads, the collider and the mesh all see it.
/// <see cref="SetHeightsDelayLOD"/> changes what reads return at once but leaves the collider and
/// the mesh as they were until <see cref="SyncHeightmap"/>, which the engine calls at the end of
/// the frame at the latest, so a tool can write every frame and pay for the refresh once.
/// </para>
/// </summary>
public sealed class TerrainData
{
    /// <summary>Quads per side of a tile: the unit of change tracking, ground bounds and mesh chunks.</summary>
    public const int MaxTileQuads = 64;

    // What reads return: the synced heights themselves after a whole-map write (nothing differs
    // from them then), else an array of their own that deferred writes go into first. A restore
    // writes one array instead of two; the first smaller write copies the synced heights back
    // into the array of their own once.
    private float[] heights;
    private readonly float[] ownHeights;
    private readonly float[] collisionHeights;
    private readonly byte[] surface;
    private readonly int resolution;
    private readonly int[] dirtyX0, dirtyZ0, dirtyX1, dirtyZ1;
    private readonly List<int> dirtyTiles = new();
    private Vector3 size;
    private Engine? queuedIn;
    private (int First, int Last)[]? changedRows;
    // Tiles are 2ⁿ quads a side: a sample's tile is a shift away, no division on the write path.
    private readonly int tileShift;

    public TerrainData(int heightmapResolution, Vector3 size)
    {
        int quads = heightmapResolution - 1;
        if (heightmapResolution < 3 || heightmapResolution > 4097 || (quads & (quads - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(heightmapResolution), "A height map has 2ⁿ + 1 samples per side (3 … 4097).");
        resolution = heightmapResolution;
        this.size = CheckSize(size);
        ownHeights = new float[resolution * resolution];
        heights = ownHeights;
        collisionHeights = new float[resolution * resolution];
        surface = new byte[resolution * resolution];
        TileQuads = Math.Min(MaxTileQuads, quads);
        tileShift = System.Numerics.BitOperations.Log2((uint)TileQuads);
        TilesPerSide = quads / TileQuads;
        int tiles = TilesPerSide * TilesPerSide;
        TileMax = new float[tiles];
        TileWorked = new bool[tiles];
        dirtyX0 = new int[tiles];
        dirtyZ0 = new int[tiles];
        dirtyX1 = new int[tiles];
        dirtyZ1 = new int[tiles];
        Array.Fill(dirtyX0, int.MaxValue);
    }

    public int HeightmapResolution => resolution;

    /// <summary>Width (x), height range (y) and length (z) in metres; setting it refreshes everything.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (CheckSize(value) == size)
                return;
            size = value;
            CollisionVersion++;
            Synced?.Invoke([new HeightRegion(0, 0, resolution - 1, resolution - 1)]);
        }
    }

    /// <summary>Metres between samples along x and z, and the height range along y.</summary>
    public Vector3 HeightmapScale => new(size.X / (resolution - 1), size.Y, size.Z / (resolution - 1));

    /// <summary>Deferred writes wait for <see cref="SyncHeightmap"/>.</summary>
    public bool HasPendingChanges => dirtyTiles.Count > 0;

    internal int TileQuads { get; }

    internal int TilesPerSide { get; }

    /// <summary>Highest synced height of each tile (its corner samples included), for culling.</summary>
    internal float[] TileMax { get; }

    /// <summary>Tiles that a write of less than the whole map touched since the last whole-map
    /// write: the worked area, which the mesh keeps at full detail.</summary>
    internal bool[] TileWorked { get; }

    /// <summary>The heights as the collider and mesh see them (synced).</summary>
    internal float[] CollisionHeights => collisionHeights;

    /// <summary>The surface layer of every sample, at the same index as its height.</summary>
    internal byte[] Surface => surface;

    /// <summary>Grows at every sync that changed the collider's heights.</summary>
    internal int CollisionVersion { get; private set; }

    /// <summary>After a sync: the regions whose synced heights changed.</summary>
    internal event Action<IReadOnlyList<HeightRegion>>? Synced;

    public float GetHeight(int x, int z)
    {
        if ((uint)x >= (uint)resolution || (uint)z >= (uint)resolution)
            throw new ArgumentOutOfRangeException(nameof(x), $"Sample ({x}, {z}) is outside the {resolution}×{resolution} height map.");
        return heights[z * resolution + x];
    }

    /// <summary>A block of <paramref name="height"/> rows (z) by <paramref name="width"/> columns (x).</summary>
    public float[,] GetHeights(int xBase, int zBase, int width, int height)
    {
        CheckBlock(xBase, zBase, width, height);
        var block = new float[height, width];
        CopyOut(xBase, zBase, block);
        return block;
    }

    /// <summary>Reads a block into a grid the caller keeps, sized [rows, columns].</summary>
    public void GetHeights(int xBase, int zBase, float[,] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        CheckBlock(xBase, zBase, destination.GetLength(1), destination.GetLength(0));
        CopyOut(xBase, zBase, destination);
    }

    /// <summary>Writes a block [row = z, column = x] at base sample (x, z); everything sees it at once.</summary>
    public void SetHeights(int xBase, int zBase, float[,] heights)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (xBase == 0 && zBase == 0 && heights.GetLength(0) == resolution && heights.GetLength(1) == resolution)
        {
            WriteWholeMap(heights);
            return;
        }
        Write(xBase, zBase, heights);
        SyncHeightmap();
    }

    /// <summary>Writes a block like <see cref="SetHeights"/>, but the collider and the mesh catch
    /// up only at the next sync.</summary>
    public void SetHeightsDelayLOD(int xBase, int zBase, float[,] heights)
    {
        if (Write(xBase, zBase, heights))
            QueueSync();
    }

    /// <summary>The surface layer of a sample: 0 is the natural ground; what the others look like
    /// is up to the renderer (worked soil, a rolled surface …).</summary>
    public byte GetSurface(int x, int z)
    {
        if ((uint)x >= (uint)resolution || (uint)z >= (uint)resolution)
            throw new ArgumentOutOfRangeException(nameof(x), $"Sample ({x}, {z}) is outside the {resolution}×{resolution} height map.");
        return surface[z * resolution + x];
    }

    /// <summary>Gives a block of samples a surface layer; like a deferred height write, the mesh
    /// shows it at the next sync. Samples already on that layer cost nothing.</summary>
    public void SetSurface(int xBase, int zBase, int width, int height, byte layer)
    {
        CheckBlock(xBase, zBase, width, height);
        bool changed = false;
        for (int z = zBase; z < zBase + height; z++)
            changed |= Repaint(z, xBase, xBase + width - 1, sample => true, layer);
        if (changed)
            QueueSync();
    }

    /// <summary>Moves every sample on one surface layer to another (say, all worked soil rolled
    /// hard), shown at the next sync.</summary>
    public void ReplaceSurface(byte from, byte to)
    {
        if (from == to)
            return;
        bool changed = false;
        for (int z = 0; z < resolution; z++)
            changed |= Repaint(z, 0, resolution - 1, sample => sample == from, to);
        if (changed)
            QueueSync();
    }

    /// <summary>Brings the collider and the mesh up to date with every write so far.</summary>
    public void SyncHeightmap()
    {
        queuedIn = null;
        if (dirtyTiles.Count == 0)
            return;
        // While the reads share the synced heights, only surface layers can have changed.
        if (heights != collisionHeights)
        {
            foreach (int t in dirtyTiles)
            {
                int width = dirtyX1[t] - dirtyX0[t] + 1;
                for (int z = dirtyZ0[t]; z <= dirtyZ1[t]; z++)
                    heights.AsSpan(z * resolution + dirtyX0[t], width).CopyTo(collisionHeights.AsSpan(z * resolution + dirtyX0[t], width));
                MeasureTile(t);
            }
        }
        PublishSync();
    }

    /// <summary>
    /// A write of the whole map (a restore), a band of tiles at a time. Each row's changed span is
    /// found against the synced heights, from both ends; rows already there, up to the next
    /// change, cost one search straight across them all. A band where something changed is
    /// written whole, clamped, in one pass that also measures its tiles (its unchanged rows are
    /// written over themselves with what they hold); a band where nothing changed keeps its
    /// maxima and costs the search only. The read heights then share the synced heights. What it
    /// reports as changed is measured against the synced heights, so deferred writes still
    /// waiting are taken in without a pass of their own.
    /// </summary>
    private void WriteWholeMap(float[,] block)
    {
        queuedIn = null;
        foreach (int t in dirtyTiles)
            dirtyX0[t] = int.MaxValue;
        dirtyTiles.Clear();
        Array.Clear(TileWorked);
        var changed = changedRows ??= new (int First, int Last)[resolution];
        ReadOnlySpan<float> source = Samples(block);
        int searched = 0;
        for (int tz = 0; tz < TilesPerSide; tz++)
        {
            // A band's first row is the last of the band before, searched with it.
            int z0 = tz << tileShift, z1 = z0 + TileQuads;
            bool bandChanged = SearchRows(source, ref searched, z1) || changed[z0].Last >= 0;
            if (!bandChanged)
                continue;
            int band = z0 * resolution, samples = (TileQuads + 1) * resolution;
            HeightRows.WriteTiles(source.Slice(band, samples), collisionHeights.AsSpan(band, samples), resolution, TileQuads,
                TileMax.AsSpan(tz * TilesPerSide, TilesPerSide));
            MarkChangedTiles(tz, changed);
        }
        heights = collisionHeights;
        if (dirtyTiles.Count > 0)
            PublishSync();
    }

    /// <summary>Finds the changed span of each row from <paramref name="searched"/> through
    /// <paramref name="last"/> and returns whether any of them changed. Rows already there are
    /// passed over in one search, which may run past the last row (<paramref name="searched"/>
    /// ends at the first row not yet known); from the first change on, each row is searched on
    /// its own, from both ends at once, so that no row's search waits for the one before.</summary>
    private bool SearchRows(ReadOnlySpan<float> source, ref int searched, int last)
    {
        var changed = changedRows!;
        if (searched > last)
            return false;
        int from = searched * resolution;
        int at = HeightRows.FirstDifference(source[from..], collisionHeights.AsSpan(from));
        int next = at < 0 ? resolution : searched + at / resolution;
        changed.AsSpan(searched, next - searched).Fill((int.MaxValue, -1));
        searched = next;
        if (next > last)
            return false;
        int rows = last + 1 - next;
        HeightRows.FindChanges(source.Slice(next * resolution, rows * resolution), collisionHeights.AsSpan(next * resolution, rows * resolution),
            resolution, changed.AsSpan(next, rows));
        searched = last + 1;
        return true;
    }

    /// <summary>Marks the tiles of one tile row that a whole-map write changed (nothing else is
    /// waiting then): each tile's region is the union of its rows' changed spans within it.</summary>
    private void MarkChangedTiles(int tz, (int First, int Last)[] rows)
    {
        int zStart = tz << tileShift, zEnd = (tz + 1) << tileShift;
        int whole = zStart;
        while (whole <= zEnd && rows[whole] == (0, resolution - 1))
            whole++;
        if (whole > zEnd)
        {
            // Every row changed from end to end (a map unlike the last): so did every tile.
            for (int tx = 0; tx < TilesPerSide; tx++)
            {
                int t = tz * TilesPerSide + tx;
                dirtyTiles.Add(t);
                (dirtyX0[t], dirtyX1[t], dirtyZ0[t], dirtyZ1[t]) = (tx << tileShift, (tx + 1) << tileShift, zStart, zEnd);
            }
            return;
        }
        for (int tx = 0; tx < TilesPerSide; tx++)
        {
            int x0 = tx << tileShift, x1 = (tx + 1) << tileShift;
            int lo = int.MaxValue, hi = -1, z0 = -1, z1 = -1;
            for (int z = zStart; z <= zEnd; z++)
            {
                int a = Math.Max(rows[z].First, x0), b = Math.Min(rows[z].Last, x1);
                if (a > b)
                    continue;
                lo = Math.Min(lo, a);
                hi = Math.Max(hi, b);
                if (z0 < 0)
                    z0 = z;
                z1 = z;
            }
            if (hi < 0)
                continue;
            int t = tz * TilesPerSide + tx;
            dirtyTiles.Add(t);
            (dirtyX0[t], dirtyX1[t], dirtyZ0[t], dirtyZ1[t]) = (lo, hi, z0, z1);
        }
    }

    /// <summary>Tells the collider and the mesh which regions of the synced heights changed.</summary>
    private void PublishSync()
    {
        var regions = new HeightRegion[dirtyTiles.Count];
        for (int k = 0; k < regions.Length; k++)
        {
            int t = dirtyTiles[k];
            regions[k] = new HeightRegion(dirtyX0[t], dirtyZ0[t], dirtyX1[t], dirtyZ1[t]);
            dirtyX0[t] = int.MaxValue;
        }
        dirtyTiles.Clear();
        CollisionVersion++;
        Synced?.Invoke(regions);
    }

    /// <summary>Sets the samples x0 … x1 of row z that <paramref name="which"/> picks to a layer and
    /// marks the changed span for the next sync.</summary>
    private bool Repaint(int z, int x0, int x1, Func<byte, bool> which, byte layer)
    {
        var row = surface.AsSpan(z * resolution, resolution);
        int first = -1, last = -1;
        for (int x = x0; x <= x1; x++)
        {
            if (row[x] == layer || !which(row[x]))
                continue;
            row[x] = layer;
            if (first < 0)
                first = x;
            last = x;
        }
        if (first < 0)
            return false;
        MarkDirty(first, last, z);
        return true;
    }

    private void QueueSync()
    {
        if (dirtyTiles.Count == 0)
            return;
        var engine = Engine.CurrentOrNull;
        if (engine is not null && queuedIn != engine)
        {
            queuedIn = engine;
            engine.Physics.QueueTerrainSync(this);
        }
    }

    /// <summary>Surface height in metres above the terrain's base, bilinear between samples, at
    /// normalized coordinates (0 … 1 across the map; outside, the nearest edge).</summary>
    public float GetInterpolatedHeight(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float fx, out float fz);
        float h00 = heights[j * resolution + i], h10 = heights[j * resolution + i + 1];
        float h01 = heights[(j + 1) * resolution + i], h11 = heights[(j + 1) * resolution + i + 1];
        float bottom = h00 + (h10 - h00) * fx;
        float top = h01 + (h11 - h01) * fx;
        return (bottom + (top - bottom) * fz) * size.Y;
    }

    /// <summary>Surface normal, bilinear between the samples' normals, at normalized coordinates.</summary>
    public Vector3 GetInterpolatedNormal(float x, float z)
    {
        Locate(x, z, out int i, out int j, out float fx, out float fz);
        var bottom = Vector3.Lerp(SampleNormal(i, j), SampleNormal(i + 1, j), fx);
        var top = Vector3.Lerp(SampleNormal(i, j + 1), SampleNormal(i + 1, j + 1), fx);
        return Vector3.Normalize(Vector3.Lerp(bottom, top, fz));
    }

    /// <summary>The normal at a sample from its neighbours (one-sided at the edges).</summary>
    private Vector3 SampleNormal(int i, int j)
    {
        var h = heights;
        int l = Math.Max(i - 1, 0), r = Math.Min(i + 1, resolution - 1);
        int d = Math.Max(j - 1, 0), u = Math.Min(j + 1, resolution - 1);
        var scale = HeightmapScale;
        float dx = (h[j * resolution + r] - h[j * resolution + l]) * scale.Y / ((r - l) * scale.X);
        float dz = (h[u * resolution + i] - h[d * resolution + i]) * scale.Y / ((u - d) * scale.Z);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    /// <summary>The samples a tile covers: its quads and the corner samples on all four sides.</summary>
    internal HeightRegion TileRegion(int tile)
    {
        int tx = tile % TilesPerSide, tz = tile / TilesPerSide;
        return new HeightRegion(tx * TileQuads, tz * TileQuads, (tx + 1) * TileQuads, (tz + 1) * TileQuads);
    }

    private static Vector3 CheckSize(Vector3 value)
    {
        if (!(value.X > 0f && value.Y > 0f && value.Z > 0f) || !float.IsFinite(value.X + value.Y + value.Z))
            throw new ArgumentOutOfRangeException(nameof(value), "A terrain's size must be positive on every axis.");
        return value;
    }

    private void Locate(float x, float z, out int i, out int j, out float fx, out float fz)
    {
        float gx = (float.IsNaN(x) ? 0f : Math.Clamp(x, 0f, 1f)) * (resolution - 1);
        float gz = (float.IsNaN(z) ? 0f : Math.Clamp(z, 0f, 1f)) * (resolution - 1);
        i = Math.Min((int)gx, resolution - 2);
        j = Math.Min((int)gz, resolution - 2);
        fx = gx - i;
        fz = gz - j;
    }

    /// <summary>A block's samples, row by row, wherever its indices start (a grid may be indexed
    /// from other than 0, and its element [0, 0] is then not its first).</summary>
    private static Span<float> Samples(float[,] block) =>
        MemoryMarshal.CreateSpan(ref Unsafe.As<byte, float>(ref MemoryMarshal.GetArrayDataReference(block)), block.Length);

    private void CheckBlock(int xBase, int zBase, int width, int height)
    {
        if (xBase < 0 || zBase < 0 || width < 0 || height < 0 || xBase > resolution - width || zBase > resolution - height)
            throw new ArgumentOutOfRangeException(nameof(xBase),
                $"A block of {width}×{height} samples at ({xBase}, {zBase}) does not lie inside the {resolution}×{resolution} height map.");
    }

    private void CopyOut(int xBase, int zBase, float[,] block)
    {
        int rows = block.GetLength(0), columns = block.GetLength(1);
        if (rows == 0 || columns == 0)
            return;
        var target = Samples(block);
        if (xBase == 0 && columns == resolution)
        {
            heights.AsSpan(zBase * resolution, rows * columns).CopyTo(target);
            return;
        }
        for (int r = 0; r < rows; r++)
            heights.AsSpan((zBase + r) * resolution + xBase, columns).CopyTo(target.Slice(r * columns, columns));
    }

    /// <summary>Copies a block in, clamped; returns whether any sample changed and marks the
    /// changed samples of each tile for the next sync.</summary>
    private bool Write(int xBase, int zBase, float[,] block)
    {
        ArgumentNullException.ThrowIfNull(block);
        int rows = block.GetLength(0), columns = block.GetLength(1);
        CheckBlock(xBase, zBase, columns, rows);
        if (rows == 0 || columns == 0)
            return false;
        MarkWorked(xBase, zBase, columns, rows);
        if (heights != ownHeights)
        {
            collisionHeights.CopyTo(ownHeights, 0);
            heights = ownHeights;
        }
        ReadOnlySpan<float> source = Samples(block);
        bool changed = false;
        for (int r = 0; r < rows; r++)
        {
            int z = zBase + r;
            if (HeightRows.Write(source.Slice(r * columns, columns), heights.AsSpan(z * resolution + xBase, columns), out int first, out int last))
            {
                MarkDirty(xBase + first, xBase + last, z);
                changed = true;
            }
        }
        return changed;
    }

    private void MarkWorked(int xBase, int zBase, int columns, int rows)
    {
        if (xBase == 0 && zBase == 0 && columns == resolution && rows == resolution)
        {
            Array.Clear(TileWorked);
            return;
        }
        TileSpan(xBase, xBase + columns - 1, out int tx0, out int tx1);
        TileSpan(zBase, zBase + rows - 1, out int tz0, out int tz1);
        for (int tz = tz0; tz <= tz1; tz++)
            for (int tx = tx0; tx <= tx1; tx++)
                TileWorked[tz * TilesPerSide + tx] = true;
    }

    private void MarkDirty(int x0, int x1, int z)
    {
        TileSpan(x0, x1, out int tx0, out int tx1);
        TileSpan(z, z, out int tz0, out int tz1);
        for (int tz = tz0; tz <= tz1; tz++)
        {
            for (int tx = tx0; tx <= tx1; tx++)
            {
                int t = tz * TilesPerSide + tx;
                int lo = Math.Max(x0, tx << tileShift), hi = Math.Min(x1, (tx + 1) << tileShift);
                if (dirtyX0[t] == int.MaxValue)
                {
                    dirtyTiles.Add(t);
                    dirtyX0[t] = lo;
                    dirtyX1[t] = hi;
                    dirtyZ0[t] = z;
                    dirtyZ1[t] = z;
                    continue;
                }
                dirtyX0[t] = Math.Min(dirtyX0[t], lo);
                dirtyX1[t] = Math.Max(dirtyX1[t], hi);
                dirtyZ0[t] = Math.Min(dirtyZ0[t], z);
                dirtyZ1[t] = Math.Max(dirtyZ1[t], z);
            }
        }
    }

    /// <summary>The tiles holding samples a … b (a sample on a tile border belongs to both tiles).</summary>
    private void TileSpan(int a, int b, out int first, out int last)
    {
        first = a > 0 ? (a - 1) >> tileShift : 0;
        last = Math.Min(b >> tileShift, TilesPerSide - 1);
    }

    private void MeasureTile(int tile) => TileMax[tile] = HeightRows.Highest(collisionHeights, resolution, TileRegion(tile));
}
