namespace Groundwork.Platform;

/// <summary>
/// One full-window format of the simulated AppLovin MAX SDK (interstitial, rewarded, rewarded
/// interstitial): load, ready and show by ad unit, and the notifications of each step.
/// </summary>
public sealed class MaxAdFormat
{
    private readonly AdNetworkSimulator simulator;
    private readonly SimulatedMax sdk;
    private readonly SimulatedAdInventory inventory;
    private readonly SimulatedAdFormat format;
    private readonly string caption;

    internal MaxAdFormat(AdNetworkSimulator simulator, SimulatedMax sdk, SimulatedAdInventory inventory, SimulatedAdFormat format, string caption)
    {
        this.simulator = simulator;
        this.sdk = sdk;
        this.inventory = inventory;
        this.format = format;
        this.caption = caption;
    }

    public event Action<string>? Loaded;
    public event Action<string, SimulatedAdError>? LoadFailed;
    public event Action<string, SimulatedAdError>? DisplayFailed;
    public event Action<string>? Displayed;
    public event Action<string>? Clicked;
    public event Action<string>? Hidden;

    /// <summary>Only the rewarded formats raise it, for a video watched to the end.</summary>
    public event Action<string>? ReceivedReward;

    public bool IsReady(string adUnit) => sdk.IsInitialized && inventory.IsLoaded(adUnit);

    public void Load(string adUnit)
    {
        // Failures come after the round trip a real load takes, so an adapter that reloads at
        // once on every failure asks once per load delay, not once per frame.
        if (!sdk.IsInitialized || SimulatedMax.IsUnusableAdUnit(adUnit))
        {
            var error = sdk.IsInitialized ? SimulatedAdError.InvalidConfiguration : SimulatedAdError.NotInitialized;
            simulator.After(inventory.Settings.LoadDelaySeconds, () => LoadFailed?.Invoke(adUnit, error));
            return;
        }
        inventory.Load(adUnit, () => Loaded?.Invoke(adUnit), error => LoadFailed?.Invoke(adUnit, error));
    }

    public void Show(string adUnit)
    {
        if (!IsReady(adUnit) || simulator.IsCoveringWindow)
        {
            var error = IsReady(adUnit) ? SimulatedAdError.AlreadyShowing : SimulatedAdError.NotReady;
            simulator.After(0f, () => DisplayFailed?.Invoke(adUnit, error));
            return;
        }
        inventory.TryUse(adUnit);
        if (simulator.Chance(inventory.Settings.ShowFailureRate))
        {
            simulator.After(0f, () => DisplayFailed?.Invoke(adUnit, SimulatedAdError.DisplayFailed));
            return;
        }
        Action? reward = format == SimulatedAdFormat.RewardedVideo ? () => ReceivedReward?.Invoke(adUnit) : null;
        simulator.Present(new SimulatedAdScreen(SimulatedMax.DisplayName, format, adUnit, simulator.Now, reward, _ => Hidden?.Invoke(adUnit))
        {
            Caption = caption,
            OnClicked = () => Clicked?.Invoke(adUnit),
        });
        simulator.After(0f, () => Displayed?.Invoke(adUnit));
    }
}
