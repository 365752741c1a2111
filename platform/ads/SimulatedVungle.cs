/*
 * Plays out an ad network's life cycle on the simulator's timers: Init has to complete before
 * LoadAd can fill the inventory, and PlayAd then spends the loaded ad and presents a screen.
 * Callers learn the outcome through the events, not through return values. Banners take their own
 * path: one object is kept per placement, and loading, showing and closing change its flags. Both
 * paths depend on IsInitialized and share the inventory.
 */
namespace Groundwork.Platform;

/// <summary>
/// The simulated Vungle SDK: start with an app identifier, load and play placements, banners by
/// placement. Placements whose name contains "reward" (any case) are rewarded videos. It never
/// reloads by itself: a played ad is gone until the next load.
/// </summary>
public sealed class SimulatedVungle
{
    public const string DisplayName = "Vungle";
    public const string StandardBannerSize = "BANNER";

    private readonly AdNetworkSimulator simulator;
    private readonly SimulatedAdInventory inventory;
    private readonly Dictionary<string, SimulatedBanner> banners = new(StringComparer.Ordinal);
    /// <summary>
    /// True from Init until its delayed callback runs; it blocks a second Init and tells LoadAd
    /// that there is a start to wait for.
    /// </summary>
    private bool starting;

    internal SimulatedVungle(AdNetworkSimulator simulator)
    {
        this.simulator = simulator;
        inventory = new SimulatedAdInventory(simulator, SimulatedNetwork.Vungle);
    }

    public event Action<string>? AdStarted;
    public event Action<string, bool>? AdPlayableChanged;
    public event Action? Initialized;
    public event Action<string>? AdClicked;
    public event Action<string>? AdRewarded;
    public event Action<string>? AdEnded;

    public bool IsInitialized { get; private set; }

    public void Init(string appId)
    {
        if (IsInitialized || starting)
            return;
        starting = true;
        simulator.After(inventory.Settings.InitDelaySeconds, () =>
        {
            // Cleared before the outcome is judged, so Init can be called again after a failed
            // start.
            starting = false;
            if (inventory.Settings.InitFails || string.IsNullOrWhiteSpace(appId))
            {
                Log.Warning("Vungle (simulated): the start failed.");
                return;
            }
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    /// <summary>Loads a placement. A load before the start completes waits for the start, as the SDK queues it.</summary>
    public void LoadAd(string placement)
    {
        if (!IsInitialized)
        {
            // The wait is a full start delay counted from this call, so the start has been decided
            // by then. If it failed, the repeated call finds neither flag set and drops the load
            // without an event.
            if (starting)
                simulator.After(inventory.Settings.InitDelaySeconds, () => LoadAd(placement));
            return;
        }
        // One event carries both outcomes: true when the placement is filled, false when the load
        // fails.
        inventory.Load(placement, () => AdPlayableChanged?.Invoke(placement, true), _ => AdPlayableChanged?.Invoke(placement, false));
    }

    public bool IsAdvertAvailable(string placement) => IsInitialized && inventory.IsLoaded(placement);

    public void PlayAd(string placement)
    {
        if (!IsAdvertAvailable(placement) || simulator.IsCoveringWindow)
            return;
        // The ad is spent before the failure roll, so a failed show also needs a new load.
        inventory.TryUse(placement);
        simulator.After(0f, () => AdPlayableChanged?.Invoke(placement, false));
        if (simulator.Chance(inventory.Settings.ShowFailureRate))
        {
            // A failed show raises AdEnded without AdStarted or AdRewarded, so a caller waiting
            // for the end still continues.
            simulator.After(0f, () => AdEnded?.Invoke(placement));
            return;
        }
        // "MainRewarded" contains "reward" when case is ignored and becomes a rewarded video;
        // "LevelEnd" becomes an interstitial, whose reward callback is null.
        var format = placement.Contains("reward", StringComparison.OrdinalIgnoreCase) ? SimulatedAdFormat.RewardedVideo : SimulatedAdFormat.Interstitial;
        Action? reward = format == SimulatedAdFormat.RewardedVideo ? () => AdRewarded?.Invoke(placement) : null;
        simulator.Present(new SimulatedAdScreen(DisplayName, format, placement, simulator.Now, reward, _ => AdEnded?.Invoke(placement))
        {
            OnClicked = () => AdClicked?.Invoke(placement),
        });
        simulator.After(0f, () => AdStarted?.Invoke(placement));
    }

    public void LoadBanner(string placement, string size, BannerPlacement position)
    {
        var banner = BannerFor(placement);
        banner.Position = position;
        if (!IsInitialized || banner.IsLoaded)
            return;
        // The prefix and size keep banner stock apart from full-screen ads: "home" is loaded as
        // "banner:home:BANNER". The stock is used up at once, and from then on IsLoaded alone
        // records that the banner is ready.
        inventory.Load("banner:" + placement + ":" + size,
            () =>
            {
                inventory.TryUse("banner:" + placement + ":" + size);
                banner.IsLoaded = true;
            },
            _ => { });
    }

    public bool IsAdvertAvailable(string placement, string size) =>
        IsInitialized && size == StandardBannerSize && banners.TryGetValue(placement, out var b) && b.IsLoaded;

    /// <summary>
    /// May come before the load, since the wish to be visible is stored on the banner.
    /// </summary>
    public void ShowBanner(string placement) => BannerFor(placement).WantsVisible = true;

    /// <summary>Closes the banner; it must be loaded again before it can show.</summary>
    public void CloseBanner(string placement)
    {
        if (!banners.TryGetValue(placement, out var banner))
            return;
        banner.WantsVisible = false;
        banner.IsLoaded = false;
    }

    /// <summary>
    /// Creates the banner on first use and wires its click event just that once.
    /// </summary>
    private SimulatedBanner BannerFor(string placement)
    {
        if (!banners.TryGetValue(placement, out var banner))
        {
            banner = simulator.Banner(DisplayName, placement);
            banners[placement] = banner;
            banner.Clicked = () => AdClicked?.Invoke(placement);
        }
        return banner;
    }
}
