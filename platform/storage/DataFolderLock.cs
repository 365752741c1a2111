namespace Groundwork.Platform;

/// <summary>
/// Claims the persistent data folder for one running game through an OS file lock on a file in
/// it, so two games never save over each other's progress. The system drops the lock when the
/// process ends in any way, a kill included, so a crash never leaves the folder claimed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "groundwork.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// The lock, or null when another running game holds it. A folder where the lock file
    /// cannot be made at all (read-only) is no conflict: nothing can be saved there anyway,
    /// which the store reports itself.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive, non-blocking flock on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path) && CanWriteIn(folder))
        {
            // The file is there and the folder takes writes: someone else holds the lock.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>Whether the lock is really held (false in a folder where it could not be made).</summary>
    public bool IsHeld => stream is not null;

    public void Dispose() => stream?.Dispose();

    /// <summary>Tells a lock held by another process from a folder we cannot write in.</summary>
    private static bool CanWriteIn(string folder)
    {
        string probe = Path.Combine(folder, FileName + "." + Environment.ProcessId + ".probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
