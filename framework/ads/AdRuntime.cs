using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Everything the ad layer keeps "for the process": the settings assets, the model, the
/// dispatcher's counters and notice flags, the adapters. It belongs to one engine run: a new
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

    // Dispatcher (interstitials, banners, icon ads).
    public int TotalFailuresToTest = 10;
    public int CurrentFailureIndex;

    /// <summary>Pass-through kinds handed on since a real network was last asked; a stack made only
    /// of them would hand a request round for ever, so the walk ends once it has gone round once.</summary>
    public int PassThroughsInARow;
    public int TotalBannerFailuresToTest = 10;
    public int CurrentBannerFailureIndex;
    public float AD_SHOW_DELAY;
    public float LastTime = -1f;
    public IconAd[]? Icons;
    public float DelayPerIconAd;

    /// <summary>Icon pictures by address, downloaded once per run; none while a download is out.</summary>
    public readonly Dictionary<string, Texture?> IconPictures = new(StringComparer.Ordinal);

    // Start-up and notices.
    public bool DailyRewardCheck;
    public bool ShouldShowUpdateDialogue;
    public bool ShouldShowPrivacyDialogue;
    public bool ShouldShowInformationDialogue;
    public bool WillShowInformationDialogue;
    public string InformationDialogueText = "";
    public string InformationDialogueHeading = "";
    public float InformationDialogueVersion;
    public bool WillShowPrivacyDialogue;
    public float UpdateDialogueVersion;
    public string UpdateDialogueText = "";
    public string PrivacyDialogueText = "";
    public string PrivacyDialogueURL = "";
    public int UpdateDialogueSkipCount;
    public bool WillShowUpdateDialogueOnMainMenu;
    public bool initialized;

    /// <summary>The start-up's running routine (the settings refresh, then the brand refresh).</summary>
    public Routine? StartUpRoutine;
    public AdInitializer? intance;
    public ApplicationBrand? SelectedBrand;
}
