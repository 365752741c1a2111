using System.Runtime;

namespace Groundwork.App;

/// <summary>
/// Records which methods the runtime compiles while the game starts, one record per way of
/// starting (window or headless, and the first scene), in the user's cache folder; at the next
/// start the runtime compiles those methods on a background thread ahead of their first call
/// (its multi-core JIT), much of it while the window is still being opened. Most of a start is
/// compiling the style and settings readers, so the first frame comes sooner (figures in the
/// README). Without a cache folder the game starts as before.
/// </summary>
public static class StartupProfile
{
    // A record is about 80 KB; anything far larger is not one of ours and is started afresh.
    private const long MaxBytes = 4 << 20;

    public static void Start(AppOptions options)
    {
        try
        {
            string folder = Folder();
            Directory.CreateDirectory(folder);
            string name = $"{(options.Headless ? "headless" : "window")}-{Plain(options.Scene ?? "default")}.jitprofile";
            var existing = new FileInfo(Path.Combine(folder, name));
            if (existing.Exists && existing.Length > MaxBytes)
                existing.Delete();
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No record this time: the methods are compiled as they are first called.
        }
    }

    /// <summary>"groundwork" under $XDG_CACHE_HOME, or ~/.cache when that is unset.</summary>
    private static string Folder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : xdg;
        return Path.Combine(root, "groundwork");
    }

    /// <summary>A scene name as typed on the command line, reduced to letters and digits.</summary>
    private static string Plain(string scene) =>
        new(scene.Where(char.IsAsciiLetterOrDigit).Take(40).ToArray());
}
