/*
 * Checks which meshes TerrainRenderer draws for a terrain, how finely, in which colours, and how
 * little it updates after a change. The ground is split into square chunks, each with a full grid
 * at level 0 and coarser cuts at the levels above, all reached through renderer.Meshes. Tests
 * build a terrain with Site, change its TerrainData and sync it, then look at the meshes directly
 * or at what Draw recorded. The helpers at the end work out the geometry themselves, so the cuts
 * are judged against independent sums. A HeadlessHost must be open before a site is built.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Terrain;

public class TerrainRendererTests
{
    /// <summary>
    /// This corner centres the 512-unit site on the world origin.
    /// </summary>
    private static readonly Vector3 SiteCorner = new(-256f, 0f, -256f);

    /// <summary>
    /// Heights stay between 0.2 and 0.6, so nothing is clamped; at the big site's 40 units that is
    /// 8 to 24.
    /// </summary>
    private static float Hills(int x, int z) => 0.4f + 0.2f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);

    /// <summary>
    /// The heights are written before the scene object exists, and the renderer joins the same
    /// object after the terrain it draws. Without a corner, the terrain starts at the world origin.
    /// </summary>
    private static TerrainRenderer Site(int resolution, Vector3 size, Func<int, int, float> height, Vector3 corner = default)
    {
        var data = new TerrainData(resolution, size);
        data.SetHeights(0, 0, HeightGrid.Of(resolution, height));
        var o = new SceneObject("Terrain");
        o.Transform.Position = corner;
        o.AddComponent<Platform.Terrain>(t => t.TerrainData = data);
        return o.AddComponent<TerrainRenderer>();
    }

    /// <summary>
    /// 513 samples over 512 units put samples one unit apart, so sample x lies at world x - 256.
    /// </summary>
    private static TerrainRenderer BigSite() => Site(513, new Vector3(512f, 40f, 512f), Hills, SiteCorner);


    private static CameraView Looking(Vector3 from, Vector3 at) =>
        new(from, Rotations.LookRotation(at - from), 60f, 0.3f, 2000f, 16f / 9f);

    private static RecordingDevice Draw(TerrainRenderer renderer, CameraView view)
    {
        // Each call gets a fresh device, so the result holds the draws of one Render alone.
        var device = new RecordingDevice(1280, 720);
        renderer.Render(device, view);
        return device;
    }

    private static TerrainData DataOf(TerrainRenderer renderer) => renderer.GetComponent<Platform.Terrain>()!.TerrainData!;

    /// <summary>The full-detail mesh of the chunk holding sample (x, z) and the sample's vertex in it
    /// (on a border between chunks, the chunk before it).</summary>
    private static (Mesh Mesh, int Vertex) SampleVertex(TerrainRenderer renderer, int x, int z)
    {
        var meshes = renderer.Meshes!;
        int q = meshes.ChunkQuads;
        // Subtracting 1 before dividing sends a border sample to the chunk before it, and Max
        // keeps sample 0 in chunk 0. With q = 32, x = 32 gives chunk 0, column 32, and x = 33
        // gives chunk 1, column 1. A row has q + 1 vertices because neighbouring chunks repeat
        // their shared border.
        int cx = Math.Max(0, x - 1) / q, cz = Math.Max(0, z - 1) / q;
        return (meshes.Get(cz * meshes.ChunksPerSide + cx, 0), (z - cz * q) * (q + 1) + x - cx * q);
    }

    private static Color ColorAt(TerrainRenderer renderer, int x, int z)
    {
        var (mesh, vertex) = SampleVertex(renderer, x, z);
        return mesh.Colors![vertex];
    }

    [Fact]
    public void Only_the_chunks_in_view_are_drawn_where_the_terrain_is()
    {
        using var host = new HeadlessHost();
        var renderer = BigSite();

        // From 1500 units up the whole site fits in the view, so this draw must hold each chunk
        // once.
        var overhead = Draw(renderer, Looking(new(0f, 1500f, 0f), Vector3.Zero));
        int chunks = renderer.Meshes!.ChunksPerSide * renderer.Meshes.ChunksPerSide;
        Assert.Equal(chunks, overhead.Meshes.Count);
        Assert.All(overhead.Meshes, d => Assert.Equal(SiteCorner, d.World.Translation));
        // Vertices are kept relative to the terrain's corner. Its place in the world comes only
        // through the draw transform checked above.
        Assert.All(renderer.Meshes!.Get(0, 0).Positions, p => Assert.True(p.X >= 0f && p.Z >= 0f));

        int below = Draw(renderer, Looking(new(0f, 60f, 0f), Vector3.Zero)).Meshes.Count;
        Assert.InRange(below, 1, chunks / 8);
        // DrawnChunks is read before the next draw replaces it.
        Assert.Equal(below, renderer.DrawnChunks);
        // The first of these views looks up into the sky, and the second stands outside the site
        // and looks further away from it.
        Assert.Empty(Draw(renderer, Looking(new(0f, 60f, 0f), new(0f, 100f, 1f))).Meshes);
        Assert.Empty(Draw(renderer, Looking(new(-300f, 30f, 0f), new(-1000f, 30f, 0f))).Meshes);
    }

    [Fact]
    public void Chunks_draw_cut_to_their_ground_coarser_far_off_and_the_worked_area_whole()
    {
        using var host = new HeadlessHost();
        var renderer = BigSite();
        var meshes = renderer.Meshes!;
        var data = DataOf(renderer);
        // The camera stands near one corner and looks along the diagonal, so near and far chunks
        // appear in one draw.
        var across = Looking(new(-250f, 30f, -250f), new(256f, 0f, 256f));

        // Chunks are numbered row by row, so the last number is the corner opposite chunk 0.
        int chunks = meshes.ChunksPerSide * meshes.ChunksPerSide, farthest = chunks - 1, coarsest = meshes.Levels - 1;
        var drawn = Draw(renderer, across).Meshes.Select(d => d.Mesh).ToList();
        // Even the nearest chunk is drawn from level 1. The full grid of level 0 is kept for
        // ground that has been worked.
        Assert.Contains(meshes.Get(0, 1), drawn);
        Assert.Contains(meshes.Get(farthest, coarsest), drawn);
        int whole = meshes.Get(0, 0).TriangleCount;
        Assert.True(renderer.DrawnTriangles < chunks * whole / 4, $"{renderer.DrawnTriangles} triangles drawn");
        // Every level leaves out about as much height as it may and no more: the cut judges a
        // triangle by the middle of its long edge, which on curved ground is near the worst point.
        for (int level = 1; level < meshes.Levels; level++)
            Assert.InRange(LargestHeightError(meshes, 0, level), 0f, TerrainMeshes.ErrorAt(level) * 1.5f);

        // A dig in the far corner: its chunk draws every quad, the rest of the data tile it lies in does not.
        data.SetHeightsDelayLOD(500, 500, new[,] { { 0f } });
        // The dig is deferred, so it takes this sync to mark the chunk as worked.
        data.SyncHeightmap();
        var worked = Draw(renderer, across).Meshes.Select(d => d.Mesh).ToList();
        Assert.Contains(meshes.Get(farthest, 0), worked);
        Assert.DoesNotContain(meshes.Get(farthest - 1, 0), worked);
        // The neighbour must still be drawn, at one of the coarser levels, so that its absence at
        // level 0 can't simply mean it was skipped.
        Assert.Contains(worked, m => Enumerable.Range(1, meshes.Levels - 1).Any(level => meshes.Get(farthest - 1, level) == m));

        // Writing the map back over itself changes no height, yet a whole-map write ends the
        // worked state and the corner returns to its coarsest cut.
        data.SetHeights(0, 0, data.GetHeights(0, 0, 513, 513));
        Assert.Contains(meshes.Get(farthest, coarsest), Draw(renderer, across).Meshes.Select(d => d.Mesh));

        // The farthest corner is about 716 units from the camera, so at 1000 the whole site counts
        // as near and draws at level 1.
        renderer.DetailDistance = 1000f;
        Assert.All(Draw(renderer, across).Meshes, d => Assert.Contains(d.Mesh, Enumerable.Range(0, chunks).Select(c => meshes.Get(c, 1))));
    }

    [Fact]
    public void Flat_ground_takes_a_few_triangles_and_the_cut_follows_a_change()
    {
        using var host = new HeadlessHost();
        var renderer = Site(65, new Vector3(64f, 10f, 64f), (_, _) => 0.3f);
        var meshes = renderer.Meshes!;
        var data = DataOf(renderer);
        // Two halves of the chunk, each with a skirt under its two border edges.
        Assert.All(Enumerable.Range(1, meshes.Levels - 1), level => Assert.Equal(2 + 4 * 2, meshes.Get(0, level).TriangleCount));

        // A mound in the first chunk: its finest cut now holds the mound's top, and still strays by no more than it may.
        var before = meshes.Get(0, 1).TrianglesVersion;
        // The mound's top is its middle sample, 0.3 + 0.02 * 2 * 2 = 0.38, at sample (10 + 2, 12 +
        // 2) = (12, 14). At 10 units of height it stands 0.8 above the plain.
        data.SetHeights(10, 12, HeightGrid.Of(5, (x, z) => 0.3f + 0.02f * (2 - Math.Abs(x - 2)) * (2 - Math.Abs(z - 2))));
        var cut = meshes.Get(0, 1);
        Assert.True(cut.TrianglesVersion > before, "the new cut was not marked for upload");
        Assert.True(cut.TriangleCount > 10);
        // The top's vertex number is its row 14 times the row length, plus column 12. The index
        // list is read only as far as TriangleCount * 3, the part in use.
        int top = 14 * (meshes.ChunkQuads + 1) + 12;
        Assert.Contains((ushort)top, cut.Indices.Take(cut.TriangleCount * 3));
        Assert.InRange(LargestHeightError(meshes, 0, 1), 0f, TerrainMeshes.FinestError * 1.5f);
        // The next chunk has no mound in it and keeps its flat cut of two ground triangles and
        // eight skirt triangles.
        Assert.Equal(10, meshes.Get(1, 1).TriangleCount);
    }

    [Fact]
    public void A_write_marks_only_the_vertex_rows_it_touches_and_a_full_write_everything()
    {
        using var host = new HeadlessHost();
        var renderer = BigSite();
        var meshes = renderer.Meshes!;
        var data = DataOf(renderer);
        var all = Enumerable.Range(0, meshes.ChunksPerSide * meshes.ChunksPerSide).SelectMany(c => Enumerable.Range(0, meshes.Levels).Select(l => (Chunk: c, Level: l, Mesh: meshes.Get(c, l)))).ToList();
        // Versions come in the same order as the list, so position i refers to the same mesh
        // before and after a write.
        int[] Versions() => all.Select(m => m.Mesh.Version).ToArray();

        // Sample (100, 200) lies well inside one chunk: only that chunk's meshes change, by a few rows.
        var before = Versions();
        data.SetHeights(100, 200, new[,] { { 0.9f } });
        var changed = all.Where((m, i) => m.Mesh.Version != before[i]).ToList();
        var (inside, _) = SampleVertex(renderer, 100, 200);
        int chunk = all.First(m => m.Mesh == inside).Chunk;
        Assert.NotEmpty(changed);
        Assert.All(changed, m => Assert.Equal(chunk, m.Chunk));
        // The dirty range counts vertices. One changed sample may mark at most three rows of the
        // grid, room for its own row and one on either side.
        var (_, rows) = inside.DirtyRange;
        Assert.InRange(rows, 1, 3 * (meshes.ChunkQuads + 1));

        before = Versions();
        // Neither a repeated height nor an unsynced deferred one may mark a mesh, so the versions
        // stand still until the sync.
        data.SetHeights(100, 200, new[,] { { 0.9f } });
        data.SetHeightsDelayLOD(300, 300, new[,] { { 0.1f } });
        Assert.Equal(before, Versions());
        data.SyncHeightmap();
        Assert.NotEqual(before, Versions());

        data.SetHeights(0, 0, HeightGrid.Of(513, (x, z) => 1f - Hills(x, z)));
        int grid = (meshes.ChunkQuads + 1) * (meshes.ChunkQuads + 1);
        Assert.All(all, m =>
        {
            // After a full write the range must start at the first vertex and cover at least the
            // whole ground grid.
            Assert.Equal(0, m.Mesh.DirtyRange.First);
            Assert.True(m.Mesh.DirtyRange.Count >= grid);
        });
    }

    [Fact]
    public void The_ground_faces_up_and_neighbouring_levels_leave_no_crack()
    {
        using var host = new HeadlessHost();
        var size = new Vector3(128f, 30f, 128f);
        var renderer = Site(129, size, (x, z) => 0.5f + 0.3f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.45f));
        var meshes = renderer.Meshes!;
        var data = DataOf(renderer);
        int Q = meshes.ChunkQuads;

        int grid = (Q + 1) * (Q + 1);
        for (int level = 0; level < meshes.Levels; level++)
        {
            var mesh = meshes.Get(3, level);
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                // The first (Q + 1) * (Q + 1) vertices are the ground. A triangle that uses a
                // later one is part of a skirt, which hangs down and need not face up.
                if (Triangle(mesh, t).Any(v => v >= grid))
                    continue;
                var (a, b, c) = Corners(mesh, t);
                Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"level {level} triangle {t} faces down");
            }
        }

        // Chunk 0 whole beside its neighbour along x at level 3 and along z at the coarsest level.
        int gaps = 0;
        // Chunk 1 follows chunk 0 along x, and chunk ChunksPerSide follows it along z. The level
        // differs in each pair, so their shared border is drawn at two heights.
        foreach (var (other, level, alongX) in new[] { (1, 3, true), (meshes.ChunksPerSide, meshes.Levels - 1, false) })
        {
            var pair = new[] { meshes.Get(0, 0), meshes.Get(other, level) };
            for (int k = 0; k < Q; k++)
            {
                float t = k + 0.5f;
                // Halfway between two samples the full grid is a straight line, so its height is
                // their mean. The coarser edge at the same point is looked up in the mesh itself.
                float fine = Lerp(Edge(data, Q, k, alongX), Edge(data, Q, k + 1, alongX), 0.5f) * size.Y;
                float coarse = BorderHeight(pair[1], alongX, Q, t);
                // A step under 0.05 leaves too thin a gap to aim a ray through.
                if (MathF.Abs(fine - coarse) < 0.05f)
                    continue;
                gaps++;
                var seam = alongX ? new Vector3(Q, (fine + coarse) * 0.5f, t) : new Vector3(t, (fine + coarse) * 0.5f, Q);
                var across = alongX ? Vector3.UnitX : Vector3.UnitZ;
                // Each ray falls at 45 degrees through the middle of the gap, once from either
                // side, since either chunk may be the higher one.
                foreach (var way in new[] { across, -across })
                {
                    var direction = Vector3.Normalize(way - Vector3.UnitY);
                    // The ray starts 2 units before the seam, so a hit within 2 means that ground
                    // or a skirt closed the gap. The small slack is for rounding.
                    float first = FirstHit(pair, seam - direction * 2f, direction);
                    Assert.True(first <= 2f + 1e-3f, $"a ray through the seam at {seam} along {way} passes the gap (hit at {first})");
                }
            }
        }
        // Without this check, ground with no steps would let the loop pass having tested nothing.
        Assert.True(gaps > 10, "the test ground has height steps between levels to hide");
    }

    [Fact]
    public void Dug_ground_is_coloured_as_dirt_and_level_ground_as_grass()
    {
        using var host = new HeadlessHost();
        var renderer = Site(65, new Vector3(64f, 10f, 64f), (_, _) => 0.3f);
        var data = DataOf(renderer);
        // This digs a trench from x = 10 to 50 along z = 32, down to the base. The lawn sample at
        // z = 10 lies well away from it.
        for (int x = 10; x <= 50; x++)
            data.SetHeightsDelayLOD(x, 32, new[,] { { 0f } });
        data.SyncHeightmap();

        var dug = ColorAt(renderer, 30, 32);
        var lawn = ColorAt(renderer, 30, 10);
        // The dug floor is the dirt colour, a shade darker than the walls.
        var dirt = renderer.DirtColor;
        // The shade is taken from red alone. Green and blue must then be darkened by the same
        // factor, so a different hue fails even at the right brightness.
        float shade = dug.R / dirt.R;
        Assert.InRange(shade, 0.6f, 1f);
        Assert.True(MathF.Abs(dug.G - dirt.G * shade) + MathF.Abs(dug.B - dirt.B * shade) < 1e-4f, $"dug ground should be dirt, was {dug}");
        Assert.True(lawn.G > lawn.R && lawn.G > lawn.B, $"level ground should be green, was {lawn}");
    }

    [Fact]
    public void A_surface_layer_is_drawn_in_its_colour_darker_with_depth_and_changes_with_the_data()
    {
        using var host = new HeadlessHost();
        var renderer = Site(65, new Vector3(64f, 10f, 64f), (_, _) => 0.3f);
        var soil = new Color(0.5f, 0.35f, 0.2f);
        var rolled = new Color(0.6f, 0.55f, 0.5f);
        renderer.DirtBelowHeight = 0.28f;
        // Surface value 1 takes the first layer and 2 the second, while 0 means no layer and
        // leaves the usual colours.
        renderer.Layers = [new TerrainLayer(soil, DepthDarkening: 0.5f), new TerrainLayer(rolled)];
        var data = DataOf(renderer);
        renderer.Render(new RecordingDevice(1280, 720), Looking(new Vector3(32f, 20f, -10f), new Vector3(32f, 0f, 32f)));
        var (mesh, _) = SampleVertex(renderer, 30, 40);
        var before = mesh.Version;
        // Row 20 broken open at the ground's height, row 40 broken and dug half way to the base.
        data.SetSurface(10, 20, 41, 1, 1);
        data.SetSurface(10, 40, 41, 1, 1);
        for (int x = 10; x <= 50; x++)
            data.SetHeightsDelayLOD(x, 40, new[,] { { 0.15f } });
        Assert.NotEqual(soil, ColorAt(renderer, 30, 20)); // nothing shows before the sync
        data.SyncHeightmap();
        Assert.True(mesh.Version > before, "the colour change was not marked for upload");

        // Row 20 was not dug, so its depth is zero and the layer colour comes through unchanged.
        Assert.Equal(soil, ColorAt(renderer, 30, 20));
        // The height went from 0.3 to 0.15, half way to the base, so a darkening of 0.5 takes off
        // a quarter: 1 - 0.5 * 0.5 = 0.75. Alpha is set back to 1 because the shade must not make
        // the ground see-through.
        Assert.Equal((soil * 0.75f).WithAlpha(1f), ColorAt(renderer, 30, 40));
        Assert.True(ColorAt(renderer, 30, 10).G > ColorAt(renderer, 30, 10).R, "untouched ground stays grass");

        data.ReplaceSurface(1, 2);
        // Recolouring a surface waits for a sync just as a deferred height does.
        data.SyncHeightmap();
        Assert.Equal(rolled, ColorAt(renderer, 30, 20));
        Assert.Equal(2, data.GetSurface(30, 40));
        Assert.Equal(0, data.GetSurface(30, 10));
    }

    /// <summary>
    /// When the neighbour lies along x, the shared border is the line x = at and k runs along z;
    /// otherwise the two swap.
    /// </summary>
    private static float Edge(TerrainData data, int at, int k, bool alongX) => alongX ? data.GetHeight(at, k) : data.GetHeight(k, at);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static int[] Triangle(Mesh mesh, int triangle) =>
        [mesh.Indices[triangle * 3], mesh.Indices[triangle * 3 + 1], mesh.Indices[triangle * 3 + 2]];

    /// <summary>The height of a mesh's ground edge along the line x = at (or z = at) where the other
    /// coordinate is t.</summary>
    private static float BorderHeight(Mesh mesh, bool alongX, float at, float t)
    {
        for (int k = 0; k < mesh.TriangleCount; k++)
        {
            var corners = Triangle(mesh, k).Select(v => mesh.Positions[v]).ToArray();
            for (int e = 0; e < 3; e++)
            {
                var (p, q) = (corners[e], corners[(e + 1) % 3]);
                float Across(Vector3 v) => alongX ? v.X : v.Z;
                float Along(Vector3 v) => alongX ? v.Z : v.X;
                // An edge counts when both ends lie exactly on the border line, which holds here
                // because samples sit at whole units. Vertical edges have no single height at t,
                // and an end below 0 belongs to a skirt, since ground heights start at 0.
                if (Across(p) != at || Across(q) != at || Along(p) == Along(q) || p.Y < 0f || q.Y < 0f)
                    continue;
                // u is how far t lies from p to q: from 4 to 8, t = 5.5 gives 0.375. A value
                // outside 0 to 1 means another edge covers t.
                float u = (t - Along(p)) / (Along(q) - Along(p));
                if (u >= 0f && u <= 1f)
                    return Lerp(p.Y, q.Y, u);
            }
        }
        // A border that doesn't reach t is a broken mesh or a wrong call, so the test stops here
        // rather than go on with an invented height.
        throw new InvalidOperationException($"no ground edge at {at} through {t}");
    }

    /// <summary>The most any grid sample of a chunk lies off the ground that a level's cut draws over it.</summary>
    private static float LargestHeightError(TerrainMeshes meshes, int chunk, int level)
    {
        var mesh = meshes.Get(chunk, level);
        int grid = (meshes.ChunkQuads + 1) * (meshes.ChunkQuads + 1);
        float worst = 0f;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var v = Triangle(mesh, t);
            if (v.Any(i => i >= grid))
                continue;
            var (a, b, c) = Corners(mesh, t);
            // Each ground triangle is tried against the full grid of samples, including those the
            // cut leaves out, because these are where it strays from the ground.
            for (int i = 0; i < grid; i++)
            {
                var p = mesh.Positions[i];
                // Barycentric weights in the ground plane.
                float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
                // The weights say how much each corner counts at the sample's place. At corner a
                // they are 1, 0 and 0, and the error is zero.
                float wa = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Z - c.Z)) / d;
                float wb = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Z - c.Z)) / d;
                float wc = 1f - wa - wb;
                // A clearly negative weight puts the sample outside the triangle. The slack keeps
                // samples that lie on an edge.
                if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f)
                    continue;
                worst = MathF.Max(worst, MathF.Abs(wa * a.Y + wb * b.Y + wc * c.Y - p.Y));
            }
        }
        return worst;
    }

    private static (Vector3, Vector3, Vector3) Corners(Mesh mesh, int triangle) =>
        (mesh.Positions[mesh.Indices[triangle * 3]], mesh.Positions[mesh.Indices[triangle * 3 + 1]], mesh.Positions[mesh.Indices[triangle * 3 + 2]]);

    /// <summary>Distance to the first triangle of the meshes that the ray meets, either side facing.</summary>
    private static float FirstHit(Mesh[] meshes, Vector3 origin, Vector3 direction)
    {
        // Starts at infinity, which is also the answer when nothing is hit and so fails a check
        // against an upper limit.
        float best = float.PositiveInfinity;
        foreach (var mesh in meshes)
        {
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = Corners(mesh, t);
                var e1 = b - a;
                var e2 = c - a;
                // This is the Möller–Trumbore test: u and v place the hit within the triangle, and
                // distance is measured in lengths of direction, which must therefore be normalised
                // to give units.
                var p = Vector3.Cross(direction, e2);
                float det = Vector3.Dot(e1, p);
                // A determinant near zero means the ray runs parallel to the triangle. Its sign is
                // not looked at, so triangles seen from behind count too.
                if (MathF.Abs(det) < 1e-9f)
                    continue;
                var s = origin - a;
                float u = Vector3.Dot(s, p) / det;
                var q = Vector3.Cross(s, e1);
                float v = Vector3.Dot(direction, q) / det;
                float distance = Vector3.Dot(e2, q) / det;
                // The slack keeps a ray from slipping between two triangles along their common
                // edge, and hits behind the origin are left out.
                if (u >= -1e-5f && v >= -1e-5f && u + v <= 1f + 1e-5f && distance >= 0f)
                    best = MathF.Min(best, distance);
            }
        }
        return best;
    }
}
