namespace Groundwork.Platform;

/// <summary>How one simulated network behaves. Chances are 0 … 1; times are real seconds.</summary>
public sealed class SimulatedNetworkSettings
{
    /// <summary>Seconds from start to the "started" (or "start failed") notification.</summary>
    public float InitDelaySeconds { get; set; } = 0.5f;

    /// <summary>The start fails (as with a wrong account identifier).</summary>
    public bool InitFails { get; set; }

    /// <summary>Seconds a load takes before it reports loaded or failed.</summary>
    public float LoadDelaySeconds { get; set; } = 2f;

    /// <summary>Chance that a load that reached the network finds an ad; otherwise "no fill".</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Chance that a load fails with a network error before any fill is decided.</summary>
    public float FailureRate { get; set; }

    /// <summary>Chance that showing a loaded ad fails with a display error.</summary>
    public float ShowFailureRate { get; set; }
}
