namespace Groundwork.Game.Levels;

/// <summary>
/// The names of the game's entries in the preference store. Values are read and written
/// straight through <c>Prefs</c>; this class only keeps the spelling in one place.
/// Flags are ints 0 or 1; level numbers are 0-based.
/// </summary>
public static class PreferenceKeys
{
    public const string SelectedLevel = "SelectedLevel";
    public const string TotalLevels = "TotalLevels";
    public const string UnlockedLevelsCount = "UnlockedLevelsCount";

    // The five task stages of the running level; at most one is 1 at a time.
    public const string MarkerSet = "MarkerSet";
    public const string ExcavationTask = "ExcavationTask";
    public const string LevelingTask = "LevelingTask";
    public const string RippingTask = "RippingTask";
    public const string RollerTask = "RollerTask";

    public const string HasHandPickedUp = "HasHandPickedUp";
    public const string HasHandDropedDown = "HasHandDropedDown";

    public const string TotalCoins = "TotalCoins";
    public const string TotalDiamonds = "TotalDiamonds";
    public const string SelectedVehicleNum = "SelectedVehicleNum";

    public const string SceneToLoadName = "GRIXSceneToLoadName";
    public const string StoreBackScene = "StoreBackScene";
    public const string ProductBackScene = "ProductBackScene";

    public const string LastSavedTime = "LastSavedTime";
    public const string NextDailyRewardToShowIndex = "NextDailyRewardToShowIndex";
    public const string DailyRewardToShowNow = "DailyRewardToShowNow";

    public const string LastLaunchTime = "LastLaunchTime";
    public const string DayBasedRatingTimeStart = "DayBasedRatingTimeStart";
    public const string LaunchedCount = "LaunchedCount";
    public const string DayBasedRatingRemindMeLatterStarted = "DayBasedRatingRemindMeLatterStarted";
    public const string LaunchCountRemindMeLatterStarted = "LaunchCountRemindMeLatterStarted";
    public const string RatingSystemDisabled = "RatingSystemDisabled";

    public const string UpdateDialogueSkip = "UpdateDialogueSkip";
    public const string PrivacyPolicy = "PrivacyPolicy";

    // Floats in mixer units.
    public const string BackgroundMusicVolume = "BackgroundMusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    public const string QualityLevel = "QualityLevel";

    // Floats, 1 as the camera comes: how far a drag swings the orbit camera and a wheel notch zooms it.
    public const string CameraDragSensitivity = "CameraDragSensitivity";
    public const string CameraZoomSensitivity = "CameraZoomSensitivity";

    public const string ImageName = "ImageName";

    /// <summary>"Product" + the item id: how many of the item the player owns.</summary>
    public static string ProductCount(int itemId) => "Product" + itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Present once the scene of that name has been visited; the key is the scene's name.</summary>
    public static string SceneVisited(string sceneName) => sceneName;

    /// <summary>Occurrences of a rating event since the last event prompt; the key is the event's name.</summary>
    public static string RatingEventCount(string eventName) => eventName;

    /// <summary>One channel ("R", "G", "B" or "A") of a colour of the theme ("MainColor", "TextColor" …), a float.</summary>
    public static string ThemeColorChannel(string colorPrefix, string channel) => colorPrefix + channel;

    /// <summary>Requests of a game moment answered without an ad since its last ad: the moment's name + "SkipCount".</summary>
    public static string MomentSkipCount(string momentName) => momentName + "SkipCount";

    /// <summary>1 once the information notice of that version was raised: "InformationVersion" + the
    /// version in its shortest decimal form (2.0 gives "InformationVersion2", 1.5 "InformationVersion1.5").</summary>
    public static string InformationVersionShown(float version) =>
        "InformationVersion" + version.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The vehicle lock prefix + the vehicle id: 1 when the vehicle is unlocked.</summary>
    public static string VehicleUnlocked(string lockPrefix, int vehicleId) =>
        lockPrefix + vehicleId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
