namespace Groundwork.Game.Tests.App;

public sealed class DataFolderTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("groundwork-data-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_told_it_is_in_use_and_leaves_it_alone()
    {
        using var first = GameProcess.Start("--headless", "--frames", "100000000", "--data-dir", data);
        Assert.True(first.WaitForError("Advertisement Start", 60), $"the first game did not start: {first.Errors}");

        var (status, _, errors) = GameProcess.Run(60, "--headless", "--frames", "30", "--data-dir", data);

        Assert.Equal(1, status);
        Assert.Contains("is in use by another running Groundwork", errors);
        Assert.DoesNotContain("Advertisement Start", errors);
        Assert.False(first.HasExited);

        first.Dispose();
        // Killed, the first game leaves no claim behind.
        Assert.Equal(0, GameProcess.Run(60, "--headless", "--frames", "30", "--data-dir", data).Status);
    }

    [Fact]
    public void A_data_folder_that_takes_no_writes_is_said_once_and_the_game_runs()
    {
        // As root no permission stops a write, so the disk fills up instead: the log file is
        // the device that answers every write with "no space left", and the store's temporary
        // file cannot be made because a folder stands in its place.
        File.CreateSymbolicLink(Path.Combine(data, "groundwork.log"), "/dev/full");
        Directory.CreateDirectory(Path.Combine(data, "preferences.json.tmp"));

        var (status, output, errors) = GameProcess.Run(120, "--headless", "--frames", "240", "--data-dir", data);

        Assert.Equal(0, status);
        Assert.Contains("frames: 240", output);
        Assert.Single(Lines(errors), l => l.Contains("Cannot write the log file", StringComparison.Ordinal));
        Assert.Single(Lines(errors), l => l.Contains("Could not save the preference file", StringComparison.Ordinal));
        Assert.DoesNotContain("   at ", errors);
    }

    private static string[] Lines(string text) => text.Split('\n');
}
