using System.Diagnostics;
using System.Globalization;

namespace Groundwork.Benchmarks.Frames;

/// <summary>
/// Frame costs in a real window, each run in a process of its own, one after the other: the bare
/// reference window (cleared only, then with the 40,000-triangle mesh) and the game's scenes as a
/// player meets them. The machine is shared and noisy, so every figure is also given as a ratio
/// to the 40k reference measured in the same run; start-up is the time from launch to the first
/// frame, against a cleared window's started just before and just after it; fill is the
/// fragments a frame shades per window pixel. Last, the first level played with no window, as
/// built and as published, as a multiple of real time.
/// </summary>
public static class FrameBenchmark
{
    private const string ReferenceCommand = "frame-reference";
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(3);

    private static readonly (string Name, string[] Arguments)[] Scenes =
    [
        ("StartUp", ["--scene", "StartUp"]),
        ("MainMenu", ["--scene", "MainMenu"]),
        ("PhysicsDemo", ["--scene", "PhysicsDemo"]),
        ("UIGallery", ["--scene", "UIGallery"]),
        ("Gameplay, level 1 on foot", ["--scene", "Gameplay", "--level", "0"]),
        ("Gameplay, level 1, scripted player", ["--scene", "Gameplay", "--level", "0", "--autoplay"]),
        ("Gameplay, level 7, scripted player", ["--scene", "Gameplay", "--level", "6", "--autoplay"]),
    ];

    /// <summary>Handles the frame benchmark's own command lines; false for any other.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0)
            return false;
        if (args[0] == ReferenceCommand && args.Length == 3)
        {
            exitCode = ReferenceWindow.Run(withMesh: args[1] == "mesh", int.Parse(args[2], CultureInfo.InvariantCulture));
            return true;
        }
        if (args[0] != "frames")
            return false;
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 600;
        exitCode = RunAll(frames);
        return true;
    }

    private static int RunAll(int frames)
    {
        string self = Path.Combine(AppContext.BaseDirectory, "Groundwork.Benchmarks");
        string game = Path.Combine(AppContext.BaseDirectory, "groundwork");
        string count = frames.ToString(CultureInfo.InvariantCulture);
        FrameSummary? Reference() => Measure(self, [ReferenceCommand, "mesh", count]);
        FrameSummary? Bare() => Measure(self, [ReferenceCommand, "clear", 1.ToString(CultureInfo.InvariantCulture)]);
        var bare = Measure(self, [ReferenceCommand, "clear", count]);
        var before = Reference();
        var bareBefore = Bare();
        if (bare is null || before is null || bareBefore is null)
            return 1;

        Console.WriteLine($"Frame benchmark, {DateTime.UtcNow:yyyy-MM-dd}, 1280×720, {frames} frames a run");
        Console.WriteLine("| Run | Work median | × ref | Work p95 | × ref | First frame | × bare | Fragments per pixel |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|---:|");
        Row("Bare window, cleared only", bare, before, bareBefore);
        Row($"Reference: {ReferenceWindow.Triangles:N0} lit triangles", before, before, bareBefore);
        string data = Directory.CreateTempSubdirectory("groundwork-frames").FullName;
        try
        {
            foreach (var (name, arguments) in Scenes)
            {
                // Each scene starts from a fresh data folder, as on a first launch, and is set
                // against the references run just before and just after it (the start against a
                // bare window's, one frame long), so that a change in the machine's load between
                // runs skews its ratios as little as possible.
                string folder = Path.Combine(data, Guid.NewGuid().ToString("N"));
                var summary = Measure(game, [.. arguments, "--frames", count, "--data-dir", folder]);
                var after = Reference() ?? before;
                var bareAfter = Bare() ?? bareBefore;
                if (summary is null)
                    Console.WriteLine($"| {name} | failed | | | | | | |");
                else
                    Row(name, summary, Mean(before, after), Mean(bareBefore, bareAfter));
                (before, bareBefore) = (after, bareAfter);
            }
            HeadlessLevel(game, Path.Combine(data, "headless"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return 0;
    }

    /// <summary>The first level played start to finish by the scripted player with no window, from
    /// launch to exit, against the game time it covers (1/60 s a frame): the program as built
    /// (compiled as it runs) and as published (native code), each run five times, the median
    /// given.</summary>
    private static void HeadlessLevel(string game, string folder)
    {
        Console.WriteLine();
        Console.WriteLine("| Headless run, level 1, scripted player | Frames | Game time | Wall time, launch to exit | × real time |");
        Console.WriteLine("|---|---:|---:|---:|---:|");
        HeadlessRow("as built", game, folder);
        string? published = Publish(Path.Combine(folder, "published"));
        if (published is null)
            Console.WriteLine("| published (native code) | failed to publish | | | |");
        else
            HeadlessRow("published (native code)", Path.Combine(published, "groundwork"), folder);
    }

    private static void HeadlessRow(string name, string game, string folder)
    {
        var runs = new List<(FrameSummary Summary, double Wall)>();
        for (int run = 0; run < 5; run++)
        {
            var clock = Stopwatch.StartNew();
            var summary = Measure(game, ["--headless", "--scene", "Gameplay", "--level", "0", "--autoplay", "--frames", "1000000", "--data-dir", Path.Combine(folder, Guid.NewGuid().ToString("N"))]);
            if (summary is not null)
                runs.Add((summary, clock.Elapsed.TotalSeconds));
        }
        if (runs.Count == 0)
        {
            Console.WriteLine($"| {name} | failed | | | |");
            return;
        }
        var (median, wall) = runs.OrderBy(r => r.Wall).ElementAt(runs.Count / 2);
        double gameSeconds = median.Frames / 60.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {median.Frames} | {gameSeconds:0.0} s | {wall:0.00} s | {gameSeconds / wall:0} |"));
    }

    /// <summary>Publishes the game as native code for this machine, as it ships, from the source tree
    /// the benchmark was built in; null when that fails.</summary>
    private static string? Publish(string output)
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Groundwork.sln")))
            directory = directory.Parent;
        if (directory is null)
            return null;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "publish", Path.Combine(directory.FullName, "app", "Groundwork.App.csproj"), "-c", "Release",
                     "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "-o", output, "-v", "quiet", "-nologo" })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
        if (process is null)
            return null;
        var error = process.StandardError.ReadToEndAsync();
        var report = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(RunTimeout))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        if (process.ExitCode == 0)
            return output;
        Console.Error.WriteLine($"dotnet publish: exit {process.ExitCode}\n{report.Result}{error.Result}");
        return null;
    }

    private static FrameSummary Mean(FrameSummary a, FrameSummary b) =>
        new(a.Frames, (a.WorkMedian + b.WorkMedian) / 2, (a.WorkP95 + b.WorkP95) / 2, (a.FirstFrameAt + b.FirstFrameAt) / 2, a.FragmentsPerPixel);

    private static void Row(string name, FrameSummary run, FrameSummary reference, FrameSummary bare) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {name} | {run.WorkMedian:0.00} ms | {run.WorkMedian / reference.WorkMedian:0.00} | {run.WorkP95:0.00} ms | {run.WorkP95 / reference.WorkP95:0.00} | {run.FirstFrameAt:0} ms | {run.FirstFrameAt / bare.FirstFrameAt:0.00} | {run.FragmentsPerPixel:0.00} |"));

    private static FrameSummary? Measure(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
        if (process is null)
            return null;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(RunTimeout))
        {
            process.Kill(entireProcessTree: true);
            Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', arguments)}: no end after {RunTimeout.TotalMinutes} minutes");
            return null;
        }
        var summary = FrameSummary.Parse(output.Result);
        if (summary is null)
            Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', arguments)}: no frame summary\n{error.Result}");
        return summary;
    }
}
