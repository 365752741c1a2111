using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// What the ad layer asks of the game, which it cannot reference itself. The game fills these in
/// at start-up; until then each one logs that it is not connected and does nothing.
/// </summary>
public static class AdGameHooks
{
    /// <summary>A named game event for the rating system (the game: its rating system's EventDidOccur).</summary>
    public static Action<string> ReportRatingEvent { get; set; } = DefaultRatingEvent;

    /// <summary>A scene change through the game's loading scene (the game: its LoadLevel facade).</summary>
    public static Action<string> LoadLevel { get; set; } = DefaultLoadLevel;

    /// <summary>Opens the scene's daily-reward screen (the game: its daily-rewards handler).</summary>
    public static Action OpenDailyRewards { get; set; } = DefaultOpenDailyRewards;

    /// <summary>Hands the AdColony application and interstitial zone identifiers to the game's constants.</summary>
    public static Action<string, string> SetAdColonyIdentifiers { get; set; } = DefaultAdColonyIdentifiers;

    /// <summary>Puts every hook back to its logging default.</summary>
    public static void Disconnect()
    {
        ReportRatingEvent = DefaultRatingEvent;
        LoadLevel = DefaultLoadLevel;
        OpenDailyRewards = DefaultOpenDailyRewards;
        SetAdColonyIdentifiers = DefaultAdColonyIdentifiers;
    }

    private static void DefaultRatingEvent(string name) => Log.Info($"Rating event '{name}' not reported: no rating system is connected.");

    private static void DefaultLoadLevel(string scene) => Log.Warning($"Cannot load '{scene}': no loading facade is connected.");

    private static void DefaultOpenDailyRewards() => Log.Warning("Cannot open the daily rewards: no daily-rewards handler is connected.");

    private static void DefaultAdColonyIdentifiers(string appId, string zoneId) =>
        Log.Info("AdColony identifiers not handed over: no constants holder is connected.");
}
