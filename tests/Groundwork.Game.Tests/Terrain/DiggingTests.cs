/*
 * Plays the digging stage on a GameplaySite by moving the bucket and other tools in and out of the
 * dig area, then reads stamps, colliders, terrain heights, the dig count and the stored task
 * flags. Start builds the host, then the site, and runs one frame before handing both over. MoveTo
 * places an object and lets time pass, because contacts and timers are worked out while the host
 * advances. Those waits add up within a test, so changing one shifts the later checks against the
 * timers.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.TerrainWork;
using Groundwork.Game.Tests.Level;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.TerrainWork;

public class DiggingTests
{
    /// <summary>
    /// The caller takes over the host and must dispose it, which is why the tests bind it to a
    /// using variable.
    /// </summary>
    private static (HeadlessHost Host, GameplaySite Site) Start()
    {
        var host = new HeadlessHost();
        var site = new GameplaySite();
        host.Step();
        return (host, site);
    }

    /// <summary>
    /// The object jumps to its place without touching anything in between; what it meets there is
    /// noticed during the time that follows.
    /// </summary>
    private static void MoveTo(HeadlessHost host, SceneObject o, float x, float y, float z, float seconds = 0.05f)
    {
        o.Transform.Position = new Vector3(x, y, z);
        host.Advance(seconds);
    }

    [Fact]
    public void A_plunge_carves_for_half_a_second_and_disarms_the_tool_for_three_more()
    {
        var (host, site) = Start();
        using var _ = host;
        // Switched off beforehand, so finding it on later proves that the end of the dig switched
        // it on.
        site.BucketCollider.Enabled = false;
        MoveTo(host, site.Bucket, 50f, 0.2f, 50f);
        Assert.Equal(1, GameplayScreensHandler.DigCount);
        Assert.False(site.ToolCollider.Enabled);
        Assert.True(site.ToolStamp.Enabled);
        Assert.Same(site.Terrain, site.ToolStamp.myterrain);

        // This brings the dig to 0.05 + 0.35 = 0.4 s, still inside the half second. The next move
        // makes it 0.6 s, just past the end.
        MoveTo(host, site.Bucket, 51f, 0.2f, 50f, 0.35f);
        Assert.True(site.ToolStamp.Enabled);
        MoveTo(host, site.Bucket, 52f, 0.2f, 50f, 0.2f);
        Assert.False(site.ToolStamp.Enabled);
        Assert.True(site.BucketCollider.Enabled);
        MoveTo(host, site.Bucket, 53f, 0.2f, 50f);
        // 51 m was visited while the stamp ran and is cut to the base; 53 m was visited after it
        // stopped and keeps its height.
        Assert.Equal(0f, site.HeightAt(51f, 50f));
        Assert.Equal(GameplaySite.Ground, site.HeightAt(53f, 50f));

        // Still disarmed: passing through the area again is no dig.
        MoveTo(host, site.Bucket, 45f, 0.2f, 50f, 2.5f);
        // About 3.15 s have passed since the plunge, short of the 3.5 s of carving and waiting
        // together. The next move adds 0.5 s, and goes to the rest position so that the tool is
        // re-armed outside the area.
        Assert.False(site.ToolCollider.Enabled);
        MoveTo(host, site.Bucket, GameplaySite.BucketRest.X, GameplaySite.BucketRest.Y, GameplaySite.BucketRest.Z, 0.5f);
        Assert.True(site.ToolCollider.Enabled);
        Assert.Equal(1, GameplayScreensHandler.DigCount);
    }

    [Fact]
    public void Digs_made_during_the_markers_stage_count_and_the_last_cone_ends_excavation_in_the_same_check()
    {
        var (host, site) = Start();
        using var _ = host;
        for (int plunge = 0; plunge < 3; plunge++)
        {
            site.Plunge(host);
            // Waits until the tool is armed again; a plunge made sooner would not be counted.
            host.Advance(3.5f);
        }
        Assert.Equal(3, GameplayScreensHandler.DigCount);
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.MarkerSet));
        site.PlaceCone(host, 0);
        site.PlaceCone(host, 1);
        host.Advance(1.5f);
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.LevelingTask));
        Assert.Equal(GameplayScreensHandler.LevelingMessage, site.TaskText.Content);
        Assert.False(site.AreaMarkings[0].ActiveSelf);
    }

    [Fact]
    public void A_bucket_touching_the_ground_outside_the_area_sinks_until_a_dig_switches_it_back()
    {
        var (host, site) = Start();
        using var _ = host;
        var sinker = new SceneObject("Sinker", site.Bucket.Transform);
        // The box hangs from 0.1 to 0.5 m below the bucket's centre, so it meets the ground ahead
        // of the bucket.
        sinker.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        sinker.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.4f, 0.4f, 0.4f); });
        sinker.AddComponent<DisableCollider>();

        MoveTo(host, site.Bucket, 20f, 0.2f, 20f);
        Assert.False(site.BucketCollider.Enabled);
        // Neither lifting the bucket nor two seconds of waiting brings the collider back; that
        // takes the dig that follows.
        MoveTo(host, site.Bucket, GameplaySite.BucketRest.X, GameplaySite.BucketRest.Y, GameplaySite.BucketRest.Z, 2f);
        Assert.False(site.BucketCollider.Enabled);

        site.Plunge(host);
        host.Advance(0.5f);
        Assert.True(site.BucketCollider.Enabled);
    }

    [Fact]
    public void A_tool_leaving_the_area_stops_carving_and_gives_the_bucket_its_collider_back()
    {
        var (host, site) = Start();
        using var _ = host;
        // A tool without the timer keeps its collider on, so its exit is reported.
        var tool = new SceneObject("Second Tool", site.Bucket.Transform) { Tag = deformationactivator.DiggingTag };
        tool.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        var stamp = tool.AddComponent<increaseterrain>(s => s.Enabled = false);
        // The site's own tool is out of the way, so the dig counted below comes from the second
        // tool.
        site.Tool.SetActive(false);
        site.BucketCollider.Enabled = false;

        MoveTo(host, site.Bucket, 50f, 0.2f, 50f);
        Assert.True(stamp.Enabled);
        Assert.Equal(1, GameplayScreensHandler.DigCount);
        // About a tenth of a second has passed since entry, well short of the half second a timed
        // dig lasts, so it is the exit that stops the stamp.
        MoveTo(host, site.Bucket, GameplaySite.BucketRest.X, GameplaySite.BucketRest.Y, GameplaySite.BucketRest.Z);
        Assert.False(stamp.Enabled);
        Assert.True(site.BucketCollider.Enabled);
    }

    [Fact]
    public void A_leveler_tool_starts_its_stamp_in_the_area_and_one_without_a_stamp_is_skipped()
    {
        var (host, site) = Start();
        using var _ = host;
        var blade = new SceneObject("Blade") { Tag = deformationactivator.LevelerTag };
        blade.Transform.Position = new Vector3(30f, 1f, 30f);
        blade.AddComponent<BoxCollider>();
        var stamp = blade.AddComponent<increaseterrain>(s => s.Enabled = false);
        // It has the tag and the collider but no stamp, so entering and leaving the area must pass
        // without an error.
        var bare = new SceneObject("Bare Blade") { Tag = deformationactivator.LevelerTag };
        bare.Transform.Position = new Vector3(30f, 1f, 35f);
        bare.AddComponent<BoxCollider>();

        MoveTo(host, blade, 50f, 1f, 50f);
        MoveTo(host, bare, 50f, 1f, 45f);
        Assert.True(stamp.Enabled);
        Assert.Same(site.Terrain, stamp.myterrain);
        // Unlike a digging tool, a leveler keeps its stamp running after it leaves the area, and
        // its visit does not count as a dig.
        MoveTo(host, blade, 30f, 1f, 30f);
        MoveTo(host, bare, 30f, 1f, 35f);
        Assert.True(stamp.Enabled);
        Assert.Equal(0, GameplayScreensHandler.DigCount);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
