namespace Groundwork.Platform;

/// <summary>One network's banner: loaded or not, and whether it is on screen.</summary>
public sealed class SimulatedBanner
{
    internal SimulatedBanner(string networkName, string placement)
    {
        NetworkName = networkName;
        Placement = placement;
    }

    public string NetworkName { get; }

    public string Placement { get; internal set; }

    public BannerPlacement Position { get; internal set; } = BannerPlacement.TopCenter;

    public Color Background { get; internal set; } = Color.Black;

    public bool IsLoaded { get; internal set; }

    /// <summary>Asked to be on screen; it only shows once it has loaded.</summary>
    public bool WantsVisible { get; internal set; }

    public bool IsVisible => IsLoaded && WantsVisible;

    /// <summary>Told when the banner on screen is pressed.</summary>
    internal Action? Clicked { get; set; }

    internal Action? Hidden { get; set; }
}
