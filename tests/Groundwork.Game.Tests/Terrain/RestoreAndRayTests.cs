/*
 * Checks that a terrain snapshot and the machines' downward rays put worked ground back, and that
 * a ripping tine cuts only where its ray allows. Worked digs a trench and a crater away from the
 * middle of the map and returns the heights from before them, so a test can tell a full restore
 * from ground left as it was by comparing whole grids. The ray tests then place a ray over the
 * middle, step the host and read the grid again. Each test creates its host before any scene
 * object.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.TerrainWork;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.TerrainWork;

public class RestoreAndRayTests
{
    // The ground lies at y = 2 (0.2 of the 10 m range).
    private const float GroundY = 2f;

    private static (TestGround Ground, ResetTerrainHeight Snapshot, float[,] Start) Worked(HeadlessHost host)
    {
        var ground = new TestGround();
        var snapshot = ground.Object.AddComponent<ResetTerrainHeight>();
        // This frame runs while the ground is still flat, so the snapshot component and the copy
        // taken next both stand for the same untouched heights.
        host.Step();
        var start = ground.Heights();
        // A trench far from where any ray looks, and a crater.
        var tool = new SceneObject("Tool");
        tool.Transform.Position = new Vector3(5f, 3f, 5f);
        tool.AddComponent<increaseterrain>(s => s.myterrain = ground.Terrain);
        for (int i = 0; i < 10; i++)
        {
            // Moving half a metre before each frame cuts a line from x = 5.5 to x = 10 rather than
            // one spot.
            tool.Transform.Position += new Vector3(0.5f, 0f, 0f);
            host.Step();
        }
        // The tool has to go before the tests step the host again, or it could cut the ground
        // after a restore.
        SceneObject.DestroyImmediate(tool);
        Utills.DeformTerrainOptimized(new Vector3(90f, 0f, 90f), ground.Terrain, new TextureInfo(new Texture(1, 1, [0, 0, 0, 255]), 0.1f));
        // Guards the tests built on this: on unchanged ground, a restore that did nothing would
        // pass.
        Assert.False(TestGround.Same(start, ground.Heights()));
        return (ground, snapshot, start);
    }

    private static SceneObject Cone(Vector3 at)
    {
        var cone = new SceneObject("Cone") { Tag = RayCharacter.ConeTag };
        cone.Transform.Position = at;
        // A height of twice the radius makes the capsule a ball reaching 0.5 m above and below its
        // position.
        cone.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 1f; });
        return cone;
    }

    [Fact]
    public void Restoring_brings_back_the_ground_of_the_start_and_so_does_switching_the_snapshot_off()
    {
        using var host = new HeadlessHost();
        var (ground, snapshot, start) = Worked(host);
        snapshot.ResetCallTerrain();
        Assert.True(TestGround.Same(start, ground.Heights()));

        // Spoils one sample again, so that switching the snapshot off has something to undo.
        ground.Data.SetHeights(100, 100, new[,] { { 0.9f } });
        snapshot.Enabled = false;
        Assert.True(TestGround.Same(start, ground.Heights()));
    }

    /// <summary>
    /// The pairs of heights bracket each ray's reach: the leveler's ends between 5.5 and 6.5 m, the
    /// roller's between 3.5 and 4.5 m. In the cone case the ray starts at y = 7.5 and meets the
    /// cone's top at 3.5 before the ground at 2, so nothing is restored.
    /// </summary>
    [Theory]
    // The machine's ray at this height above the ground, over bare ground or over a cone.
    [InlineData(typeof(LevelerRay), 5.5f, false, true)]
    [InlineData(typeof(LevelerRay), 6.5f, false, false)]
    [InlineData(typeof(LevelerRay), 5.5f, true, false)]
    [InlineData(typeof(RollerRay), 3.5f, false, true)]
    [InlineData(typeof(RollerRay), 4.5f, false, false)]
    public void Leveler_and_roller_rays_restore_the_whole_map_when_they_see_the_terrain(Type ray, float height, bool overCone, bool restores)
    {
        using var host = new HeadlessHost();
        var (ground, _, start) = Worked(host);
        var worked = ground.Heights();
        var at = new Vector3(50f, GroundY + height, 50f);
        if (overCone)
            Cone(new Vector3(50f, GroundY + 1f, 50f));
        var machine = new SceneObject("Ray");
        machine.Transform.Position = at;
        machine.AddComponent((Component)Activator.CreateInstance(ray)!);
        host.Step(2);
        Assert.True(TestGround.Same(restores ? start : worked, ground.Heights()));
    }

    [Fact]
    public void A_ray_looks_along_its_own_down_axis()
    {
        using var host = new HeadlessHost();
        var (ground, _, start) = Worked(host);
        var machine = new SceneObject("Ray");
        machine.Transform.Position = new Vector3(50f, GroundY + 1f, 50f);
        // At 1 m the ground is well within the roller's reach, so only the direction can keep the
        // map from being restored.
        machine.Transform.EulerAngles = new Vector3(0f, 0f, 180f); // upside down: it looks at the sky
        machine.AddComponent<RollerRay>();
        host.Step(2);
        Assert.False(TestGround.Same(start, ground.Heights()));
        machine.Transform.EulerAngles = Vector3.Zero;
        host.Step();
        Assert.True(TestGround.Same(start, ground.Heights()));
    }

    [Fact]
    public void A_ripping_tine_stamps_over_the_terrain_stops_over_anything_else_and_keeps_its_state_out_of_reach()
    {
        using var host = new HeadlessHost();
        var ground = new TestGround();
        var tine = new SceneObject("Tine");
        tine.Transform.Position = new Vector3(50f, GroundY + 2f, 50f);
        // The stamp starts disabled and without a terrain, so both can only come from the ripping
        // ray.
        var stamp = tine.AddComponent<increaseterrain>(s => s.Enabled = false);
        tine.AddComponent<RippingRay>(r => r.TerrainData = ground.Terrain);
        host.Step(3);
        Assert.True(stamp.Enabled);
        Assert.Same(ground.Terrain, stamp.myterrain);
        Assert.Contains(host.Log.Entries, e => e.Message == "Terrain");
        Assert.Equal(0f, ground.Data.GetHeight(256, 256));

        // Raised out of reach it keeps stamping while it moves inside the terrain's box.
        tine.Transform.Position = new Vector3(60f, GroundY + 3.5f, 50f);
        host.Step(2);
        Assert.True(stamp.Enabled);
        // Samples lie 100 / 512 m apart, so x = 60 is sample 307 and x = 80 is sample 410.
        Assert.Equal(0f, ground.Data.GetHeight(307, 256));

        // Over a cone it stops, and stays stopped when raised out of reach again.
        Cone(new Vector3(70f, GroundY + 0.5f, 50f));
        tine.Transform.Position = new Vector3(70f, GroundY + 2f, 50f);
        host.Step(2);
        Assert.False(stamp.Enabled);
        tine.Transform.Position = new Vector3(80f, GroundY + 3.5f, 50f);
        host.Step(2);
        Assert.False(stamp.Enabled);
        // 0.2 is the starting level as a fraction of the height range, so nothing was cut here.
        Assert.Equal(0.2f, ground.Data.GetHeight(410, 256));
    }
}
