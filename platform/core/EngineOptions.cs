namespace Groundwork.Platform;

/// <summary>How an engine is set up: its folders, whether it has a window, and what feeds it input.</summary>
public sealed class EngineOptions
{
    /// <summary>The persistent data folder (preference store, log file, downloaded copies).</summary>
    public required string PersistentDataPath { get; init; }

    /// <summary>The shipped data folder; resources live in its "Resources" folder.</summary>
    public required string ContentPath { get; init; }

    public bool Headless { get; init; }

    public IInputSource? Input { get; init; }

    public IFrameRenderer? Renderer { get; init; }

    public bool LogToConsole { get; init; } = true;

    /// <summary>Write the log to "groundwork.log" in the persistent data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>Replaces the system browser (tests record addresses instead of opening them).</summary>
    public Func<Uri, bool>? UrlOpener { get; init; }
}
