using Groundwork.Framework;
using Groundwork.Platform;
using Groundwork.SettingsServer;

namespace Groundwork.Game.Tests.Menus;

/// <summary>
/// The game from its start-up scene against a settings server that misbehaves in every way we
/// know of, over real loopback HTTP: it starts each time, keeps its device copy, and its frames
/// keep coming without any frame's work growing from what the server sends.
/// </summary>
public sealed class HostileServerTests : IAsyncLifetime
{
    private const double FrameWorkLimitMs = 100;

    // The first start of the game in a test run compiles the start-up's code on the frames that
    // first reach it, which on a loaded machine can cost one of them a hundred milliseconds on its
    // own; the cases measure frames whose code has run before.
    private static bool warmedUp;

    private SettingsServer.SettingsServer server = null!;
    private readonly string root = Directory.CreateTempSubdirectory("groundwork-hostile-").FullName;
    private TimeSpan savedTimeout;

    public async Task InitializeAsync()
    {
        server = await SettingsServer.SettingsServer.StartAsync(root, port: 0, quiet: true, hostile: true);
        savedTimeout = WebDownloads.Timeout;
        WebDownloads.Timeout = TimeSpan.FromSeconds(0.5);
    }

    public async Task DisposeAsync()
    {
        WebDownloads.Timeout = savedTimeout;
        await server.DisposeAsync();
        Directory.Delete(root, recursive: true);
    }

    public static TheoryData<string> Cases => new(HostileRoutes.Cases.Keys.Where(c => c != "bad-jpeg"));

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_keeps_its_device_copy_and_its_frames_keep_coming(string hostileCase)
    {
        var (log, deviceBefore, deviceAfter, slowest) = Launch(hostileCase);

        Assert.Equal(deviceBefore, deviceAfter);
        Assert.True(slowest < FrameWorkLimitMs, $"a frame took {slowest:0} ms of work");
        Assert.DoesNotContain(log, l => l.Contains("   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_picture_that_would_hang_its_decoder_is_dropped_and_logged()
    {
        var (log, _, _, slowest) = Launch("bad-jpeg", until: "icons/bad.jpg' failed");

        Assert.Contains(log, l => l.Contains("bad.jpg", StringComparison.Ordinal) && l.Contains("JPEG", StringComparison.Ordinal));
        Assert.True(slowest < FrameWorkLimitMs, $"a frame took {slowest:0} ms of work");
        Assert.DoesNotContain(log, l => l.Contains("   at ", StringComparison.Ordinal));
    }

    /// <summary>Launches the game on an installation with a device copy, points it at the case,
    /// and runs frames in real time until the ad layer has started (and the log holds
    /// <paramref name="until"/>), then a few frames more. Answers the
    /// log, the device copy before and after, and the slowest frame's work outside scene builds.</summary>
    private (List<string> Log, string DeviceBefore, string DeviceAfter, double SlowestMs) Launch(string hostileCase, string until = "All Ads Are Loaded")
    {
        if (!warmedUp)
        {
            warmedUp = true;
            Launch(hostileCase, until);
        }
        using var menus = new MenuHost();
        AdSettingsServer.BaseAddress = $"{server.BaseAddressText}{HostileRoutes.Prefix}/{hostileCase}";
        string device = Path.Combine(Application.PersistentDataPath, GRIXSettings.getANDROID_PACKAGE() + ".xml");
        string deviceBefore = File.ReadAllText(Path.Combine(Application.ContentPath, "GRIXAds", "ManualXML", GRIXSettings.getANDROID_PACKAGE() + ".xml"));
        File.WriteAllText(device, deviceBefore);

        menus.Engine.Scenes.LoadScene("StartUp");
        double slowest = 0;
        int? framesLeft = null;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && framesLeft is not 0)
        {
            int generation = menus.Engine.Scenes.Generation;
            double before = ThreadCpuClock.Milliseconds();
            menus.Step();
            double work = ThreadCpuClock.Milliseconds() - before;
            // A frame that builds a scene does the game's own work, whatever the server sent.
            if (menus.Engine.Scenes.Generation == generation)
                slowest = Math.Max(slowest, work);
            if (framesLeft is null && menus.Host.Log.Contains("All Ads Are Loaded") && menus.Host.Log.Contains(until))
                framesLeft = 30;
            else if (framesLeft > 0)
                framesLeft--;
            Thread.Sleep(2);
        }
        Assert.True(framesLeft == 0, $"the ad layer did not start against '{hostileCase}'");
        return (menus.Host.Log.Entries.Select(e => e.Message).ToList(), deviceBefore, File.ReadAllText(device), slowest);
    }
}
