using Groundwork.Framework;
using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>
/// The rating prompt: rate (opens the store page and ends event prompts), not now, or remind me
/// later (restarts the period with the reminder thresholds). The game slows behind it and runs
/// at full speed again however the prompt goes away.
/// </summary>
public sealed class RatingDialogueHandler : Component
{
    public RatingDialogueType Type;

    public void DoneRating()
    {
        Time.TimeScale = 1f;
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

    protected override void Start() => Time.TimeScale = DialogTime.RatingScale;

    protected override void OnDestroy()
    {
        Log.Info("Script was destroyed");
        Time.TimeScale = 1f;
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
