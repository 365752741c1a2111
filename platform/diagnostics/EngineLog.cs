namespace Groundwork.Platform;

/// <summary>
/// The engine log: every line goes to the console, to an optional log file in the persistent
/// data folder, and into a bounded in-memory list that tests and the headless host read.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptEntries = 10_000;

    /// <summary>Log files of this many earlier launches are kept.</summary>
    public const int KeptLaunches = 3;

    /// <summary>A launch writes at most this much to its log file; the console gets the rest.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly List<LogEntry> entries = new();
    private StreamWriter? file;
    private string? filePath;
    private long fileBytes;

    /// <summary>Echo lines to standard error (on by default; tests turn it off to stay quiet).</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Supplies the timestamp of each line; the engine points this at its clock.</summary>
    public Func<float> Clock { get; set; } = () => 0f;

    public IReadOnlyList<LogEntry> Entries => entries;

    public event Action<LogEntry>? LineWritten;

    /// <summary>Starts a new log file for this launch, keeping the files of the last
    /// <see cref="KeptLaunches"/> launches beside it (name.1.log is the one before). A folder
    /// where the file cannot be written is reported once; the game then logs to the console only.</summary>
    public void OpenFile(string path)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Rotate(path);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            filePath = path;
            fileBytes = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error($"Cannot write the log file {path} ({e.Message}); logging to the console only.");
        }
    }

    /// <summary>The file of an earlier launch: 1 is the one before this launch.</summary>
    public static string EarlierFile(string path, int launchesBack) =>
        Path.ChangeExtension(path, null) + "." + launchesBack + Path.GetExtension(path);

    private static void Rotate(string path)
    {
        // Only a log this game wrote moves: never a device, a link or an empty file.
        var current = new FileInfo(path);
        if (!current.Exists || current.LinkTarget is not null || (current.Attributes & FileAttributes.Device) != 0 || current.Length == 0)
            return;
        for (int back = KeptLaunches; back >= 1; back--)
        {
            string from = back == 1 ? path : EarlierFile(path, back - 1);
            if (File.Exists(from))
                File.Move(from, EarlierFile(path, back), overwrite: true);
        }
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
        if (file is not null)
            WriteToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        LineWritten?.Invoke(entry);
    }

    /// <summary>A full disk or a file at its size limit ends the file, with one line saying why;
    /// a log write never fails the code that logs.</summary>
    private void WriteToFile(string line)
    {
        string? stop = null;
        try
        {
            fileBytes += line.Length + 1;
            if (fileBytes > MaxFileBytes)
            {
                file!.WriteLine($"The log file has reached {MaxFileBytes / (1024 * 1024)} MB; the rest of this launch goes to the console only.");
                stop = $"The log file {filePath} is full ({MaxFileBytes / (1024 * 1024)} MB); logging to the console only.";
            }
            else
            {
                file!.WriteLine(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            stop = $"Cannot write the log file {filePath} ({e.Message}); logging to the console only.";
        }
        if (stop is null)
            return;
        CloseFile();
        Error(stop);
    }

    private void CloseFile()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last buffered line could not be written either; the console has it.
        }
    }

    public bool Contains(string fragment, LogLevel? level = null) =>
        entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => entries.Clear();

    public void Dispose() => CloseFile();
}
