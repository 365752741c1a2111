/*
 * Starts the built game under the dotnet host, collects both of its output streams and makes sure
 * it ends. Run waits for the exit and returns status and text; Start hands back a live game that a
 * test can watch with WaitForError and must dispose. Stream events append on other threads while
 * tests read, so each buffer is locked on itself.
 */
using System.Diagnostics;
using System.Text;

namespace Groundwork.Game.Tests.App;

/// <summary>The built game, run as its own process the way a player starts it.</summary>
public sealed class GameProcess : IDisposable
{
    public static readonly string GameDll = Path.Combine(AppContext.BaseDirectory, "groundwork.dll");

    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private bool disposed;

    /// <summary>
    /// The handlers are attached before reading begins so no line is missed, and both pipes are
    /// drained all the time, since a full one would block the game.
    /// </summary>
    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(errors, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static GameProcess Start(params string[] args) => Start(new Dictionary<string, string>(), args);

    /// <summary>Starts the game with these environment variables set besides the test's own.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        Assert.True(File.Exists(GameDll), "the game is not built next to the tests");
        var start = new ProcessStartInfo(DotnetHost.Path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        // The dotnet host takes the DLL first; what follows it goes to the game.
        start.ArgumentList.Add(GameDll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end; fails the test if it is still running after <paramref name="seconds"/>.</summary>
    public static (int Status, string Output, string Errors) Run(double seconds, params string[] args) =>
        Run(seconds, new Dictionary<string, string>(), args);

    public static (int Status, string Output, string Errors) Run(double seconds, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        // If the wait below fails its assertion, leaving this scope kills the game that is still
        // running.
        using var game = Start(environment, args);
        Assert.True(game.process.WaitForExit(TimeSpan.FromSeconds(seconds)), $"the game did not end within {seconds} s: {game.Errors}");
        // The timed wait can return before the redirected output has all arrived; this overload
        // also waits for the end of both streams.
        game.process.WaitForExit();
        return (game.process.ExitCode, game.Output, game.Errors);
    }

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    public string Errors
    {
        get
        {
            lock (errors)
                return errors.ToString();
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>Waits until the standard error holds <paramref name="fragment"/>.</summary>
    public bool WaitForError(string fragment, double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until && !process.HasExited)
        {
            if (Errors.Contains(fragment, StringComparison.Ordinal))
                return true;
            Thread.Sleep(20);
        }
        // One last look, for text that arrived after the loop's final check, just before the exit
        // or the deadline.
        return Errors.Contains(fragment, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // A test may dispose early and again through its using; without this guard the second call
        // would query a disposed Process, which throws.
        if (disposed)
            return;
        disposed = true;
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    private static void Append(StringBuilder into, string? line)
    {
        // A null line marks the end of the stream, not an empty line.
        if (line is null)
            return;
        lock (into)
            into.AppendLine(line);
    }
}
