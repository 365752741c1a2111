using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Everything the ad layer keeps "for the process": the settings assets, the model, the
/// adapters, the interstitial and banner requests, the notices and the start-up's progress. It belongs to one engine run: a new
/// engine (a new launch, or the next test) starts from the initial values again, so no run
/// sees another's state.
/// </summary>
internal sealed class AdRuntime
{
    public static AdRuntime Current => Engine.RunState<AdRuntime>();

    /// <summary>The draw's random numbers; tests put a scripted one here.</summary>
    public Random Random { get; set; } = new();

    public GRIXSettings? Settings;
    public GRIXGameplaySettings? GameplaySettings;
    public AdvertisementHandler? Handler;
    public UnityAdsHandler? UnityAds;
    public AppLovinAdHander? AppLovin;
    public VungleAdHandler.OnSuccessfullRewardedAd? VungleRewardCallback;

    /// <summary>Vungle's loads per placement (its adapter is a static class).</summary>
    public readonly Dictionary<string, AdLoadGate> VungleLoads = new(StringComparer.Ordinal);
    public AdLoadRetryDriver? LoadRetries;

    // The Chartboost SDK's own credentials (not part of the identifier asset).
    public string ChartboostAppId = "";
    public string? ChartboostAppSignature = AdSecrets.ChartboostAppSignature;

    public readonly InterstitialRequests Interstitials = new();
    public readonly BannerRequests Banners = new();
    public readonly AdNotices Notices = new();
    public readonly AdStartUp StartUp = new();

    public IconAd[]? Icons;
    public float DelayPerIconAd;

    /// <summary>Icon pictures by address, downloaded once per run; none while a download is out.</summary>
    public readonly Dictionary<string, Texture?> IconPictures = new(StringComparer.Ordinal);
}
