using System.Numerics;

namespace Groundwork.Platform;

/// <summary>
/// The drawable ground of a terrain data: one mesh per chunk and level of detail, level k taking
/// every 2ᵏ-th sample. A chunk is a quarter of a data tile (32 × 32 quads on the site): software
/// GL pays for every triangle sent, and smaller chunks let the view and the distance pick finer
/// which ground is drawn and how densely. Positions are in the terrain's own space (its minimum corner at the
/// origin). Every chunk mesh hangs a skirt from its border down below the terrain's base, so
/// neighbouring chunks drawn at different levels leave no crack between them. The meshes follow
/// the data's syncs: only the vertices of the touched chunks (rows of them) are rewritten and
/// marked changed for upload.
/// </summary>
internal sealed class TerrainMeshes
{
    public const int MaxLevels = 4;

    /// <summary>Quads per side of a chunk at most.</summary>
    public const int MaxChunkQuads = 32;

    /// <summary>From this many changed chunks on, a refresh runs on several cores.</summary>
    private const int ParallelChunks = 8;

    private readonly TerrainData data;
    private readonly Mesh[][] meshes;
    private readonly int[] touched;
    private readonly bool[] rewritten;
    private readonly HeightRegion[] pending;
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
        Levels = Math.Min(MaxLevels, BitOperations.Log2((uint)quads) + 1);
        int chunks = ChunksPerSide * ChunksPerSide;
        meshes = new Mesh[chunks][];
        touched = new int[chunks];
        rewritten = new bool[chunks];
        pending = new HeightRegion[chunks];
        var indices = new ushort[Levels][];
        for (int level = 0; level < Levels; level++)
            indices[level] = BuildIndices(quads >> level);
        for (int chunk = 0; chunk < chunks; chunk++)
        {
            meshes[chunk] = new Mesh[Levels];
            for (int level = 0; level < Levels; level++)
            {
                int n = quads >> level;
                int vertices = (n + 1) * (n + 1) + 4 * (n + 1);
                var mesh = new Mesh(new Vector3[vertices], new Vector3[vertices], indices[level], new Color[vertices], $"Terrain chunk {chunk} level {level}");
                meshes[chunk][level] = mesh;
                WriteSkirt(mesh, chunk, n);
                WriteVertices(chunk, level, 0, n, 0, n);
                mesh.RecomputeBounds();
            }
        }
    }

    public int Levels { get; }

    public int ChunksPerSide { get; }

    /// <summary>Quads per side of a chunk at full detail.</summary>
    public int ChunkQuads { get; }

    public TerrainData Data => data;

    /// <summary>Local height of the skirts' lower edge, just under the terrain's base.</summary>
    public float SkirtBottom => -(0.1f + 0.01f * data.Size.Y);

    public Mesh Get(int chunk, int level) => meshes[chunk][level];

    /// <summary>Triangles of one chunk at a level, skirts included.</summary>
    public int TrianglesAt(int level) => meshes[0][level].Indices.Length / 3;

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
        int n0 = ChunkQuads;
        Parallel.For(0, meshes.Length, chunk =>
        {
            for (int level = 0; level < Levels; level++)
            {
                var mesh = meshes[chunk][level];
                int n = n0 >> level;
                WriteSkirt(mesh, chunk, n);
                WriteVertices(chunk, level, 0, n, 0, n);
                mesh.MarkAllChanged();
                mesh.RecomputeBounds();
            }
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
        for (int level = 0; level < Levels; level++)
        {
            int stride = 1 << level, n = q >> level;
            int c0 = Math.Max(0, CeilDiv(samples.X0 - cx * q, stride)), c1 = Math.Min(n, FloorDiv(samples.X1 - cx * q, stride));
            int r0 = Math.Max(0, CeilDiv(samples.Z0 - cz * q, stride)), r1 = Math.Min(n, FloorDiv(samples.Z1 - cz * q, stride));
            if (c0 > c1 || r0 > r1)
                continue;
            var mesh = meshes[chunk][level];
            WriteVertices(chunk, level, r0, r1, c0, c1);
            mesh.MarkChanged(r0 * (n + 1), (r1 - r0 + 1) * (n + 1));
            mesh.RecomputeBounds();
        }
    }

    /// <summary>Rewrites a block of a chunk's vertices (rows r0 … r1, columns c0 … c1 of its grid at
    /// that level). Coarser levels copy the full-detail vertices of the same samples, which must be
    /// written first: a sample's height, normal and colour do not depend on the level.</summary>
    private void WriteVertices(int chunk, int level, int r0, int r1, int c0, int c1)
    {
        if (level == 0)
        {
            WriteFinest(meshes[chunk][0], chunk, r0, r1, c0, c1);
            return;
        }
        var fine = meshes[chunk][0];
        var mesh = meshes[chunk][level];
        int stride = 1 << level, n = ChunkQuads >> level, fineRow = ChunkQuads + 1;
        for (int r = r0; r <= r1; r++)
        {
            for (int c = c0; c <= c1; c++)
            {
                int from = r * stride * fineRow + c * stride, to = r * (n + 1) + c;
                mesh.Positions[to] = fine.Positions[from];
                mesh.Normals[to] = fine.Normals[from];
                mesh.Colors![to] = fine.Colors![from];
            }
        }
    }

    private void WriteFinest(Mesh mesh, int chunk, int r0, int r1, int c0, int c1)
    {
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
    private void WriteSkirt(Mesh mesh, int chunk, int n)
    {
        var scale = data.HeightmapScale;
        var region = ChunkRegion(chunk);
        int stride = ChunkQuads / n;
        int first = (n + 1) * (n + 1);
        var color = shading.Dirt * 0.8f;
        for (int side = 0; side < 4; side++)
        {
            for (int k = 0; k <= n; k++)
            {
                var (row, column) = Border(side, k, n);
                int v = first + side * (n + 1) + k;
                mesh.Positions[v] = new Vector3((region.X0 + column * stride) * scale.X, SkirtBottom, (region.Z0 + row * stride) * scale.Z);
                mesh.Normals[v] = Vector3.UnitY;
                mesh.Colors![v] = color with { A = 1f };
            }
        }
    }

    /// <summary>Triangles of an n × n grid (two per quad, split from corner (0, 0) to (1, 1) like
    /// the collider) and its four skirts, wound to face up and outwards.</summary>
    private static ushort[] BuildIndices(int n)
    {
        int row = n + 1;
        var indices = new List<ushort>(n * n * 6 + 4 * n * 6);
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                int a = r * row + c, b = a + 1, cc = a + row + 1, d = a + row;
                AddFacing(indices, n, a, b, cc, Vector3.UnitY);
                AddFacing(indices, n, a, cc, d, Vector3.UnitY);
            }
        }
        ReadOnlySpan<Vector3> outwards = [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX];
        int first = row * row;
        for (int side = 0; side < 4; side++)
        {
            for (int k = 0; k < n; k++)
            {
                var (r0, c0) = Border(side, k, n);
                var (r1, c1) = Border(side, k + 1, n);
                int top0 = r0 * row + c0, top1 = r1 * row + c1;
                int bottom0 = first + side * row + k, bottom1 = bottom0 + 1;
                AddFacing(indices, n, top0, top1, bottom0, outwards[side]);
                AddFacing(indices, n, top1, bottom1, bottom0, outwards[side]);
            }
        }
        return indices.ToArray();
    }

    /// <summary>Adds a triangle, swapping two corners if it would face away from <paramref name="facing"/>
    /// (judged on a flat stand-in of the grid: tops at height 1, skirt bottoms at 0).</summary>
    private static void AddFacing(List<ushort> indices, int n, int a, int b, int c, Vector3 facing)
    {
        var pa = Template(a, n);
        var pb = Template(b, n);
        var pc = Template(c, n);
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), facing) < 0f)
            (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    private static Vector3 Template(int vertex, int n)
    {
        int row = n + 1;
        int first = row * row;
        if (vertex < first)
            return new Vector3(vertex % row, 1f, vertex / row);
        int side = (vertex - first) / row, k = (vertex - first) % row;
        var (r, c) = Border(side, k, n);
        return new Vector3(c, 0f, r);
    }

    /// <summary>Grid row and column of the k-th vertex along a border: 0 = first row, 1 = last
    /// row, 2 = first column, 3 = last column.</summary>
    private static (int Row, int Column) Border(int side, int k, int n) => side switch
    {
        0 => (0, k),
        1 => (n, k),
        2 => (k, 0),
        _ => (k, n),
    };

    private static int CeilDiv(int a, int b) => a >= 0 ? (a + b - 1) / b : -(-a / b);

    private static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);
}
