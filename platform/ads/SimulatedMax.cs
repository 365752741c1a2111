namespace Groundwork.Platform;

/// <summary>
/// The simulated AppLovin MAX SDK: an SDK key, a start with an "initialized" notification, three
/// full-window formats by ad unit, a self-loading banner and a mediation debugger screen. The key
/// is kept only to tell whether one was given; it is never written anywhere.
/// </summary>
public sealed class SimulatedMax
{
    public const string DisplayName = "AppLovin MAX";

    private readonly AdNetworkSimulator simulator;
    private readonly SimulatedAdInventory inventory;
    private bool starting;
    private bool hasKey;

    internal SimulatedMax(AdNetworkSimulator simulator)
    {
        this.simulator = simulator;
        inventory = new SimulatedAdInventory(simulator, SimulatedNetwork.AppLovinMax);
        Interstitial = new MaxAdFormat(simulator, this, inventory, SimulatedAdFormat.Interstitial, "Simulated interstitial");
        Rewarded = new MaxAdFormat(simulator, this, inventory, SimulatedAdFormat.RewardedVideo, "");
        RewardedInterstitial = new MaxAdFormat(simulator, this, inventory, SimulatedAdFormat.RewardedVideo, "");
        Banner = new MaxBanner(simulator, this, inventory);
    }

    public event Action? SdkInitialized;

    public bool IsInitialized { get; private set; }

    public MaxAdFormat Interstitial { get; }

    public MaxAdFormat Rewarded { get; }

    public MaxAdFormat RewardedInterstitial { get; }

    public MaxBanner Banner { get; }

    /// <summary>A real MAX refuses ad units it does not know; knowing no account, the simulation
    /// refuses only empty units and unfilled template text ("ENTER_…").</summary>
    public static bool IsUnusableAdUnit(string? adUnit) =>
        string.IsNullOrWhiteSpace(adUnit) || adUnit.StartsWith("ENTER_", StringComparison.Ordinal);

    public void SetSdkKey(string? key) => hasKey = !string.IsNullOrWhiteSpace(key);

    /// <summary>Starts the SDK; "initialized" follows after the start delay (also when it was
    /// already started). A configured start failure leaves it unstarted and silent.</summary>
    public void InitializeSdk()
    {
        if (IsInitialized)
        {
            simulator.After(0f, () => SdkInitialized?.Invoke());
            return;
        }
        if (starting)
            return;
        starting = true;
        if (!hasKey)
            Log.Warning("AppLovin MAX (simulated): started without an SDK key.");
        simulator.After(inventory.Settings.InitDelaySeconds, () =>
        {
            starting = false;
            if (inventory.Settings.InitFails)
            {
                Log.Warning("AppLovin MAX (simulated): the start failed.");
                return;
            }
            IsInitialized = true;
            SdkInitialized?.Invoke();
        });
    }

    /// <summary>A full-window screen listing the networks, closed like an interstitial.</summary>
    public void ShowMediationDebugger() =>
        simulator.Present(new SimulatedAdScreen(DisplayName, SimulatedAdFormat.Interstitial, "mediation debugger", simulator.Now, null, _ => { })
        {
            Caption = IsInitialized ? "Mediation debugger: SDK started" : "Mediation debugger: SDK not started",
        });
}
