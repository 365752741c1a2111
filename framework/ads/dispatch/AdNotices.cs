using System.Globalization;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Which notices are due in one run. The ad settings document asks for them (the "should show"
/// flags and texts); at start-up <see cref="Decide"/> turns that into the "will show" flags: the
/// update notice every (k + 1)-th launch while a newer release exists, the privacy notice once per
/// installation, the information notice once per version. The watchers of the game's scenes open
/// the dialogs when a flag is raised.
/// </summary>
internal sealed class AdNotices
{
    public const string UpdateSkipKey = "UpdateDialogueSkip";
    public const string PrivacyKey = "PrivacyPolicy";
    public const string InformationKeyPrefix = "InformationVersion";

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

    public void Decide()
    {
        int skipped = Prefs.GetInt(UpdateSkipKey);
        if (ShouldShowUpdateDialogue && UpdateDialogueSkipCount != 0)
        {
            if (skipped < UpdateDialogueSkipCount)
            {
                ShouldShowUpdateDialogue = false;
                Prefs.SetInt(UpdateSkipKey, skipped + 1);
            }
            else
            {
                Prefs.SetInt(UpdateSkipKey, 0);
            }
        }
        float version = ParseVersion(GRIXSettings.getBUNDLE_VERSION());
        if (ShouldShowUpdateDialogue)
        {
            // A version we cannot read cannot be older than the live one: no update notice.
            if (float.IsNaN(version))
                Log.Warning("BUNDLE_VERSION '" + GRIXSettings.getBUNDLE_VERSION() + "' is not a decimal number; no update notice.");
            ShouldShowUpdateDialogue = !float.IsNaN(version) && UpdateDialogueVersion > version;
        }

        if (ShouldShowPrivacyDialogue)
        {
            Log.Info("Show Privacy Policy");
            if (Prefs.GetInt(PrivacyKey) == 0)
            {
                WillShowPrivacyDialogue = true;
                Prefs.SetInt(PrivacyKey, 1);
            }
        }

        if (ShouldShowInformationDialogue)
        {
            string key = InformationKeyPrefix + InformationDialogueVersion.ToString(CultureInfo.InvariantCulture);
            Log.Error("Getting " + key);
            if (Prefs.GetInt(key) != 0)
            {
                WillShowInformationDialogue = false;
            }
            else
            {
                WillShowInformationDialogue = true;
                Prefs.SetInt(key, 1);
            }
        }
        else
        {
            Log.Error("Dont Show");
        }

        WillShowUpdateDialogueOnMainMenu = ShouldShowUpdateDialogue;
        Log.Info("Final Show Update Dialogue Values | " + WillShowUpdateDialogueOnMainMenu + " | " + UpdateDialogueVersion + " | " + UpdateDialogueText + " | " + UpdateDialogueSkipCount);
        Log.Info("Current Version " + version + "Latest Live Version " + UpdateDialogueVersion + " SavedSkipCount " + Prefs.GetInt(UpdateSkipKey));
    }

    private static float ParseVersion(string text) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : float.NaN;
}
