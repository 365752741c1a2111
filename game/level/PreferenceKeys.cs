namespace Groundwork.Game;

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

    public const string ImageName = "ImageName";

    /// <summary>"Product" + the item id: how many of the item the player owns.</summary>
    public static string ProductCount(int itemId) => "Product" + itemId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The vehicle lock prefix + the vehicle id: 1 when the vehicle is unlocked.</summary>
    public static string VehicleUnlocked(string lockPrefix, int vehicleId) =>
        lockPrefix + vehicleId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
