using System.Collections.Concurrent;

namespace Groundwork.Framework.Tests.Fuzz;

/// <summary>
/// Runs each fuzz input on one worker thread while the test waits for it with a time limit, so
/// an input that hangs is caught and reported instead of hanging the test run. Each failing
/// input is saved to a file named in the failure, ready to become a fixture.
/// </summary>
public sealed class FuzzWorker : IDisposable
{
    private readonly TimeSpan limit;
    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private readonly string saved = Path.Combine(Path.GetTempPath(), "groundwork-fuzz-failures");
    private bool stuck;

    public FuzzWorker(TimeSpan limit)
    {
        this.limit = limit;
        thread = new Thread(() =>
        {
            foreach (var action in work.GetConsumingEnumerable())
                action();
        }) { IsBackground = true, Name = "fuzz worker" };
        thread.Start();
    }

    public List<string> Failures { get; } = new();

    public int Inputs { get; private set; }

    public void Run(byte[] input, string name, Action reader)
    {
        if (stuck)
            return;
        Inputs++;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                reader();
            }
            catch (Exception e)
            {
                failure = e;
            }
            done.Set();
        });
        if (!done.Wait(limit))
        {
            // The worker is still in the reader; nothing more can run on it.
            stuck = true;
            Failures.Add($"input {Inputs} took longer than {limit.TotalSeconds} s, saved as {Save(input, name)}");
        }
        else if (failure is not null)
        {
            Failures.Add($"input {Inputs} threw {failure.GetType().Name}: {failure.Message}, saved as {Save(input, name)}");
        }
    }

    public void Dispose()
    {
        work.CompleteAdding();
        if (!stuck)
            thread.Join();
    }

    private string Save(byte[] input, string name)
    {
        Directory.CreateDirectory(saved);
        string path = Path.Combine(saved, $"{Inputs}-{name}");
        File.WriteAllBytes(path, input);
        return path;
    }
}
