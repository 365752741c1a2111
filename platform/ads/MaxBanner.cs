/*
 * Drives one banner through a load loop built from callbacks queued on the simulator. Create takes
 * the banner object and queues LoadUntilFilled, which queues itself again after a failure and ends
 * at a fill. Show, Hide and SetBackgroundColor only change that object, so they do nothing before
 * Create.
 */
namespace Groundwork.Platform;

/// <summary>
/// The banner of the simulated AppLovin MAX SDK. Once created it keeps loading by itself: after
/// a failure it tries again after the network's load delay, until an ad arrives.
/// </summary>
public sealed class MaxBanner
{
    private readonly AdNetworkSimulator simulator;
    private readonly SimulatedMax sdk;
    private readonly SimulatedAdInventory inventory;
    private SimulatedBanner? banner;

    internal MaxBanner(AdNetworkSimulator simulator, SimulatedMax sdk, SimulatedAdInventory inventory)
    {
        this.simulator = simulator;
        this.sdk = sdk;
        this.inventory = inventory;
    }

    public event Action<string>? Loaded;
    public event Action<string, SimulatedAdError>? LoadFailed;
    public event Action<string>? Clicked;

    public void Create(string adUnit, BannerPlacement position)
    {
        banner = simulator.Banner(SimulatedMax.DisplayName, adUnit);
        banner.Position = position;
        banner.IsLoaded = false;
        banner.Clicked = () => Clicked?.Invoke(adUnit);
        var target = banner;
        simulator.After(0f, () => LoadUntilFilled(target, adUnit));
    }

    public void SetBackgroundColor(Color color)
    {
        if (banner is not null)
            banner.Background = color;
    }

    public void Show()
    {
        if (banner is not null)
            banner.WantsVisible = true;
    }

    public void Hide()
    {
        if (banner is not null)
            banner.WantsVisible = false;
    }

    private void LoadUntilFilled(SimulatedBanner target, string adUnit)
    {
        // Compared by reference: a loop queued for an earlier banner object ends here once Create
        // has stored a different one.
        if (banner != target)
            return;
        if (!sdk.IsInitialized || SimulatedMax.IsUnusableAdUnit(adUnit))
        {
            // Nothing reaches the inventory on this path, so the wait is queued here; with the
            // default delay of 2 an unusable unit raises LoadFailed about every 2 seconds.
            LoadFailed?.Invoke(adUnit, sdk.IsInitialized ? SimulatedAdError.InvalidConfiguration : SimulatedAdError.NotInitialized);
            simulator.After(inventory.Settings.LoadDelaySeconds, () => LoadUntilFilled(target, adUnit));
            return;
        }
        // The prefix keeps banner keys apart from the full-window formats, which share this
        // inventory.
        inventory.Load("banner:" + adUnit,
            () =>
            {
                // Used up at once, so a later Create with this unit goes through the delay and the
                // chances again.
                inventory.TryUse("banner:" + adUnit);
                target.IsLoaded = true;
                Loaded?.Invoke(adUnit);
            },
            error =>
            {
                LoadFailed?.Invoke(adUnit, error);
                simulator.After(inventory.Settings.LoadDelaySeconds, () => LoadUntilFilled(target, adUnit));
            });
    }
}
