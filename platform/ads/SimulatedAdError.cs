namespace Groundwork.Platform;

/// <summary>Why a simulated network did not start, load or show.</summary>
public enum SimulatedAdError
{
    NotInitialized,
    InvalidConfiguration,
    NoFill,
    NetworkError,
    NotReady,
    AlreadyShowing,
    DisplayFailed,
}
