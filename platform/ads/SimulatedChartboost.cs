namespace Groundwork.Platform;

/// <summary>
/// The simulated Chartboost SDK. It needs its scene object (<see cref="CreateSceneObject"/>)
/// before it caches anything; interstitials and the more-apps page are cached and shown by
/// location. The app signature is a secret: it is only checked for presence, never kept or written.
/// </summary>
public sealed class SimulatedChartboost
{
    public const string DisplayName = "Chartboost";
    public const string SceneObjectName = "Chartboost";
    public const string DefaultLocation = "Default";

    private readonly AdNetworkSimulator simulator;
    private readonly SimulatedAdInventory inventory;
    private SceneObject? host;

    internal SimulatedChartboost(AdNetworkSimulator simulator)
    {
        this.simulator = simulator;
        inventory = new SimulatedAdInventory(simulator, SimulatedNetwork.Chartboost);
    }

    public event Action<string>? DidDismissInterstitial;
    public event Action<string>? DidClickInterstitial;
    public event Action<string, SimulatedAdError>? DidFailToLoadInterstitial;

    public string AppId { get; private set; } = "";

    public bool HasAppSignature { get; private set; }

    /// <summary>The SDK works while its scene object exists.</summary>
    public bool IsStarted => host is { IsDestroyed: false };

    public void SetAppCredentials(string? appId, string? appSignature)
    {
        AppId = appId ?? "";
        HasAppSignature = !string.IsNullOrEmpty(appSignature);
    }

    /// <summary>Creates the SDK's object, which survives scene changes.</summary>
    public SceneObject CreateSceneObject()
    {
        host = new SceneObject(SceneObjectName);
        SceneObject.DontDestroyOnLoad(host);
        return host;
    }

    public bool HasInterstitial(string location) => IsStarted && inventory.IsLoaded("interstitial:" + location);

    public void CacheInterstitial(string location)
    {
        if (!IsStarted || inventory.Settings.InitFails)
        {
            simulator.After(inventory.Settings.LoadDelaySeconds, () => DidFailToLoadInterstitial?.Invoke(location, SimulatedAdError.NotInitialized));
            return;
        }
        inventory.Load("interstitial:" + location, () => { }, error => DidFailToLoadInterstitial?.Invoke(location, error));
    }

    public void ShowInterstitial(string location)
    {
        if (!HasInterstitial(location) || simulator.IsCoveringWindow)
            return;
        inventory.TryUse("interstitial:" + location);
        simulator.Present(new SimulatedAdScreen(DisplayName, SimulatedAdFormat.Interstitial, location, simulator.Now, null,
            _ => DidDismissInterstitial?.Invoke(location))
        {
            OnClicked = () => DidClickInterstitial?.Invoke(location),
        });
    }

    public void CacheMoreApps(string location)
    {
        if (IsStarted && !inventory.Settings.InitFails)
            inventory.Load("moreapps:" + location, () => { }, _ => { });
    }

    public bool HasMoreApps(string location) => IsStarted && inventory.IsLoaded("moreapps:" + location);

    /// <summary>Shows the more-apps page when cached; it stays cached for the next time.</summary>
    public void ShowMoreApps(string location)
    {
        if (!HasMoreApps(location) || simulator.IsCoveringWindow)
            return;
        simulator.Present(new SimulatedAdScreen(DisplayName, SimulatedAdFormat.Interstitial, location, simulator.Now, null, _ => { })
        {
            Caption = "More apps from the maker (simulated)",
        });
    }
}
