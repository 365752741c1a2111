namespace Groundwork.Platform;

/// <summary>How a session is started; recorded in the session's first line so a reader knows what was asked for.</summary>
public sealed record AnalyticsOptions(
    bool CrashReporting = false,
    bool VerboseLogging = false,
    bool Messaging = false,
    bool PerformanceMetrics = false,
    bool LocationReporting = false);
