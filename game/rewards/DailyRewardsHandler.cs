using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Rewards;

/// <summary>
/// Decides in the main menu whether a daily reward is due — more than the configured hours
/// (24 by default) since the last claim, or never claimed — and opens the dialog by itself once
/// per run when it is; the daily-reward button opens it at any time.
/// </summary>
public sealed class DailyRewardsHandler : Component
{
    public Template? DailyRewardDialogueTemplate;

    private SceneObject? DailyRewardDialogueInstance;

    private int NextDailyRewardToShowIndex = -1;

    private float HoursToCheckBeforeNextReward;

    public void ShowDailyRewardScreenButtonPressed()
    {
        ForcedCheck();
        ShowDailyRewardScreen();
    }

    public void ShowDailyRewardScreen()
    {
        if (DailyRewardDialogueTemplate is null)
        {
            Log.Error($"{Name}: no daily-reward dialog is set.");
            return;
        }
        // One dialog at a time: a second press while it is open would stack a copy that pays twice.
        if (DailyRewardDialogueInstance.IsAlive())
            return;
        DailyRewardDialogueInstance = DailyRewardDialogueTemplate.Instantiate();
    }

    /// <summary>Works out which day is due now and answers whether the dialog should open by itself.</summary>
    public bool ForcedCheck()
    {
        HoursToCheckBeforeNextReward = GRIXGameplaySettings.getHoursToCheckBeforeNextReward();
        var now = LocalClock.Now;
        bool show = GRIXGameplaySettings.getAlwaysShowDailyRewardOnStart();
        if (show)
            Log.Info("Show DailyReward Dialogue");
        bool first;
        float hours;
        string saved = Prefs.GetString(PreferenceKeys.LastSavedTime);
        if (saved.Length == 0)
        {
            Log.Info("Show DailyReward Dialogue 2");
            Prefs.SetInt(PreferenceKeys.NextDailyRewardToShowIndex, 0);
            show = true;
            first = true;
            hours = 0f;
        }
        else
        {
            var last = LocalClock.Parse(saved);
            hours = (float)(now - last).TotalSeconds / 60f / 60f;
            if (hours > HoursToCheckBeforeNextReward)
            {
                Log.Info("Show DailyReward Dialogue 3");
                show = true;
            }
            first = false;
        }
        Prefs.SetInt(PreferenceKeys.DailyRewardToShowNow, -1);
        if (first || hours > HoursToCheckBeforeNextReward)
            Prefs.SetInt(PreferenceKeys.DailyRewardToShowNow, Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex));
        AdInitializer.DailyRewardCheck = true;
        NextDailyRewardToShowIndex = Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex);
        return show;
    }

    protected override void Start()
    {
        if (!GRIXGameplaySettings.getDailyRewardsAllowed())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (AdInitializer.DailyRewardCheck)
            return;
        if (ForcedCheck())
        {
            Log.Info("Showing Daily Reward");
            ShowDailyRewardScreen();
        }
    }
}
