namespace Groundwork.Platform;

/// <summary>What became of an analytics event.</summary>
public enum AnalyticsEventStatus
{
    Recorded,
    SessionNotStarted,
    TimedEventNotStarted,
    WriteFailed,
}
