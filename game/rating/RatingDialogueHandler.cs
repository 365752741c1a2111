using Groundwork.Framework;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Rating;

/// <summary>
/// The rating prompt: rate (opens the store page and ends event prompts), not now, or remind me
/// later (restarts the period with the reminder thresholds). The game slows behind it (its
/// <see cref="GameSlowdown"/>, never faster than a screen beneath wants) and, however the prompt
/// goes away, runs again as fast as the screens still shown allow.
/// </summary>
public sealed class RatingDialogueHandler : Component
{
    public RatingDialogueType Type;

    public void DoneRating()
    {
        GameSlowdown.Settle(SceneObject);
        SceneObject.Destroy(SceneObject);
    }

    public void RateButtonPressed()
    {
        AdInitializer.RateUsButtonPress();
        DoneRating();
        StopRemindersOfType();
        Prefs.SetInt(PreferenceKeys.RatingSystemDisabled, 1);
    }

    public void NotNowButtonPressed()
    {
        DoneRating();
        StopRemindersOfType();
    }

    public void RemindMeLatterButtonPressed()
    {
        if (RatingSystem.Instance is { } rating)
        {
            if (Type is RatingDialogueType.LaunchCountBased or RatingDialogueType.EventBaseds)
                rating.StartLaunchCountRemindMeLatter();
            if (Type is RatingDialogueType.DayBased or RatingDialogueType.EventBaseds)
                rating.StartDayBasedRatingRemindMeLatter();
        }
        DoneRating();
    }

    protected override void OnDestroy()
    {
        Log.Info("Script was destroyed");
        GameSlowdown.Settle(SceneObject);
    }

    private void StopRemindersOfType()
    {
        if (RatingSystem.Instance is not { } rating)
            return;
        if (Type == RatingDialogueType.DayBased)
            rating.StopDayBasedRatingRemindMeLatter();
        if (Type == RatingDialogueType.LaunchCountBased)
            rating.StopLaunchCountRemindMeLatter();
    }
}
