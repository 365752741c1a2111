/*
 * Runs start, load and show for full-window ads, and a separate banner, reporting outcomes through
 * callbacks queued on the simulator. Initialize has to finish before Load or LoadBanner reaches
 * the inventory; Show then needs a placement held there as loaded, takes it and presents a screen.
 * Banners use the same inventory under a "banner:" key prefix. Listeners are captured by the
 * callbacks of the call they were passed to, not kept in a field.
 */
namespace Groundwork.Platform;

/// <summary>
/// The simulated Unity Ads SDK: start with a game identifier, load and show placements, and a
/// banner. Placements whose name contains "Rewarded" are rewarded videos, all others
/// interstitials, as a real dashboard would set them up. Loading before the start has finished
/// fails with "not initialized".
/// </summary>
public sealed class SimulatedUnityAds
{
    public const string DisplayName = "Unity Ads";

    private readonly AdNetworkSimulator simulator;
    private readonly SimulatedAdInventory inventory;
    private SimulatedBanner? banner;
    /// <summary>
    /// Kept apart from the banner so that a position set before LoadBanner still applies; at load
    /// it replaces SimulatedBanner's own TopCenter default.
    /// </summary>
    private BannerPlacement bannerPosition = BannerPlacement.BottomCenter;
    private bool starting;

    internal SimulatedUnityAds(AdNetworkSimulator simulator)
    {
        this.simulator = simulator;
        inventory = new SimulatedAdInventory(simulator, SimulatedNetwork.UnityAds);
    }

    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public string GameId { get; private set; } = "";

    public void Initialize(string gameId, bool testMode, IUnityAdsListener listener)
    {
        // A repeated call returns before the assignments below, so GameId and TestMode keep the
        // values of the start that is running or done.
        if (IsInitialized || starting)
        {
            simulator.After(0f, listener.OnInitializationComplete);
            return;
        }
        starting = true;
        GameId = gameId;
        TestMode = testMode;
        simulator.After(inventory.Settings.InitDelaySeconds, () =>
        {
            // Cleared before the outcome is decided, so Initialize can be called again after a
            // failed start.
            starting = false;
            if (inventory.Settings.InitFails || string.IsNullOrWhiteSpace(gameId))
            {
                listener.OnInitializationFailed(SimulatedAdError.InvalidConfiguration, $"game identifier '{gameId}' was not accepted");
                return;
            }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public bool IsLoaded(string placement) => inventory.IsLoaded(placement);

    public void Load(string placement, IUnityAdsListener listener)
    {
        if (!IsInitialized)
        {
            // Failures come after the round trip a real load takes, so an adapter that reloads
            // at once on every failure asks once per load delay, not once per frame.
            simulator.After(inventory.Settings.LoadDelaySeconds,
                () => listener.OnUnityAdsFailedToLoad(placement, SimulatedAdError.NotInitialized, "the SDK has not been started"));
            return;
        }
        // A placement that is already loaded reports success without the load delay; for one still
        // loading, this listener gets no call.
        inventory.Load(placement,
            () => listener.OnUnityAdsAdLoaded(placement),
            error => listener.OnUnityAdsFailedToLoad(placement, error, Describe(error)));
    }

    public void Show(string placement, IUnityAdsListener listener)
    {
        // Checked before the covered window, so an unloaded placement reports NotReady even while
        // another ad is up. Both refusals come before TryUse and leave a loaded ad in the
        // inventory.
        if (!inventory.IsLoaded(placement))
        {
            simulator.After(0f, () => listener.OnUnityAdsShowFailure(placement, SimulatedAdError.NotReady, "no ad is loaded for this placement"));
            return;
        }
        if (simulator.IsCoveringWindow)
        {
            simulator.After(0f, () => listener.OnUnityAdsShowFailure(placement, SimulatedAdError.AlreadyShowing, "another ad is on screen"));
            return;
        }
        // Taken before the failure chance is drawn, so a DisplayFailed show also costs the ad and
        // the placement must be loaded again.
        inventory.TryUse(placement);
        if (simulator.Chance(inventory.Settings.ShowFailureRate))
        {
            simulator.After(0f, () => listener.OnUnityAdsShowFailure(placement, SimulatedAdError.DisplayFailed, "the ad could not be displayed"));
            return;
        }
        // Case is ignored: "myrewardedvideo" gives a video, "LevelEnd" an interstitial.
        var format = placement.Contains("Rewarded", StringComparison.OrdinalIgnoreCase) ? SimulatedAdFormat.RewardedVideo : SimulatedAdFormat.Interstitial;
        // With no reward callback, the listener tells a video watched to the end from a skipped
        // one by the completion value.
        simulator.Present(new SimulatedAdScreen(DisplayName, format, placement, simulator.Now, onRewarded: null,
            completion => listener.OnUnityAdsShowComplete(placement, completion))
        {
            OnClicked = () => listener.OnUnityAdsShowClick(placement),
        });
        simulator.After(0f, () => listener.OnUnityAdsShowStart(placement));
    }

    public void SetBannerPosition(BannerPlacement position)
    {
        bannerPosition = position;
        if (banner is not null)
            banner.Position = position;
    }

    public void LoadBanner(string placement, Action onLoaded, Action<string> onError)
    {
        banner = simulator.Banner(DisplayName, placement);
        banner.Position = bannerPosition;
        // IsVisible needs both flags, so a banner already asked to show stays off screen until the
        // new ad arrives.
        banner.IsLoaded = false;
        if (!IsInitialized)
        {
            simulator.After(inventory.Settings.LoadDelaySeconds, () => onError("the SDK has not been started"));
            return;
        }
        // The local ties the result to the banner this load was made for, even if the field
        // changes meanwhile.
        var target = banner;
        inventory.Load("banner:" + placement,
            () =>
            {
                inventory.TryUse("banner:" + placement);
                target.IsLoaded = true;
                onLoaded();
            },
            error => onError(Describe(error)));
    }

    /// <summary>
    /// May come before the load ends: WantsVisible stays set and the banner appears once loaded.
    /// Each call replaces both stored callbacks, with null if omitted, while onShow is queued only
    /// if the banner is loaded at this moment.
    /// </summary>
    public void ShowBanner(string placement, Action? onClick = null, Action? onHide = null, Action? onShow = null)
    {
        banner ??= simulator.Banner(DisplayName, placement);
        banner.WantsVisible = true;
        banner.Clicked = onClick;
        banner.Hidden = onHide;
        if (banner.IsLoaded && onShow is not null)
            simulator.After(0f, onShow);
    }

    /// <summary>Takes the banner off screen; with <paramref name="destroy"/> it must be loaded again.</summary>
    public void HideBanner(bool destroy)
    {
        if (banner is null)
            return;
        // Has to be read before WantsVisible is cleared, since IsVisible would then be false and
        // the hide callback would not be queued.
        if (banner.IsVisible && banner.Hidden is { } hidden)
            simulator.After(0f, hidden);
        banner.WantsVisible = false;
        if (destroy)
            banner.IsLoaded = false;
    }

    /// <summary>
    /// Words only the two errors the inventory reports; another value falls back to its enum name,
    /// so NotReady gives "NotReady".
    /// </summary>
    internal static string Describe(SimulatedAdError error) => error switch
    {
        SimulatedAdError.NoFill => "no ad is available now",
        SimulatedAdError.NetworkError => "the ad server could not be reached",
        _ => error.ToString(),
    };
}
