/*
 * Checks that the startup record kept in the cache folder can never stop the game from starting.
 * Each test points XDG_CACHE_HOME at a prepared place, one holding a junk record and one unusable,
 * then runs 30 headless frames in a separate process.
 */
namespace Groundwork.Game.Tests.App;

public sealed class StartupProfileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("groundwork-cache-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_record_of_junk_in_the_cache_is_replaced_by_the_starts_own()
    {
        string record = Path.Combine(folder, "groundwork", "headless-default.jitprofile");
        Directory.CreateDirectory(Path.GetDirectoryName(record)!);
        var junk = new byte[50_000];
        // The fixed seed gives the same junk on every run.
        new Random(7).NextBytes(junk);
        File.WriteAllBytes(record, junk);

        var (status, output, _) = GameProcess.Run(120, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = folder },
            "--headless", "--frames", "30", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(0, status);
        Assert.Contains("frames: 30", output);
        // Differing bytes show that the game rewrote the record instead of leaving the junk.
        Assert.NotEqual(junk, File.ReadAllBytes(record));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_leaves_the_start_as_it_was()
    {
        // A plain file stands at this path, so no folder can be created at or below it.
        string notAFolder = Path.Combine(folder, "cache");
        File.WriteAllText(notAFolder, "a file where the cache folder would go");

        var (status, output, errors) = GameProcess.Run(120, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = notAFolder },
            "--headless", "--frames", "30", "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(0, status);
        Assert.Contains("frames: 30", output);
        Assert.DoesNotContain("   at ", errors);
    }
}
