namespace Groundwork.Platform;

/// <summary>A full-window ad on screen: who shows it, what kind it is, and whom to tell when it ends.</summary>
public sealed class SimulatedAdScreen
{
    internal SimulatedAdScreen(string networkName, SimulatedAdFormat format, string placement, double shownAt,
        Action? onRewarded, Action<AdShowCompletion> onClosed)
    {
        NetworkName = networkName;
        Format = format;
        Placement = placement;
        ShownAt = shownAt;
        OnRewarded = onRewarded;
        OnClosed = onClosed;
    }

    public string NetworkName { get; }

    public SimulatedAdFormat Format { get; }

    public string Placement { get; }

    /// <summary>Unscaled engine time when it appeared.</summary>
    public double ShownAt { get; }

    /// <summary>A caption above the card, for screens that are not ads (the mediation debugger).</summary>
    public string Caption { get; init; } = "";

    internal Action? OnRewarded { get; }

    /// <summary>Told when the ad itself (not its close or skip button) is pressed.</summary>
    internal Action? OnClicked { get; init; }

    internal Action<AdShowCompletion> OnClosed { get; }
}
