/*
 * Puts an increaseterrain stamp on a tool, moves the tool and checks which height samples it
 * carves down to the base. Build wires ground, tool and stamp together, and needs a running
 * HeadlessHost first. Carving happens while the host steps, so moving the tool has no effect until
 * then. Tests take a snapshot with Heights and let ChangedSince list the samples that differ. The
 * terrain stands away from the origin, so a mix-up of world and local positions would show.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.TerrainWork;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.TerrainWork;

public class BlockStampTests
{
    // The terrain's minimum corner and its box: 100 × 10 × 100 m from (20, -5, 30).
    private static readonly Vector3 Corner = new(20f, -5f, 30f);

    /// <summary>
    /// The position is relative to the terrain's corner. A sample index is the distance divided by
    /// 100 m, times the resolution, cut to a whole number: 50 m on 513 samples gives 256.5, hence
    /// 256. Without a terrain the ground still exists and can be handed over later.
    /// </summary>
    private static (TestGround Ground, SceneObject Tool, increaseterrain Stamp) Build(Vector3 local, int resolution = 513, bool withTerrain = true)
    {
        var ground = new TestGround(resolution, position: Corner);
        var tool = new SceneObject("Tool");
        tool.Transform.Position = Corner + local;
        var stamp = tool.AddComponent<increaseterrain>(s => s.myterrain = withTerrain ? ground.Terrain : null);
        return (ground, tool, stamp);
    }

    [Fact]
    public void A_moving_tool_carves_its_path_to_the_base_and_a_still_one_writes_once()
    {
        using var host = new HeadlessHost();
        var (ground, tool, _) = Build(new Vector3(50f, 3f, 50f));
        host.Step();
        Assert.Equal(0f, ground.Data.GetHeight(256, 256));

        // Raise the sample again: a tool that stands still does not write it a second time.
        ground.Data.SetHeights(256, 256, new[,] { { 0.2f } });
        host.Step(5);
        Assert.Equal(0.2f, ground.Data.GetHeight(256, 256));

        var before = ground.Heights();
        // A step of 0.1 m is about half a sample, so no sample on the way can be jumped over.
        for (int i = 1; i <= 20; i++)
        {
            tool.Transform.Position = Corner + new Vector3(50f + i * 0.1f, 3f, 50f);
            host.Step();
        }
        var trench = ground.ChangedSince(before);
        // From 50.1 m to 52 m the index runs from 257 to 266. Comparing sorted lists also rules
        // out gaps and stray samples elsewhere.
        Assert.Equal(Enumerable.Range(257, 10).ToArray(), trench.Select(c => c.X).Order().ToArray());
        Assert.All(trench, c => Assert.Equal((256, 0f), (c.Z, c.Height)));
    }

    [Theory]
    // Where the tool stands, relative to the terrain's minimum corner, and the sample it writes.
    [InlineData(0f, 0f, 0f, 0, 0)]          // the corner itself, the height axis included
    [InlineData(0f, 4f, 0f, 0, 0)]
    [InlineData(99.99f, 10f, 99.99f, 512, 512)]
    [InlineData(-0.01f, 4f, 50f, -1, -1)]
    [InlineData(50f, 4f, -0.01f, -1, -1)]
    [InlineData(50f, -0.01f, 50f, -1, -1)]  // below the base
    [InlineData(50f, 10.01f, 50f, -1, -1)]  // above the height range
    [InlineData(100.01f, 4f, 50f, -1, -1)]
    [InlineData(50f, 4f, 100.01f, -1, -1)]
    [InlineData(100f, 4f, 50f, -1, -1)]     // the far edge maps one past the last sample
    public void Only_a_tool_inside_the_terrain_box_and_map_writes(float x, float y, float z, int sampleX, int sampleZ)
    {
        using var host = new HeadlessHost();
        var (ground, _, _) = Build(new Vector3(x, y, z));
        var before = ground.Heights();
        host.Step(2);
        var changed = ground.ChangedSince(before);
        // A tool outside the box is an ordinary case and must be passed over without an error in
        // the log.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        if (sampleX < 0)
        {
            Assert.Empty(changed);
            return;
        }
        Assert.Equal((sampleX, sampleZ, 0f), Assert.Single(changed));
    }

    [Theory]
    // On a 1025-sample map nothing past index 513 is written, though the map goes on.
    [InlineData(50f, 512)]
    [InlineData(50.1f, 513)]
    [InlineData(50.2f, -1)]
    [InlineData(80f, -1)]
    public void Blocks_past_sample_513_are_skipped_on_a_larger_map(float x, int sampleX)
    {
        using var host = new HeadlessHost();
        // At 10 m the z index is 102, far below the limit, so x alone decides whether the block is
        // written.
        var (ground, _, _) = Build(new Vector3(x, 4f, 10f), resolution: 1025);
        var before = ground.Heights();
        host.Step(2);
        var changed = ground.ChangedSince(before);
        if (sampleX < 0)
            Assert.Empty(changed);
        else
            Assert.Equal(sampleX, Assert.Single(changed).X);
    }

    [Fact]
    public void A_terrain_handed_over_after_the_first_switch_on_is_carved_under_the_tool()
    {
        using var host = new HeadlessHost();
        var (ground, _, stamp) = Build(new Vector3(50f, 3f, 50f), withTerrain: false);
        host.Step(2);
        var before = ground.Heights();
        // The stamp has already run two frames without a terrain. It has to pick up the new one
        // while running, with no restart and no move of the tool.
        stamp.myterrain = ground.Terrain;
        host.Step();
        Assert.Equal((256, 256, 0f), Assert.Single(ground.ChangedSince(before)));
    }

    [Fact]
    public void A_switched_off_stamp_writes_nothing_and_carries_on_from_where_it_was()
    {
        using var host = new HeadlessHost();
        var (ground, tool, stamp) = Build(new Vector3(50f, 3f, 50f));
        host.Step();
        stamp.Enabled = false;
        var before = ground.Heights();
        // The tool travels 10 m while the stamp is off. 60 m is index 307, and the single change
        // found at the end shows that the stretch from 256 is not filled in afterwards.
        tool.Transform.Position = Corner + new Vector3(60f, 3f, 50f);
        host.Step(2);
        Assert.Empty(ground.ChangedSince(before));
        stamp.Enabled = true;
        host.Step();
        Assert.Equal((307, 256, 0f), Assert.Single(ground.ChangedSince(before)));
    }
}
