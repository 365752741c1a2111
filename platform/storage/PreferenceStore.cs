using System.Globalization;
using System.Text.Json;

namespace Groundwork.Platform;

/// <summary>
/// The persistent key/value store for the player's settings and progress. Each key holds one
/// int, float or string. Changes stay in memory until <see cref="Flush"/>, which the engine calls
/// at the end of every frame and on quit, so a frame costs at most one file write and an
/// unchanged frame none. A write replaces the file atomically (temporary file, flushed to disk,
/// then renamed over the old one, and the folder flushed), so a crash or a power cut leaves either
/// the old or the new contents; a file that cannot be read back (damaged, too large, a folder)
/// is moved aside and reported, never silently dropped.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>A larger file is not a store this game wrote; it is kept aside, not read into memory.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly Dictionary<string, PreferenceEntry> entries = new(StringComparer.Ordinal);

    /// <summary>The entries in the order they were first set, which is the order of the file.</summary>
    private readonly List<PreferenceEntry> order = new();

    private readonly string tempPath;

    /// <summary>Set while writes keep failing, so a full disk logs one error, not one per frame.</summary>
    private bool writeFailing;

    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        tempPath = FilePath + ".tmp";
        RemoveUnfinishedWrite();
        Load();
    }

    public string FilePath { get; }

    /// <summary>Something changed since the last successful write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Number of successful file writes so far.</summary>
    public int DiskWrites { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == PreferenceKind.Int ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var entry) && entry.Kind == PreferenceKind.Float ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var entry) && entry.Kind == PreferenceKind.String ? entry.StringValue : defaultValue;

    public void SetInt(string key, int value)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            if (!entry.SetInt(value))
                return;
        }
        else
        {
            Add(new PreferenceEntry(CheckedText(key, nameof(key)), value));
        }
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (entries.TryGetValue(key, out var entry))
        {
            if (!entry.SetFloat(value))
                return;
        }
        else
        {
            Add(new PreferenceEntry(CheckedText(key, nameof(key)), value));
        }
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (entries.TryGetValue(key, out var entry))
        {
            // Only a changed text needs the validity scan; an unchanged one returns here.
            if (entry.Kind == PreferenceKind.String && string.Equals(entry.StringValue, value, StringComparison.Ordinal))
                return;
            entry.SetString(CheckedText(value, nameof(value)));
        }
        else
        {
            Add(new PreferenceEntry(CheckedText(key, nameof(key)), CheckedText(value, nameof(value))));
        }
        IsDirty = true;
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!entries.Remove(key, out var entry))
            return;
        order.Remove(entry);
        IsDirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0)
            return;
        entries.Clear();
        order.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Writes the file if anything changed. A failed write is logged and leaves the store dirty,
    /// so the next frame tries again; it never throws into the frame.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty)
            return;
        try
        {
            WriteFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing)
                Log.Error($"Could not save the preference file {FilePath}: {e.Message} (will retry every frame)");
            writeFailing = true;
            return;
        }
        IsDirty = false;
        DiskWrites++;
        if (writeFailing)
            Log.Info($"Saved the preference file {FilePath} again after failed attempts");
        writeFailing = false;
    }

    public void Dispose() => Flush();

    private void Add(PreferenceEntry entry)
    {
        entries.Add(entry.Key, entry);
        order.Add(entry);
    }

    private void WriteFile()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            PreferenceFileFormat.Write(stream, order);
            // The data must be on the disk before the rename makes it the committed state;
            // otherwise a power cut could leave the new name pointing at an empty file.
            stream.Flush(flushToDisk: true);
        }
        File.Move(tempPath, FilePath, overwrite: true);
        // The rename lives in the folder: until the folder is on the disk too, a power cut
        // could bring back the old file after a save was reported done.
        DirectorySync.Flush(Path.GetDirectoryName(FilePath)!);
    }

    /// <summary>The file's bytes, refusing one that has grown past the limit since its size was read.</summary>
    private static byte[] ReadAtMost(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + n > limit)
                throw new InvalidDataException($"the file grew past {limit / (1024 * 1024)} MB while it was read");
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// A temporary file left by a crash mid-write is never the committed state (the rename is
    /// the commit), so it is dropped.
    /// </summary>
    private void RemoveUnfinishedWrite()
    {
        if (!File.Exists(tempPath))
            return;
        try
        {
            File.Delete(tempPath);
            Log.Info($"Removed an unfinished preference write {tempPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished preference write {tempPath}: {e.Message}");
        }
    }

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            // Nothing could ever be saved over a folder of that name.
            MoveAside("it is a folder, not a file");
            return;
        }
        if (!File.Exists(FilePath))
            return;
        List<PreferenceEntry> loaded;
        try
        {
            long length = new FileInfo(FilePath).Length;
            if (length > MaxFileBytes)
            {
                MoveAside($"it is {length / (1024 * 1024)} MB, more than the limit of {MaxFileBytes / (1024 * 1024)} MB for a preference file");
                return;
            }
            loaded = PreferenceFileFormat.Read(ReadAtMost(FilePath, MaxFileBytes));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            MoveAside(e.Message);
            return;
        }
        foreach (var entry in loaded)
            Add(entry);
    }

    /// <summary>
    /// Keeps an unreadable file under a new name so that whatever the player had can still be
    /// recovered by hand, and starts from an empty store.
    /// </summary>
    private void MoveAside(string reason)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{FilePath}.damaged-{stamp}";
        for (int counter = 2; File.Exists(target); counter++)
            target = $"{FilePath}.damaged-{stamp}-{counter}";
        try
        {
            if (Directory.Exists(FilePath))
                Directory.Move(FilePath, target);
            else
                File.Move(FilePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preference file {FilePath} was damaged ({reason}) and could not be moved aside ({e.Message}); starting with empty preferences, the next save replaces it");
            return;
        }
        Log.Warning($"The preference file {FilePath} was damaged ({reason}); moved it to {target} and started with empty preferences");
    }

    /// <summary>
    /// Refuses text with a lone surrogate: it has no UTF-8 form, so the file would hold a
    /// replacement character instead and two such keys could collide after a restart.
    /// </summary>
    private static string CheckedText(string text, string parameterName)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                throw new ArgumentException("Preference keys and strings must be valid Unicode text; this one has a lone surrogate.", parameterName);
        }
        return text;
    }
}
