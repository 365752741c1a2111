/*
 * Checks when a daily reward falls due, what a claim pays and what the dialog shows meanwhile.
 * Most tests write the time of the last claim and the next day's index to the preferences, set the
 * host's clock, then open the main menu, which decides on opening whether to show the dialog.
 * Results are read back from the dialog and from the preferences. Days count from 0, so index 6 is
 * the seventh day, and -1 stands for no day due. The order matters: preferences, settings and
 * clock must be in place before the scene opens.
 */
using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.Rewards;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Menus;

public class DailyRewardTests
{
    /// <summary>
    /// Null when no dialog is open. Tests look the dialog up again after closing or reopening it
    /// instead of keeping an earlier reference.
    /// </summary>
    private static DailyRewardDialogueHandler? Dialog() => SceneObject.FindObjectOfType<DailyRewardDialogueHandler>();

    /// <summary>
    /// Puts the preferences in the state a claim made at the given time would leave, without paying
    /// anything. Call it before the dialog or the main menu opens, as the due day is worked out
    /// from these two values.
    /// </summary>
    private static void ClaimedAt(DateTime when, int nextDay)
    {
        Prefs.SetString(PreferenceKeys.LastSavedTime, LocalClock.Format(when));
        Prefs.SetInt(PreferenceKeys.NextDailyRewardToShowIndex, nextDay);
    }

    [Fact]
    public void On_the_first_launch_the_main_menu_opens_the_dialog_on_day_one_and_a_claim_pays_it()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        var dialog = Dialog()!;
        Assert.Equal(0, dialog.DueDay);
        Assert.True(dialog.Claim!.ActiveSelf);
        Assert.False(dialog.NoClaim!.ActiveSelf);
        Assert.Equal("Today", dialog.Rewards[0].UI!.Heading!.Content);
        Assert.Equal("Day 2", dialog.Rewards[1].UI!.Heading!.Content);

        // The second claim must change nothing: the balance below is 100, not 200, and the next
        // index is 1, not 2.
        dialog.ClaimDailyReward();
        dialog.ClaimDailyReward();
        // The closed dialog is looked for only after a frame has passed.
        menu.Step();
        Assert.Null(Dialog());
        Assert.Equal(100, Prefs.GetInt(PreferenceKeys.TotalCoins));
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex));
        Assert.Equal(-1, Prefs.GetInt(PreferenceKeys.DailyRewardToShowNow));
        Assert.Equal(LocalClock.Format(menu.Now), Prefs.GetString(PreferenceKeys.LastSavedTime));
        // The clock must run at full speed again once the dialog is gone.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Later_visits_of_the_run_open_no_dialog_by_themselves_but_the_button_still_does()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        // Closed without a claim, so day one is still due when the button opens the dialog again
        // below.
        Dialog()!.CloseButtonPressed();
        menu.Step();
        menu.Open(SceneNames.MainMenu);
        Assert.Null(Dialog());
        // The second showing of a run asks for a rating first.
        menu.ClearScreen();
        menu.Click("DailyReward");
        menu.Step();
        Assert.Equal(0, Dialog()!.DueDay);
    }

    /// <summary>
    /// The wait must be strictly exceeded: exactly 24 hours is not enough, one second more is. The
    /// last row sets the clock an hour before the claim, which must not make a day due either.
    /// </summary>
    [Theory]
    [InlineData(23 * 3600 + 3599, false)]
    [InlineData(24 * 3600, false)]
    [InlineData(24 * 3600 + 1, true)]
    [InlineData(72 * 3600, true)]
    [InlineData(-3600, false)]
    public void A_day_is_due_only_more_than_24_hours_after_the_last_claim(int secondsSinceClaim, bool due)
    {
        using var menu = new MenuHost();
        ClaimedAt(MenuHost.Start, nextDay: 3);
        menu.Now = MenuHost.Start.AddSeconds(secondsSinceClaim);
        menu.Open(SceneNames.MainMenu);
        Assert.Equal(due ? 3 : -1, Prefs.GetInt(PreferenceKeys.DailyRewardToShowNow));
        Assert.Equal(due, Dialog() is not null);
        // The check is marked as done in every row, whether or not a day was due.
        Assert.True(AdInitializer.DailyRewardCheck);
    }

    [Fact]
    public void A_stored_time_that_cannot_be_read_counts_as_long_ago()
    {
        using var menu = new MenuHost();
        // An unreadable time parses to the earliest possible date, so far more than 24 hours have
        // passed and the stored index, 2, is due.
        Prefs.SetString(PreferenceKeys.LastSavedTime, "not a time");
        Prefs.SetInt(PreferenceKeys.NextDailyRewardToShowIndex, 2);
        menu.Open(SceneNames.MainMenu);
        Assert.Equal(2, Dialog()!.DueDay);
    }

    [Fact]
    public void After_three_days_away_only_the_next_day_is_paid_and_the_one_after_waits_another_day()
    {
        using var menu = new MenuHost();
        ClaimedAt(MenuHost.Start, nextDay: 1);
        menu.Now = MenuHost.Start.AddDays(3);
        menu.Open(SceneNames.MainMenu);
        menu.Click("ClaimButton");
        // Index 1 pays 3 diamonds and the next index becomes 2. The three days away do not add up
        // to three rewards.
        Assert.Equal(3, Prefs.GetInt(PreferenceKeys.TotalDiamonds));
        Assert.Equal(2, Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex));

        // The wait runs from the moment of the claim, not from the earlier due time, so 23 hours
        // later nothing is due yet.
        menu.Now = menu.Now.AddHours(23);
        menu.Find<DailyRewardsHandler>().ShowDailyRewardScreenButtonPressed();
        menu.Step();
        Assert.Equal(-1, Dialog()!.DueDay);
        Assert.True(Dialog()!.NoClaim!.ActiveSelf);
    }

    [Fact]
    public void The_last_day_pays_and_the_calendar_starts_again_at_day_one()
    {
        using var menu = new MenuHost();
        ClaimedAt(MenuHost.Start, nextDay: 6);
        menu.Now = MenuHost.Start.AddDays(2);
        menu.Open(SceneNames.MainMenu);
        Assert.Equal(6, Dialog()!.DueDay);
        // The six days before the due one, indexes 0 to 5, show as claimed.
        Assert.All(Dialog()!.Rewards.Take(6), day => Assert.True(day.UI!.Claimed!.ActiveSelf));
        menu.Click("ClaimButton");
        Assert.Equal(1000, Prefs.GetInt(PreferenceKeys.TotalCoins));
        // After index 6 the next index wraps to 0 instead of running past the end of the seven
        // rewards.
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.NextDailyRewardToShowIndex));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Every_day_of_the_week_is_in_the_window_whichever_day_is_next(int nextDay)
    {
        using var menu = new MenuHost();
        // For index 0 nothing is written, so that row runs as a first launch.
        if (nextDay > 0)
            ClaimedAt(MenuHost.Start, nextDay);
        menu.Now = MenuHost.Start.AddDays(2);
        menu.Open(SceneNames.MainMenu);
        menu.Step(2);
        var window = ((Platform.UI.RectTransform)menu.Object("Viewport").Transform).CanvasRect;
        foreach (var day in Dialog()!.Rewards)
        {
            var cell = ((Platform.UI.RectTransform)day.UI!.Transform).CanvasRect;
            // Both edges are compared in canvas coordinates, with half a unit allowed for
            // rounding.
            Assert.True(cell.X >= window.X - 0.5f && cell.XMax <= window.XMax + 0.5f, $"{day.UI.Heading!.Content} at {cell}, window {window}");
        }
    }

    [Fact]
    public void The_countdown_starts_just_under_a_day_counts_down_and_turns_into_the_claim_by_itself()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.MainMenu);
        menu.Click("ClaimButton");
        menu.Find<DailyRewardsHandler>().ShowDailyRewardScreenButtonPressed();
        menu.Step();
        var dialog = Dialog()!;
        // A frame has passed since the claim, so slightly less than 24 hours remain and the
        // fraction is cut off. Another 61 seconds lead to 23:58:58.
        Assert.Equal("23:59:59", dialog.TimeDisplay!.Content);
        menu.Advance(61f);
        Assert.Equal("23:58:58", dialog.TimeDisplay.Content);

        // Close to the end of the wait the dialog switches to the claim panel without reopening.
        dialog.CloseButtonPressed();
        menu.Step();
        // Leaves two seconds of the wait. The frame that opens the dialog uses a little of them,
        // so the display reads one second.
        ClaimedAt(menu.Now.AddHours(-24).AddSeconds(2), nextDay: 1);
        menu.Find<DailyRewardsHandler>().ShowDailyRewardScreenButtonPressed();
        menu.Step();
        dialog = Dialog()!;
        Assert.True(dialog.NoClaim!.ActiveSelf);
        Assert.Equal("00:00:01", dialog.TimeDisplay!.Content);
        // Just over the two seconds, because the wait has to be exceeded and not merely reached.
        menu.Advance(2.1f);
        Assert.Equal(1, dialog.DueDay);
        Assert.True(dialog.Claim!.ActiveSelf);
        Assert.False(dialog.NoClaim.ActiveSelf);
        Assert.Equal("Today", dialog.Rewards[1].UI!.Heading!.Content);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 86399.6 stays at 59 seconds and 0.4 shows zero. 3725 is
    /// 3600 + 2 * 60 + 5. Hours do not wrap at 24, so 26 hours show as 26.
    /// </summary>
    [Theory]
    [InlineData(86399.6, "23:59:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(0.4, "00:00:00")]
    [InlineData(26 * 3600 + 5, "26:00:05")]
    public void The_countdown_shows_hours_minutes_and_seconds_left(double seconds, string shown) =>
        Assert.Equal(shown, DailyRewardDialogueHandler.Countdown(seconds));

    [Fact]
    public void With_daily_rewards_switched_off_the_handler_removes_itself_and_the_button_does_nothing()
    {
        using var menu = new MenuHost();
        // Must be set before the scene opens, since the handler is already gone when the first
        // assertion looks for it.
        GRIXGameplaySettings.Instance.DailyRewards = false;
        menu.Open(SceneNames.MainMenu);
        Assert.Null(SceneObject.FindObjectOfType<DailyRewardsHandler>());
        Assert.Null(Dialog());
        menu.Click("DailyReward");
        Assert.Null(Dialog());
    }

    [Fact]
    public void An_item_day_adds_a_pack_of_the_item_and_an_owned_one_time_item_is_not_given_twice()
    {
        using var menu = new MenuHost();
        var fuel = new DailyReward { Reward = RewardType.Product, ProductIdToGive = 0 };
        Assert.Equal("Congratulations You Have Recieved Fuel Can", fuel.GiveReward());
        // One gift of the fuel can is a pack of five.
        Assert.Equal(5, Prefs.GetInt("Product0"));

        var hat = new DailyReward { Reward = RewardType.Product, ProductIdToGive = 3 };
        Prefs.SetInt("Product3", 1);
        // An item already owned gives an empty message and leaves the count at 1. An id outside
        // the catalogue, such as 99, gives the same empty message instead of throwing.
        Assert.Equal("", hat.GiveReward());
        Assert.Equal(1, Prefs.GetInt("Product3"));
        Assert.Equal("", new DailyReward { Reward = RewardType.Product, ProductIdToGive = 99 }.GiveReward());
    }

    [Fact]
    public void The_stored_time_reads_back_as_written()
    {
        // The time has whole seconds because the stored form keeps nothing finer. A fraction would
        // be lost and the round trip would fail.
        var when = new DateTime(2026, 12, 31, 23, 59, 58);
        Assert.Equal(when, LocalClock.Parse(LocalClock.Format(when)));
        Assert.Equal(DateTime.MinValue, LocalClock.Parse(""));
        Assert.Equal("12/31/2026 23:59:58", LocalClock.Format(when), StringComparer.Ordinal);
    }
}
