/*
 * Runs the built game as a separate process and judges its command line by exit status and printed
 * text. Bad arguments must end with status 2, one error line and the usage; a good narrated run
 * must end with 0 and print its lines at the expected pace. Each test case gets its own temporary
 * folder, deleted afterwards.
 */
namespace Groundwork.Game.Tests.App;

public sealed class CommandLineTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("groundwork-cli-").FullName;

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// Each row pairs arguments with a fragment of the expected error; {file} stands for a path
    /// known only once the test runs. The value 2147483648 is one more than an int can hold, so
    /// overflow must be reported like any other bad number.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines => new()
    {
        { ["--frames", "abc"], "--frames takes a whole number" },
        { ["--frames", "2147483648"], "--frames takes a whole number" },
        { ["--frames", "0"], "--frames takes a whole number" },
        { ["--level", "-1"], "--level takes a whole number" },
        { ["--data-dir", "{file}"], "is a file, not a folder" },
        { ["--data-dir", "{file}/under"], "which is a file" },
        { ["--data-dir", "/dev/null"], "is a system path" },
        { ["--data-dir", "/proc/self"], "is a system path" },
        { ["--size", "big"], "--size must look like" },
        { ["--no-such-option"], "Unrecognized" },
        { ["@{file}"], "Unrecognized" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_is_one_line_of_error_and_the_usage_with_status_2(string[] args, string error)
    {
        string file = Path.Combine(work, "a-file");
        File.WriteAllText(file, "--frames\n1\n");
        var given = args.Select(a => a.Replace("{file}", file)).Prepend("--headless").ToArray();

        var (status, _, errors) = GameProcess.Run(60, given);

        Assert.Equal(2, status);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("groundwork: ", lines[0]);
        Assert.Contains(error, lines[0]);
        Assert.Contains(lines, l => l.Contains("Usage:", StringComparison.Ordinal));
        // .NET stack trace lines begin this way, so an unhandled exception would be caught here.
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void Narrate_tells_once_a_second_what_is_on_screen_and_changes_nothing_else()
    {
        var (status, output, _) = GameProcess.Run(120, "--headless", "--narrate", "--frames", "200", "--data-dir", Path.Combine(work, "data"));

        Assert.Equal(0, status);
        var lines = output.Split('\n').Where(l => l.StartsWith("narrate: ", StringComparison.Ordinal)).ToList();
        // 200 frames of 1/60 s: three seconds and a bit.
        Assert.InRange(lines.Count, 3, 4);
        // On the main menu under the first day's reward: no worker, no machine, no goal; the
        // dialog's Claim where a click finds it, and not the Start button the dialog covers.
        Assert.Matches(@"^narrate: worker - \| machine - \| goal - \| ad - \| buttons .*\bClaimButton \d+ \d+ \d+ \d+(;|$)", lines[^1]);
        Assert.DoesNotContain("Start ", lines[^1]);
    }
}
