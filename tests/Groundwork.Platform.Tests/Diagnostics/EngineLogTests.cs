/*
 * Checks how EngineLog keeps files from earlier launches and how it behaves when its file cannot
 * be opened or written. Launches are imitated by opening and disposing a log on the same path, and
 * the results are read from disk or from the entries the log holds in memory. xUnit makes a new
 * instance of the class per test, so each test gets its own temporary folder, removed by Dispose.
 */
using Groundwork.Platform.Tests.Storage;

namespace Groundwork.Platform.Tests.Diagnostics;

public sealed class EngineLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Each_launch_starts_a_file_and_the_last_few_launches_are_kept()
    {
        string path = folder.File("game.log");
        for (int launch = 1; launch <= EngineLog.KeptLaunches + 2; launch++)
        {
            // Disposed at the end of each pass, so one launch's file is closed before the next
            // opens the same path.
            using var log = new EngineLog { WriteToConsole = false };
            log.OpenFile(path);
            log.Info("launch " + launch);
        }

        int last = EngineLog.KeptLaunches + 2;
        Assert.Contains("launch " + last, File.ReadAllText(path));
        for (int back = 1; back <= EngineLog.KeptLaunches; back++)
            Assert.Contains("launch " + (last - back), File.ReadAllText(EngineLog.EarlierFile(path, back)));
        // The current file plus KeptLaunches earlier ones. If three were kept, five launches would
        // leave 5, 4, 3 and 2 on disk, and launch 1 would be gone.
        Assert.Equal(EngineLog.KeptLaunches + 1, Directory.GetFiles(folder.Root).Length);
    }

    [Fact]
    public void A_full_disk_or_a_log_that_cannot_be_opened_is_said_once_and_logging_goes_on()
    {
        // /dev/full takes the open and fails every write with "no space left on device".
        using var full = new EngineLog { WriteToConsole = false };
        full.OpenFile("/dev/full");
        for (int i = 0; i < 100; i++)
            full.Info("line " + i);
        Assert.Single(full.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Cannot write the log file", StringComparison.Ordinal));
        // The 100 lines plus a single error: entries stay in memory although the writes fail, and
        // the failure is not reported again for each line.
        Assert.Equal(101, full.Entries.Count);

        using var blocked = new EngineLog { WriteToConsole = false };
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        // A plain file stands where the path needs a folder, so here the open itself fails, unlike
        // the case above.
        blocked.OpenFile(Path.Combine(blocker, "game.log"));
        blocked.Info("still logging");
        Assert.Single(blocked.Entries, e => e.Level == LogLevel.Error);
        Assert.True(blocked.Contains("still logging"));
    }
}
