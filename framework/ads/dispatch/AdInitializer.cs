using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The one place through which the game reaches the advertising layer: a component placed in a
/// scene whose interface is almost wholly static, so screens call it without a reference. Its
/// first instance of a run starts the ad layer; every game moment goes through one of its hooks.
/// Its parts live side by side in this folder: the moment hooks, interstitials, banners, rewarded
/// videos, icon ads, the start-up, links and analytics; the interstitial and banner requests, the
/// notices and the start-up's progress are plain classes of the run (<see cref="AdRuntime"/>).
/// </summary>
public sealed partial class AdInitializer : Component
{
    /// <summary>The icon ad's template (a copy is placed at moments whose list names the icon ad).</summary>
    public Template? IconAdGO;

    // Identifiers copied from the identifier asset at start-up; until then, built-in values of
    // the networks' forms that belong to no account.
    public string FLURRY_API_ANDROID = "GWSIMULATED000000001";
    public string FLURRY_API_IOS = "GWSIMULATED000000002";
    public string UNITY_ADS = "1000001";
    public string UNITY_PROJECT_ID = "10001";
    public string AppLovinBannerAdUnitID = "0000000000000001";
    public string AppLovinInterstetialAdUnitID = "0000000000000002";
    public string AppLovinRewardedAdUnitID = "0000000000000003";
    public string adUnitId = "ca-app-pub-0000000000000000/0000000001";
    public string adUnitIdIntestetial = "ca-app-pub-0000000000000000/0000000002";
    public string facebookBannerPlacementID = "000000000000000_000000000000001";
    public string facebookInterPlacementID = "000000000000000_000000000000002";
    public string facebookRewardedPlacementID = "000000000000000_000000000000003";

    private static AdRuntime Run => AdRuntime.Current;

    // The fixed static surface that screens, dialogs and tests read and set; the state itself
    // belongs to the run's interstitials, icon ads, notices and start-up.

    /// <summary>Minimum seconds between interstitials; copied from the identifier asset at start-up.</summary>
    public static float AD_SHOW_DELAY { get => Run.Interstitials.AdShowDelay; set => Run.Interstitials.AdShowDelay = value; }

    /// <summary>Unscaled time of the last interstitial decision; −1 before the first.</summary>
    public static float LastTime { get => Run.Interstitials.LastTime; set => Run.Interstitials.LastTime = value; }

    public static IconAd[]? Icons { get => Run.Icons; set => Run.Icons = value; }
    public static float DelayPerIconAd { get => Run.DelayPerIconAd; set => Run.DelayPerIconAd = value; }

    public static bool WillShowUpdateDialogueOnMainMenu { get => Run.Notices.WillShowUpdateDialogueOnMainMenu; set => Run.Notices.WillShowUpdateDialogueOnMainMenu = value; }
    public static string UpdateDialogueText { get => Run.Notices.UpdateDialogueText; set => Run.Notices.UpdateDialogueText = value; }
    public static bool WillShowPrivacyDialogue { get => Run.Notices.WillShowPrivacyDialogue; set => Run.Notices.WillShowPrivacyDialogue = value; }
    public static string PrivacyDialogueText { get => Run.Notices.PrivacyDialogueText; set => Run.Notices.PrivacyDialogueText = value; }
    public static string PrivacyDialogueURL { get => Run.Notices.PrivacyDialogueURL; set => Run.Notices.PrivacyDialogueURL = value; }
    public static bool WillShowInformationDialogue { get => Run.Notices.WillShowInformationDialogue; set => Run.Notices.WillShowInformationDialogue = value; }
    public static string InformationDialogueText { get => Run.Notices.InformationDialogueText; set => Run.Notices.InformationDialogueText = value; }
    public static string InformationDialogueHeading { get => Run.Notices.InformationDialogueHeading; set => Run.Notices.InformationDialogueHeading = value; }

    public static bool DailyRewardCheck { get => Run.StartUp.DailyRewardCheck; set => Run.StartUp.DailyRewardCheck = value; }

    /// <summary>The start-up sequence has run in this run (networks started, notices decided).</summary>
    public static bool initialized { get => Run.StartUp.Initialized; set => Run.StartUp.Initialized = value; }

    /// <summary>The component that runs (or ran) the start-up; every later one takes over this place.</summary>
    public static AdInitializer? intance { get => Run.StartUp.Starter; set => Run.StartUp.Starter = value; }

    /// <summary>The brand record in use: the very brand record of the identifier asset.</summary>
    public static ApplicationBrand? SelectedBrand { get => Run.StartUp.SelectedBrand; set => Run.StartUp.SelectedBrand = value; }

    protected override void Awake() => BeginStartUp();

    protected override void Start()
    {
        if (SceneObject.FindObjectOfType<BannerDisplayManager>(includeInactive: true) is null)
            new SceneObject("BannerDisplayManager").AddComponent<BannerDisplayManager>(m => m.Display = BannerDisplay.Show);
    }
}
