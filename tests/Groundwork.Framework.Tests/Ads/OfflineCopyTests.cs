/*
 * Checks which settings document a launch uses when no server copy is involved: the device copy,
 * the shipped copy or the built-in one. Each test sets up a run, optionally alters the device
 * copy, and calls AdvertisementHandler.GetInstance. Relaunch stands for a new start of the game,
 * after which GetInstance makes a new handler from what is then on the device.
 */
using Groundwork.Framework;
using Groundwork.Platform;
using static Groundwork.Framework.Tests.Ads.Documents;

namespace Groundwork.Framework.Tests.Ads;

public class OfflineCopyTests
{
    [Fact]
    public void A_first_launch_offline_without_a_shipped_copy_has_no_moments_and_the_next_one_uses_the_built_in_document()
    {
        using var run = new AdTestRun();
        var first = AdvertisementHandler.GetInstance();
        Assert.Empty(first.AdEvents);
        Assert.Equal(AdvertisementType.NONE, first.GetAdTypeToShowAtAdEvent(AdvertisementEventType.GameComplete));
        // The built-in document is already saved at this point although the model is empty, which
        // is why only the next launch has moments.
        Assert.Equal(first.GetFileXMLData(), File.ReadAllText(run.DeviceCopy));
        Assert.True(run.Host.Log.Contains("No File Found At Assets As Well... Trying To Save Hard Coded XML To Storage", LogLevel.Error));

        run.Relaunch();
        var second = AdvertisementHandler.GetInstance();
        Assert.NotSame(first, second);
        Assert.Equal([AdvertisementEventType.GameComplete, AdvertisementEventType.GameFail, AdvertisementEventType.PlayButtonPress, AdvertisementEventType.GameplayHome],
            second.AdEvents.Select(e => e.DefinedName));
        Assert.Equal([0, 0, 0, 0], second.AdEvents.Select(e => e.SkipCount));
        Assert.Equal([100, 100, 100, 100], second.AdEvents.Select(e => e.MaximumPercentage));
    }

    [Fact]
    public void A_first_launch_with_a_shipped_copy_starts_from_it_and_keeps_it_as_the_device_copy()
    {
        var shipped = Settings(parts: Moment("GamePause", 0, ("Vungle", 100)));
        using var run = new AdTestRun(shippedDocument: shipped);
        var handler = AdvertisementHandler.GetInstance();
        Assert.Equal([AdvertisementEventType.GamePause], handler.AdEvents.Select(e => e.DefinedName));
        Assert.Equal(shipped, File.ReadAllText(run.DeviceCopy));
        Assert.Equal(AdTestRun.Brand, handler.ApplicationBrandNameSTR);
    }

    /// <summary>
    /// The copies fail in different ways: cut-off XML, an entry with no Name, negative weights, and
    /// a valid document followed by 4 MiB of spaces, where only the size is wrong.
    /// </summary>
    public static TheoryData<string> DamagedCopies => new()
    {
        "<Settings><Advertisement Name=\"GameFail\">",
        "<Settings><Advertisement Name=\"GameFail\"><AdvertisementType/></Advertisement></Settings>",
        // Saved by an earlier version that took any weight: it would loop the draw at every launch.
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "hostile", "negative-weights.xml")),
        Settings(parts: Moment("GamePause", 0, ("Vungle", 100))) + new string(' ', 4 * 1024 * 1024),
    };

    [Theory]
    [MemberData(nameof(DamagedCopies))]
    public void A_damaged_device_copy_gives_way_to_the_shipped_copy(string damaged)
    {
        var shipped = Settings(parts: Moment("GamePause", 0, ("Vungle", 100)));
        using var run = new AdTestRun(shippedDocument: shipped);
        run.Relaunch();
        // Written between two relaunches, so the second one meets the damage as an existing device
        // copy.
        File.WriteAllText(run.DeviceCopy, damaged);
        run.Relaunch();

        Assert.Equal([AdvertisementEventType.GamePause], AdvertisementHandler.GetInstance().AdEvents.Select(e => e.DefinedName));
        // The oversized copy holds the same moment as the shipped one, so for that row only this
        // comparison shows that the file was replaced.
        Assert.Equal(shipped, File.ReadAllText(run.DeviceCopy));
    }

    [Fact]
    public void The_instance_is_made_once_per_run()
    {
        using var run = new AdTestRun();
        var a = AdvertisementHandler.GetInstance();
        Assert.Same(a, AdvertisementHandler.GetInstance());
        Assert.Equal(1, run.Host.Log.Entries.Count(e => e.Message == "Creating Ads Handler Instance"));
        // The call that creates the instance logs this line too, so two calls give two lines but
        // one creation.
        Assert.Equal(2, run.Host.Log.Entries.Count(e => e.Message == "returning instance"));
        Assert.Equal(run.DataDir, a.PersistanceStoragePath);
    }
}
