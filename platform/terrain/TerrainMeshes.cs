using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// The drawable ground of a terrain data: one mesh per chunk and level of detail. A chunk is a
/// quarter of a data tile (32 × 32 quads on the site): software GL pays for every triangle sent,
/// and smaller chunks let the view and the distance pick finer which ground is drawn and how
/// densely. Level 0 draws every quad, as the collider has them; the coarser levels cut the chunk
/// adaptively (<see cref="ChunkTriangulation"/>), each allowing eight times the error of the one
/// before, starting at <see cref="FinestError"/>: flat ground becomes a few large triangles at any
/// distance, while mounds and banks keep what they need. All levels of a chunk share its vertices.
/// Positions are in the terrain's own space (its minimum corner at the origin). Every triangle
/// edge on a chunk's border hangs a skirt down below the terrain's base, so neighbouring chunks
/// drawn at different levels leave no crack between them. The meshes follow the data's syncs:
/// only the vertices of the touched chunks (rows of them) are rewritten and marked changed for
/// upload, and a coarser level of a changed chunk is cut again when it is next drawn.
/// </summary>
internal sealed class TerrainMeshes
{
    /// <summary>Level 0 and the adaptive levels after it.</summary>
    public const int LevelCount = 5;

    /// <summary>Height in metres (with colour and light weighed in, see
    /// <see cref="ChunkTriangulation.ShadingWeight"/>) the finest adaptive level may leave out.</summary>
    public const float FinestError = 0.005f;

    /// <summary>Quads per side of a chunk at most.</summary>
    public const int MaxChunkQuads = 32;

    /// <summary>From this many changed chunks on, a refresh runs on several cores.</summary>
    private const int ParallelChunks = 8;

    private readonly TerrainData data;
    private readonly Mesh[][] meshes;
    private readonly int[] touched;
    private readonly bool[] rewritten;
    private readonly HeightRegion[] pending;
    private readonly float[][] errors;
    private readonly int[] shapeVersion;
    private readonly int[] errorsVersion;
    private readonly int[][] cutVersion;
    private readonly List<ushort> cutScratch = new();
    private readonly List<int> changedChunks = new();
    private int touchStamp;
    private TerrainShading shading;
    private Vector3 builtSize;

    public TerrainMeshes(TerrainData data, TerrainShading shading)
    {
        this.data = data;
        this.shading = shading;
        builtSize = data.Size;
        int quads = ChunkQuads = Math.Min(MaxChunkQuads, data.TileQuads);
        ChunksPerSide = (data.HeightmapResolution - 1) / quads;
        // The adaptive cut halves triangles down to single quads: a chunk's side is a power of two,
        // as the data's sides of 2ⁿ + 1 samples make it.
        Levels = LevelCount;
        int chunks = ChunksPerSide * ChunksPerSide;
        meshes = new Mesh[chunks][];
        touched = new int[chunks];
        rewritten = new bool[chunks];
        pending = new HeightRegion[chunks];
        errors = new float[chunks][];
        shapeVersion = new int[chunks];
        errorsVersion = new int[chunks];
        cutVersion = new int[chunks][];
        var uniform = ChunkTriangulation.Uniform(quads);
        int vertices = (quads + 1) * (quads + 1) + 4 * (quads + 1);
        for (int chunk = 0; chunk < chunks; chunk++)
        {
            var positions = new Vector3[vertices];
            var normals = new Vector3[vertices];
            var colors = new Color[vertices];
            meshes[chunk] = new Mesh[Levels];
            for (int level = 0; level < Levels; level++)
            {
                // The coarser levels are cut when first drawn, into room for every triangle there is.
                var indices = level == 0 ? uniform : new ushort[uniform.Length];
                meshes[chunk][level] = new Mesh(positions, normals, indices, colors, $"Terrain chunk {chunk} level {level}");
            }
            errors[chunk] = new float[(quads + 1) * (quads + 1)];
            cutVersion[chunk] = new int[Levels];
            shapeVersion[chunk] = 1;
            WriteSkirt(chunk);
            WriteFinest(chunk, 0, quads, 0, quads);
            RecomputeBounds(chunk);
        }
    }

    public int Levels { get; }

    public int ChunksPerSide { get; }

    /// <summary>Quads per side of a chunk at full detail.</summary>
    public int ChunkQuads { get; }

    public TerrainData Data => data;

    /// <summary>Local height of the skirts' lower edge, just under the terrain's base.</summary>
    public float SkirtBottom => -(0.1f + 0.01f * data.Size.Y);

    /// <summary>A chunk's mesh at a level, its triangles cut for the chunk's present ground.</summary>
    public Mesh Get(int chunk, int level)
    {
        var mesh = meshes[chunk][level];
        if (level == 0 || cutVersion[chunk][level] == shapeVersion[chunk])
            return mesh;
        if (errorsVersion[chunk] != shapeVersion[chunk])
        {
            ChunkTriangulation.MeasureErrors(mesh.Positions, mesh.Normals, mesh.Colors!, ChunkQuads, errors[chunk]);
            errorsVersion[chunk] = shapeVersion[chunk];
        }
        int triangles = ChunkTriangulation.Adaptive(errors[chunk], ChunkQuads, ErrorAt(level), mesh.Indices, cutScratch);
        mesh.MarkTrianglesChanged(triangles);
        cutVersion[chunk][level] = shapeVersion[chunk];
        return mesh;
    }

    /// <summary>The error an adaptive level may leave out.</summary>
    public static float ErrorAt(int level) => FinestError * MathF.Pow(8f, level - 1);

    /// <summary>A chunk's box in the terrain's space, from its synced heights.</summary>
    public (Vector3 Min, Vector3 Max) ChunkBounds(int chunk)
    {
        var scale = data.HeightmapScale;
        var region = ChunkRegion(chunk);
        return (new Vector3(region.X0 * scale.X, SkirtBottom, region.Z0 * scale.Z),
            new Vector3(region.X1 * scale.X, data.TileMax[TileOf(chunk)] * scale.Y, region.Z1 * scale.Z));
    }

    /// <summary>The data tile a chunk lies in.</summary>
    public int TileOf(int chunk)
    {
        int perTile = data.TileQuads / ChunkQuads;
        return chunk / ChunksPerSide / perTile * data.TilesPerSide + chunk % ChunksPerSide / perTile;
    }

    /// <summary>The samples a chunk covers, borders included.</summary>
    public HeightRegion ChunkRegion(int chunk)
    {
        int cx = chunk % ChunksPerSide, cz = chunk / ChunksPerSide, q = ChunkQuads;
        return new HeightRegion(cx * q, cz * q, (cx + 1) * q, (cz + 1) * q);
    }

    /// <summary>Rewrites every vertex (new shading or size) and marks every mesh changed.</summary>
    public void RebuildAll(TerrainShading newShading)
    {
        shading = newShading;
        builtSize = data.Size;
        int n = ChunkQuads;
        Parallel.For(0, meshes.Length, chunk =>
        {
            WriteSkirt(chunk);
            WriteFinest(chunk, 0, n, 0, n);
            foreach (var mesh in meshes[chunk])
                mesh.MarkAllChanged();
            RecomputeBounds(chunk);
            shapeVersion[chunk]++;
        });
    }

    /// <summary>Follows a sync: rewrites the vertices whose height or normal the changed samples
    /// affect. Many chunks at once (a restore) are rewritten in parallel; each chunk's meshes are
    /// its own, and the work is done before the sync returns.</summary>
    public void Refresh(IReadOnlyList<HeightRegion> regions)
    {
        if (data.Size != builtSize)
        {
            // Every vertex, skirts included, moves with the size.
            RebuildAll(shading);
            return;
        }
        touchStamp++;
        changedChunks.Clear();
        int q = ChunkQuads;
        int last = data.HeightmapResolution - 1;
        foreach (var changed in regions)
        {
            // A sample's normal depends on its neighbours, so one more sample around the change moves.
            var grown = new HeightRegion(Math.Max(changed.X0 - 1, 0), Math.Max(changed.Z0 - 1, 0),
                Math.Min(changed.X1 + 1, last), Math.Min(changed.Z1 + 1, last));
            int cx0 = grown.X0 > 0 ? (grown.X0 - 1) / q : 0, cx1 = Math.Min(grown.X1 / q, ChunksPerSide - 1);
            int cz0 = grown.Z0 > 0 ? (grown.Z0 - 1) / q : 0, cz1 = Math.Min(grown.Z1 / q, ChunksPerSide - 1);
            for (int cz = cz0; cz <= cz1; cz++)
            {
                for (int cx = cx0; cx <= cx1; cx++)
                {
                    int chunk = cz * ChunksPerSide + cx;
                    if (touched[chunk] != touchStamp)
                    {
                        touched[chunk] = touchStamp;
                        pending[chunk] = grown;
                        changedChunks.Add(chunk);
                        continue;
                    }
                    var p = pending[chunk];
                    pending[chunk] = new HeightRegion(Math.Min(p.X0, grown.X0), Math.Min(p.Z0, grown.Z0), Math.Max(p.X1, grown.X1), Math.Max(p.Z1, grown.Z1));
                }
            }
        }
        if (changedChunks.Count >= ParallelChunks)
            Parallel.ForEach(changedChunks, chunk => RefreshChunk(chunk, pending[chunk]));
        else
            foreach (int chunk in changedChunks)
                RefreshChunk(chunk, pending[chunk]);
    }

    /// <summary>Whether a chunk is part of the worked ground: its data tile has taken partial writes
    /// since the last whole-map write, and this chunk's own samples were among those rewritten.
    /// The rest of a worked tile keeps its coarser levels.</summary>
    public bool IsWorked(int chunk)
    {
        if (data.TileWorked[TileOf(chunk)])
            return rewritten[chunk];
        // A whole-map write ended the work; what it rewrote does not count.
        rewritten[chunk] = false;
        return false;
    }

    private void RefreshChunk(int chunk, HeightRegion samples)
    {
        rewritten[chunk] = true;
        int q = ChunkQuads;
        int cx = chunk % ChunksPerSide, cz = chunk / ChunksPerSide;
        int c0 = Math.Max(0, samples.X0 - cx * q), c1 = Math.Min(q, samples.X1 - cx * q);
        int r0 = Math.Max(0, samples.Z0 - cz * q), r1 = Math.Min(q, samples.Z1 - cz * q);
        if (c0 > c1 || r0 > r1)
            return;
        WriteFinest(chunk, r0, r1, c0, c1);
        foreach (var mesh in meshes[chunk])
            mesh.MarkChanged(r0 * (q + 1), (r1 - r0 + 1) * (q + 1));
        RecomputeBounds(chunk);
        shapeVersion[chunk]++;
    }

    private void RecomputeBounds(int chunk)
    {
        foreach (var mesh in meshes[chunk])
            mesh.RecomputeBounds();
    }

    /// <summary>Rewrites a block of a chunk's grid vertices (rows r0 … r1, columns c0 … c1), which
    /// every level of the chunk shares.</summary>
    private void WriteFinest(int chunk, int r0, int r1, int c0, int c1)
    {
        var mesh = meshes[chunk][0];
        var heights = data.CollisionHeights;
        var surface = data.Surface;
        int res = data.HeightmapResolution;
        var scale = data.HeightmapScale;
        int n = ChunkQuads;
        var region = ChunkRegion(chunk);
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors!;
        var shade = shading;
        // Central differences over one sample each side (one-sided at the map's edges).
        float slopeX = scale.Y / scale.X, slopeZ = scale.Y / scale.Z;
        for (int r = r0; r <= r1; r++)
        {
            int z = region.Z0 + r;
            int down = Math.Max(z - 1, 0), up = Math.Min(z + 1, res - 1);
            float dzScale = slopeZ / (up - down);
            int row = z * res, rowDown = down * res, rowUp = up * res;
            for (int c = c0; c <= c1; c++)
            {
                int x = region.X0 + c;
                int left = x > 0 ? x - 1 : 0, right = x < res - 1 ? x + 1 : x;
                float h = heights[row + x];
                float dx = (heights[row + right] - heights[row + left]) * slopeX / (right - left);
                float dz = (heights[rowUp + x] - heights[rowDown + x]) * dzScale;
                var normal = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
                int v = r * (n + 1) + c;
                positions[v] = new Vector3(x * scale.X, h * scale.Y, z * scale.Z);
                normals[v] = normal;
                colors[v] = shade.Shade(h, normal.Y, surface[row + x]);
            }
        }
    }

    /// <summary>The skirt's lower edge: fixed positions under each border vertex.</summary>
    private void WriteSkirt(int chunk)
    {
        var mesh = meshes[chunk][0];
        var scale = data.HeightmapScale;
        var region = ChunkRegion(chunk);
        int n = ChunkQuads;
        int first = (n + 1) * (n + 1);
        var color = shading.Dirt * 0.8f;
        for (int side = 0; side < 4; side++)
        {
            for (int k = 0; k <= n; k++)
            {
                var (row, column) = ChunkTriangulation.Border(side, k, n);
                int v = first + side * (n + 1) + k;
                mesh.Positions[v] = new Vector3((region.X0 + column) * scale.X, SkirtBottom, (region.Z0 + row) * scale.Z);
                mesh.Normals[v] = Vector3.UnitY;
                mesh.Colors![v] = color with { A = 1f };
            }
        }
    }
}
