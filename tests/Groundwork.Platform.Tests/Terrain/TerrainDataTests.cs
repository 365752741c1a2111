/*
 * Checks the height map in TerrainData, and how the terrain collider and the terrain's sampling
 * methods see it. SetHeights takes effect at once, while SetHeightsDelayLOD changes what reads
 * return but leaves collision to SyncHeightmap or the end of the frame. Several tests fill two
 * maps, one by a whole-map SetHeights and one by a deferred write and a sync, and use the second
 * as the reference for CollisionHeights, TileMax and the reported regions. Heights are stored as
 * fractions from 0 to 1 and scaled by the Y size. Tests that need a scene or physics open a
 * HeadlessHost first.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Platform.Tests.Terrain;

public class TerrainDataTests
{
    /// <summary>
    /// Builds a terrain with a collider whose sample (0, 0) lies at the given corner. The data is
    /// handed over in AddComponent's callback, and the collider joins the same object after the
    /// terrain.
    /// </summary>
    private static Platform.Terrain Place(TerrainData data, Vector3 corner)
    {
        var o = new SceneObject("Terrain");
        o.Transform.Position = corner;
        var terrain = o.AddComponent<Platform.Terrain>(t => t.TerrainData = data);
        o.AddComponent<TerrainCollider>();
        return terrain;
    }

    /// <summary>
    /// Reads the ground height from the collider and not from the data, by a ray straight down from
    /// y = 50. The ground must lie below that, and a miss fails the test.
    /// </summary>
    private static float GroundUnder(float x, float z)
    {
        Assert.True(Platform.Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, out var hit));
        return hit.Point.Y;
    }

    [Fact]
    public void Blocks_are_rows_of_z_and_columns_of_x()
    {
        var data = new TerrainData(9, new Vector3(8f, 1f, 8f));
        data.SetHeights(4, 1, new[,] { { 0.1f, 0.2f, 0.3f }, { 0.4f, 0.5f, 0.6f } });

        // The first index of a block is z and the second is x. With the block placed at x = 4, z =
        // 1, its [0, 2] lands on (6, 1) and its [1, 0] on (4, 2).
        Assert.Equal(0.3f, data.GetHeight(6, 1));
        Assert.Equal(0.4f, data.GetHeight(4, 2));
        // Swapped axes would have put the block's 0.1 here instead of at (4, 1).
        Assert.Equal(0f, data.GetHeight(1, 4));
        var read = data.GetHeights(3, 0, 5, 4);
        Assert.Equal((4, 5), (read.GetLength(0), read.GetLength(1)));
        // The read starts at x = 3, z = 0, so [2, 3] is sample (6, 2), and [0, 1] is (4, 0), just
        // before the block's first row.
        Assert.Equal(0.6f, read[2, 3]);
        Assert.Equal(0f, read[0, 1]);
        var kept = new float[4, 5];
        data.GetHeights(3, 0, kept);
        Assert.Equal(read, kept);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Written_heights_are_kept_within_the_terrains_range(float written, float stored)
    {
        var data = new TerrainData(17, new Vector3(16f, 4f, 16f));
        // A row wide enough to take the vectorised path, with the value in the middle and at the end.
        var row = HeightGrid.Filled(1, 17, 0.5f);
        // Of 17 samples, index 9 falls within a whole vector of 4, 8 or 16 floats, while index 16
        // is left over for the scalar tail. Both paths must clamp alike.
        row[0, 9] = written;
        row[0, 16] = written;
        data.SetHeightsDelayLOD(0, 3, row);
        Assert.Equal(stored, data.GetHeight(9, 3));
        Assert.Equal(stored, data.GetHeight(16, 3));
        // The neighbour shows that the clamp touches just the bad sample.
        Assert.Equal(0.5f, data.GetHeight(8, 3));
    }

    [Fact]
    public void A_block_is_its_samples_in_order_wherever_its_indices_start()
    {
        // A grid may index from anything but 0; its samples are still the block, and a read or a
        // write never reaches past them.
        var data = new TerrainData(9, new Vector3(8f, 1f, 8f));
        // The rows run from -1 to 0 and the columns from -1 to 1, filled with 0.1 to 0.6 in
        // reading order.
        var block = Grid(2, 3, -1, -1);
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
                block[r - 1, c - 1] = 0.1f * (1 + r * 3 + c);
        data.SetHeights(4, 1, block);
        data.SetHeightsDelayLOD(0, 6, block);
        Assert.Equal(0.1f, data.GetHeight(4, 1));
        Assert.Equal(0.6f, data.GetHeight(6, 2));
        Assert.Equal(0.6f, data.GetHeight(2, 7));
        // This sample lies one past the block's right edge, so a copy that ran too far would show
        // here.
        Assert.Equal(0f, data.GetHeight(7, 2));

        var whole = Grid(9, 9, 5, -3);
        data.GetHeights(0, 0, whole);
        // Rows of this grid start at 5 and columns at -3, so sample x = 6, z = 2 is found at [7,
        // 3].
        Assert.Equal(0.6f, whole[5 + 2, -3 + 6]);
        data.SetHeights(0, 0, whole);
        Assert.Equal(0.6f, data.GetHeight(6, 2));
        Assert.Equal(0.4f, data.GetHeight(0, 7));
    }

    /// <summary>
    /// C# array syntax can't set lower bounds, so the grid is made through Array.CreateInstance
    /// with lengths and first indices.
    /// </summary>
    private static float[,] Grid(int rows, int columns, int firstRow, int firstColumn) =>
        (float[,])Array.CreateInstance(typeof(float), [rows, columns], [firstRow, firstColumn]);

    /// <summary>
    /// Valid samples run from 0 to 8. The third row starts inside but its width of 2 reaches sample
    /// 9, so it also catches a write that stores the part that fits before refusing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 1)]
    [InlineData(0, -1, 1, 1)]
    [InlineData(8, 0, 2, 1)]
    [InlineData(0, 9, 1, 1)]
    [InlineData(0, 0, 10, 1)]
    public void Blocks_outside_the_map_are_refused_and_change_nothing(int x, int z, int width, int height)
    {
        var data = new TerrainData(9, new Vector3(8f, 1f, 8f));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.GetHeights(x, z, width, height));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetHeights(x, z, HeightGrid.Filled(height, width, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetHeightsDelayLOD(x, z, HeightGrid.Filled(height, width, 1f)));
        Assert.All(data.GetHeights(0, 0, 9, 9).Cast<float>(), h => Assert.Equal(0f, h));
    }

    /// <summary>
    /// 3 is 2 + 1 and 513 is 512 + 1. 8193 also has the form 2^n + 1 but is refused, so there is an
    /// upper limit as well.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(10, false)]
    [InlineData(513, true)]
    [InlineData(514, false)]
    [InlineData(8193, false)]
    public void A_height_map_has_two_to_the_n_plus_one_samples(int resolution, bool valid)
    {
        if (valid)
            Assert.Equal(resolution, new TerrainData(resolution, Vector3.One).HeightmapResolution);
        else
            Assert.Throws<ArgumentOutOfRangeException>(() => new TerrainData(resolution, Vector3.One));
    }

    [Fact]
    public void Deferred_writes_reach_reads_at_once_and_the_collider_when_synced()
    {
        using var host = new HeadlessHost();
        var data = new TerrainData(17, new Vector3(16f, 10f, 16f));
        data.SetHeights(0, 0, HeightGrid.Filled(17, 17, 0.5f));
        var terrain = Place(data, new Vector3(-8f, 0f, -8f));
        // The corner at -8 puts sample (8, 8) at the world origin, and 0.5 of the 10 units of
        // height gives 5.
        Assert.Equal(5f, GroundUnder(0f, 0f), 4);

        // A new float[1,1] holds a single 0, so this digs one sample down to the base.
        data.SetHeightsDelayLOD(8, 8, new float[1, 1]);
        Assert.Equal(0f, data.GetHeight(8, 8));
        Assert.Equal(0f, terrain.SampleHeight(Vector3.Zero), 4);
        Assert.True(data.HasPendingChanges);
        // The terrain already samples 0 here while the collider still stands at 5. That gap is
        // what HasPendingChanges reports.
        Assert.Equal(5f, GroundUnder(0f, 0f), 4);
        data.SyncHeightmap();
        Assert.False(data.HasPendingChanges);
        Assert.Equal(0f, GroundUnder(0f, 0f), 4);

        // An immediate write is seen at once; a deferred one at the end of the frame.
        data.SetHeights(2, 2, new[,] { { 0.2f } });
        // Sample (2, 2) lies at -8 + 2 = -6 in the world, and 0.2 of 10 units is 2.
        Assert.Equal(2f, GroundUnder(-6f, -6f), 4);
        data.SetHeightsDelayLOD(4, 4, new[,] { { 0.8f } });
        Assert.Equal(5f, GroundUnder(-4f, -4f), 4);
        // A step of the host ends a frame, which syncs without a call to SyncHeightmap.
        host.Step();
        Assert.Equal(8f, GroundUnder(-4f, -4f), 4);
    }

    [Fact]
    public void Restoring_a_snapshot_brings_back_every_height()
    {
        using var host = new HeadlessHost();
        var data = new TerrainData(33, new Vector3(32f, 4f, 32f));
        var hills = HeightGrid.Of(33, (x, z) => 0.5f + 0.3f * MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f));
        data.SetHeights(0, 0, hills);
        Place(data, Vector3.Zero);
        // The snapshot is taken before any damage and must not follow the later writes, or the
        // restore would change nothing.
        var snapshot = data.GetHeights(0, 0, 33, 33);
        float before = GroundUnder(10.5f, 20.5f);

        // The trench along z = 20 lowers two of the four samples around (10.5, 20.5), so the probe
        // there has to move.
        for (int x = 3; x < 30; x++)
            data.SetHeightsDelayLOD(x, 20, new float[1, 1]);
        data.SetHeights(8, 8, HeightGrid.Filled(4, 4, 1f));
        host.Step();
        Assert.NotEqual(before, GroundUnder(10.5f, 20.5f));

        data.SetHeights(0, 0, snapshot);
        Assert.Equal(snapshot, data.GetHeights(0, 0, 33, 33));
        Assert.Equal(before, GroundUnder(10.5f, 20.5f), 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_whole_map_write_leaves_the_same_synced_state_as_a_deferred_write_and_a_sync(bool pendingFirst)
    {
        // 129 samples: two tiles a side, so tile borders and a row shared by two tiles are crossed.
        var hills = HeightGrid.Of(129, (x, z) => z == 70 && x == 64 ? 2f : 0.4f + 0.3f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.15f));
        // The function asks for 2 at (64, 70), which is clamped to 1 when written.
        var whole = new TerrainData(129, new Vector3(128f, 8f, 128f));
        var stepwise = new TerrainData(129, new Vector3(128f, 8f, 128f));
        var reported = new List<HeightRegion>();
        whole.Synced += reported.AddRange;
        foreach (var data in new[] { whole, stepwise })
        {
            data.SetHeights(0, 0, HeightGrid.Filled(129, 129, 0.5f));
            // This leaves a patch waiting at (10, 100) to (12, 102). The whole-map write must
            // replace it and leave nothing pending.
            if (pendingFirst)
                data.SetHeightsDelayLOD(10, 100, HeightGrid.Filled(3, 3, 0.9f));
        }
        // The preparing writes also raised Synced, so their regions are dropped and just those of
        // the write under test are judged.
        reported.Clear();

        whole.SetHeights(0, 0, hills);
        stepwise.SetHeightsDelayLOD(0, 0, hills);
        stepwise.SyncHeightmap();

        Assert.False(whole.HasPendingChanges);
        Assert.Equal(stepwise.CollisionHeights, whole.CollisionHeights);
        Assert.Equal(stepwise.TileMax, whole.TileMax);
        Assert.Equal(1f, whole.TileMax[2 * 1 + 0]); // the clamped peak at (64, 70) lies on both upper tiles' border
        Assert.Equal(1f, whole.TileMax[2 * 1 + 1]);
        Assert.Equal(stepwise.GetHeights(0, 0, 129, 129), whole.GetHeights(0, 0, 129, 129));
        // The synced heights were 0.5 throughout, so a sample that differs now must lie in some
        // reported region. The region bounds are inclusive at both ends.
        for (int z = 0; z < 129; z++)
            for (int x = 0; x < 129; x++)
                if (whole.GetHeight(x, z) != 0.5f)
                    Assert.Contains(reported, r => r.X0 <= x && x <= r.X1 && r.Z0 <= z && z <= r.Z1);
    }

    [Theory]
    [InlineData("")] // nothing differs
    [InlineData("128,70,0.9")] // the last sample of a row, past its last whole vector
    [InlineData("64,64,0.1")] // the corner four tiles share
    [InlineData("100,128,2")] // the last row, clamped
    [InlineData("10,100,0.3")] // below the tile row's peak, which lies in an earlier row that did not change
    [InlineData("0,0,NaN 128,128,-1 70,20,0.6")]
    public void A_restore_that_changes_a_few_samples_reports_and_measures_just_those(string changes)
    {
        // A peak of 0.9 at (10, 66), early in the second tile row, over gentle hills.
        var before = HeightGrid.Of(129, (x, z) => x == 10 && z == 66 ? 0.9f : 0.3f + 0.1f * MathF.Sin(x * 0.3f + z * 0.2f));
        var after = (float[,])before.Clone();
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A change reads "x,z,height", while the array is indexed [z, x], hence the crossed
            // order below.
            var at = change.Split(',');
            after[int.Parse(at[1]), int.Parse(at[0])] = float.Parse(at[2], System.Globalization.CultureInfo.InvariantCulture);
        }
        var whole = new TerrainData(129, new Vector3(128f, 8f, 128f));
        var stepwise = new TerrainData(129, new Vector3(128f, 8f, 128f));
        var reported = new List<HeightRegion>();
        var expected = new List<HeightRegion>();
        foreach (var data in new[] { whole, stepwise })
            data.SetHeights(0, 0, before);
        // The handlers are attached after the first write, so both lists hold just the regions of
        // the change.
        whole.Synced += reported.AddRange;
        stepwise.Synced += expected.AddRange;

        whole.SetHeights(0, 0, after);
        stepwise.SetHeightsDelayLOD(0, 0, after);
        stepwise.SyncHeightmap();

        Assert.Equal(stepwise.CollisionHeights, whole.CollisionHeights);
        Assert.Equal(stepwise.TileMax, whole.TileMax);
        // Regions may arrive in any order, so both lists are sorted by their first corner. Their
        // number and extents must still agree.
        Assert.Equal(expected.OrderBy(r => (r.Z0, r.X0)), reported.OrderBy(r => (r.Z0, r.X0)));
        // The peak at (10, 66) lies in the tile at x 0, z 1, which is index 2 * 1 + 0. Measuring
        // only the rows that changed would lose it in the "10,100,0.3" case.
        Assert.Equal(0.9f, whole.TileMax[2 * 1 + 0]);
    }

    [Theory]
    [InlineData(5)] // tiles of 4 quads: narrower than a vector, every sample one by one
    [InlineData(9)] // one vector a tile
    [InlineData(17)] // a tile of one or two vectors, whatever the width
    [InlineData(33)]
    [InlineData(257)] // four tiles a side, the site's map
    [InlineData(513)] // eight tiles a side: more than one strip of tiles
    public void A_whole_map_write_measures_every_tile_as_a_sync_does_whatever_the_tile_width(int resolution)
    {
        var ground = new float[resolution, resolution];
        // The sine reaches 1.4 either way, so samples are clamped at both ends. NaN falls on one
        // of any 11 successive samples in a row, since 7 and 11 share no factor, and so meets
        // different vector positions.
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                ground[z, x] = (x * 7 + z * 13) % 11 == 0 ? float.NaN : 1.4f * MathF.Sin(x * 0.9f + z * 0.3f);
        var whole = new TerrainData(resolution, new Vector3(resolution - 1, 8f, resolution - 1));
        var stepwise = new TerrainData(resolution, new Vector3(resolution - 1, 8f, resolution - 1));

        whole.SetHeights(0, 0, ground);
        stepwise.SetHeightsDelayLOD(0, 0, ground);
        stepwise.SyncHeightmap();

        Assert.Equal(stepwise.CollisionHeights, whole.CollisionHeights);
        Assert.Equal(stepwise.TileMax, whole.TileMax);
        Assert.Equal(stepwise.GetHeights(0, 0, resolution, resolution), whole.GetHeights(0, 0, resolution, resolution));
    }

    [Fact]
    public void A_whole_map_write_of_the_synced_heights_drops_waiting_deferred_writes_without_a_refresh()
    {
        var data = new TerrainData(65, new Vector3(64f, 4f, 64f));
        data.SetHeights(0, 0, HeightGrid.Filled(65, 65, 0.25f));
        data.SetHeightsDelayLOD(5, 5, HeightGrid.Filled(2, 2, 0.75f));
        int syncs = 0;
        // Counting starts after the first write, so the expected number is zero.
        data.Synced += _ => syncs++;

        // The new heights equal the synced ones, so collision needs no refresh. The waiting 0.75
        // patch must still vanish from reads, which a comparison with collision heights alone
        // would overlook.
        data.SetHeights(0, 0, HeightGrid.Filled(65, 65, 0.25f));

        Assert.Equal(0, syncs);
        Assert.False(data.HasPendingChanges);
        Assert.Equal(0.25f, data.GetHeight(5, 5));
        Assert.Equal(0.25f, data.TileMax[0]);
    }

    [Fact]
    public void Height_and_normal_are_sampled_between_samples_and_at_the_nearest_edge_outside()
    {
        using var host = new HeadlessHost();
        var data = new TerrainData(3, new Vector3(10f, 20f, 10f));
        data.SetHeights(0, 0, new[,] { { 0f, 0.5f, 0f }, { 0.25f, 0.75f, 0f }, { 0f, 0f, 1f } });
        var terrain = Place(data, new Vector3(100f, 3f, 50f));

        // Three samples over 10 units lie 5 apart, so this is the middle of the first quad: (0 +
        // 0.5 + 0.25 + 0.75) / 4 * 20 = 7.5. The terrain's own y of 3 is not added.
        Assert.Equal(7.5f, terrain.SampleHeight(new Vector3(102.5f, 0f, 52.5f)), 4);
        Assert.Equal(10f, terrain.SampleHeight(new Vector3(105f, 0f, 50f)), 4);
        // x = 90 is left of the terrain, so the height comes from its edge at sample (0, 1): 0.25
        // * 20 = 5. The next point falls back to the far corner in the same way.
        Assert.Equal(5f, terrain.SampleHeight(new Vector3(90f, 0f, 55f)), 4);
        Assert.Equal(20f, terrain.SampleHeight(new Vector3(200f, 0f, 200f)), 4);

        var plane = new TerrainData(5, new Vector3(4f, 4f, 4f));
        var ramp = HeightGrid.Of(5, (x, _) => x / 8f);
        plane.SetHeights(0, 0, ramp);
        terrain.TerrainData = plane;
        // The ramp rises x / 8 * 4, half a unit for each unit of x, so its normal leans by -0.5
        // against 1 up. The points include two corners, where samples exist on one side only.
        var expected = Vector3.Normalize(new Vector3(-0.5f, 1f, 0f));
        foreach (var at in new[] { new Vector3(101.3f, 0f, 51.7f), new Vector3(100f, 0f, 50f), new Vector3(104f, 0f, 54f) })
            Assert.True(Vector3.Distance(expected, terrain.SampleNormal(at)) < 1e-4f, $"normal at {at}");
    }

    [Fact]
    public void The_active_terrain_is_the_first_one_enabled()
    {
        using var host = new HeadlessHost();
        Assert.Null(Platform.Terrain.ActiveTerrain);
        var first = Place(new TerrainData(3, Vector3.One), Vector3.Zero);
        var second = Place(new TerrainData(3, Vector3.One), Vector3.One);
        Assert.Same(first, Platform.Terrain.ActiveTerrain);
        // Switching off the first terrain must hand the role to the second and take the first off
        // the list.
        first.SceneObject.SetActive(false);
        Assert.Same(second, Platform.Terrain.ActiveTerrain);
        Assert.Single(Platform.Terrain.ActiveTerrains);
    }
}
