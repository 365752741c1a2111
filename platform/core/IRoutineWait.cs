namespace Groundwork.Platform;

/// <summary>Anything a routine can wait on that reports when it is over (a download, a scene load).</summary>
public interface IRoutineWait
{
    bool IsReady { get; }
}
