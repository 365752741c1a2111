/*
 * Kills a separate process while it keeps saving preferences, then opens the file to check that a
 * complete generation survived. All rounds share one file, so each starts from what the last kill
 * left behind.
 */
using System.Diagnostics;
using System.Text;
using Groundwork.PrefsCrashWriter;

namespace Groundwork.Platform.Tests.Storage;

public sealed class PreferenceStoreCrashTests : IDisposable
{
    private static readonly string WriterDll = Path.Combine(AppContext.BaseDirectory, "Groundwork.PrefsCrashWriter.dll");

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task KillingAWriterMidSaveLeavesAWholeGeneration()
    {
        // The dotnet host needs the runtimeconfig file beside the DLL to run it.
        Assert.True(File.Exists(WriterDll) && File.Exists(Path.ChangeExtension(WriterDll, ".runtimeconfig.json")),
            "the crash writer is not built next to the tests");
        string path = folder.File("prefs.json");
        int lastGeneration = 0;

        // Different delays let the kill land at different moments of the writer's saving.
        foreach (int delayMs in new[] { 0, 35, 90, 170, 300 })
        {
            await RunWriterAndKill(path, delayMs);

            var store = new PreferenceStore(path);
            Assert.Empty(Directory.GetFiles(folder.Root, "*.damaged-*"));
            // Checked after the store is opened, since opening removes a leftover temporary file.
            Assert.False(File.Exists(path + ".tmp"));
            Assert.Null(CrashGeneration.FindMismatch(store));
            // Every run saves at least one generation before it reports that it is running.
            int generation = store.GetInt(CrashGeneration.GenerationKey);
            Assert.True(generation > lastGeneration, $"generation {generation} after {lastGeneration}");
            lastGeneration = generation;
        }
    }

    private static async Task RunWriterAndKill(string path, int delayMs)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(WriterDll);
        start.ArgumentList.Add(path);

        using var process = Process.Start(start)!;
        var errors = new StringBuilder();
        // Output events arrive on other threads, hence the lock.
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
                errors.AppendLine(e.Data);
        };
        // Reading errors in the background keeps the writer from blocking on a full pipe.
        process.BeginErrorReadLine();
        try
        {
            // Yields null if the writer exits without a line, which fails the next check and shows
            // its errors.
            string? line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            Assert.True(line == CrashGeneration.RunningLine, $"the writer did not start: {line} {errors}");
            await Task.Delay(delayMs);
            // A writer that had already ended would make the kill prove nothing.
            Assert.False(process.HasExited, $"the writer stopped by itself: {errors}");
        }
        finally
        {
            // SIGKILL on Linux: no finalizer, flush or dispose runs in the writer.
            process.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, and the file must not be reopened before
            // it has.
            await process.WaitForExitAsync();
        }
    }
}
