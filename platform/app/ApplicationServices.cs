using System.Diagnostics;

namespace Groundwork.Platform;

/// <summary>
/// What the game asks of the application around it: its folders, quitting, frame-rate and
/// quality settings, and opening a web address in the system browser.
/// </summary>
public sealed class ApplicationServices
{
    public static readonly string[] DefaultQualityNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    /// <summary>The quality level a game starts at until the player picks one: High.</summary>
    public const int StartingQualityLevel = 3;

    private int qualityLevel = StartingQualityLevel;

    internal ApplicationServices(EngineOptions options)
    {
        PersistentDataPath = options.PersistentDataPath;
        ContentPath = options.ContentPath;
        IsHeadless = options.Headless;
        UrlOpener = options.UrlOpener ?? (options.Headless ? null : LaunchBrowser);
    }

    /// <summary>The folder where the preference store, logs and downloaded copies live.</summary>
    public string PersistentDataPath { get; }

    /// <summary>The shipped data folder (settings assets, resources).</summary>
    public string ContentPath { get; }

    public bool IsHeadless { get; }

    public bool IsQuitRequested { get; private set; }

    /// <summary>The process's exit code once the main loop ends; a scripted run sets it before it quits.</summary>
    public int ExitCode { get; set; }

    /// <summary>Frames per second the main loop aims for; −1 means as fast as vertical sync allows.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>0: no vertical sync; 1: wait for every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>Whether the window has the keyboard focus; the window reports it every frame,
    /// a headless run keeps it (tests change it to play a window losing focus).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Hides the pointer and keeps it in the window, for mouse-look cameras.</summary>
    public bool CursorLocked { get; set; }

    public IReadOnlyList<string> QualityNames { get; } = DefaultQualityNames;

    public int QualityLevel
    {
        get => qualityLevel;
        set => qualityLevel = Math.Clamp(value, 0, QualityNames.Count - 1);
    }

    /// <summary>What the current <see cref="QualityLevel"/> draws.</summary>
    public QualityProfile Quality => QualityProfile.Levels[Math.Min(qualityLevel, QualityProfile.Levels.Count - 1)];

    /// <summary>Opens addresses; null in headless runs, where an address is only logged. Tests replace it.</summary>
    public Func<Uri, bool>? UrlOpener { get; set; }

    public event Action? Quitting;

    public void Quit()
    {
        if (IsQuitRequested)
            return;
        IsQuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Refused to open {LogText.Address(address)}: only http and https addresses are opened.");
            return false;
        }
        if (UrlOpener is null)
        {
            Log.Info($"Open URL (not launched in a headless run): {LogText.Address(uri)}");
            return true;
        }
        Log.Info($"Open URL: {LogText.Address(uri)}");
        return UrlOpener(uri);
    }

    private static bool LaunchBrowser(Uri uri)
    {
        try
        {
            // The address goes as one argument to the desktop's opener, never through a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}
