namespace Groundwork.Platform;

/// <summary>
/// The engine log: every line goes to the console, to an optional log file in the persistent
/// data folder, and into a bounded in-memory list that tests and the headless host read.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptEntries = 10_000;

    private readonly List<LogEntry> entries = new();
    private StreamWriter? file;

    /// <summary>Echo lines to standard error (on by default; tests turn it off to stay quiet).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Supplies the timestamp of each line; the engine points this at its clock.</summary>
    public Func<float> Clock { get; set; } = () => 0f;

    public IReadOnlyList<LogEntry> Entries => entries;

    public event Action<LogEntry>? LineWritten;

    public void OpenFile(string path)
    {
        file?.Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Clock());
        if (entries.Count == KeptEntries)
            entries.RemoveRange(0, KeptEntries / 2);
        entries.Add(entry);
        string line = level == LogLevel.Info ? message : $"{level}: {message}";
        if (WriteToConsole)
            Console.Error.WriteLine(line);
        file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        LineWritten?.Invoke(entry);
    }

    public bool Contains(string fragment, LogLevel? level = null) =>
        entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
