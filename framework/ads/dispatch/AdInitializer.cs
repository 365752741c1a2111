using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The one place through which the game reaches the advertising layer: a component placed in a
/// scene whose interface is almost wholly static, so screens call it without a reference. Its
/// first instance of a run starts the ad layer; every game moment goes through one of its hooks.
/// Its parts live in several files: the moment hooks, interstitials, banners, rewarded videos and
/// icon ads here in dispatch/, the start-up, notices, links and analytics in startup/.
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

    // Dispatcher state of the run.
    public static int TotalFailuresToTest { get => Run.TotalFailuresToTest; set => Run.TotalFailuresToTest = value; }
    public static int CurrentFailureIndex { get => Run.CurrentFailureIndex; set => Run.CurrentFailureIndex = value; }
    public static int TotalBannerFailuresToTest { get => Run.TotalBannerFailuresToTest; set => Run.TotalBannerFailuresToTest = value; }
    public static int CurrentBannerFailureIndex { get => Run.CurrentBannerFailureIndex; set => Run.CurrentBannerFailureIndex = value; }

    /// <summary>Minimum seconds between interstitials; copied from the identifier asset at start-up.</summary>
    public static float AD_SHOW_DELAY { get => Run.AD_SHOW_DELAY; set => Run.AD_SHOW_DELAY = value; }

    /// <summary>Unscaled time of the last interstitial decision; −1 before the first.</summary>
    public static float LastTime { get => Run.LastTime; set => Run.LastTime = value; }

    public static IconAd[]? Icons { get => Run.Icons; set => Run.Icons = value; }
    public static float DelayPerIconAd { get => Run.DelayPerIconAd; set => Run.DelayPerIconAd = value; }

    // Start-up and notice state of the run.
    public static bool DailyRewardCheck { get => Run.DailyRewardCheck; set => Run.DailyRewardCheck = value; }
    public static bool ShouldShowUpdateDialogue { get => Run.ShouldShowUpdateDialogue; set => Run.ShouldShowUpdateDialogue = value; }
    public static bool ShouldShowPrivacyDialogue { get => Run.ShouldShowPrivacyDialogue; set => Run.ShouldShowPrivacyDialogue = value; }
    public static bool ShouldShowInformationDialogue { get => Run.ShouldShowInformationDialogue; set => Run.ShouldShowInformationDialogue = value; }
    public static bool WillShowInformationDialogue { get => Run.WillShowInformationDialogue; set => Run.WillShowInformationDialogue = value; }
    public static string InformationDialogueText { get => Run.InformationDialogueText; set => Run.InformationDialogueText = value; }
    public static string InformationDialogueHeading { get => Run.InformationDialogueHeading; set => Run.InformationDialogueHeading = value; }
    public static float InformationDialogueVersion { get => Run.InformationDialogueVersion; set => Run.InformationDialogueVersion = value; }
    public static bool WillShowPrivacyDialogue { get => Run.WillShowPrivacyDialogue; set => Run.WillShowPrivacyDialogue = value; }
    public static float UpdateDialogueVersion { get => Run.UpdateDialogueVersion; set => Run.UpdateDialogueVersion = value; }
    public static string UpdateDialogueText { get => Run.UpdateDialogueText; set => Run.UpdateDialogueText = value; }
    public static string PrivacyDialogueText { get => Run.PrivacyDialogueText; set => Run.PrivacyDialogueText = value; }
    public static string PrivacyDialogueURL { get => Run.PrivacyDialogueURL; set => Run.PrivacyDialogueURL = value; }
    public static int UpdateDialogueSkipCount { get => Run.UpdateDialogueSkipCount; set => Run.UpdateDialogueSkipCount = value; }
    public static bool WillShowUpdateDialogueOnMainMenu { get => Run.WillShowUpdateDialogueOnMainMenu; set => Run.WillShowUpdateDialogueOnMainMenu = value; }

    /// <summary>The start-up sequence has run in this run (networks started, notices decided).</summary>
    public static bool initialized { get => Run.initialized; set => Run.initialized = value; }

    /// <summary>The component that runs (or ran) the start-up; every later one takes over this place.</summary>
    public static AdInitializer? intance { get => Run.intance; set => Run.intance = value; }

    /// <summary>The brand record in use: the very brand record of the identifier asset.</summary>
    public static ApplicationBrand? SelectedBrand { get => Run.SelectedBrand; set => Run.SelectedBrand = value; }

    protected override void Awake() => BeginStartUp();

    protected override void Start()
    {
        if (SceneObject.FindObjectOfType<BannerDisplayManager>(includeInactive: true) is null)
            new SceneObject("BannerDisplayManager").AddComponent<BannerDisplayManager>(m => m.Display = BannerDisplay.Show);
    }
}
